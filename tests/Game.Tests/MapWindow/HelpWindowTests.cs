/*
 * Drives two in-game helps through a rendered window and checks that each can be dismissed the way
 * a player would do it. The first test writes progress into the profile, walks from the consent
 * popup to level 11 and fires after the help closes; the second launches level 3 directly and
 * fills the meter by running its coroutine. MapRoad supplies the route and the armed-cannon check.
 * The inherited constructor points the static resource root at the generated levels, and the
 * inherited Dispose clears it together with the static launch level.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The helps in a real window with real pointer input: the hit object's picture help on its level reached from the
/// map, closed by OK before the first shot; and the OnFire tutorial on the first full meter of level 3, whose tap on
/// the meter loads the power. Their pictures become the README's docs/screenshots/help-picture.png and
/// help-pointing.png when GLIMMERDEW_WRITE_DOCS=1.
/// </summary>
public sealed class HelpWindowTests(ITestOutputHelper output) : GameLevelsWindow(output)
{
    private const string Help = "GamePlay_UI/HelpObject/";

    [Fact]
    public void A_player_reaches_the_hit_object_level_from_the_map_reads_its_help_taps_OK_and_shoots()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 4 };
        // The popup holds the start here, so the progress below is written before the tap on
        // Accept lets the game go on to a screen that depends on it.
        world.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true }, 900, "the consent popup shows");
        // The profile of a player who has played levels 1 to 10.
        var profile = UserProfile.instance!;
        profile.UpdateLevelData(new Cloud.LevelData { LevelNo = 10, LevelStar = 3, LevelScore = 3000 }, true, "");
        profile.CreatenodeWithDefaultValue(11, "");
        UserProfile.SetLastUnlokedLevel(11);
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        // Either screen may come up first. Both branches end in PlayFromBoost, since OpenFromMap
        // calls it after tapping the level's button.
        world.RunUntil(() => world.Top is "EpisodeScreen" or "Boost", 1800, "the map or the booster screen opens");
        if (world.Top == "EpisodeScreen") MapRoad.OpenFromMap(world, 11);
        else MapRoad.PlayFromBoost(world, 11);

        world.RunUntil(() => HelpLevel3.Instance?.MainContent is { ActiveInHierarchy: true }, 900, "the hit object's help shows");
        world.Seconds(0.6);
        Assert.Equal("HitTheObject", GamePlay.instance!.HelpDescDetail);
        Assert.Equal("board_black_hole", UiQuery.Get("GamePlayParent", Help + "MainContent/img-Picture").GetComponent<Image>()!.Sprite!.Name);
        Assert.True(WindowWorld.Uncovered("GamePlayParent", Help + "MainContent/OkButton"), "the OK button is on top");
        Assert.False(GamePlay.isFire);
        var png = Pictures.Save(world, "help-picture.png");
        Output.WriteLine(png);

        world.Tap("GamePlayParent", Help + "MainContent/OkButton");
        // A closed help is not enough: Armed also wants input enabled, no booster phase and moves
        // left. The count read next is therefore settled, and one shot must lower it by exactly
        // one.
        world.RunUntil(() => GamePlay.instance is { } p && p.Help is null && MapRoad.Armed(p), 600, "the help closes and the cannon is armed");
        int moves = Glimmerdew.Level.LevelInfo.instance!.MovesCount;
        world.ShootUp();
        world.RunUntil(() => Glimmerdew.Level.LevelInfo.instance!.MovesCount == moves - 1, 300, "the shot is fired");
    }

    [Fact]
    public void On_the_first_OnFire_level_the_full_meter_is_pointed_at_and_its_tap_loads_the_power()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = MapRoad.LaunchAtLevel(3);
        UserProfile.SetLastUnlokedLevel(3);
        var ui = GamePlay_UI.instance!;
        for (int step = 0; step < GamePlay_UI.OnFireCount; step++)
        {
            // The coroutine advances only as the world runs, so each step gets 1.1 seconds before
            // the next one starts; OnFireCount steps fill the meter.
            ui.StartCoroutine(ui.UpdateOnFire(true, false, false));
            world.Seconds(1.1);
        }
        world.RunUntil(() => Help_GameplayNormal.Instance is { } t && t.HelpDescGlobal == "FirePowerFireBall", 300, "the OnFire tutorial shows");
        world.Seconds(1.0);
        var tutorial = Help_GameplayNormal.Instance!;
        var meter = UiQuery.Get("GamePlayParent", "GamePlay_UI/" + GamePlay_UI.OnFirePath);
        var hand = UiQuery.ScreenCenter(tutorial.Hand!);
        var button = UiQuery.ScreenCenter(meter);
        Output.WriteLine($"hand at {hand}, meter at {button}");
        Assert.True(tutorial.Hand!.ActiveInHierarchy);
        // The centres may lie up to 160 pixels apart, because the hand points at the meter and
        // need not cover it.
        Assert.InRange(System.Numerics.Vector2.Distance(hand, button), 0, 160);
        Assert.True(WindowWorld.Uncovered("GamePlayParent", "GamePlay_UI/" + GamePlay_UI.OnFirePath), "the meter is above the backdrop");
        Output.WriteLine(Pictures.Save(world, "help-pointing.png"));

        world.Tap("GamePlayParent", "GamePlay_UI/" + GamePlay_UI.OnFirePath);
        world.RunUntil(() => GamePlay.instance!.Transform.Find("Walls/FirePower") is not null, 300, "the power is on the cannon");
        // Passes when the instance has become null and also when another help has replaced it;
        // only the same tutorial still being current fails.
        Assert.NotSame(tutorial, Help_GameplayNormal.Instance);
    }
}
