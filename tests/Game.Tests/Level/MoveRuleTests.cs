/*
 * Checks how the starting move count is worked out from the file's count, the player's progress
 * and the bonuses kept in Prefs. The constructor wakes the profile and makes a rewarded video
 * ready, since the reduction of the newest level depends on one. Load then creates the level's
 * record, writes its file, starts it and returns the count. Tests about bonuses destroy the video
 * first, so that no reduction mixes with the added moves.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Level;

public sealed class MoveRuleTests : IDisposable
{
    private readonly LevelWorld world = new();
    private readonly UserProfile profile;
    private readonly AdsLayer.ScriptedAd video;

    public MoveRuleTests()
    {
        profile = world.WakeProfile();
        world.Host.RunFrame();
        video = AdsLayer.RewardedVideoFixture.Ready(world.Host);
        Prefs.SetInt("LevelWithoutRewardedVideo", 4);
    }

    public void Dispose()
    {
        world.Dispose();
        Engine.Platform.AppInfo.ReachabilityOverride = null;
    }

    private int Load(int level, int moves, int lastUnlocked)
    {
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        profile.CreatenodeWithDefaultValue(level, "");
        world.Level("Level-" + level, LevelXml.Of(LevelXml.Plain(2, 1, 2, 4), moves: moves));
        var screen = world.Start(level);
        var count = world.Info.MovesCount;
        // Checked on each load: the level controller, the turn loop and the text on screen must
        // agree.
        Assert.Equal(count, world.Play.TotalMovesInLevel);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Play.MovesText);
        // The screen is put away and a frame run so that the same test can load the level a second
        // time.
        screen.GameObject.SetActive(false);
        world.Host.RunFrame();
        return count;
    }

    /// <summary>
    /// From 20 moves the newest level loses 2, a hard one 1 and an easy one 3. Six moves stay as
    /// they are, as do levels 9 and 501 and a level that is no longer the newest.
    /// </summary>
    [Theory]
    [InlineData(12, 20, 12, "", 18)]
    [InlineData(12, 20, 12, "hard", 19)]
    [InlineData(12, 20, 12, "easy", 17)]
    [InlineData(12, 6, 12, "", 6)]
    [InlineData(9, 20, 9, "", 20)]
    [InlineData(500, 20, 500, "", 18)]
    [InlineData(501, 20, 501, "", 20)]
    [InlineData(12, 20, 13, "", 20)]
    public void The_newest_level_is_reduced_once_and_keeps_its_count(int level, int moves, int lastUnlocked, string list, int expected)
    {
        if (list == "hard") profile.HardLevelDataFromList.Add(level);
        if (list == "easy") profile.EasyLevelDataFromList.Add(level);
        Assert.Equal(expected, Load(level, moves, lastUnlocked));
        // The record holds the reduced count exactly when a reduction took place.
        Assert.Equal(expected < moves, profile.GetLevelData(level, "")!.MovesCount == expected);
        // Without a video no new reduction can happen, so the second load must take its 18 from
        // the record, neither 16 nor 20.
        video.Destroy();
        Assert.Equal(expected, Load(level, moves, lastUnlocked));
    }

    [Fact]
    public void A_level_without_a_record_keeps_the_file_s_moves()
    {
        // Load is bypassed because it would create the record that this case must lack.
        world.Level("Level-25", LevelXml.Of(LevelXml.Plain(2, 1, 2), moves: 25));
        world.Start(25);
        Assert.Equal(25, world.Info.MovesCount);
        Assert.False(world.Play.IsMovesReduceInLevel);
    }

    /// <summary>
    /// Day 15 still adds three moves but uses up the key; day 16 adds none and leaves it. Level 30
    /// is below the last unlocked 40, so no reduction applies.
    /// </summary>
    [Theory]
    [InlineData(14, 23, true)]
    [InlineData(15, 23, false)]
    [InlineData(16, 20, true)]
    public void Returning_players_get_three_moves_until_day_15(int day, int expected, bool keyStays)
    {
        video.Destroy();
        Prefs.SetInt("DayNotification_ExtraMovesAdd", day);
        Assert.Equal(expected, Load(30, 20, 40));
        Assert.Equal(keyStays, Prefs.HasKey("DayNotification_ExtraMovesAdd"));
    }

    /// <summary>
    /// The bonus is 5 moves. The second key counts only for a level in the hard list.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 25)]
    [InlineData(0, 1, true, 25)]
    [InlineData(0, 1, false, 20)]
    public void The_big_blast_bonus_adds_its_moves(int bonus, int bonusOnHard, bool hard, int expected)
    {
        LevelEvents.EventStates.FullBar();
        video.Destroy();
        Prefs.SetInt("BubbleBlast_ExtraMovesAdd", bonus);
        Prefs.SetInt("BubbleBlast_ExtraMovesAdd_Default", bonusOnHard);
        if (hard) profile.HardLevelDataFromList.Add(30);
        Assert.Equal(expected, Load(30, 20, 30));
    }

    /// <summary>
    /// Both ends belong to the range. An empty lower end reads as 20, an unreadable one lets level
    /// 0 in, and text without a comma contains no level.
    /// </summary>
    [Theory]
    [InlineData("10,500", 9, false)]
    [InlineData("10,500", 500, true)]
    [InlineData(",300", 20, true)]
    [InlineData(",300", 19, false)]
    [InlineData("ab,300", 0, true)]
    [InlineData("300", 300, false)]
    [InlineData("", 300, false)]
    public void The_reduction_range_reads_its_text(string range, int level, bool inside) =>
        Assert.Equal(inside, LevelInfo.InReductionRange(range, level));
}
