/*
 * Table-driven checks call static functions directly, so no cloud, screen or engine host is
 * needed. The rows pin the length and label of infinite lives, the bend and final scale of a
 * reward icon, and when a name may be sent.
 */
using Glimmerdew.Tournaments;

namespace Glimmerdew.Game.Tests.TournamentScreens;

/// <summary>The reward screens' lives time and text, and the reward icons' bends.</summary>
public sealed class RewardRuleTests
{
    /// <summary>
    /// With seasonal true, count is minutes: 90 gives 5400 s and "1h :30m". Otherwise rank and
    /// count set the time, and the label need not spell out the seconds: rank 3 with count 2 is
    /// 5400 s but reads "45m".
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, 7200, "2h")]
    [InlineData(5, 1, false, 1800, "30m")]
    [InlineData(8, 1, false, 3600, "1h")]
    [InlineData(2, 1, false, 2700, "45m")]
    [InlineData(3, 2, false, 5400, "45m")]
    [InlineData(1, 90, true, 5400, "1h :30m")]
    [InlineData(4, 120, true, 7200, "2h")]
    [InlineData(7, 45, true, 2700, "45m")]
    public void Infinite_lives_follow_the_rank_or_the_seasonal_minutes(int rank, int count, bool seasonal, double seconds, string text)
    {
        Assert.Equal(seconds, TournamentRewardRule.LifeSeconds(rank, count, seasonal));
        Assert.Equal(text, TournamentRewardRule.LifeText(rank, count, seasonal));
    }

    /// <summary>
    /// The sign of x picks the side, and 0 counts as positive. Rank 4 bends to 3.0 instead of 3.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 0.5f, 3.0f, 1f)]
    [InlineData(-0.01f, 3, -0.5f, 3.7f, 1f)]
    [InlineData(2f, 1, 0.5f, 3.7f, 0.7f)]
    [InlineData(2f, 2, 0.5f, 3.7f, 0.8f)]
    public void A_reward_icon_bends_by_its_side_and_rank(float x, int rank, float bendX, float bendY, float scale)
    {
        var bend = Slerp_OnFireTournament.BendOf(x, rank);
        Assert.Equal(bendX, bend.X);
        Assert.Equal(bendY, bend.Y);
        Assert.Equal(scale, Slerp_OnFireTournament.FinalScale(rank));
    }

    [Theory]
    [InlineData("a", false)]
    [InlineData("  ", false)]
    [InlineData(" ab ", true)]
    [InlineData("Jo", true)]
    public void A_name_needs_two_letters_besides_spaces(string name, bool sendable) =>
        Assert.Equal(sendable, TournamentSetName.IsSendable(name));
}
