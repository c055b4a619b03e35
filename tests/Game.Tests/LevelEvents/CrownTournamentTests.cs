/*
 * Follows the crown tournament through its stored state: CrownTournamentLevel holds the trophies,
 * and the started and completed levels tell whether the newest level was left unfinished. Most
 * tests set these values in a LevelEndWorld, call InitCrownTournamnet, then win, fail or wait and
 * read the values back. Preferences and profile levels have to be in place before that call,
 * because it decides from them whether to run and what to take away. The last theory uses a
 * BoostWorld to check the rewards on the booster screen.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.LevelEndTests;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The crown tournament: its start, the trophies won and lost at the newest level, and their rewards.</summary>
public sealed class CrownTournamentTests
{
    [Theory]
    [InlineData(35, false)]
    [InlineData(36, true)]
    public void The_tournament_starts_once_the_newest_level_is_past_35(int newest, bool runs)
    {
        using var w = new LevelEndWorld(newest, newest);
        var starts = new List<bool>();
        CrownTournamentManager.OnCrownTournamentStartEvent += starts.Add;
        CrownTournamentManager.Instance.InitCrownTournamnet();

        Assert.Equal(runs, CrownTournamentManager.IsCrownTournamentRunning);
        // The start event fires once with true when the tournament starts and not at all when it
        // doesn't.
        Assert.Equal(runs ? [true] : [], starts);
        Assert.Equal(runs ? 1 : 0, Prefs.GetInt("CrownExclamation", 0));
        if (runs)
            Assert.Equal([[GameRewardType.RainbowBubbleFusion], [GameRewardType.OnfirePowerPumper], [GameRewardType.SurpriseBubbleBlower]],
                CrownTournamentManager.Instance.RewardsList);
    }

    /// <summary>
    /// Only a win with level equal to newest counts: two trophies become three, three stay three,
    /// and a win of level 38 with 40 as the newest leaves the one trophy alone.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 40, 1)]
    [InlineData(2, 40, 40, 3)]
    [InlineData(3, 40, 40, 3)]
    [InlineData(1, 38, 40, 1)]
    public void A_win_of_the_newest_level_adds_a_trophy_up_to_three(int held, int level, int newest, int after)
    {
        using var w = new LevelEndWorld(level, newest);
        Prefs.SetInt("CrownTournamentLevel", held);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        // Marks the level as started and not completed, the state from which the win or failure is
        // judged.
        CrownTournamentManager.Instance.SetLevelStatus(level, false);

        w.Win(stars: 2, score: 900);

        Assert.Equal(after, Prefs.GetInt("CrownTournamentLevel", 0));
        // The completed level is stored only for the newest level; the replay of 38 leaves the key
        // unwritten, so the default of 1 comes back.
        Assert.Equal(level == newest ? level : 1, Prefs.GetInt("CrownTournament_LevelCompleted", 1));
    }

    [Fact]
    public void Failing_the_newest_level_loses_the_trophies_and_keeps_what_the_player_was_shown()
    {
        using var w = new LevelEndWorld(40, 40);
        // The failure raises its popup flag on this singleton, so one must exist even though no
        // map is loaded.
        if (EpisodeScreenManager.instance is null) new GameObject("EpisodeScreenManager").AddComponent<EpisodeScreenManager>();
        Prefs.SetInt("CrownTournamentLevel", 2);
        Prefs.SetInt("CurrentProgressStatus", 2);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        CrownTournamentManager.Instance.SetLevelStatus(40, false);

        // Running out of moves opens the rescue offer first; the level counts as failed only once
        // that is closed.
        w.RunOutOfMoves();
        w.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        w.UntilOnTop(LevelFail.ScreenName);

        Assert.Equal(0, Prefs.GetInt("CrownTournamentLevel", -1));
        // The shown count stays at 2 while the held count falls to 0, and that difference is what
        // lets the loss be shown later.
        Assert.Equal(2, Prefs.GetInt("CurrentProgressStatus", -1));
        Assert.True(EpisodeScreenManager.instance!.IsCrownTournamentPopup);
    }

    [Fact]
    public void The_starts_tournament_check_coming_while_the_newest_level_is_played_leaves_the_trophies()
    {
        using var w = new LevelEndWorld(40, 40);
        Prefs.SetInt("CrownTournamentLevel", 2);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        // The booster screen started the newest level.
        CrownTournamentManager.Instance.SetLevelStatus(40, false);
        // The check has no visible result here, so its log line is counted to know that it has run
        // before the trophies are read.
        int checks = 0;
        void Count(Engine.Diagnostics.LogEntry line) => checks += line.Message == "CheckForTournaments" ? 1 : 0;
        Engine.Diagnostics.Log.OnLine += Count;
        try
        {
            w.Host.RunUntil(() => checks > 0, 600, "the start's tournament check runs 2 s after the profile wakes");
        }
        finally
        {
            // Log.OnLine is static, so the handler would outlive this test if it weren't taken
            // off; the named local function lets the same handler be removed.
            Engine.Diagnostics.Log.OnLine -= Count;
        }

        Assert.Equal(2, Prefs.GetInt("CrownTournamentLevel", -1));
        Assert.Equal("GamePlayParent", w.Top);
    }

    /// <summary>
    /// Level 41 was started. With 40 as the last completed level it was left unfinished and the
    /// trophies go; with 41 completed they stay. Shown and held counts fall together here, so no
    /// difference is left to animate.
    /// </summary>
    [Theory]
    [InlineData(40, 0)]
    [InlineData(41, 2)]
    public void A_newest_level_left_unfinished_loses_the_trophies_at_the_next_start_without_the_animation(int completed, int kept)
    {
        using var w = new LevelEndWorld(41, 41);
        Prefs.SetInt("CrownTournamentLevel", 2);
        Prefs.SetInt("CurrentProgressStatus", 2);
        Prefs.SetInt("CrownTournament_LevelStarted", 41);
        Prefs.SetInt("CrownTournament_LevelCompleted", completed);

        CrownTournamentManager.Instance.InitCrownTournamnet();

        Assert.Equal(kept, Prefs.GetInt("CrownTournamentLevel", -1));
        Assert.Equal(kept, Prefs.GetInt("CurrentProgressStatus", -1));
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    public void A_stored_trophy_count_above_three_becomes_three(int stored, int after)
    {
        using var w = new LevelEndWorld(41, 41);
        Prefs.SetInt("CrownTournamentLevel", stored);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        Assert.Equal(after, Prefs.GetInt("CrownTournamentLevel", 0));
    }

    private const string Boss = "false,false,false,false,false,false,false,false,false,false,true";
    private const string Plain = "true,false,false,false,false,false,false,false,false,false,false";

    /// <summary>
    /// The third booster depends on the level's objectives: 10 when the last flag is set, 9 when
    /// the first is. Level 39 isn't the newest, 40 is, so it gives none despite three trophies.
    /// </summary>
    [Theory]
    [InlineData(Boss, 40, new[] { 6, 8, 10 })]
    [InlineData(Plain, 40, new[] { 6, 8, 9 })]
    [InlineData(Boss, 39, new int[0])]
    public void Three_trophies_give_their_boosters_free_and_untappable_on_the_newest_level_only(string objectives, int level, int[] free)
    {
        using var world = new Boost.BoostWorld();
        try
        {
            world.Level(level, "true", objectives);
            world.Player(level, lastUnlocked: 40, coins: 0);
            Prefs.SetInt("CrownTournamentLevel", 3);
            // The trophies and the player's levels come first, and the screen is spawned last
            // because it takes its free boosters from the running tournament.
            CrownTournamentManager.Instance.InitCrownTournamnet();
            world.Shell.SpawnUIScreen("Boost", false, 1.75f);
            world.Run(1.0);

            var boost = UiQuery.Get("Boost").GetComponent<Hud.Boost>()!;
            Assert.Equal(free, boost.crownPowerID.Order());
            foreach (int id in new[] { 6, 8, objectives == Boss ? 10 : 9 })
            {
                var slot = UiQuery.Get("Boost", "Main-Content/powerContainer/power-" + id);
                bool crowned = free.Contains(id);
                // A free booster is already ticked and can't be tapped; without the crown the same
                // slot is tappable and has no tick showing.
                Assert.Equal(!crowned, slot.GetComponent<Button>()!.Interactable);
                Assert.Equal(crowned, UiQuery.Find("Boost", "Main-Content/powerContainer/power-" + id + "/checkmark") is { ActiveSelf: true });
            }
            // Each free booster is queued once with a count of 1 and the crown as its source, so
            // the queue matches the list's length: 3, 3 or 0.
            Assert.Equal(free.Length, world.Shell.boost_seq_list.Count(b => b is { Count: 1, boostpowerfrom: Gameplay.BoostPowerFrom.IsFromCrownTournament }));
        }
        finally
        {
            // The flag is static and would carry over into later tests, so it is lowered even when
            // a check fails.
            CrownTournamentManager.IsCrownTournamentRunning = false;
        }
    }
}
