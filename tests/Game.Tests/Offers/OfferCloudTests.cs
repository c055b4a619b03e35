/*
 * Runs the offer methods of DataBaseManager against a cloud database emulator and checks the rows
 * they leave, the offer events they raise and the product data they rewrite. A test requires the
 * emulator, builds a SyncWorld and takes an identity before it touches rows, since the player's
 * rows are keyed by that id. It then seeds what it needs, calls the manager, and runs the world
 * until the expected row or event arrives. Settle follows where a late or unwanted write still has
 * to show itself. Theme sale rows have no player in their key, so those tests make their condition
 * names unique.
 */
using System.Globalization;
using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.CloudCore;
using Glimmerdew.Game.Tests.CloudSync;
using Glimmerdew.Game.Tests.Store;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Store;
using static Glimmerdew.Cloud.DataBaseManager;

namespace Glimmerdew.Game.Tests.Offers;

[Collection(CloudEmulatorCollection.Name)]
public sealed class OfferCloudTests
{
    /// <summary>
    /// The table with one row per player and offer date; Key builds its two-part key.
    /// </summary>
    private const string Individuals = "bubble_dynamic_offers_individuals_data";
    /// <summary>
    /// The date of the rows the tests seed themselves. It need not be the current day, because the
    /// manager is pointed at it through DateForOfferTableRangeKey.
    /// </summary>
    private const string Day = "2026-12-28";
    private readonly CloudEmulator emulator;
    /// <summary>
    /// The names of the offer events in the order they were raised, filled once Listen has run. The
    /// test framework makes a new object for each case, so the list starts empty.
    /// </summary>
    private readonly List<string> events = new();

    public OfferCloudTests(CloudEmulator emulator) => this.emulator = emulator;

    /// <summary>
    /// The last value lists the counters that must go from 0 to 1, and the rest must stay 0. Coins
    /// bought from the popup raise PopupViewed, CoinPurchasedFromPopup and TotalSalePurchases,
    /// while a level-fail banner without a purchase raises nothing.
    /// </summary>
    [Theory]
    [InlineData(PurchaseType.Coins, OfferPurchasedFrom.OfferPopup, false, "PopupViewed,CoinPurchasedFromPopup,TotalSalePurchases")]
    [InlineData(PurchaseType.Bundle, OfferPurchasedFrom.OfferPopup, true, "PopupViewed,BundlesPurchasedFromPopup,TotalSalePurchases,PopupClicked")]
    [InlineData(PurchaseType.None, OfferPurchasedFrom.OfferPopup, false, "PopupViewed")]
    [InlineData(PurchaseType.None, OfferPurchasedFrom.ShopScreen, false, "ShopVisit")]
    [InlineData(PurchaseType.Coins, OfferPurchasedFrom.ShopScreen, false, "CoinPurchasedFromShop,TotalSalePurchases,ShopVisit")]
    [InlineData(PurchaseType.Bundle, OfferPurchasedFrom.LevelFailBanner, false, "BundlesPurchasedFromLFBanner,TotalSalePurchases")]
    [InlineData(PurchaseType.None, OfferPurchasedFrom.LevelFailBanner, false, "")]
    public void A_view_visit_or_purchase_adds_one_to_exactly_its_counters(PurchaseType type, OfferPurchasedFrom screen, bool clicked, string raised)
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        // Has to equal the OfferDate of the seeded row, or the update would go to another row than
        // the one checked.
        world.Manager.DateForOfferTableRangeKey = Day;
        world.Put(Individuals, OfferRow(Day, "0", 0));

        world.Manager.UpdateIndividualOfferTable(type, screen, clicked);
        // Removing empty entries turns the empty text of the last case into an empty set.
        var expected = raised.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // Waits for the whole set of counters at once, since they may land in separate writes.
        // When nothing is expected the seeded row already satisfies this, and Settle is then what
        // gives a wrong write time to appear.
        world.RunUntil(() => world.Row(Individuals, Key(Day)) is { } landed && Counters.All(c => landed[c].N == (expected.Contains(c) ? "1" : "0")),
            "the raised counters land");
        world.Settle();

        var row = world.Row(Individuals, Key(Day))!;
        // Compares counter by counter so that a failure names the one that is off.
        foreach (var counter in Counters)
            Assert.True((expected.Contains(counter) ? "1" : "0") == row[counter].N, $"{counter} is {row[counter].N}");
    }

    /// <summary>
    /// Five purchases end the offer and four still let it start, so the two cases sit on either
    /// side of the limit.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void At_a_resume_a_row_with_five_purchases_ends_the_offer_without_an_offer_phase(int purchases, bool offered)
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        Listen();
        world.Manager.DateForOfferTableRangeKey = Day;
        // One hour into a 24-hour offer leaves about 23 hours, which is why the timer is checked
        // against more than 22.
        var started = (DateTime.UtcNow - TimeSpan.FromHours(1)).ToStoredText();
        world.Put(Individuals, OfferRow(Day, started, purchases));

        world.Manager.StartCoroutine(world.Manager.LoadUserOfferData(24, 2));
        // Either event ends the wait, so a wrong decision fails at the comparison below with the
        // list of events and not as a timeout.
        world.RunUntil(() => events.Contains("completed") || events.Contains("started"), "the resume decides");
        world.Settle();

        // Both cases first complete the countdown and differ only in the last event. Comparing the
        // whole list also rules out a repeated or extra event.
        Assert.Equal(offered ? ["countdown-completed", "started"] : ["countdown-completed", "completed"], events);
        Assert.Equal(offered, OfferController.isOfferAvailable);
        // The pattern is false both when there is no timer and when its time is too short, so the
        // case with five purchases passes without a timer.
        Assert.Equal(offered, EngineObject.FindObjectOfType<TimerController>() is { OfferRemainingTime: > 22 * 3600 });
        // The mark is written to the row separately from the event, so it is waited for and not
        // read at once.
        if (offered) world.RunUntil(() => world.Row(Individuals, Key(Day))!["OfferStarted"].N == "1", "the row marks the offer started");
    }

    [Fact]
    public void A_stored_start_that_does_not_read_ends_the_resume_without_a_phase()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        Listen();
        world.Manager.DateForOfferTableRangeKey = Day;
        // The text "soon" cannot be read as a date, which is the case under test; the rest of the
        // row is ordinary.
        world.Put(Individuals, OfferRow(Day, "soon", 0));
        var done = false;
        // No offer event is expected here, so there is none to wait for. Run wraps the routine and
        // sets the flag when it ends.
        world.Manager.StartCoroutine(Run(world.Manager.LoadUserOfferData(24, 2), () => done = true));
        world.RunUntil(() => done, "the resume ends");
        world.Settle();

        Assert.Empty(events);
        Assert.Null(EngineObject.FindObjectOfType<TimerController>());
        // The logged error must quote the stored text, so that the bad value can be found from the
        // log.
        Assert.Contains(world.Errors, e => e.Contains("\"soon\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero and a negative id take the same way: the id is kept, but no fetch is left running and
    /// no row date is set. Nothing is there to wait for, so Settle gives an unwanted read its time.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void An_offer_id_below_1_is_stored_and_nothing_is_read(int id)
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        world.Manager.SetUserOfferId(id);
        world.Settle();

        Assert.Equal(id, world.Manager.UserOfferId);
        Assert.False(world.Manager.isFetchingOfferData);
        Assert.Equal("", world.Manager.DateForOfferTableRangeKey);
    }

    [Fact]
    public void A_new_offer_rewrites_its_listed_products_skips_the_others_and_starts_its_countdown_from_a_new_row()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        string id = world.Identity();
        Listen();
        // The manager rewrites products held by this component, so it has to exist and hold the
        // bundle before the offer id is set.
        var store = new GameObject(nameof(InAppDataManager)).AddComponent<InAppDataManager>();
        // The only one of the offer's two products that the store lists. The other,
        // spuseroffercoins3, stands just in the Sku text and must be passed over without stopping
        // the offer.
        var bundle = StoreWorld.Product(InAppDataManager.ProductPrefix + "spuserofferbundle2", "4.99");
        store.InAppData.Add(bundle);
        // The values differ so that each can be followed to its result: GamePlayRainbow 3 becomes
        // power-4:3, InfiniteLife 2 becomes power-20:2, and GamePlaySwap 0 adds no reward.
        // CoinDiscountValue 20 becomes the gems discount.
        world.Put("bubble_dynamic_offers", new()
        {
            ["OfferId"] = new() { N = "7" },
            ["Type"] = new() { S = "Bundle" },
            ["Title"] = new() { S = "Winter bundle" },
            ["Sku"] = new() { S = bundle.sku + "," + InAppDataManager.ProductPrefix + "spuseroffercoins3" },
            ["DiscountValue"] = new() { N = "50" },
            ["CoinDiscountValue"] = new() { N = "20" },
            ["Coins"] = new() { N = "1" },
            ["BundleCoins"] = new() { N = "1" },
            ["InfiniteLife"] = new() { N = "2" },
            ["GamePlayRainbow"] = new() { N = "3" },
            ["GamePlaySwap"] = new() { N = "0" },
            ["Hours"] = new() { N = "24" },
            ["CountdownHours"] = new() { N = "2" },
            ["DynamoDBName"] = new() { S = "winter" },
        });

        world.Manager.SetUserOfferId(7);
        // The countdown is the last thing expected of a new offer, so the products, timer and row
        // are checked after it.
        world.RunUntil(() => events.Contains("countdown-started"), "the countdown starts");

        Assert.Equal("30", bundle.rewardtext);
        Assert.Equal(["coins:30", "power-4:3", "power-20:2"], bundle.purchaserewardsdata.Select(r => r.rewardtype + ":" + r.rewardvalue));
        Assert.Equal(50, bundle.discount);
        // The price before the discount is worked back from the selling price: 4.99 at 50 percent
        // off gives 4.99 / 0.5 = 9.98.
        Assert.Equal("$9.98", bundle.actualprice);
        Assert.Equal(20, OfferController.GemsOfferDiscount);
        Assert.Equal("Winter bundle", OfferController.OfferTitle);
        var timer = EngineObject.FindObjectOfType<TimerController>()!;
        // Two countdown hours are 7200 seconds; 120 seconds either way allow for clock differences
        // and the time the test takes.
        Assert.InRange(timer.OfferRemainingTime, 2 * 3600 - 120, 2 * 3600 + 120);
        // The new row is dated by the server's time.
        var row = world.Row(Individuals, new() { ["UniqueId"] = new() { S = id }, ["OfferDate"] = new() { S = DateTime.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) } })!;
        Assert.Equal("7", row["OfferId"].N);
        Assert.Equal("0", row["TotalSalePurchases"].N);
    }

    [Fact]
    public void The_first_analysis_of_a_day_creates_the_conditional_row_and_a_second_leaves_it()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        string id = world.Identity();
        // Stands for a player without an offer date yet. The last assertion checks that the
        // analysis replaces it.
        world.Manager.DateForOfferTableRangeKey = "NA";

        world.Manager.UpdateConditionalOfferData(0, 2, 0, 4.99f, 2, true, "1-1", "No");
        world.RunUntil(() => ConditionalRow(world, id) is not null, "the row is written");
        // Passes different values from the first call, so an overwrite would show; Condition_Id,
        // for one, would read 2-2-3 and not 1-1. No change is expected, so Settle follows and not
        // a wait for a row.
        world.Manager.UpdateConditionalOfferData(12, 9, 33, 19.99f, 3, false, "2-2-3", "Yes");
        world.Settle();

        var row = ConditionalRow(world, id)!;
        Assert.Equal(("0", "No", "1-1", "Yes", "1"), (row["Offer_Id"].N, row["OfferGiven"].S, row["Condition_Id"].S, row["MaxIAPInLastTransactions"].S, row["OfferByModule"].N));
        Assert.NotEqual("NA", world.Manager.DateForOfferTableRangeKey);
    }

    [Fact]
    public void A_conditional_row_whose_date_does_not_read_counts_as_today_and_is_written_back_unchanged()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        string id = world.Identity();
        // The manager's date and the seeded row's date are the same unreadable text, so the row is
        // found by its key and only reading the date fails.
        world.Manager.DateForOfferTableRangeKey = "someday";
        world.Put("bubble_conditional_offers_data", new()
        {
            ["UniqueId"] = new() { S = id },
            ["OfferDate"] = new() { S = "someday" },
            ["Offer_Id"] = new() { N = "3" },
            ["Condition_Id"] = new() { S = "2-1-1" },
        });

        world.Manager.UpdateConditionalOfferData(12, 9, 33, 19.99f, 3, false, "2-2-3", "Yes");
        world.Settle();

        var row = world.Row("bubble_conditional_offers_data", new() { ["UniqueId"] = new() { S = id }, ["OfferDate"] = new() { S = "someday" } })!;
        // The call passes condition 2-2-3, yet the row keeps offer 3 and condition 2-1-1. The next
        // check makes sure that no second row was made under today's date.
        Assert.Equal(("3", "2-1-1"), (row["Offer_Id"].N, row["Condition_Id"].S));
        Assert.Null(ConditionalRow(world, id));
    }

    [Fact]
    public void The_first_affected_player_creates_the_theme_sale_row_and_the_next_adds_one()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        // The table is keyed by the condition alone, so a random ending guarantees that no earlier
        // run has left a row and the first call has to create it.
        var condition = "Paying_9_99_" + Guid.NewGuid().ToString("N");

        world.Manager.CheckThemeSaleConditionsTable(condition);
        // The manager sets a preference named after the condition to 1 once the player is counted,
        // which makes it the signal that the write is done.
        world.RunUntil(() => Prefs.GetInt(condition, 0) == 1, "the player is counted");
        Assert.Equal("1", ThemeRow(world, condition)!["TotalAffectedUsers"].N);
        Assert.Equal("0", ThemeRow(world, condition)!["PopupViewed"].N);

        // Clearing the mark lets the same world act as the next player; the row is there by now,
        // so this call has to add to it.
        Prefs.SetInt(condition, 0);
        world.Manager.CheckThemeSaleConditionsTable(condition);
        world.RunUntil(() => Prefs.GetInt(condition, 0) == 1, "the next player is counted");
        Assert.Equal("2", ThemeRow(world, condition)!["TotalAffectedUsers"].N);
    }

    [Fact]
    public void Two_first_players_of_a_condition_both_count()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        var condition = "Non_Paying_" + Guid.NewGuid().ToString("N");

        // The emulator does not keep two writes to one row apart as the database does, so the second player comes
        // once the first one's row is there.
        world.Manager.InsertThemeSaleConditionData(condition);
        world.RunUntil(() => ThemeRow(world, condition) is { } row && row["TotalAffectedUsers"].N == "1", "the first player is counted");
        // Calls the insert again and not the check, as a second player would who had also found no
        // row. It must add to the existing row, giving 2, and not put a new row with 1 over it.
        world.Manager.InsertThemeSaleConditionData(condition);
        world.RunUntil(() => ThemeRow(world, condition) is { } row && row["TotalAffectedUsers"].N == "2", "both players are counted");
        world.Settle();

        Assert.Equal("2", ThemeRow(world, condition)!["TotalAffectedUsers"].N);
    }

    /// <summary>
    /// Popup or button decides the group of counters, and the purchase type decides which of them
    /// rise. Coins from the popup raise its view, its purchasing users and its coins; no purchase
    /// from the button raises only SaleButtonClicked.
    /// </summary>
    [Theory]
    [InlineData(true, PurchaseType.Coins, "PopupViewed,PurchasedUsersFromPopup,CoinsPurchasedFromPopup")]
    [InlineData(false, PurchaseType.None, "SaleButtonClicked")]
    [InlineData(false, PurchaseType.Bundle, "SaleButtonClicked,PurchasedUsersFromButton,BundlesPurchasedFromButton")]
    public void A_closed_theme_sale_screen_counts_its_view_and_purchase_on_the_2017_row(bool popup, PurchaseType type, string raised)
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        var condition = "Paying_4_99_" + Guid.NewGuid().ToString("N");
        // The row's title carries the ending _2017 while the call below gets the bare condition,
        // so the counters land here only if the manager adds the ending itself.
        var seeded = new Dictionary<string, AttributeValue> { ["ConditionTitle"] = new() { S = condition + "_2017" } };
        // Every counter is seeded because the checks index the row by name and would throw on a
        // missing one.
        foreach (var c in ThemeCounters) seeded[c] = new() { N = "0" };
        world.Put("bubble_theme_sale_conditions_data", seeded);

        world.Manager.UpdateThemeSaleConditionalUsersData(condition, type, popup, false);
        var expected = raised.Split(',').ToHashSet();
        world.RunUntil(() => ThemeRow(world, condition + "_2017") is { } landed && ThemeCounters.All(c => landed[c].N == (expected.Contains(c) ? "1" : "0")),
            "the raised counters land");
        world.Settle();

        var row = ThemeRow(world, condition + "_2017")!;
        foreach (var c in ThemeCounters) Assert.True((expected.Contains(c) ? "1" : "0") == row[c].N, $"{c} is {row[c].N}");
    }

    [Fact]
    public void A_finished_video_adds_one_to_the_total_video_count()
    {
        emulator.RequireRunning();
        using var world = new SyncWorld(emulator);
        world.Identity();
        var key = new Dictionary<string, AttributeValue> { ["ConstantName"] = new() { S = "Total_Video_Watch" } };
        // A missing row or attribute counts as 0, so the test also works on an empty table.
        int Count() => world.Row("bubble_constants", key) is { } row && row.TryGetValue("ConstantValue", out var v) ? int.Parse(v.N, CultureInfo.InvariantCulture) : 0;
        // This row is shared by all players and kept between tests, so the checks are relative to
        // the value found here.
        var before = Count();

        world.Manager.UpdateVideoWatchUserCount();
        world.RunUntil(() => Count() == before + 1, "the video is counted");
        world.Manager.UpdateVideoWatchUserCount();
        // The first addition was waited for before the second call, so each call is shown to add
        // exactly one.
        world.RunUntil(() => Count() == before + 2, "the next video is counted");
    }

    /// <summary>
    /// The number attributes of an offer row that the tests follow. OfferRow sets each to 0 and the
    /// counter test reads each back, so a name added here is both seeded and checked.
    /// </summary>
    private static readonly string[] Counters =
    [
        "CoinPurchasedFromShop", "BundlesPurchasedFromShop", "CoinPurchasedFromCoinShop", "BundlesPurchasedFromCoinShop",
        "CoinPurchasedFromLFBanner", "BundlesPurchasedFromLFBanner", "PopupViewed", "PopupClicked", "CoinPurchasedFromPopup",
        "BundlesPurchasedFromPopup", "TotalSalePurchases", "CountDownButtonClick", "ShopVisit",
    ];

    /// <summary>
    /// The same for a theme sale row: four counters for the sale button, then four for the popup.
    /// </summary>
    private static readonly string[] ThemeCounters =
    [
        "SaleButtonClicked", "PurchasedUsersFromButton", "CoinsPurchasedFromButton", "BundlesPurchasedFromButton", "PopupViewed",
        "PurchasedUsersFromPopup", "CoinsPurchasedFromPopup", "BundlesPurchasedFromPopup",
    ];

    /// <summary>
    /// Has to run before the manager is called, because an event raised earlier is not recorded.
    /// </summary>
    private void Listen()
    {
        OfferController.OnOfferCountDownStarted += () => events.Add("countdown-started");
        OfferController.OnOfferCountDownCompleted += () => events.Add("countdown-completed");
        OfferController.OnOfferStarted += () => events.Add("started");
        OfferController.OnOfferCompleted += () => events.Add("completed");
    }

    /// <summary>
    /// Yielding the inner routine makes the engine finish it before going on, so done runs only
    /// after its last step.
    /// </summary>
    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    // The player's offer row as the game makes it: every counter 0, the start stored.
    private static Dictionary<string, AttributeValue> OfferRow(string day, string start, int purchases)
    {
        var row = Key(day);
        row["OfferId"] = new() { N = "7" };
        row["OfferStartDate"] = new() { S = start };
        foreach (var c in Counters) row[c] = new() { N = "0" };
        row["OfferStarted"] = new() { N = "0" };
        // Comes after the loop because TotalSalePurchases is one of the Counters and the loop
        // would set it back to 0.
        row["TotalSalePurchases"] = new() { N = purchases.ToString(CultureInfo.InvariantCulture) };
        return row;
    }

    /// <summary>
    /// Reads the player's id at the time of the call, so the world needs its identity first. Each
    /// call makes a new dictionary, which lets OfferRow add its attributes to the key without
    /// touching another row.
    /// </summary>
    private static Dictionary<string, AttributeValue> Key(string day) => new()
    {
        ["UniqueId"] = new() { S = UserProfile.uniqueId },
        ["OfferDate"] = new() { S = day },
    };

    // Today's row, dated by the app clock.
    private static Dictionary<string, AttributeValue>? ConditionalRow(SyncWorld world, string id) =>
        world.Row("bubble_conditional_offers_data", new() { ["UniqueId"] = new() { S = id }, ["OfferDate"] = new() { S = world.Clock.newServerTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) } });

    /// <summary>
    /// Gives null while the row does not exist, which the waits use to tell when it has been
    /// created.
    /// </summary>
    private static Dictionary<string, AttributeValue>? ThemeRow(SyncWorld world, string title) =>
        world.Row("bubble_theme_sale_conditions_data", new() { ["ConditionTitle"] = new() { S = title } });
}
