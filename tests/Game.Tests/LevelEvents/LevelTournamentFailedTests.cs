/*
 * Follows the failed screen of a level-5 track through its first moments after level 3 is lost.
 * The map manager has to exist beforehand, since the lost level is left in its ResetEventProgress.
 * The screen is read at two times, before and after the cross appears over the failed level.
 */
using Glimmerdew.Engine;
using Glimmerdew.Events;
using Glimmerdew.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The level-5 tournament's failed screen.</summary>
public sealed class LevelTournamentFailedTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Failing_level_3_shows_levels_1_and_2_done_and_crosses_level_3_after_1_2_seconds()
    {
        // Reuses a living manager, because the test must read the same instance that the screen
        // writes to.
        var map = EpisodeScreenManager.instance ?? new GameObject("EpisodeScreenManager").AddComponent<EpisodeScreenManager>();
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3)));
        world.Manager.StartTournamentLevels();
        UserProfile.SetCurrentLevel(3);

        world.World.Shell.SpawnUIScreen(LevelTournament_LevelFailed.ScreenName, false, 1.75f);
        // The first look comes at 0.3 seconds and the second at 1.3, on either side of the
        // 1.2-second delay.
        world.Run(0.3);
        var back = world.World.Shell.PeekScreen()!.Transform.Find("Main-Content/LevelContainer/Level-Back")!;
        bool Shown(string path) => back.Find(path)!.GameObject.ActiveSelf;

        Assert.Equal([true, true, false, false, false], Enumerable.Range(1, 5).Select(n => Shown("level-" + n + "/enable")));
        Assert.True(Shown("level-2/checkMark"));
        Assert.False(Shown("failParticle"));
        Assert.Equal(3, map.ResetEventProgress);

        world.Run(1.0);
        Assert.True(Shown("failParticle"));
    }
}
