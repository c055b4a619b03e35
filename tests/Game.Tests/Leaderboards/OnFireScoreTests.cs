/*
 * Checks the points a level end gives the on-fire tournament, from the on-fire powers used and the
 * moves left, and that they count only for the newest level.
 */
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

public sealed class OnFireScoreTests
{
    /// <summary>
    /// Points stop growing at five powers: 5 and 6 both give 31. Moves left add a bonus to the
    /// powers' points: with two powers, 7 moves make 12 + 2 = 14 and 20 moves make 12 + 5 = 17.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 5)]
    [InlineData(2, 0, 12)]
    [InlineData(3, 0, 18)]
    [InlineData(4, 0, 25)]
    [InlineData(5, 0, 31)]
    [InlineData(6, 0, 31)]
    [InlineData(2, 7, 14)]
    [InlineData(2, 20, 17)]
    public void OnFire_powers_and_moves_left_score_the_newest_level(int powers, int movesLeft, int points)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        LevelEndShell.NewestCompleted(20, movesLeft);
        var onFire = OnfireTournamentController.Instance;
        onFire.IsOnFireTournamentRunning = true;
        onFire.OnFireScoreIncremental(powers);
        Assert.Equal(points, onFire.OnfireTournamentTotalScore);
        // GetLevelScore is given the powers alone, so it is compared where no moves bonus is in
        // the total.
        if (movesLeft == 0) Assert.Equal(points, onFire.GetLevelScore(powers));
    }

    [Fact]
    public void A_level_that_is_not_the_newest_scores_nothing()
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        UserProfile.SetLastUnlokedLevel(20);
        // Level 12 is behind the last unlocked 20, so three powers, worth 18 on the newest level,
        // add nothing.
        UserProfile.SetCurrentLevel(12);
        var onFire = OnfireTournamentController.Instance;
        onFire.IsOnFireTournamentRunning = true;
        onFire.OnFireScoreIncremental(3);
        Assert.Equal(0, onFire.OnfireTournamentTotalScore);
    }
}
