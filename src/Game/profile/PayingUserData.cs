/*
 * Holds one player's record as plain properties, without logic or checks. Strings start empty and
 * numbers at 0, so a new record contains no nulls, but an unset number looks the same as a real
 * zero.
 */
namespace Glimmerdew.Profile;

/// <summary>A paying player's state in the form of the cloud table "bubble_payinguserdetails"; the game fills and sends none.</summary>
public sealed class PayingUserData
{
    public string Unique_Id { get; set; } = "";
    public int LastUnlockedLevel { get; set; }
    public int LastLevelRetry { get; set; }
    /// <summary>
    /// The powers are text, unlike the counters around them; code that needs a number must parse
    /// them and allow for the empty default.
    /// </summary>
    public string FireBallPower { get; set; } = "";
    public string BombPower { get; set; } = "";
    public string StripePower { get; set; } = "";
    public string RainbowPower { get; set; } = "";
    public string SwapPower { get; set; } = "";
    public string BigBombPower { get; set; } = "";
    public int TotalRescueCount { get; set; }
    public int TotalMultiRescueCount { get; set; }
    public string UserType { get; set; } = "";
    public string FB_Id { get; set; } = "";
    public int PlayingDay { get; set; }
    public int ShopOpenCount { get; set; }
    public string AdvertisingId { get; set; } = "";
    public string Version { get; set; } = "";
    public string OfferId { get; set; } = "";
    public int Session { get; set; }
    public string DeviceInfo { get; set; } = "";
    public string Platform { get; set; } = "";
    /// <summary>
    /// Dates are plain strings too: no format is enforced here, so writer and reader must agree on
    /// one, and empty means not set.
    /// </summary>
    public string LastLevelStartDate { get; set; } = "";
    public int MaxRetriesForAnyLevel { get; set; }
    public int MaxSessionsForAnyLevel { get; set; }
    public int LevelShopCount { get; set; }
    public int LevelPurchaseCount { get; set; }
    public int TotalInAppCount { get; set; }
    public int LastLevelSession { get; set; }
    public string UpdatedDate { get; set; } = "";
    public string UpdatedDateTime { get; set; } = "";
}
