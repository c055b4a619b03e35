/*
 * Opens the booster screen on level 7 as the newest level and checks the help for power 8. Where
 * its slot is shown, the help blocks input except for that slot, and a tap on it removes the help
 * and frees input. Where the slot is hidden, the help must not appear, since input would stay
 * closed with nothing to tap. Both tests end by starting the level with Play.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The first booster's first-use help on level 7: it highlights a slot the player can tap, or stays away.</summary>
public sealed class FirstBoosterHelpTests : IDisposable
{
    private const string Container = "Main-Content/powerContainer/";
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void With_the_generated_level_7_the_help_highlights_the_first_booster_whose_tap_and_play_start_the_level()
    {
        // Uses the game's own level 7, so the test also fails if that level stops offering the
        // first booster.
        world.Resource("Level-7.xml", File.ReadAllText(Path.Combine(TurnLevels.GameResources(), "Level-7.xml")));
        var boost = OpenNewestLevel7();

        Assert.NotNull(UiQuery.Find("Boost", Container + "blackbg/BoostHelpBox/HandAnimObj/HandAnim"));
        Assert.Equal(8, boost.LastUnlockPowerId);
        Assert.True(UiQuery.Find("Boost", Container + "power-8") is { ActiveInHierarchy: true }, "the highlighted slot is shown");
        // General input is closed while the help is up, yet the tap below must still reach the
        // highlighted slot.
        Assert.False(InputController.canInput);

        world.Tap("Boost", Container + "power-8");
        Assert.True(boost.IshelpPowerClicked, "the tap reached the highlighted slot");
        Assert.Null(UiQuery.Find("Boost", Container + "blackbg"));
        Assert.True(InputController.canInput);
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 5, "play starts the level");
    }

    [Fact]
    public void Where_level_7_offers_no_first_booster_the_help_stays_away_and_input_stays_open()
    {
        // No OnFire meter: the open first booster's slot is hidden on this level.
        world.Level(7, "false,false,false", "true,false,false,false,false,false,false,false,false,false,false");
        OpenNewestLevel7();

        Assert.Null(UiQuery.Find("Boost", Container + "power-8"));
        Assert.Null(UiQuery.Find("Boost", Container + "blackbg"));
        Assert.True(InputController.canInput);
        // Skipping the help is not silent: a warning names power 8.
        Assert.Contains(world.Warnings, l => l.Contains("first-use help of power 8", StringComparison.Ordinal));
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 5, "play starts the level");
    }

    private Hud.Boost OpenNewestLevel7()
    {
        // Only the map's gift levels are read here: its arrival sequence, which opens input at its end, is held back.
        new GameObject("EpisodeScreen").AddComponent<EpisodeScreenManager>().StopAllCoroutines();
        // Current and last unlocked level are both 7, which makes it the newest level; this is set
        // before the screen opens and reads it.
        world.Player(level: 7, lastUnlocked: 7, coins: 0);
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.3);
        return UiQuery.Get("Boost").GetComponent<Hud.Boost>()!;
    }
}
