/*
 * Drives the level-5 track's map in the running game, from the regular map's tournament button to
 * the ways it is left. The constructor starts the tournament; Won and Newest then write level
 * records, and Open or TapTournamentButton goes in, so records must be written before entering for
 * the map to show them. Walks of the frame are set off by setting a flag on the map manager and
 * then calling callStatemanager. Positions are compared with the level buttons, and waits are
 * bounded by a frame count.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level tournament's own map in the running game, headless: its track, its walk back after a lost level, and how it is left.</summary>
public sealed class LevelTournamentMapTests : TournamentMapTestBase
{
    private const string Track = "EpisodeScreen-Content-1-Level_5/EpisodeContainer/LevelContainer/";

    /// <summary>
    /// The base class's constructor runs first, so the game world exists here. Thirty hours leave
    /// ample time above the two-hour minimum for a start.
    /// </summary>
    public LevelTournamentMapTests()
    {
        var now = DataBaseManager.ServerTime();
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 5, EventType = "Level_5", StartDate = "2020-01-01 00:00:00",
            EndDate = now.AddHours(30).ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture), Rewards = "Coin_250",
        });
    }

    [Fact]
    public void The_track_shows_won_levels_with_their_stars_the_newest_with_the_marker_and_the_rest_locked()
    {
        Won(1, 2);
        Won(2, 3);
        // Level 3 gets a record but no result, which makes it the newest: open and marked, yet
        // without stars.
        Newest(3);
        Open();

        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(n => Shown(n, "enable")));
        Assert.Equal([true, true, false], Enumerable.Range(1, 3).Select(j => Shown(1, "enable/star/star-" + j)));
        Assert.True(Shown(2, "enable/star/star-3"));
        Assert.False(Shown(3, "enable/star/star-1"));
        // The marker is a child of the newest level's node, so its parent's name tells which level
        // it marks.
        var marker = EpisodeScrollManager_Event.Instance!.CurrentLevelParticle!;
        Assert.Equal("Level-3", marker.Parent!.GameObject.Name);
        Assert.Equal(new Vector3(0, 13, 0), marker.LocalPosition);
    }

    [Fact]
    public void A_lost_level_3_walks_the_frame_back_to_level_1_a_level_a_second_and_opens_level_1s_booster_screen()
    {
        Won(1, 1);
        Won(2, 1);
        Newest(3);
        Open();
        var map = EpisodeScreenManager.instance!;
        // The lost level must be set before callStatemanager, which reads it to begin the walk
        // back; the walk resets it to 0 when done.
        map.ResetEventProgress = 3;
        map.callStatemanager();

        // At 1.7 seconds only level 3 is locked again, and a second later, at 2.7, level 2
        // follows.
        Run(1.7);
        Assert.True(Shown(3, "disable"));
        Assert.False(Shown(2, "disable"));
        Run(1.0);
        Assert.True(Shown(2, "disable"));
        world.UntilTop(LevelTournament_Boost.Level5Name, 600);
        Assert.Equal(1, UserProfile.CurrentLevel);
        Assert.Equal(1, Prefs.GetInt("TournamentRetries", 0));
        Assert.Equal(0, map.ResetEventProgress);
        Assert.Equal("Level-1", EpisodeScrollManager_Event.Instance!.CurrentLevelParticle!.Parent!.GameObject.Name);
        var frame = map._movingObject!;
        // The frame must rest on level 1's button, the same level that the profile and the marker
        // now name.
        Near(Button(1).Position, frame.Transform.Position);
        Assert.Equal(1.5f, frame.Curvedpath!.delay);
    }

    [Fact]
    public void A_won_level_moves_the_frame_straight_onto_the_new_level_slow_off_and_quick_in()
    {
        Won(1, 2);
        Won(2, 3);
        Newest(3);
        // Skips the settling seconds, since the unlock is set off by hand right after the map
        // shows.
        Open(then: 0);
        EpisodeScreenManager.instance!.EpisodeData._unlockLevel = true;
        EpisodeScreenManager.instance.callStatemanager();
        var frame = EpisodeScreenManager.instance._movingObject!;
        var curve = frame.Curvedpath!;
        // Waits for the frame to take level 3 as its target, so the times below count from the
        // start of the move.
        world.Host.RunUntil(() => curve.TargetlevelObj?.Name == "Level-3", 600, "the frame sets off for level 3");
        var from = Button(2).Position;
        var to = Button(3).Position;
        Near(from, frame.Transform.Position);

        // Halfway through its time the frame is on the straight way between the two buttons, but not yet halfway along it.
        Run(EpisodeFrameCurve.EventMoveTime / 2);
        var at = frame.Transform.Position - from;
        var way = to - from;
        // Projects the frame's offset onto the way, giving 0 at level 2 and 1 at level 3. With a
        // way 100 long and the frame 40 along it, the result is 0.4; an even pace would give 0.5
        // at half time, so a slow start stays below that.
        float along = Vector3.Dot(at, way) / way.LengthSquared();
        Assert.InRange(along, 0.3f, 0.5f);
        // Taking the part along the way off the offset leaves the sideways distance, which must
        // stay under one unit.
        Assert.True((at - way * along).Length() < 1f, "the frame left the straight way: " + frame.Transform.Position);

        // Adds a whole move time to the half already run, so the frame has surely arrived.
        Run(EpisodeFrameCurve.EventMoveTime);
        Near(to, frame.Transform.Position);
    }

    [Fact]
    public void A_won_track_walks_the_frame_from_the_last_level_to_the_treasure_before_the_complete_popup()
    {
        for (int n = 1; n <= 5; n++) Won(n, 3);
        UserProfile.SetThemeLastUnlokedLevel(5);
        // Taps without Open, whose wait for the map on top doesn't suit a track that goes on to
        // its popup.
        TapTournamentButton();
        world.Host.RunUntil(() => world.Top == "LevelTournament_5_Complete", 1200, "the complete popup opens");

        var frame = EpisodeScreenManager.instance!._movingObject!;
        Near(UiQuery.Get("EpisodeScreen", Track + "treasurePos").Transform.Position, frame.Transform.Position);
    }

    [Fact]
    public void Leaving_the_track_for_a_level_keeps_its_levels_running_once()
    {
        Open();
        world.Host.Tap("EpisodeScreen", Track + "Level-1");
        world.UntilTop(LevelTournament_Boost.Level5Name);
        world.Host.Tap(LevelTournament_Boost.Level5Name, "Main-Content/btn-Play");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 600, "the track level starts");
        // Gives the map's closing time to take effect; the levels must still count as running
        // after it.
        world.Host.Frames(30);
        Assert.True(TournamentManager.Instance.IsTournamentLevelRunning);

        // The booster screen's mark served this one level: the track map's next closing ends the levels.
        Assert.Equal("", world.Stack.TournamentScreenName);
    }

    [Fact]
    public void Leaving_the_track_by_the_arrow_brings_the_regular_map_back_with_its_side_panel()
    {
        // Checked before entering, so that the panel's return at the end is a real change back.
        Assert.True(SidePanelShown);
        Open();
        Assert.False(SidePanelShown);
        EpisodeScreen.instance!.onpreviousButton();
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "EpisodeScreen-Content-1") is { ActiveInHierarchy: true }, 600, "the regular map comes back");
        world.Host.Frames(5);
        Assert.Null(UiQuery.Find("EpisodeScreen", "EpisodeScreen-Content-1-Level_5"));
        // The manager's own references must point at the regular map again, or later walks and
        // lookups would use the track that has gone.
        Assert.Equal("LevelContainer", EpisodeScreenManager.instance!._container_episodeLevel!.GameObject.Name);
        Assert.Equal("EpisodeScreen-Content-1", EpisodeScreenManager.instance.contentContainer!.GameObject.Name);
        Assert.True(SidePanelShown);
    }

    private static bool SidePanelShown => UiQuery.Find("EpisodeScreen", "right-side-panel-main") is { ActiveSelf: true };

    private static void Won(int level, int stars)
    {
        var profile = UserProfile.instance!;
        // The record is created first and then filled by the update. Two stars store a score of
        // 2000.
        profile.CreatenodeWithDefaultValue(level, "Level_5");
        profile.UpdateLevelData(new LevelData { LevelNo = level, LevelStar = stars, LevelScore = 1000 * stars, Theme = "Level_5" }, true, "Level_5");
    }

    private static void Newest(int level) => UserProfile.instance!.CreatenodeWithDefaultValue(level, "Level_5");

    private static Transform Button(int level) => UiQuery.Get("EpisodeScreen", Track + "Level-" + level).Transform;

    // The map's level-tournament button, until the track's first button can be tapped.
    private void Open(double then = 2)
    {
        TapTournamentButton();
        world.UntilTop("EpisodeScreen");
        // The default two seconds let the map settle before a test reads it or starts a walk.
        Run(then);
    }

    private void TapTournamentButton()
    {
        // The button shows some time after the tournament starts, and a tap needs the map on top,
        // so both are awaited first. The last wait ends once the track's first level is active,
        // not merely when the tap is done.
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament") is { ActiveInHierarchy: true }, 600, "the level-5 button shows");
        world.UntilTop("EpisodeScreen");
        world.Host.Tap("EpisodeScreen", "LevelTournamentButtons/btn_5LevelTournament");
        world.Host.RunUntil(() => UiQuery.Find("EpisodeScreen", Track + "Level-1") is { ActiveInHierarchy: true }, 600, "the track map shows");
    }

    /// <summary>
    /// Allows a hundredth of a unit for rounding in the frame's movement.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, "expected " + expected + ", the frame is at " + actual);

    private void Run(double seconds) => world.Host.Seconds((float)seconds);

    /// <summary>
    /// Looks at the node's own switch and not at its parents'; a node that isn't found counts as
    /// not shown.
    /// </summary>
    private static bool Shown(int level, string path) =>
        UiQuery.Find("EpisodeScreen", Track + "Level-" + level + "/Level-Content/" + path) is { ActiveSelf: true };
}
