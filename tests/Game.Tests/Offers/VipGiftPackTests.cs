/*
 * Checks what the VIP gift pack shows for each kind of subscription and how it reacts to its two
 * countdowns, the weekly gift and the daily perk. A test first holds a subscription and seeds
 * Prefs, then opens the pack, since the pack is checked as it stands right after opening. The
 * timers are set and started on the open pack, and simulated seconds carry them to the state to be
 * read.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class VipGiftPackTests : IDisposable
{
    private const string Weekly = "Main-Content/WeeklyRewards";
    private readonly VipWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Above two days the text rounds up to whole days: 3 days and an hour read as 4, and 2 days
    /// and a second as 3. Exactly two days already read as 48 hours.
    /// </summary>
    [Theory]
    [InlineData(3 * 86400 + 3600, "4 days left")]
    [InlineData(2 * 86400 + 1, "3 days left")]
    [InlineData(2 * 86400, "48:00:00")]
    [InlineData(86400, "24:00:00")]
    public void The_weekly_countdown_reads_in_days_while_more_than_two_days_are_left(int secondsLeft, string shown)
    {
        world.Hold(SubscriptionTypes.MonthlyOffer);
        Open();
        var timer = SubscriptionRewardTimer.Instance;
        // One second is added because one tick passes during the 1.2 seconds below, before the
        // text is read.
        timer.RemainingTime = secondsLeft + 1;
        timer.StartTimer();
        world.Level.Host.Seconds(1.2f);

        Assert.Equal(shown, UiQuery.TextOf(Part(Weekly + "/Image-timer-bg/txt-Timer")));
    }

    [Fact]
    public void A_monthly_rescue_subscriber_sees_no_weekly_gift()
    {
        world.Hold(SubscriptionTypes.MonthlyRescue);
        Open();

        Assert.False(Part(Weekly).ActiveSelf);
        Assert.True(Part("Main-Content/Giftpack_2").ActiveSelf);
        Assert.False(Part("Main-Content/Giftpack_1").ActiveSelf);
    }

    [Fact]
    public void A_due_weekly_gift_shows_the_claim_button_at_once_and_claiming_opens_the_card_pick()
    {
        world.Hold(SubscriptionTypes.MonthlyOffer);
        // Must be stored before the pack opens, as the claim button is expected without waiting
        // for a tick.
        Prefs.SetInt(SubscriptionRewardTimer.RewardAvailableKey, 1);
        Open();

        Assert.Equal("00:00:00", Part(Weekly + "/Image-timer-bg/txt-Timer").GetComponent<Text>()!.Value);
        Assert.True(Part(Weekly + "/btn-claim").ActiveSelf);
        // The claim button and the countdown exclude each other, so the timer part is hidden
        // although its text stands at zero.
        Assert.False(Part(Weekly + "/Image-timer-bg").ActiveSelf);
        world.Level.Tap(VIPGiftPack.ScreenName, Weekly + "/btn-claim");
        world.Level.Host.RunUntil(() => world.Level.Top == "SubscriptionRewardAnim1", 120, "the card pick opens");
    }

    [Fact]
    public void The_perk_row_gives_way_to_the_check_mark_when_the_perk_countdown_ends_on_an_open_pack()
    {
        world.Hold(SubscriptionTypes.MonthlyRescue);
        Prefs.SetInt("SubscriptionFreeRescueCount", 2);
        Open();
        Assert.True(Part("Main-Content/PerkRow").ActiveSelf);

        var timer = Sub_MonthlyOfferTimerController.Instance;
        // Two seconds on the timer end within the 2.5 played, so the row has to change on the open
        // pack without it being opened again.
        timer.RewardRemainingTime = 2;
        timer.StartTimer();
        world.Level.Host.Seconds(2.5f);

        Assert.False(Part("Main-Content/PerkRow").ActiveSelf);
        Assert.True(Part("Main-Content/img_checkMark").ActiveSelf);
    }

    private Glimmerdew.Engine.GameObject Part(string path) => world.Level.Find(VIPGiftPack.ScreenName, path);

    /// <summary>
    /// Returns only when the pack is on top, so the parts can be read and tapped straight away.
    /// </summary>
    private void Open()
    {
        world.Level.Shell.Stack.SpawnUIScreen(VIPGiftPack.ScreenName, false, 1.75f);
        world.Level.UntilOnTop(VIPGiftPack.ScreenName);
    }
}
