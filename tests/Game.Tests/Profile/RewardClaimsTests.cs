/*
 * Pins down when a reward claim pays, waits or is refused, and that one subject never pays twice
 * here. The constructor wakes a fresh profile, then the tests hand RewardClaims a Row whose
 * callbacks fire at once, so an outcome is in the list by the time Take or Finish returns. Coins
 * are compared with the balance read at the start of the test, and the profile's recorded claims
 * show what a later start would still have to finish.
 */
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

/// <summary>
/// The reward claims' rules on a woken profile, with a row that answers as the test says: what a claim's answer and
/// the row's read pay, what stays recorded for a later start, and that a subject paid once pays nothing more.
/// </summary>
public sealed class RewardClaimsTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly UserProfile profile;

    public RewardClaimsTests()
    {
        // The profile is woken before the world runs, so the claims below find a live profile and
        // a moment of game time behind it.
        profile = world.WakeProfile();
        world.Run(0.1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A row whose claim and read answer what the test set.</summary>
    private sealed class Row(bool? claimed, RowHolder holder) : IRewardRow
    {
        public bool? Claimed = claimed;
        public RowHolder Holder = holder;
        public int Claims, Checks;

        public void Claim(RewardClaim claim, Action<bool?> answered)
        {
            Claims++;
            answered(Claimed);
        }

        public void Check(RewardClaim claim, Action<RowHolder> answered)
        {
            Checks++;
            answered(Holder);
        }
    }

    /// <summary>
    /// A true answer pays even where the read would say Theirs. After false the read decides: Ours
    /// pays, Theirs refuses, Open and NoAnswer leave the claim waiting. A null answer waits
    /// although the read would say Ours, so an unanswered claim is left to a later Finish.
    /// </summary>
    [Theory]
    [InlineData(true, RowHolder.Theirs, ClaimOutcome.Paid, 40, false)]
    [InlineData(false, RowHolder.Ours, ClaimOutcome.Paid, 40, false)]
    [InlineData(false, RowHolder.Theirs, ClaimOutcome.Refused, 0, false)]
    [InlineData(false, RowHolder.Open, ClaimOutcome.Waiting, 0, true)]
    [InlineData(false, RowHolder.NoAnswer, ClaimOutcome.Waiting, 0, true)]
    [InlineData(null, RowHolder.Ours, ClaimOutcome.Waiting, 0, true)]
    public void A_claims_answer_and_its_rows_read_decide_the_payment(bool? claimed, RowHolder read, ClaimOutcome expected, int paid, bool recorded)
    {
        int coins = UserProfile.CoinBalance;
        var outcomes = new List<ClaimOutcome>();
        RewardClaims.Take("Test", "run-1", [RewardItem.FreeCoins(40)], new Row(claimed, read), outcomes.Add);

        Assert.Equal([expected], outcomes);
        Assert.Equal(coins + paid, UserProfile.CoinBalance);
        Assert.Equal(recorded ? ["Test run-1 Claiming"] : [], profile.RecordedClaims().Select(c => $"{c.Kind} {c.Subject} {c.Stage}"));
    }

    [Fact]
    public void A_claim_left_without_an_answer_is_finished_by_its_row_and_its_subject_pays_nothing_more()
    {
        int coins = UserProfile.CoinBalance;
        var row = new Row(null, RowHolder.Ours);
        // The null answer leaves the claim recorded with both items, which is why Finish can pay
        // the 40 coins without being given them again.
        RewardClaims.Take("Test", "run-2", [RewardItem.FreeCoins(40), RewardItem.Power(5, 2)], row);
        Assert.Equal(coins, UserProfile.CoinBalance);

        // The next start reads the row: the claim went through, unanswered.
        var outcomes = new List<ClaimOutcome>();
        RewardClaims.Finish(Assert.Single(profile.RecordedClaims()), row, outcomes.Add);
        Assert.Equal([ClaimOutcome.Paid], outcomes);
        Assert.Equal(coins + 40, UserProfile.CoinBalance);
        Assert.Empty(profile.RecordedClaims());

        // Its screen opened again pays nothing and does not ask the row.
        int asked = row.Claims + row.Checks;
        RewardClaims.Take("Test", "run-2", [RewardItem.FreeCoins(40)], row, outcomes.Add);
        Assert.Equal([ClaimOutcome.Paid, ClaimOutcome.PaidBefore], outcomes);
        Assert.Equal(coins + 40, UserProfile.CoinBalance);
        Assert.Equal(asked, row.Claims + row.Checks);
    }

    [Fact]
    public void A_reward_paid_between_its_two_saves_is_settled_once_the_lives_with_the_kinds_mark()
    {
        var lives = LifeController.Instance;
        // The hook throws between the two saves, which stands for the game being killed there: the
        // record has reached Paid, but the lives are not yet given.
        RewardClaims.AfterUserSave = () => throw new OperationCanceledException("the game stops between the saves");
        Assert.Throws<OperationCanceledException>(() => RewardClaims.Take("Test", "run-3", [RewardItem.FreeCoins(10), RewardItem.LifeSeconds(3600)], row: null));
        // The hook is static, so it is cleared before settling runs.
        RewardClaims.AfterUserSave = null;
        Assert.Equal(ClaimStage.Paid, Assert.Single(profile.RecordedClaims()).Stage);
        Assert.False(lives.isInfiniteTimer);

        RewardClaims.SettleAll();
        // The second call must add nothing: the timer below stays at 3600 seconds ahead, not 7200.
        RewardClaims.SettleAll();
        Assert.True(lives.isInfiniteTimer);
        Assert.Equal(3600, (lives.refillTimer - UserProfile.GetCurrentTime()).TotalSeconds, 0);
        Assert.Empty(profile.RecordedClaims());
        // The kind's mark holds the subject of the claim that was just settled.
        Assert.Equal("run-3", Engine.Storage.Prefs.GetString(RewardClaims.TakenKey("Test")));
    }
}
