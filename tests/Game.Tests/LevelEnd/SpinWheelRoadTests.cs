/*
 * Plays level 1 of the running game inside a MapWorld and follows the rescue wheel from the lost
 * level to whatever screen comes next. The constructor writes a one-move level and seeds the
 * wheel's random source, so both are in place before a test builds its world. From there
 * LoseTheOnlyMove brings up the continue offer, OpenTheWheel taps through to the wheel, and
 * StopIsLive tells when a stop button may be pressed. The tests then check moves, coins, the
 * stored end time of the paid period and the physics step, which are state shared by the level,
 * the offer and the wheel. A test that stores an end time does so before the offer opens.
 */
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>
/// The rescue wheel on the game's own road: level 1 with one move is lost, the continue offer's spin button opens the
/// wheel, and the free spin, the paid spin, the coin shop and the wheel closed unspun each hand back as they should.
/// </summary>
public sealed class SpinWheelRoadTests : IDisposable
{
    // One bubble beside the middle: the straight shot lands next to it (two, no pop), the next one under them pops all.
    private const string NearlyEmpty = "<Row>0,0,0,0,1,0,0,0,0,0,0</Row>";

    /// <summary>
    /// Holds the level files for the whole test. Each test's world is disposed at the end of the
    /// test method, so the files go only after the game that reads them.
    /// </summary>
    private readonly LevelResources levels = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with this level file
    /// and a fresh seed. The fixed seed makes the wheel's draw repeatable from run to run.
    /// </summary>
    public SpinWheelRoadTests()
    {
        levels.Level(1, NearlyEmpty, moves: 1, colours: 1);
        SpinScreen.NewRandom = static () => new Random(11);
    }

    public void Dispose()
    {
        // NewRandom is static and outlives this instance, so an unseeded factory is put back;
        // otherwise later tests would go on drawing from seed 11.
        SpinScreen.NewRandom = static () => new Random();
        levels.Dispose();
    }

    [Fact]
    public void The_free_spin_lands_on_the_drawn_segment_pays_its_moves_once_and_the_level_goes_on_to_be_won()
    {
        using var world = new MapWorld();
        // The step is kept here and compared after the reward is taken, to show that the wheel
        // hands the level back at the same physics step.
        var stepBefore = LoseTheOnlyMove(world);
        var wheel = OpenTheWheel(world);
        Assert.True(wheel.isFreeSpin);
        Assert.True(wheel.ActiveSpin!.GameObject.Name == "BlueSpin");

        // The wheel turns, ticking on its studs, until stop is allowed.
        var ticks = CountTicksUntil(world, () => StopIsLive(world, "btn-FreeStop"));
        // The first turns must carry at least four studs past the pointer before stop is allowed.
        Assert.True(ticks >= 4, $"{ticks} ticks during the first turns");
        // The press is made where no landing can start, so the wheel has to turn on to the next
        // window. That wait may last half a second at most; the 1e-6 only absorbs rounding in the
        // summed frame times.
        var started = StopBetweenWindows(world, wheel, "btn-FreeStop");
        world.Host.RunUntil(() => !wheel.isSpinStop, 60, "the landing starts");
        Assert.True(Time.Elapsed - started <= 0.5 + 1e-6, $"the landing began {Time.Elapsed - started:0.000} s after the stop");

        world.Host.RunUntil(() => world.Top == Spin_Reward.ScreenName, 900, "the reward popup opens");
        // Compares the result the wheel reports with the segment its final rotation really puts
        // under the pointer, so a draw and a picture that disagree fail here.
        Assert.Equal(wheel.ResultPower, SpinWheelRules.SegmentAt(wheel.ActiveSpin!.LocalRotation));
        // Segments count from 1 and the array from 0: a result of 3 reads index 2.
        int moves = SpinScreenTemplate.SegmentMoves[wheel.ResultPower - 1];
        Assert.Equal("+" + moves.ToString(CultureInfo.InvariantCulture), UiQuery.Get(Spin_Reward.ScreenName, "Main-Content/Reward-Panel/CircleBG/Text").GetComponent<Text>()!.Value);
        // The stored text carries no time zone. AssumeUniversal reads it as UTC and
        // AdjustToUniversal keeps it so; without the second flag the parsed value would be turned
        // into local time and the hours below would be off by the machine's offset.
        var end = DateTime.ParseExact(Prefs.GetString(SpinWheelRules.EndTimeKey, ""), SpinWheelRules.EndTimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        // A free spin starts a 48-hour paid period. The lower bound leaves 0.01 h, or 36 s, for
        // the time between storing the end and reading the clock here.
        Assert.InRange((end - UserProfile.GetCurrentTime()).TotalHours, 47.99, 48.0);

        world.Host.RunUntil(() => InputController.canInput, 300, "the reward popup takes taps");
        world.Host.Tap(Spin_Reward.ScreenName, "Main-Content/btn-Play");
        // The outcome of the wait is ignored on purpose of the next line, which compares all four
        // values as one tuple and so shows the whole state when any of them is wrong.
        world.Host.TryRunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete && world.Top == "GamePlayParent", 600);
        Assert.Equal((true, false, "GamePlayParent", moves), (GamePlay.isFire, GamePlay.IsLevelComplete, world.Top, LevelInfo.instance!.MovesCount));
        // Two more seconds give a second payment the chance to show up; the count must still equal
        // the segment's moves.
        world.Host.Seconds(2);
        Assert.Equal(moves, LevelInfo.instance!.MovesCount);
        Assert.Equal(moves.ToString(CultureInfo.InvariantCulture), GamePlay.instance!.MovesText);
        // Exactly one loaded ball may hang under the walls, so going on with the level must not
        // load the cannon twice.
        Assert.Single(GamePlay.instance.Transform.Find("Walls")!.Children, static c => c.GameObject.Name == "Ball1");
        Assert.Equal(stepBefore, Time.FixedDeltaTime);

        // The moves won are the upper limit of shots, and a win ends the loop early.
        for (int shot = 0; shot < moves && world.Top != LevelCompleteFinish.ScreenName; shot++)
        {
            world.Host.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName || GamePlay.isFire && !GamePlay.IsLevelComplete, 900, "the cannon is armed");
            // The wait above also ends when the level is won, so the screen is checked again
            // before shooting.
            if (world.Top != LevelCompleteFinish.ScreenName) world.ShootUp(offset: 0f);
            world.Host.Seconds(3);
        }
        world.Host.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "the level is won");
        // Winning level 1 unlocks level 2.
        Assert.Equal(2, UserProfile.LastUnlokedLevel);
    }

    /// <summary>
    /// The first value is what the purse holds beyond the price: with a price of 10, 0 means 10
    /// coins and an empty purse after the spin, while -1 means 9 coins, which buy nothing and stay
    /// 9. The back key case runs only where a reward popup opens, and must give the same result as
    /// the play button.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(0, true, true)]
    [InlineData(-1, false, false)]
    public void During_the_paid_period_a_spin_takes_its_price_once_or_with_too_few_coins_opens_the_shop_taking_nothing(int spare, bool spins, bool backKey)
    {
        using var world = new MapWorld();
        // An end 30 hours ahead puts the game in the paid period. The exact text is kept because a
        // paid spin, or a refused one, must leave the stored end as it was.
        var stored = SpinWheelRules.FormatEnd(UserProfile.GetCurrentTime().AddHours(30));
        Prefs.SetString(SpinWheelRules.EndTimeKey, stored);
        var stepBefore = LoseTheOnlyMove(world);
        // The balance is set after the level is lost and before the wheel opens, so nothing
        // earlier in the run can change the sum the spin is paid from.
        UserProfile.ResetCoin(SpinWheelRules.DefaultPrice + spare, false);
        Assert.False(world.Stack.PeekScreen()!.GetComponent<Rescue>()!.isFreeSpin);
        var wheel = OpenTheWheel(world);
        Assert.False(wheel.isFreeSpin);
        Assert.Equal("PinkSpin", wheel.ActiveSpin!.GameObject.Name);
        Assert.Equal("10", Child(world, SpinScreen.ScreenName, "Main-Content/btn-PaidStop/Reward-Panel/Text")!.GetComponent<Text>()!.Value);

        world.Host.RunUntil(() => StopIsLive(world, "btn-PaidStop"), 300, "stop is allowed");
        world.Host.Tap(SpinScreen.ScreenName, "Main-Content/btn-PaidStop");
        if (spins)
        {
            world.Host.RunUntil(() => world.Top == Spin_Reward.ScreenName, 900, "the reward popup opens");
            // The price is already gone when the popup opens, before the reward is accepted.
            Assert.Equal(0, UserProfile.CoinBalance);
            world.Host.RunUntil(() => InputController.canInput, 300, "the reward popup takes taps");
            if (backKey) world.Host.Key(Key.Escape);
            else world.Host.Tap(Spin_Reward.ScreenName, "Main-Content/btn-Play");
            world.Host.RunUntil(() => GamePlay.isFire && !GamePlay.IsLevelComplete && world.Top == "GamePlayParent", 600, "the level goes on");
            world.Host.Seconds(2);
            Assert.Equal(SpinScreenTemplate.SegmentMoves[wheel.ResultPower - 1], LevelInfo.instance!.MovesCount);
        }
        else
        {
            world.Host.RunUntil(() => world.Top == "SilverCoinShop_2", 300, "the coin shop opens");
            // Being covered by the shop is not enough: no SpinScreen object may be left in the
            // scene.
            world.Host.RunUntil(() => EngineObject.FindObjectsOfType<SpinScreen>().Length == 0, 300, "the wheel has closed");
            Assert.Equal(SpinWheelRules.DefaultPrice - 1, UserProfile.CoinBalance);
            Assert.Equal(0, LevelInfo.instance!.MovesCount);
        }
        Assert.Equal(stored, Prefs.GetString(SpinWheelRules.EndTimeKey, ""));
        Assert.Equal(stepBefore, Time.FixedDeltaTime);
    }

    /// <summary>
    /// No stored end and a text that is no date must both count as a free spin.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("next Tuesday")]
    public void Closing_the_wheel_unspun_reopens_the_offer_takes_nothing_and_the_spin_stays_free(string? stored)
    {
        using var world = new MapWorld();
        if (stored is not null) Prefs.SetString(SpinWheelRules.EndTimeKey, stored);
        var stepBefore = LoseTheOnlyMove(world);
        int coins = UserProfile.CoinBalance;
        var wheel = OpenTheWheel(world);
        Assert.True(wheel.isFreeSpin);
        // In the unreadable case this shows that the bad text has been removed by the time the
        // wheel is open, not just passed over.
        Assert.False(Prefs.HasKey(SpinWheelRules.EndTimeKey));

        // A live stop button serves as the sign that the wheel takes taps; close is then pressed
        // without any stop.
        world.Host.RunUntil(() => StopIsLive(world, "btn-FreeStop"), 300, "the wheel takes taps");
        world.Host.Tap(SpinScreen.ScreenName, "Main-Content/btn-Close");
        world.Host.RunUntil(() => world.Top == Rescue.ScreenName, 300, "the continue offer opens again");
        Assert.Equal(stepBefore, Time.FixedDeltaTime);
        Assert.Equal(coins, UserProfile.CoinBalance);
        Assert.Equal(0, LevelInfo.instance!.MovesCount);
        // Only a spin may start the paid period, so closing leaves no end time behind and the
        // reopened offer is still free.
        Assert.False(Prefs.HasKey(SpinWheelRules.EndTimeKey));
        Assert.True(world.Stack.PeekScreen()!.GetComponent<Rescue>()!.isFreeSpin);
    }

    [Fact]
    public void The_countdown_shows_on_the_offer_and_at_its_end_the_spin_is_free_again()
    {
        using var world = new MapWorld();
        Prefs.SetString(SpinWheelRules.EndTimeKey, SpinWheelRules.FormatEnd(UserProfile.GetCurrentTime().AddSeconds(4)));
        LoseTheOnlyMove(world);
        var offer = world.Stack.PeekScreen()!;
        var time = offer.Transform.Find("Main-Content/Spin/Txt-Time")!.GameObject.GetComponent<Text>()!;
        Assert.False(offer.GetComponent<Rescue>()!.isFreeSpin);
        // Part of the four seconds may have run off before the offer is read, so any whole number
        // of seconds from 0 to 3 is accepted.
        Assert.Matches(@"^Free spin in 00:00:0[0-3]$", time.Value);

        // The text showed at most 3 whole seconds, so four more carry the open offer past its end
        // without it being reopened.
        world.Host.Seconds(4);
        Assert.False(Prefs.HasKey(SpinWheelRules.EndTimeKey));
        Assert.False(time.Enabled);
        Assert.Equal("Free spin", offer.Transform.Find("Main-Content/Spin/btn-Spin/txt-Win")!.GameObject.GetComponent<Text>()!.Value);
        var wheel = OpenTheWheel(world);
        Assert.True(wheel.isFreeSpin);
    }

    [Theory]
    [InlineData("rescue", "$2.99")]
    [InlineData("", "$4.99")]
    public void The_help_button_opens_the_wheels_help_over_the_offer_with_the_price_of_where_the_shop_was_opened(string shopFrom, string price)
    {
        using var world = new MapWorld();
        LoseTheOnlyMove(world);
        // Set before the help opens, because the price depends on this value: "rescue" gives
        // $2.99, the other case $4.99.
        Glimmerdew.Offers.SubscriptionController.Instance.isShopFrom = shopFrom;
        world.Host.Tap(Rescue.ScreenName, "Main-Content/Spin/btn-SpinHelp");
        world.Host.RunUntil(() => world.Top == RescueSpinHelp.ScreenName && InputController.canInput, 300, "the help opens and takes taps");
        Assert.EndsWith(price, UiQuery.Get(RescueSpinHelp.ScreenName, "Main-Content/txt-Subscription").GetComponent<Text>()!.Value);
        world.Host.Tap(RescueSpinHelp.ScreenName, "Main-Content/btn-Close");
        world.Host.RunUntil(() => world.Top == Rescue.ScreenName, 300, "the offer is on top again");
        Assert.Equal(0, LevelInfo.instance!.MovesCount);
    }

    [Fact]
    public void A_segment_label_without_moves_gives_none_and_the_level_goes_back_to_its_continue_offer()
    {
        using var world = new MapWorld();
        LoseTheOnlyMove(world);
        var wheel = OpenTheWheel(world);
        // All eight labels are emptied of their number, so the test holds wherever the draw lands.
        // A lone "+" is worth 0 moves.
        for (int k = 1; k <= 8; k++)
            wheel.ActiveSpin!.Find(k.ToString(CultureInfo.InvariantCulture) + "/Reward/Text")!.GameObject.GetComponent<Text>()!.Value = "+";
        world.Host.RunUntil(() => StopIsLive(world, "btn-FreeStop"), 300, "stop is allowed");
        world.Host.Tap(SpinScreen.ScreenName, "Main-Content/btn-FreeStop");
        world.Host.RunUntil(() => world.Top == Spin_Reward.ScreenName && InputController.canInput, 900, "the reward popup takes taps");
        world.Host.Tap(Spin_Reward.ScreenName, "Main-Content/btn-Play");
        world.Host.RunUntil(() => world.Top == Rescue.ScreenName, 900, "the continue offer opens again");
        Assert.Equal(0, LevelInfo.instance!.MovesCount);
        // With no moves to go on with, the level stays ended, and neither the wheel nor its popup
        // may linger under the reopened offer.
        Assert.True(GamePlay.IsLevelComplete);
        Assert.DoesNotContain(world.Stack.GameWindowStack, static s => s.Name is SpinScreen.ScreenName or Spin_Reward.ScreenName);
    }

    // From launch to the continue offer of level 1, its one move spent; gives the physics step of the running level.
    private static float LoseTheOnlyMove(MapWorld world)
    {
        world.AcceptConsentUntilArmed();
        world.ShootUp(offset: 0f);
        world.Host.RunUntil(() => world.Top == Rescue.ScreenName && InputController.canInput, 900, "the continue offer takes taps");
        world.Host.Seconds(1);
        Assert.Equal(0, LevelInfo.instance!.MovesCount);
        // Read before the wheel is opened, so callers can tell whether the wheel left the step as
        // it found it.
        return Time.FixedDeltaTime;
    }

    /// <summary>
    /// Needs the continue offer on top. It returns as soon as the wheel is the top screen, which
    /// can be before its buttons work, so callers wait for StopIsLive before they tap.
    /// </summary>
    private static SpinScreen OpenTheWheel(MapWorld world)
    {
        world.Host.RunUntil(() => InputController.canInput, 300, "the offer takes taps");
        world.Host.Tap(Rescue.ScreenName, "Main-Content/Spin/btn-Spin");
        world.Host.RunUntil(() => world.Top == SpinScreen.ScreenName, 120, "the wheel opens");
        return world.Stack.PeekScreen()!.GetComponent<SpinScreen>()!;
    }

    /// <summary>
    /// The button counts as live once its gray cover is hidden. The pattern also fails on null, so
    /// a missing screen, button or cover reads as not live instead of throwing.
    /// </summary>
    private static bool StopIsLive(MapWorld world, string button)
        => InputController.canInput && Child(world, SpinScreen.ScreenName, "Main-Content/" + button + "/Gray_Stop") is { ActiveSelf: false };

    // A child of the screen on the stack, shown or hidden.
    private static GameObject? Child(MapWorld world, string screen, string path)
        => world.Stack.GameWindowStack.LastOrDefault(s => s.Name == screen)?.Transform.Find(path)?.GameObject;

    // Frames until the condition, counting the studs that passed the pointer.
    private static int CountTicksUntil(MapWorld world, Func<bool> condition)
    {
        var pointer = UiQuery.Get(SpinScreen.ScreenName, "Main-Content/MainSpin/Pointer").GetComponent<SpinTikSound>()!;
        int ticks = 0;
        var last = pointer.s;
        world.Host.RunUntil(() =>
        {
            // At most one change is counted per check, so the result is a lower bound, which suits
            // a caller asking for at least four.
            if (pointer.s != last) { ticks++; last = pointer.s; }
            return condition();
        }, 300, "stop is allowed");
        return ticks;
    }

    // Waits until the wheel is between two stop windows, then presses stop; gives the time of the press.
    private static double StopBetweenWindows(MapWorld world, SpinScreen wheel, string button)
    {
        // Land gives null outside a window, and the remainder keeps the angle in the last 20
        // degrees of a quarter: 255 % 90 = 75 passes, 240 % 90 = 60 does not. For a falling angle,
        // the way landings turn, the next window below 20 is then over 50 degrees off, so the tap
        // cannot slip into it.
        world.Host.RunUntil(() => SpinWheelRules.Land(SpinWheelRules.Normalise(wheel.ActiveSpin!.LocalRotation), wheel.zvalue, wheel._time) is null
            && SpinWheelRules.Normalise(wheel.ActiveSpin.LocalRotation) % 90 > 70, 120, "the wheel is between stop windows");
        // Taken before the tap, so the wait measured by the caller includes the time the tap
        // itself uses.
        var pressed = Time.Elapsed;
        world.Host.Tap(SpinScreen.ScreenName, "Main-Content/" + button);
        return pressed;
    }
}
