/*
 * Starts the game straight into level 64 with the real level content and compares where two things
 * land on screen: the villain, a sprite in the world, and the combo tab, a part of the HUD. The
 * villain's bounds are projected through the main camera so that both are rectangles in screen
 * pixels. The launch level must be set before the window world is made, and the profile and age
 * flag before the consent popup is accepted, because accepting lets the level start.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// Level 64 in a real window for a player far enough for the combo: the villain stands at the right edge above the
/// HUD, where the combo tab slides in; the tab stands clear of him, whole.
/// </summary>
public sealed class BossComboWindowTests : IDisposable
{
    private readonly DocPictures pictures = new();

    public void Dispose()
    {
        // Both values are static and outlive the test, so they are reset to keep later tests from
        // launching into level 64.
        MainScreen.LaunchLevel = 0;
        Glimmerdew.Core.Constants.isAgeAbove13 = false;
        pictures.Dispose();
    }

    [Fact]
    public void On_the_villains_level_the_combo_tab_stands_clear_of_him()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var levels = new Wire.LevelResources();
        var entry = Glimmerdew.LevelGen.ContentSet.All().First(s => s.ResourceName == Glimmerdew.Level.LevelFiles.Name(64));
        // Writes the level's generated bytes to where the game looks for the file, before the
        // world starts and loads it.
        File.WriteAllBytes(Glimmerdew.Level.LevelFiles.PathOf(levels.Root, entry.ResourceName)!, Glimmerdew.LevelGen.ContentSet.Bytes(entry));
        MainScreen.LaunchLevel = 64;
        using var world = new WindowWorld { DrawEvery = 4 };
        // The unlocked level is kept in the profile, so it can be set once the profile exists.
        world.RunUntil(() => UserProfile.instance is not null, 600, "the profile is loaded");
        UserProfile.SetLastUnlokedLevel(64);
        Glimmerdew.Core.Constants.isAgeAbove13 = true;
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.instance is { } play && MapRoad.Armed(play), 2400, "level 64 is armed");
        var tab = UiQuery.Get("GamePlayParent", "GamePlay_UI/" + PowerBarLayout.ComboPath);
        // The tab's final place is what matters; measured during its slide, it could seem clear of
        // the villain or off the screen.
        world.RunUntil(() => !Tweens.IsTweening(tab), 120, "the combo tab has slid in");
        world.Seconds(0.5);
        pictures.Save(world, "boss-combo.png", readme: false);

        // Without him the overlap check would have nothing to measure.
        Assert.True(BossAnimationVillan.IsPresent, "the villain takes part in level 64");
        var body = BossAnimationVillan.instance!.Transform.Find(BossAnimations.Body)!.GetComponent<SpriteRenderer>()!.Bounds;
        var cam = Camera.Main!;
        var low = cam.WorldToScreen(new System.Numerics.Vector3(body.X, body.Y, 0));
        var high = cam.WorldToScreen(new System.Numerics.Vector3(body.XMax, body.YMax, 0));
        // The corners are sorted because screen y may run against world y: projected heights of
        // 700 and 400 become a rectangle from 400 to 700, where unsorted ones would give a
        // negative height that could spoil the overlap test.
        var villain = Rect.FromMinMax(System.Numerics.Vector2.Min(low, high), System.Numerics.Vector2.Max(low, high));
        var shown = UiQuery.ScreenRect(tab);
        Assert.False(shown.Overlaps(villain), $"the combo tab {shown} lies over the villain {villain}");
        Assert.True(shown.Y >= 0 && shown.YMax <= world.WindowHeight, $"the combo tab {shown} is on the screen");
    }
}
