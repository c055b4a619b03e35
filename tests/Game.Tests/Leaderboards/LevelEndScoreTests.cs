/*
 * Ends the same level twice on one GamePlay and reads the star tournament's total after each end.
 * The turn score adds up between the two, so the second end sees firstScore + replayGain.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

public sealed class LevelEndScoreTests
{
    /// <summary>
    /// A star is worth 5 points. In the first row 4500 gives two stars (10), and 4500 + 11000 =
    /// 15500 gives three, so the replay adds 5 and not 15. In the last row three stars are already
    /// held and nothing is added.
    /// </summary>
    [Theory]
    [InlineData(4500, 11000, 10, 15)]
    [InlineData(2500, 2000, 5, 10)]
    [InlineData(15500, 100, 15, 15)]
    public void The_level_end_feeds_the_star_tournament_its_stars_and_on_a_replay_only_the_stars_gained(int firstScore, int replayGain, int afterFirst, int afterReplay)
    {
        using var world = new ProfileWorld();
        var profile = world.WakeProfile();
        UserProfile.SetLastUnlokedLevel(20);
        UserProfile.SetCurrentLevel(20);
        profile.UpdateLevelData(new LevelData { LevelNo = 20 }, true, "");
        var star = TournamentController.Instance;
        star.isTournamentStarted = true;
        var play = new GameObject("GamePlay").AddComponent<GamePlay>();
        play.TurnScore.Add(firstScore);
        play.AddLevelDataToAWS();
        Assert.Equal(afterFirst, star.TournamentTotalScore);
        play.TurnScore.Add(replayGain);
        play.AddLevelDataToAWS();
        Assert.Equal(afterReplay, star.TournamentTotalScore);
    }
}
