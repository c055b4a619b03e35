using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// The slot levels: replacement levels for the first 200 levels, in five resource folders of 40. This part holds the
/// folder lookup and the usage counters; the choice of when a slot level is due comes with the slot-level tracking.
/// </summary>
public sealed class SlotLevelController : Singleton<SlotLevelController>
{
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

    /// <summary>Adds coins used (negative to take a use back) while slot levels are on.</summary>
    public static void IncreaseUsedCoinsForUB(int count) => Add("UBUsedCoinsAfterLastCheck", count);

    /// <summary>Adds powers used (negative to take a use back) while slot levels are on.</summary>
    public static void IncreaseUsedPowersForUB(int count) => Add("UBUsedPowersAfterLastCheck", count);

    private static void Add(string key, int count)
    {
        if ((FirebaseController.remoteConfig ?? RemoteConfig.Defaults).isSlotLevelEnable == 1)
            Prefs.SetInt(key, Prefs.GetInt(key, 0) + count);
    }
}
