using System.Globalization;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;

namespace Glimmerdew.Gifts;

/// <summary>A calendar's day list (the daily-gift screen does not read it).</summary>
public sealed class DailyRewardsScriptable
{
    public List<DailyRewardsList> dailyRewardData = [];
}

public sealed class DailyRewardsList(int day, List<DailyRewardTypeDetails> rewardDetails)
{
    public int Day = day;
    public List<DailyRewardTypeDetails> rewardDetails = rewardDetails;
}

public sealed class DailyRewardTypeDetails;

/// <summary>One day of a sequence and its rewards.</summary>
public sealed class Dailyrewards_sequence(int day, List<RewardDetails> rewards)
{
    public int day = day;
    public List<RewardDetails> rewards = rewards;
}

public sealed class RewardSequence
{
    public int sequenceId;
    public List<Dailyrewards_sequence> DayRewardDetails = [];
}

public sealed record PowerRewardData(int powerID, int powerRewardCount);

public sealed class DailyRewardDetail_DayManager(int rewardDay, List<PowerRewardData> powerRewardData)
{
    public int RewardDay = rewardDay;
    public List<PowerRewardData> powerRewardData = powerRewardData;
}

/// <summary>
/// The day sequences of the day-sequence daily bonus, read from the app resource "Scriptables/DailyBonus_sequenceDetails"
/// (lines "sequence;day;Kind_count,..."); a missing or unreadable list falls back to the built-in one.
/// </summary>
public sealed class Dailyrewards_sequenceDetails
{
    public const string ResourceName = "Scriptables/DailyBonus_sequenceDetails";

    /// <summary>The list the game ships, used when the resource does not read.</summary>
    public const string BuiltIn = "1;1;Coin_10\n1;2;InfiniteLife_1\n1;3;GamePlaySwap_1\n1;4;Coin_15\n1;5;GamePlayRainbow_1\n"
        + "1;6;RainbowBubbleFusion_1\n1;7;Coin_25,GamePlayBigBomb_1";

    public List<RewardSequence> dailyRewardData = [];

    /// <summary>The sequences of the app resource, or the built-in ones with a logged line.</summary>
    public static Dailyrewards_sequenceDetails Load()
    {
        var text = AppResources.LoadText(ResourceName);
        if (text is not null && Parse(text) is { dailyRewardData.Count: > 0 } read) return read;
        Log.Warning($"Daily bonus: \"{ResourceName}\" is {(text is null ? "missing" : "unreadable")}; the built-in day list is used");
        return Parse(BuiltIn)!;
    }

    /// <summary>The sequences of a list; none when a line does not read.</summary>
    public static Dailyrewards_sequenceDetails? Parse(string text)
    {
        var details = new Dailyrewards_sequenceDetails();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(';');
            if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var day))
                return null;
            var rewards = RewardDetails.ParseAll(parts[2].Split(','));
            if (rewards.Count == 0) return null;
            var sequence = details.dailyRewardData.Find(s => s.sequenceId == id);
            if (sequence is null) details.dailyRewardData.Add(sequence = new RewardSequence { sequenceId = id });
            sequence.DayRewardDetails.Add(new Dailyrewards_sequence(day, rewards));
        }
        return details;
    }

    /// <summary>The rewards of a day of the stored sequence ("currentRewardSequence", default 1); none when it has no such day.</summary>
    public List<RewardDetails>? RewardsOf(int day)
    {
        int id = Prefs.GetInt("currentRewardSequence", 1);
        return dailyRewardData.Find(s => s.sequenceId == id)?.DayRewardDetails.Find(d => d.day == day)?.rewards;
    }
}
