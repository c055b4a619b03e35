using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Level;

namespace Glimmerdew.Profile;

/// <summary>
/// The harder-variant rule: after the player finished the preceding levels easily (few powers and rescues, coins
/// enough), a level is offered in its hard ("_H") or medium-plus ("_MP") variant when one exists. No level load asks it.
/// </summary>
public sealed class LevelAverageRetryController : Singleton<LevelAverageRetryController>
{
    public List<AverageLevelDataByObjective> lstObjectiveModes = new();

    /// <summary>The harder variant to load for the level's record, or <see cref="LevelDifficulty.NotDefined"/>.</summary>
    public LevelDifficulty CheckForLevelDifficulty(LevelData ld, LevelDifficulty currentLevelDifficulty)
    {
        if (!(Prefs.GetInt("LoadHighererDifficultyLevel", 0) == 1 && ld.TotalLevelRetry == 0))
        {
            if (ld.LevelNo <= Prefs.GetInt("LastCheckedLevelForDifficulty", 44)) return LevelDifficulty.NotDefined;
            int n = Get_LevelsCount_Tocheck_Difficulty();
            int rescues = 0, powers = 0;
            for (int level = ld.LevelNo - n; level < ld.LevelNo; level++)
            {
                if (UserProfile.instance?.GetLevelData(level, "") is not { } record) continue;
                if (record.TotalRescueCount > 0) rescues += record.TotalRescueCount;
                powers += PowerUses(record);
            }
            if ((powers >= Get_Min_Powers_Used_InLast_Few_Levels() && rescues >= Get_Min_Rescue_Used_InLast_Few_Levels()) || UserProfile.CoinBalance < 16)
                return LevelDifficulty.NotDefined;
            Prefs.SetInt("LoadHighererDifficultyLevel", 1);
        }
        return CheckIfDifficultLevelExists(ld.LevelNo, currentLevelDifficulty);
    }

    public void Update_LevelsCount_Tocheck_Difficulty(int value) => Prefs.SetInt("Last_Number_Of_Levels_ToCheck_Difficulty", value);

    public void Update_Min_Powers_Used_InLast_Few_Levels(int value) => Prefs.SetInt("Min_Powers_Used_InLast_Few_Levels", value);

    public void Update_Min_Rescue_Used_InLast_Few_Levels(int value) => Prefs.SetInt("Min_Rescue_Used_InLast_Few_Levels", value);

    public int Get_LevelsCount_Tocheck_Difficulty() => Prefs.GetInt("Last_Number_Of_Levels_ToCheck_Difficulty", 4);

    public int Get_Min_Powers_Used_InLast_Few_Levels() => Prefs.GetInt("Min_Powers_Used_InLast_Few_Levels", 4);

    public int Get_Min_Rescue_Used_InLast_Few_Levels() => Prefs.GetInt("Min_Rescue_Used_InLast_Few_Levels", 2);

    public bool CheckForAlternateOnRetry(LevelData ld, LevelDifficulty difficulty) => false;

    public int GetLevelTotalRetry(LevelDifficulty difficulty, LevelData ld) => 0;

    /// <summary>The percentage of the retry count, rounded up to a whole number.</summary>
    public int GetPercentageOfRetry(float percentage, int retryCount) => (int)Math.Ceiling(percentage / 100f * retryCount);

    private LevelDifficulty CheckIfDifficultLevelExists(int levelNo, LevelDifficulty current)
    {
        if (current == LevelDifficulty.Hard
            || LevelDifficultiesGetter.instance?.GetLevelDifficulty(levelNo + 1) is LevelDifficulty.MediumPlus or LevelDifficulty.Hard)
            return LevelDifficulty.NotDefined;
        LevelDifficulty found;
        if (UserProfile.instance?.GetLevelData(levelNo - 1, "") is { TotalLevelRetry: <= 4 } && LevelFiles.Exists(AppResources.Root, LevelFiles.Name(levelNo, "_H")))
            found = LevelDifficulty.Hard;
        else if (LevelFiles.Exists(AppResources.Root, LevelFiles.Name(levelNo, "_MP")))
            found = LevelDifficulty.MediumPlus;
        else
            return LevelDifficulty.NotDefined;
        Prefs.SetInt("LoadHighererDifficultyLevel", 0);
        Prefs.SetInt("LastCheckedLevelForDifficulty", levelNo + Get_LevelsCount_Tocheck_Difficulty());
        return found;
    }

    // The uses of a power field "count_uses": the number after the first "_", when the field holds one.
    private static int PowerUses(LevelData record)
    {
        int total = 0;
        foreach (var text in new[] { record.OnfireFireBall, record.OnfireBomb, record.OnfireStripe, record.RainbowPower, record.SwapPower, record.BigBombPower })
        {
            if (text.Length == 0 || text == "0" || !text.Contains('_')) continue;
            total += text[(text.IndexOf('_') + 1)..].TryParseInt(0);
        }
        return total;
    }
}
