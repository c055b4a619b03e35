/*
 * Checks how a level tournament's button fills its progress bar from the levels reached on that
 * tournament's own track. Each test sets up the state first with Reach, which starts the
 * tournament and makes its level records. Panel then builds a button around the component, and the
 * world's clock is run past the panel's two-second wait before the fill is read.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The progress panels of the map's level-tournament buttons.</summary>
public sealed class LevelTournamentProgressPanelTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    private Image Panel<T>(float fill) where T : LevelTournamentProgressPanel, new()
    {
        // The button stays inactive while it is put together, so the panel comes alive only once
        // its bar and the replay_icon child are in place.
        var button = new GameObject("btn");
        button.SetActive(false);
        var bar = new GameObject("ProgressBar").AddComponent<Image>();
        bar.Transform.SetParent(button.Transform);
        bar.FillAmount = fill;
        new GameObject("replay_icon").Transform.SetParent(button.Transform);
        button.AddComponent<T>().ProgressBar = bar.GameObject;
        button.SetActive(true);
        return bar;
    }

    private void Reach(string kind, int newest)
    {
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(20), kind));
        world.Manager.StartTournamentLevels();
        // Levels are added from 2 up, so a newest level of 1 adds none here.
        for (int level = 2; level <= newest; level++) UserProfile.instance!.CreatenodeWithDefaultValue(level, kind);
    }

    [Theory]
    [InlineData(3, 0.431f)]
    [InlineData(5, 0.738f)]
    [InlineData(1, 0f)]
    public void A_level_5_track_s_bar_shows_its_newest_level_two_seconds_after_the_button_shows(int newest, float fill)
    {
        Reach("Level_5", newest);
        var bar = Panel<Level5ProgressIncrease>(0.9f);
        // At 1.5 s the old fill must still stand; 0.7 s more makes 2.2 s, just past the wait.
        world.Run(1.5);
        Assert.Equal(0.9f, bar.FillAmount);

        world.Run(0.7);
        Assert.Equal(fill, bar.FillAmount, 3);
    }

    [Fact]
    public void A_level_10_track_at_its_first_level_keeps_the_bar_s_fill()
    {
        Reach("Level_10", 1);
        var bar = Panel<Level10ProgressIncrease>(0.5f);
        world.Run(2.2);
        Assert.Equal(0.5f, bar.FillAmount);
    }

    [Fact]
    public void A_waiting_rematch_fills_the_bar_and_marks_the_button()
    {
        Reach("Level_5", 2);
        // Starting from 0 proves that the panel wrote the 1 read below.
        Prefs.SetInt("Level5ExmlanationMark", 0);
        Prefs.SetString("RepeatTournament_LevelTournamentDetails", "Level_5:5:1_1:a:b");
        var bar = Panel<Level5ProgressIncrease>(0.2f);
        world.Run(2.2);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(1, Prefs.GetInt("Level5ExmlanationMark", 0));
    }
}
