/*
 * Checks the seasonal tournament's scoring, ranking and reward reading, and the comparison of app
 * versions, in memory and without a cloud. The first three tests open a ProfileWorld, wake the
 * profile and then set up ValentineTournamentController.Instance by hand before they call one
 * rule. The version test needs no world, because AppVersion.IsBelow works on its two texts alone.
 */
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.Leaderboards;

public sealed class SeasonalRulesTests
{
    /// <summary>
    /// Each cake gives one point and the moves left add a bonus: 20 moves add 5 (4 + 5 = 9), 7
    /// moves add 2 and none add 0.
    /// </summary>
    [Theory]
    [InlineData(4, 20, 9)]
    [InlineData(4, 7, 6)]
    [InlineData(4, 0, 4)]
    public void Cakes_and_moves_left_score_the_newest_seasonal_level(int cakes, int movesLeft, int points)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        LevelEndShell.NewestCompleted(30, movesLeft);
        var seasonal = ValentineTournamentController.Instance;
        seasonal.IsValentineTournamentRunning = true;
        seasonal.ValentineTournamentScoreUpdate(cakes);
        Assert.Equal(points, seasonal.ValentineTournamentTotalScore);
    }

    /// <summary>
    /// The rank is one more than the number of higher scores. In 50, 40, 40, 30 the second 40
    /// shares rank 2, and the 30 after the pair ranks 4, not 3.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    public void Equal_scores_share_the_seasonal_rank(int own, int rank)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        UserProfile.uniqueId = "us-west-2:own";
        var seasonal = ValentineTournamentController.Instance;
        int[] scores = [50, 40, 40, 30];
        for (int i = 0; i < scores.Length; i++)
            seasonal.ValentineTournamentPlayersDetails.Add(new ValentineTournamentPlayersDetails(i == own ? UserProfile.uniqueId : "o" + i, 1, 1, scores[i], ""));
        seasonal.SaveUserRank();
        Assert.Equal(rank, seasonal.UserRank);
    }

    [Fact]
    public void Rank_five_takes_the_fourth_reward_text_and_unknown_names_are_skipped()
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        var seasonal = ValentineTournamentController.Instance;
        // The five texts differ, so a rank mapped to the wrong entry would show. Of the three
        // items in the fourth text, coin_250 becomes (99, 250), Swap has no number and counts as
        // 1, and Magnet_3 leaves no entry.
        seasonal.Valentine_TournamentRewards = ["Coin_1", "Coin_2", "Coin_3", "coin_250,Swap,Magnet_3", "Coin_5"];
        var rewards = seasonal.RewardList(5);
        Assert.Equal(5, rewards.Rank);
        Assert.Equal([new ValentineTournamentRewardDetails.Rewards(99, 250), new ValentineTournamentRewardDetails.Rewards(5, 1)], rewards.RewardList);
        // A rank beyond the rewards still gets an object whose list is empty, not null.
        Assert.Empty(seasonal.RewardList(11).RewardList);
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9, and a missing part does not put 1.5.0 below
    /// 1.5. An unreadable version counts as below a readable limit, while an empty or unreadable
    /// limit holds nobody back.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1.5", true)]
    [InlineData("1.5", "1.4.2", false)]
    [InlineData("1.5.0", "1.5", false)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("beta", "1.0", true)]
    [InlineData("1.0", "", false)]
    [InlineData("1.0", "new", false)]
    public void App_versions_compare_part_by_part(string version, string lowest, bool below) =>
        Assert.Equal(below, AppVersion.IsBelow(version, lowest));
}
