/*
 * Brings a fresh profile to level 14, opens that level's booster screen from the map and follows
 * its information button into the help. The texts and sprites of the rows are compared with the
 * tables the game itself uses, while a saved frame shows that each row was really drawn. The frame
 * is taken before the rows are read and no frame runs in between, so the positions on screen match
 * the picture.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Cloud;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The booster screen's information button in a real window: it opens "BoostHelp", which shows each of the four
/// boosters with its picture, name, use and the level it comes with, and closes back to the booster screen.
/// </summary>
public sealed class BoostHelpWindowTests : IDisposable
{
    /// <summary>
    /// The level file, the profile's progress and the map button tapped all use this number, so
    /// changing it here moves them together.
    /// </summary>
    private const int Level = 14;
    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    public void Dispose()
    {
        levels.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void The_information_button_shows_every_booster_with_its_picture_name_and_use()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        levels.Level(Level, moves: 20);
        using var world = new WindowWorld { DrawEvery = 3 };
        // With these two set, the run reaches the map without a tap on the consent popup.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        var profile = UserProfile.instance!;
        // Passes 1 to 13 each record a three-star win and create the node after it, so the last
        // pass creates the node of level 14.
        for (int n = 1; n < Level; n++)
        {
            profile.UpdateLevelData(new LevelData { LevelNo = n, LevelStar = 3, LevelScore = 1000 }, true, "");
            profile.CreatenodeWithDefaultValue(n + 1, "");
        }
        // The map is synced after the profile is complete; synced earlier, it would not yet know
        // of level 14 and its button could not be relied on for the tap below.
        UserProfile.SetLastUnlokedLevel(Level);
        EpisodeScrollManager.Instance!.SyncMapProgress(true);
        world.Seconds(1);
        world.Tap("EpisodeScreen", MapRoad.Levels + "Level-" + Level);
        world.UntilTop("Boost");

        world.Tap("Boost", "Main-Content/txt-selectbooster/btn-Info");
        // Being on top is not enough: while the opening still runs, the picture and the measured
        // row positions could be caught midway.
        world.RunUntil(() => world.Top == BoostHelpScreen.Name && ScreenOpening.HasEnded(world.Stack.PeekScreen()!), 300, "the booster help has opened");
        var help = world.Stack.PeekScreen()!;
        var picture = Texture2D.Decode(File.ReadAllBytes(pictures.Save(world, "boost-help.png", readme: false)), "help")!;

        var texts = help.GetComponentsInChildren<Text>().Select(static t => t.Value).ToList();
        Assert.DoesNotContain(texts, static t => t.Contains("soon", StringComparison.OrdinalIgnoreCase));
        // Going through the game's own slot list means a booster added there without a help row or
        // text fails here.
        foreach (var slot in BoosterSlot.All)
        {
            var (_, name, _, use) = BoostHelpScreen.Texts[slot.PowerId];
            var row = help.Transform.Find("Main-Content/Booster_" + slot.PowerId)!;
            Assert.Equal(name, row.Find("txt-Name")!.GetComponent<Text>()!.Value);
            Assert.Equal(use, row.Find("txt-Use")!.GetComponent<Text>()!.Value);
            Assert.Equal("From level " + slot.UnlockLevel, row.Find("txt-Level")!.GetComponent<Text>()!.Value);
            // A missing sprite gives a null name, which fails the comparison instead of throwing.
            Assert.Equal(Glimmerdew.Art.ArtNames.PowerIcon(slot.PowerId), row.Find("img-Plate/img-Power")!.GetComponent<Image>()!.Sprite?.Name);
            var at = UiQuery.ScreenCenter(row.Find("img-Plate")!.GameObject);
            // Screen positions count up from the bottom and picture rows down from the top, so y
            // is turned over: in a picture 1000 high, a plate at y 700 is read at row 300. The
            // sample lies 100 pixels right of the plate's centre.
            Assert.True(TestPictures.Colourful(picture, (int)at.X + 100, picture.Height - (int)at.Y), $"the row of {name} is drawn");
        }

        world.Tap(BoostHelpScreen.Name, "Main-Content/btn-Close");
        world.UntilTop("Boost");
    }
}
