/*
 * Checks two ways a level is swapped for another: slot levels, offered to players who get on
 * without spending, and special variants, loaded after enough retries. Both keep their state in
 * preferences and share Level_Retry_multiplier, which slot levels set and the retry rule reads.
 * The slot tests follow the game's order: a completion starts tracking, DoLoadSlotLevel decides at
 * a later level, and the next completion judges the play and sets the wait.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class SlotAndRetryTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly UserProfile profile;

    public SlotAndRetryTests()
    {
        profile = world.WakeProfile();
        // A balance of 100 is high enough for a slot level, so tests that do not set their own are
        // not blocked by it.
        UserProfile.ResetCoin(100, false);
    }

    public void Dispose() => world.Dispose();

    // Tracking as the first completion at that last unlocked level starts it.
    private static void StartTracking(int lastUnlocked)
    {
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        SlotLevelController.CheckForTracking();
    }

    /// <summary>
    /// Creates the level's record first and then changes and stores it, since the retry rule and
    /// the report take their retry count from that record.
    /// </summary>
    private void Record(int level, int retries, string type = "M")
    {
        profile.CreatenodeWithDefaultValue(level, "");
        var record = profile.GetLevelData(level, "")!;
        record.TotalLevelRetry = retries;
        record.LevelType = type;
        profile.UpdateLevelData(record, true, "");
    }

    /// <summary>
    /// The folder is named after the top of its block of 40: 45 falls in 41 to 80 and 161 in 161 to
    /// 200. Level 0 goes to the first block, and anything above 200 has no folder.
    /// </summary>
    [Theory]
    [InlineData(0, "Slot-40/")]
    [InlineData(40, "Slot-40/")]
    [InlineData(45, "Slot-80/")]
    [InlineData(120, "Slot-120/")]
    [InlineData(161, "Slot-200/")]
    [InlineData(200, "Slot-200/")]
    [InlineData(201, "NONE")]
    public void The_slot_folder_follows_the_level_number(int level, string folder)
    {
        Assert.Equal(folder, SlotLevelController.GetSlotName(level));
    }

    /// <summary>
    /// Level 29 is too early and 30 is the first that counts. The candidate is the level at the
    /// start plus 25: 30 gives 55 and 47 gives 72.
    /// </summary>
    [Theory]
    [InlineData(29, false, 0)]
    [InlineData(30, true, 55)]
    [InlineData(47, true, 72)]
    public void The_first_completion_at_the_minimum_level_starts_tracking_and_the_first_candidate_is_25_levels_on(int lastUnlocked, bool starts, int candidate)
    {
        StartTracking(lastUnlocked);

        Assert.Equal(starts ? 1 : 0, Prefs.GetInt("UBSlotLevelCheking", 0));
        if (!starts) return;
        // Asking one level too early answers no and leaves no mark, so the question can be
        // repeated safely at the candidate.
        Assert.False(SlotLevelController.DoLoadSlotLevel(candidate - 1));
        Assert.False(Prefs.HasKey("UBSlotLevelLoaded"));
        Assert.True(SlotLevelController.DoLoadSlotLevel(candidate));
        // Serving the slot level marks it as loaded, doubles the multiplier and sets the next wait
        // to 12 levels.
        Assert.Equal((1, 2, 12), (Prefs.GetInt("UBSlotLevelLoaded", 0), Prefs.GetInt("Level_Retry_multiplier", 0), Prefs.GetInt("UBLevelsToCheck", 0)));
    }

    /// <summary>
    /// One used power is tolerated and two are not, while a single spent coin already blocks. A
    /// balance of 12 is the lowest that passes.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100, true)]
    [InlineData(0, 2, 100, false)]
    [InlineData(1, 0, 100, false)]
    [InlineData(0, 0, 11, false)]
    [InlineData(0, 0, 12, true)]
    public void Coins_spent_more_than_one_power_or_a_low_balance_since_the_last_check_block_the_slot_level(int coinsUsed, int powersUsed, int balance, bool slot)
    {
        StartTracking(30);
        UserProfile.ResetCoin(balance, false);
        SlotLevelController.IncreaseUsedCoinsForUB(coinsUsed);
        SlotLevelController.IncreaseUsedPowersForUB(powersUsed);

        Assert.Equal(slot, SlotLevelController.DoLoadSlotLevel(55));
        // A refusal leaves the multiplier at 1, so the retry rule for special variants is not made
        // harder.
        Assert.Equal(slot ? 2 : 1, Prefs.GetInt("Level_Retry_multiplier", 0));
    }

    [Fact]
    public void A_candidate_level_that_teaches_something_is_served_normally_and_the_next_level_is_again_a_candidate()
    {
        // Level 61 introduces a board object: its help is on the level's help list.
        Gameplay.ShotLinks.HelpTable = static () => [new Gameplay.HelpDetails("SpiderHelp", 61)];
        // Tracking from 36 makes 61 the candidate, the same level the help list names.
        StartTracking(36);

        Assert.False(SlotLevelController.DoLoadSlotLevel(61));
        // The refusal at 61 does not use up the chance or start a new wait: the very next level is
        // taken.
        Assert.True(SlotLevelController.DoLoadSlotLevel(62));
    }

    /// <summary>
    /// Finished without spending, the slot level keeps the multiplier at 2 and shortens the wait to
    /// 8. With 5 coins spent after it was served, the multiplier drops to 1 and the wait is 12.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 8)]
    [InlineData(false, 1, 12)]
    public void The_completion_of_a_chosen_slot_level_sets_the_multiplier_and_the_next_wait_by_the_play(bool qualifies, int multiplier, int wait)
    {
        StartTracking(30);
        Assert.True(SlotLevelController.DoLoadSlotLevel(55));
        // Spent after the slot level was chosen, so it counts against this play and not against
        // the choice.
        if (!qualifies) SlotLevelController.IncreaseUsedCoinsForUB(5);
        UserProfile.SetLastUnlokedLevel(56);

        SlotLevelController.CheckForTracking();

        Assert.Equal((multiplier, wait, 0, 56), (Prefs.GetInt("Level_Retry_multiplier", 0), Prefs.GetInt("UBLevelsToCheck", 0),
            Prefs.GetInt("UBSlotLevelLoaded", 0), Prefs.GetInt("UBLastCheckedLevel", 0)));
        // The spending counters start again at each check, so old spending does not weigh on the
        // next one.
        Assert.Equal(0, Prefs.GetInt("UBUsedCoinsAfterLastCheck", -1));
    }

    /// <summary>
    /// The candidate is 55 at first. Two completions with 3 coins move it to 56 and then 57, so 56
    /// is refused even though the balance is 50 again by then.
    /// </summary>
    [Fact]
    public void Each_completion_with_a_low_balance_pushes_the_next_slot_level_one_level_on()
    {
        StartTracking(30);
        UserProfile.ResetCoin(3, false);
        SlotLevelController.CheckForTracking();
        SlotLevelController.CheckForTracking();
        UserProfile.ResetCoin(50, false);

        Assert.False(SlotLevelController.DoLoadSlotLevel(56));
        Assert.True(SlotLevelController.DoLoadSlotLevel(57));
    }

    /// <summary>
    /// An earlier assignment is enough: no tracking has been started here, and the level is served
    /// all the same. Remote config overrules it, and with the switch at 0 the level is refused.
    /// </summary>
    [Fact]
    public void A_level_that_once_got_a_slot_level_keeps_it_while_slot_levels_are_on()
    {
        Prefs.SetInt("Slotlevel45", 3);

        Assert.True(SlotLevelController.IsAssignedSlotLevel(45));
        Assert.True(SlotLevelController.DoLoadSlotLevel(45));
        new Engine.GameObject(nameof(FirebaseController)).AddComponent<FirebaseController>();
        FirebaseController.remoteConfig!.isSlotLevelEnable = 0;
        Assert.False(SlotLevelController.DoLoadSlotLevel(45));
    }

    /// <summary>
    /// Numbers and booleans alike travel as text, so the open level appears as the text False. A
    /// purchase count of -1 is left out entirely, not sent as -1.
    /// </summary>
    [Theory]
    [InlineData(3, true, "3")]
    [InlineData(-1, false, null)]
    public void The_slot_level_report_sends_every_attribute_as_text_and_leaves_out_a_negative_purchase_count(int purchases, bool withCount, string? count)
    {
        UserProfile.SetCurrentLevel(45);
        Prefs.SetInt("Slotlevel45", 4);
        Prefs.SetInt("UB_TotalInAppCount", purchases);
        Record(45, 2);

        var report = SlotLevelController.SlotReport(false);

        Assert.All(report, f => Assert.Equal(DataType.String, f.fieldDataType));
        var values = report.ToDictionary(f => f.fieldKey, f => f.fieldValue);
        Assert.Equal(("4", "2", "100", "False"), (values["SlotLevelNo"], values["RetryCount"], values["CoinBalance"], values["IsCompleted"]));
        Assert.Equal(withCount, values.ContainsKey("TotalInAppCount"));
        if (withCount) Assert.Equal(count, values["TotalInAppCount"]);
    }

    /// <summary>
    /// The needed retries are the range's number times the multiplier. At level 120 that number is
    /// 1, so a multiplier of 2 asks for 2. One retry is too few at 151, and at 5000 the switch
    /// comes at 7 and not at 6.
    /// </summary>
    [Theory]
    [InlineData(120, 1, 1, true)]
    [InlineData(120, 0, 1, false)]
    [InlineData(120, 1, 2, false)]
    [InlineData(120, 2, 2, true)]
    [InlineData(151, 1, 1, false)]
    [InlineData(5000, 6, 1, false)]
    [InlineData(5000, 7, 1, true)]
    public void A_level_switches_to_its_special_variant_after_its_range_s_retries_times_the_multiplier(int level, int retries, int multiplier, bool special)
    {
        Record(level, retries);
        Prefs.SetInt("Level_Retry_multiplier", multiplier);

        Assert.Equal(special, LevelRetryController.LoadAlternateLevel(level));
    }

    /// <summary>
    /// An entry that does not parse is skipped on its own: in the third row the first entry fails,
    /// but 1_200_3 still covers level 120 and its 3 retries are met. With no range left even 9
    /// retries do nothing, while a level whose record says Server_Special switches with none.
    /// </summary>
    [Theory]
    [InlineData("10_20", 9, "M", false)]
    [InlineData("10_20", 0, "Server_Special", true)]
    [InlineData("1_x_1,1_200_3", 3, "M", true)]
    [InlineData("", 9, "M", false)]
    public void A_retry_table_that_does_not_parse_yields_no_range_and_only_levels_played_special_switch(string table, int retries, string type, bool special)
    {
        Prefs.SetString("spl_retrycount_google", table);
        Record(120, retries, type);

        Assert.Equal(special, LevelRetryController.LoadAlternateLevel(120));
    }

    /// <summary>
    /// The retry count comes from the record, so a level that has none is answered with no instead
    /// of an error.
    /// </summary>
    [Fact]
    public void A_level_without_a_record_never_switches()
    {
        Assert.False(LevelRetryController.LoadAlternateLevel(4000));
    }
}
