/*
 * Drives the game in a drawn window from the first launch to the fire leaderboard, tapping and
 * shooting through pointer input. Tournament state is written straight into the controllers,
 * timers and prefs, so no service takes part. The order matters: the star tournament must be
 * running before level 1 is won, and the fire tournament is set up once the map is on top again.
 * Pictures are saved on the way, and the leaderboard's is also checked for the player's row.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Platform;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.LevelEnd;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>
/// The tournaments in a real window with real pointer input: a won level's stars fly to the star tournament's
/// button, and the fire tournament's button opens its leaderboard, where the player's row climbs to its new rank.
/// </summary>
public sealed class TournamentWindowTests : IDisposable
{
    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    /// <summary>
    /// Runs before the test opens its window, so the easy levels and the network state are in place
    /// at launch. Dispose undoes both, the static override included.
    /// </summary>
    public TournamentWindowTests()
    {
        // One row of one colour: the first shot wins with three stars.
        for (int n = 1; n <= 3; n++) levels.Level(n, "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>", moves: 5, colours: 1);
        AppInfo.ReachabilityOverride = Reachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        AppInfo.ReachabilityOverride = null;
        levels.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void A_won_levels_stars_fly_to_the_star_button_and_the_fire_leaderboard_shows_the_row_climbing()
    {
        // Drawing needs a display, so the test is skipped rather than failed where there is none.
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, "level 1 starts at once on the first launch");
        var star = TournamentController.Instance;
        // Makes the star tournament look joined, with three hours left. It must be done before the
        // winning shot, because the level-complete screen counts the stars for it.
        star.isTournamentStarted = true;
        Prefs.SetInt("TournamentId", 5);
        TournamentTimerController.Instance.TournamentRemainingTime = 3 * 3600;
        MapRoad.UntilArmedPastTheCombo(world, 1);
        world.ShootUp();
        world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "level 1 is complete");
        world.RunUntil(() => star.StarInLastLevel > 0, 300, "the level-complete screen counts the stars for the tournament");
        world.Seconds(3);

        world.Tap(LevelCompleteFinish.ScreenName, "Bottom_Panel/btn-next");
        // Both events last a few frames, so they are latched in flags while the wait polls;
        // looking once afterwards would miss them.
        bool flew = false, punched = false;
        string? flight = null;
        world.RunUntil(() =>
        {
            var flying = EngineObject.FindObjectsOfType<SlerpTournamentStar>().Where(s => s.GameObject.ActiveInHierarchy).ToList();
            // The picture is taken once, at the first poll where a star has grown past 0.6 of its
            // size and is large enough to see.
            if (flying.Count > 0 && flight is null && flying.Any(s => s.Transform.LocalScale.X > 0.6f))
                flight = pictures.Save(world, "tournament-stars.png", readme: false);
            flew |= flying.Count > 0;
            // A scale above 1.05 is the button's star swelling as a flying star hits it. The null
            // checks cover the time before the map and its button exist.
            punched |= EpisodeScreenManager.instance?.btnStarTournament?.Find("btn-offer/img-star") is { LocalScale.X: > 1.05f };
            return punched && flying.Count == 0;
        }, 900, "the stars fly to the star button and punch it");
        Assert.True(flew);
        Assert.NotNull(flight);
        world.RunUntil(() => world.Top == "Boost", 900, "the booster screen of level 2 opens");
        // Closing the booster screen leaves level 2 unplayed and brings the map back.
        world.Tap("Boost", "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen");

        // The fire tournament: seven players, the own row stored at rank 6 and now second.
        var fire = OnfireTournamentController.Instance;
        // The board knows the player's row by this id, so it must equal the id given to the second
        // entry of the list below.
        UserProfile.uniqueId = "us-west-2:own";
        fire.UserName = "You";
        Prefs.SetString("OnFireTournamentId", "fire-1");
        fire.OnfireTournamentId = "fire-1";
        fire.IsOnFireTournamentRunning = true;
        // 2 days, 5 hours and 17 minutes are 191,820 s. The clock folds days into hours, 2 * 24 +
        // 5 = 53, and so reads 53:17:00.
        OnfireTournamentTimerController.Instance.TournamentRemainingTime = 2 * 86400 + 5 * 3600 + 17 * 60;
        Prefs.SetInt("OnFireTournamentSlotNo", 1);
        // The climb starts from this stored rank: 6 is sibling index 5.
        Prefs.SetInt("OnFireTournamentUserRank", 6);
        EpisodeScreen.instance!.OnFireBtn_Tournamnet!.SetActive(true);
        world.Tap("EpisodeScreen", "Right-side-panel/OnFireBtn_Tournamnet");
        world.RunUntil(() => world.Top == OnFireTournamentLeaderBoard.ScreenName, 120, "the fire leaderboard opens");
        world.Seconds(0.5);
        var names = new[] { "Mia", "Leo", "Ava", "Max", "Zoe", "Sam", "Ivy" };
        // Scores fall by 30 from 300, so the entry at index 1, the player, has 270 and is second
        // of seven.
        fire.MergeSlotRows(names.Select((n, i) => new OnFireTournamentPlayersDetails(i == 1 ? UserProfile.uniqueId : "us-west-2:p" + i, 1, 1, 300 - 30 * i, n)));
        // The list was merged by hand, so the event that tells the board to show it is raised by
        // hand as well.
        fire.InvokeOnTournamentUserListFetched();
        var board = UiQuery.Get(OnFireTournamentLeaderBoard.ScreenName, "Main-Content").GetComponent<OnFireTournamentLeaderBoard>()!;
        var own = board.PlayerContainer!;
        world.RunUntil(() => own.GetSiblingIndex() == 5, 60, "the own row starts at its stored place");
        world.Seconds(2.3);
        Assert.Equal("53:17:00", UiQuery.TextOf(UiQuery.Get(OnFireTournamentLeaderBoard.ScreenName, "Main-Content/ClockPanel/txt-Timer")));
        // Saved before the wait for the climb's end, so that the row's drawing is checked on the
        // way and not just at rest.
        var moving = pictures.Save(world, "leaderboard.png");
        var at = UiQuery.ScreenCenter(own.GameObject);
        Assert.True(TestPictures.Colourful(Texture2D.Decode(File.ReadAllBytes(moving), "board")!, (int)at.X, (int)at.Y), "the own row is drawn");
        // The index alone is not enough, as the last step's animation and what follows it may
        // still be running when the row reaches place 1.
        world.RunUntil(() => own.GetSiblingIndex() == 1 && !board.IsAnimating, 300, "the own row climbs to second place");
        Assert.True(board.confetti!.ActiveSelf);
        Assert.Equal(2, Prefs.GetInt("OnFireTournamentUserRank", 0));
    }
}
