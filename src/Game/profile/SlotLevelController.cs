using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// The slot levels: replacement levels for the first 200 levels, in five resource folders of 40. Once a player has
/// reached the remote minimum level, every so many levels of qualifying play (enough coins, none spent, hardly a power
/// used) the next level is served from its slot folder, and that level keeps its slot level for good. The whole state
/// is in stored settings.
/// </summary>
public sealed class SlotLevelController : Singleton<SlotLevelController>
{
    private static RemoteConfig Remote => FirebaseController.remoteConfig ?? RemoteConfig.Defaults;

    /// <summary>The slot folder of a level number ("Slot-40/" to "Slot-200/"), "NONE" above 200.</summary>
    public static string GetSlotName(int levelNo) => levelNo switch
    {
        <= 40 => "Slot-40/",
        <= 80 => "Slot-80/",
        <= 120 => "Slot-120/",
        <= 160 => "Slot-160/",
        <= 200 => "Slot-200/",
        _ => "NONE",
    };

    /// <summary>Whether the folder has that slot level, among the resources or downloaded.</summary>
    public static bool HaveThisLevelInSLot(int levelname, string slotFolderName)
    {
        var name = "Level-" + levelname;
        return AppResources.Exists(slotFolderName + name)
            || File.Exists(Path.Combine(Constants.PersistentPath, slotFolderName + name + ".xml"));
    }

    /// <summary>Whether the level has been given a slot level.</summary>
    public static bool IsAssignedSlotLevel(int levelToLoad) => Prefs.HasKey(SlotKey(levelToLoad));

    /// <summary>
    /// Whether the level is served as a slot level: always once it has one; otherwise, with tracking started, the first
    /// level past the wait is one when the play since the last check qualifies and the level teaches nothing.
    /// </summary>
    public static bool DoLoadSlotLevel(int levelToLoad)
    {
        var remote = Remote;
        if (remote.isSlotLevelEnable != 1) return false;
        if (IsAssignedSlotLevel(levelToLoad)) return true;
        if (Prefs.GetInt("UBSlotLevelCheking", 0) != 1) return false;
        int due = Prefs.GetInt("UBLastCheckedLevel", 0) + Prefs.GetInt("UBLevelsToCheck", remote.firstCheckLevelCount) + Prefs.GetInt("UBSkippedLevels", 0);
        if (levelToLoad < due) return false;
        if (PlayQualifies(remote) && !Gameplay.ShotLinks.HelpTable().Any(h => h.HelpLevel == levelToLoad))
        {
            Prefs.SetInt("UBSlotLevelLoaded", 1);
            Prefs.SetInt("Level_Retry_multiplier", 2);
            Prefs.SetInt("UBLevelsToCheck", remote.SecondCheckLevelCount);
            ResetTrackData();
            return true;
        }
        Prefs.SetInt("Level_Retry_multiplier", 1);
        return false;
    }

    /// <summary>At each level completion: starts tracking at the minimum level, settles a slot level just played, or counts a level of low coins.</summary>
    public static void CheckForTracking()
    {
        var remote = Remote;
        if (remote.isSlotLevelEnable != 1 || UserProfile.LastUnlokedLevel < remote.MinLevelForTracking) return;
        if (Prefs.GetInt("UBSlotLevelCheking", 0) != 1)
        {
            ResetTrackData();
            Prefs.SetInt("UBSlotLevelCheking", 1);
            Prefs.SetInt("UBLevelsToCheck", remote.firstCheckLevelCount);
            return;
        }
        if (Prefs.GetInt("UBSlotLevelLoaded", 0) == 1)
        {
            bool qualifies = PlayQualifies(remote);
            if (qualifies) Prefs.SetInt("UBLevelsToCheck", remote.RecheckLevelCount);
            Prefs.SetInt("Level_Retry_multiplier", qualifies ? 2 : 1);
            Prefs.SetInt("UBSlotLevelLoaded", 0);
            ResetTrackData();
            return;
        }
        if (UserProfile.CoinBalance < remote.MinCoinForSlotLevel)
            Prefs.SetInt("UBSkippedLevels", Prefs.GetInt("UBSkippedLevels", 0) + 1);
    }

    /// <summary>At level completion (true) and failure (false): reports the current level when it has a slot level.</summary>
    public static void SlotLevelDataPass(bool IsLevelCompleted)
    {
        if (IsAssignedSlotLevel(UserProfile.CurrentLevel)) UpdateSlotLevelData(IsLevelCompleted);
    }

    /// <summary>Sends the slot level's outcome to the cloud's slot-level table; never from the test device.</summary>
    public static void UpdateSlotLevelData(bool IsLevelCompleted)
    {
        if (DataBaseManager.FindObjectOfType<DataBaseManager>() is not { } manager || IpAddressManager.InstanceIfExists?.isTestDevice == true) return;
        manager.UpdateSlotData(SlotReport(IsLevelCompleted), _ => { });
    }

    /// <summary>The attributes of the slot-level report of the current level, every one as text.</summary>
    public static List<AttributeField> SlotReport(bool IsLevelCompleted)
    {
        var level = UserProfile.CurrentLevel;
        var fields = new List<AttributeField> { Text("SlotLevelNo", Prefs.GetInt(SlotKey(level), 0)) };
        if (UserProfile.instance?.GetLevelData(level, "") is { } record)
        {
            fields.Add(Text("RetryCount", record.TotalLevelRetry));
            fields.Add(Text("RescueUsedCount", record.TotalRescueCount));
        }
        fields.Add(Text("CoinBalance", UserProfile.CoinBalance));
        fields.Add(Text("CoinUsed", Prefs.GetInt("UBUsedCoinsAfterLastCheck", 0)));
        fields.Add(Text("PowersUsed", Prefs.GetInt("UBUsedPowersAfterLastCheck", 0)));
        fields.Add(new AttributeField("IsCompleted", IsLevelCompleted ? "True" : "False", DataType.String));
        fields.Add(Text("TotalSlotLevelLoaded", Prefs.GetInt("UBTotalSlotLevelLoaded", 0)));
        fields.Add(new AttributeField("Platform", UserProfile.instance?.PlatForm ?? "", DataType.String));
        int purchases = Prefs.GetInt("UB_TotalInAppCount", 0);
        if (purchases >= 0) fields.Add(Text("TotalInAppCount", purchases));
        return fields;
    }

    /// <summary>Adds coins used (negative to take a use back) while slot levels are on.</summary>
    public static void IncreaseUsedCoinsForUB(int count) => Add("UBUsedCoinsAfterLastCheck", count);

    /// <summary>Adds powers used (negative to take a use back) while slot levels are on.</summary>
    public static void IncreaseUsedPowersForUB(int count) => Add("UBUsedPowersAfterLastCheck", count);

    private static bool PlayQualifies(RemoteConfig remote) =>
        UserProfile.CoinBalance >= remote.MinCoinForSlotLevel
        && Prefs.GetInt("UBUsedCoinsAfterLastCheck", 0) == 0
        && Prefs.GetInt("UBUsedPowersAfterLastCheck", 0) <= remote.SlotConditionPowerCount;

    private static void ResetTrackData()
    {
        Prefs.SetInt("UBUsedCoinsAfterLastCheck", 0);
        Prefs.SetInt("UBUsedPowersAfterLastCheck", 0);
        Prefs.SetInt("UBLastCheckedLevel", UserProfile.LastUnlokedLevel);
        Prefs.SetInt("UBSkippedLevels", 0);
    }

    private static string SlotKey(int level) => "Slotlevel" + level.ToString(CultureInfo.InvariantCulture);

    private static AttributeField Text(string key, int value) => new(key, value.ToString(CultureInfo.InvariantCulture), DataType.String);

    private static void Add(string key, int count)
    {
        if (Remote.isSlotLevelEnable == 1)
            Prefs.SetInt(key, Prefs.GetInt(key, 0) + count);
    }
}
