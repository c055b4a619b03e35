using Amazon.DynamoDBv2.Model;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>Counts in a statistics table how many levels players complete at full bar before the big-blast bar empties.</summary>
public sealed class BigBlastEventController : Behaviour
{
    /// <summary>The first controller to wake.</summary>
    public static BigBlastEventController? Instance { get; private set; }

    /// <summary>The row key being written.</summary>
    public string _GameName = "Glimmerdew";

    /// <summary>The game's own name, taken from <see cref="_GameName"/> on waking.</summary>
    public string Pre_GameName = "";

    public string BigBlastEventDetailsTableName = "BigBlastEventDetails";

    /// <summary>"P" for a paying player, else "NP".</summary>
    public string IsPayingStatus = "NP";

    static BigBlastEventController() => StaticRegistrations.OnReset(static () => Instance = null);

    protected override void Awake()
    {
        if (!Instance) Instance = this;
        Pre_GameName = _GameName;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Adds one to the bucket of the level count in the player's kind of row; the row is created when missing.</summary>
    public void EntryInBigBlastEventTable(int levelCount, int secondCount, bool paying)
    {
        if ((levelCount < 0 && secondCount < 0) || IpAddressManager.InstanceIfExists?.isTestDevice == true || levelCount < 0) return;
        IsPayingStatus = paying ? "P" : "NP";
        var platform = UserProfile.instance?.PlatForm is { Length: > 0 } p ? p : "Google";
        _GameName = IsPayingStatus + "_" + Pre_GameName + "_" + platform + (Prefs.HasKey("BigBlastFirstTime_played_data") ? "_FirstTime" : "");
        DataBaseManager.InstanceIfExists?.AddToSharedCounter(BigBlastEventDetailsTableName,
            new() { ["GameName"] = new AttributeValue { S = _GameName } }, Bucket(levelCount), _ => { });
    }

    /// <summary>The counter of a level count: one per count up to 7, then ranges.</summary>
    public static string Bucket(int levelCount) => levelCount switch
    {
        <= 7 => "Level_" + levelCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
        <= 10 => "Level_8_to_10",
        <= 15 => "Level_11_to_15",
        <= 25 => "Level_16_to_25",
        <= 50 => "Level_26_to_50",
        <= 100 => "Level_51_to_100",
        _ => "Level_100_Plus",
    };
}
