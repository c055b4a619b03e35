/*
 * Walks the map's tournament buttons in one long test whose stages build on each other: the
 * crown's status screen and claim, a first level track that is completed, then a second track that
 * is opened, left and played. State passes between stages through the static preferences, the
 * unlocked level and the two tournament managers, so the order of the blocks matters. OpenTrackMap
 * is the shared wait before anything on the track map is touched. Dispose releases the pictures
 * and clears the static resource root, which would otherwise outlive the test.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>The map's tournament buttons in a real window: the crown button opens the crown's status screen, the level-tournament button opens the track's levels.</summary>
public sealed class LevelTournamentWindowTests : IDisposable
{
    private readonly DocPictures pictures = new();

    public void Dispose()
    {
        pictures.Dispose();
        Glimmerdew.Engine.Storage.AppResources.Root = null!;
    }

    [Fact]
    public void The_crown_button_opens_the_status_screen_and_the_level_tournament_button_opens_its_levels()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        // Both preferences are written before the frames that lead to the map are run, and the
        // route then needs no tap on the consent popup.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        // The generated levels, the tournament's tracks among them.
        Glimmerdew.Engine.Storage.AppResources.Root = Glimmerdew.Game.Tests.Turn.TurnLevels.GameResources();
        // Level 40 is also the value expected further down, when leaving the track must give the
        // regular current level back.
        UserProfile.SetLastUnlokedLevel(40);
        Prefs.SetInt("CrownTournamentLevel", 1);
        CrownTournamentManager.Instance.InitCrownTournamnet();
        // Waits until nothing covers the button, not just until it exists, because a tap goes
        // through the pointer and would land on whatever lies on top.
        world.RunUntil(() => WindowWorld.Uncovered("EpisodeScreen", "LevelTournamentButtons/CrownTournamentButtom"), 120, "the crown button shows");

        world.Tap("EpisodeScreen", "LevelTournamentButtons/CrownTournamentButtom");
        world.RunUntil(() => world.Top == CrownScreens.StatusName, 300, "the status screen opens");
        world.Frames(20);
        pictures.Save(world, "crown-bar.png", readme: false);
        // A trophy held and the crown button pressed: the screen leads on to the newest level.
        Assert.Equal("Continue", UiQuery.TextOf(UiQuery.Get(CrownScreens.StatusName, "Main-Content/btn-Ok/Text")));
        // The first picture is taken 20 frames after opening and this one five seconds later, by
        // which time the claim button tapped below has to be reachable.
        world.Seconds(5);
        pictures.Save(world, "crown-status.png", readme: false);
        Assert.True(Glimmerdew.Map.EpisodeScreen.IsCrownTournamentButtonPress);
        world.Tap(CrownScreens.StatusName, "CrownRewardClaim/MainContent/btn-Claim");
        world.UntilTop("EpisodeScreen");
        // The default of -1 keeps a missing key from passing as the expected 1.
        Assert.Equal(1, Prefs.GetInt("CurrentProgressStatus", -1));

        // One server time serves both tournaments. With a start long past and an end 30 hours
        // ahead, each is running whenever the test runs: 20:15:00 today gives an end of 02:15:00
        // two days later. The quoted colons and the invariant culture keep the text the same on
        // every machine.
        var now = Glimmerdew.Cloud.DataBaseManager.ServerTime();
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 3, EventType = "Level_5", StartDate = "2020-01-01 00:00:00",
            EndDate = now.AddHours(30).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture), Rewards = "Coin_250",
        });
        world.RunUntil(() => WindowWorld.Uncovered("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament"), 120, "the level-5 button shows");
        pictures.Save(world, "map-tournament-buttons.png", readme: false);
        // No repeat after this track: the next tap opens a new tournament's levels, not the rematch offer.
        Prefs.SetInt("RepeatTournamentCount", 3);
        // The completion screen is spawned directly, without playing the track's levels; its
        // button then leads back to the map, where the second tournament is started.
        world.Stack.SpawnUIScreen("LevelTournament_5_Complete");
        world.Seconds(4);
        pictures.Save(world, "level-tournament-complete.png", readme: false);
        world.Seconds(3);
        world.Tap("LevelTournament_5_Complete", "Main-Content/btn-Great");
        world.UntilTop("EpisodeScreen");
        // A new Id on the same event type brings back the same button, so the wait and the tap
        // below use the path already seen for the first track.
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 4, EventType = "Level_5", StartDate = "2020-01-01 00:00:00",
            EndDate = now.AddHours(30).ToString("yyyy-MM-dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture), Rewards = "Coin_250,GamePlaySwap_2,InfiniteLife_2",
        });
        world.RunUntil(() => WindowWorld.Uncovered("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament"), 120, "the level-5 button shows again");
        world.Tap("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament");
        world.RunUntil(() => TournamentManager.Instance.IsTournamentLevelRunning, 120, "the track's levels open");
        Assert.Equal(1, LevelTournamentManager.Instance.CurrentLevelProgress);
        // The returned transform is the very button on the map, which lets the marker's parent be
        // compared by reference below.
        var first = OpenTrackMap(world);
        pictures.Save(world, "level-tournament-map.png", readme: false);
        // The current-level marker stands on the current level's button, 13 units above its origin.
        var marker = Glimmerdew.Map.EpisodeScrollManager_Event.Instance!.CurrentLevelParticle!;
        Assert.Same(first, marker.Parent);
        Assert.Equal(new System.Numerics.Vector3(0, 13, 0), marker.LocalPosition);
        // The player's frame stands on that button, its look hanging below it.
        var frame = Glimmerdew.Map.EpisodeScreenManager.instance!._movingObject!.Transform;
        // World positions are compared, with a small tolerance for float error, so the check holds
        // whatever parent the frame has.
        Assert.True(System.Numerics.Vector3.Distance(first.Position, frame.Position) < 0.01f, "the frame stands at " + frame.Position);
        Assert.True(UiQuery.Find("EpisodeScreen", Track + "MovingObject/Container/Content/user_fb_Image") is { ActiveInHierarchy: true });

        world.Tap("EpisodeScreen", Track + "Level-1");
        world.UntilTop(LevelTournament_Boost.Level5Name, 300);
        world.Seconds(1);
        pictures.Save(world, "level-tournament-boost.png", readme: false);
        // Closing the booster screen must lead back to the map without starting a level; the
        // second visit below takes Play instead.
        world.Tap(LevelTournament_Boost.Level5Name, "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen");

        // The map's previous-episode arrow leads back from the tournament's levels to the regular map.
        Glimmerdew.Map.EpisodeScreen.instance!.onpreviousButton();
        Assert.False(TournamentManager.Instance.IsTournamentLevelRunning);
        Assert.Equal(40, UserProfile.CurrentLevel);
        // Both conditions are needed: the regular content must be active and the track's content
        // must be gone, since either could still be changing when the flag has already turned
        // false.
        world.RunUntil(() => UiQuery.Find("EpisodeScreen", "EpisodeScreen-Content-1") is { ActiveInHierarchy: true }
            && UiQuery.Find("EpisodeScreen", "EpisodeScreen-Content-1-Level_5") is null, 300, "the regular map comes back");

        // Again into the track, and a level played from its booster screen.
        world.Tap("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament");
        // Only the waiting matters here; the returned button is not needed because the tap finds
        // it by path.
        OpenTrackMap(world);
        world.Tap("EpisodeScreen", Track + "Level-1");
        world.UntilTop(LevelTournament_Boost.Level5Name, 300);
        world.Seconds(1);
        world.Tap(LevelTournament_Boost.Level5Name, "Main-Content/btn-Play");
        // The level screen comes to the top before the cannon can fire, so isFire is awaited too.
        world.RunUntil(() => world.Top == "GamePlayParent" && Glimmerdew.Gameplay.GamePlay.isFire, 1200, "the track's first level starts");
        // The source's prefix tells the track's first level from the regular map's level 1.
        Assert.StartsWith("TournamentLevels/Level5_", Glimmerdew.Level.LevelInfo.instance!.LevelSource);
        Assert.True(TournamentManager.Instance.IsTournamentLevelRunning);
    }

    /// <summary>
    /// Prefix for objects inside the track's own map content, which is a separate object from the
    /// regular EpisodeScreen-Content-1.
    /// </summary>
    private const string Track = "EpisodeScreen-Content-1-Level_5/EpisodeContainer/LevelContainer/";

    // Waits for the track map's content and its first level's button.
    private static Glimmerdew.Engine.Transform OpenTrackMap(WindowWorld world)
    {
        // The button may be uncovered while the map is still settling, so two more seconds pass
        // before its transform is handed out for position checks and taps.
        world.RunUntil(() => WindowWorld.Uncovered("EpisodeScreen", Track + "Level-1"), 600, "the track map shows");
        world.Seconds(2);
        return UiQuery.Get("EpisodeScreen", Track + "Level-1").Transform;
    }
}
