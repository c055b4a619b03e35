/*
 * Checks that the daily bonus list is read from a resource file when that file is good, and that
 * the built-in list takes its place, with a warning, when it is missing or malformed. The first
 * test points the static resource root at a temporary folder and gathers warnings while Load runs;
 * the second compares the shipped file with the built-in text after parsing both.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gifts;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Gifts;

/// <summary>The day list of the day-sequence daily bonus, from the app resources or the built-in list.</summary>
public sealed class DailyBonusSequenceTests
{
    /// <summary>
    /// The rows are no file, a day that is not a number, a reward name that is not accepted, and a
    /// good list. The good one uses sequence id 2 because the built-in list has id 1, so the id
    /// alone tells which was loaded.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("1;one;Coin_10", true)]
    [InlineData("1;1;Nothing_3", true)]
    [InlineData("2;1;GamePlaySwap_3\n2;2;Coin_5", false)]
    public void The_day_list_reads_or_falls_back_to_the_built_in_one(string? resource, bool fallback)
    {
        var root = Directory.CreateTempSubdirectory("glimmerdew-daily-").FullName;
        var before = AppResources.Root;
        var warnings = new List<string>();
        void Keep(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        // Has to be subscribed before Load, or the fallback warning would be missed.
        Log.OnLine += Keep;
        try
        {
            AppResources.Root = root;
            if (resource is not null)
            {
                Directory.CreateDirectory(Path.Combine(root, "Scriptables"));
                File.WriteAllText(Path.Combine(root, "Scriptables", "DailyBonus_sequenceDetails.txt"), resource);
            }
            var list = Dailyrewards_sequenceDetails.Load();
            var first = list.dailyRewardData[0];
            if (fallback)
            {
                Assert.Equal(1, first.sequenceId);
                Assert.Equal(7, first.DayRewardDetails.Count);
                Assert.Contains(warnings, m => m.Contains("built-in day list", StringComparison.Ordinal));
            }
            else
            {
                Assert.Equal(2, first.sequenceId);
                Assert.Equal(new RewardDetails(GameRewardType.GamePlaySwap, 3), first.DayRewardDetails[0].rewards[0]);
                Assert.Empty(warnings);
            }
        }
        finally
        {
            // The log event and the resource root are static, so both are put back even when an
            // assertion fails.
            Log.OnLine -= Keep;
            AppResources.Root = before;
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_shipped_list_is_the_built_in_one()
    {
        var shipped = File.ReadAllText(Path.Combine(TestPictures.RepositoryRoot(), "src/Game/Resources/Scriptables/DailyBonus_sequenceDetails.txt"));
        // Rewards are joined into a string so that each day compares by content, in order.
        var a = Dailyrewards_sequenceDetails.Parse(shipped)!.dailyRewardData[0].DayRewardDetails.Select(d => (d.day, string.Join(",", d.rewards)));
        var b = Dailyrewards_sequenceDetails.Parse(Dailyrewards_sequenceDetails.BuiltIn)!.dailyRewardData[0].DayRewardDetails.Select(d => (d.day, string.Join(",", d.rewards)));
        Assert.Equal(b, a);
    }
}
