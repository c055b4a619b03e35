using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// Serves the special variant ("_SPL") of a regular level the player keeps retrying: after as many retries as the
/// retry table gives for the level's range, times the multiplier the slot levels set.
/// </summary>
public sealed class LevelRetryController : Singleton<LevelRetryController>
{
    /// <summary>The retry table used when the remote constants have given none.</summary>
    public const string DefaultRetryTable = "1_150_1,151_500_2,501_1000_3,1001_1500_4,1501_2250_5,2251_3000_6,3001_4000_7";

    /// <summary>Whether the special variant of the level is to be loaded.</summary>
    public static bool LoadAlternateLevel(int levelNo)
    {
        if (UserProfile.instance?.GetLevelData(levelNo, "") is not { } record) return false;
        if (record.LevelType.Contains("Special", StringComparison.Ordinal)) return true;
        int retries = GetPreDefinedLevelRetry(levelNo);
        return retries >= 1 && record.TotalLevelRetry >= retries;
    }

    /// <summary>Does nothing.</summary>
    public void SetLevelRetryCount() { }

    /// <summary>The retries after which the variant is served: the range's count (the last range's above the table), times the multiplier.</summary>
    internal static int GetPreDefinedLevelRetry(int levelNo)
    {
        var ranges = RetryCountData.Parse(Prefs.GetString("spl_retrycount_google", DefaultRetryTable));
        int count = ranges.FirstOrDefault(r => r.MinValue <= levelNo && levelNo <= r.MaxValue)?.RetryCount ?? 0;
        if (ranges.Count > 0 && levelNo > ranges[^1].MaxValue) count = ranges[^1].RetryCount;
        return count * Prefs.GetInt("Level_Retry_multiplier", 1);
    }
}
