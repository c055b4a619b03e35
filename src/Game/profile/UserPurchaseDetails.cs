/*
 * Carries the values of one purchase without any logic or checks of its own. Text starts empty and
 * numbers at zero, so a fresh record has no null fields.
 */
namespace Glimmerdew.Profile;

/// <summary>One in-app purchase, as kept in the purchase history and in the cloud's purchase table.</summary>
public sealed class UserPurchaseDetails
{
    public string Order_Id { get; set; } = "";
    public string Unique_Id { get; set; } = "";
    /// <summary>
    /// Kept as text, like Baseprice, so it has to be parsed before any sum.
    /// </summary>
    public string price { get; set; } = "";
    public string CurrancyCode { get; set; } = "";
    public string PurchaseDate { get; set; } = "";
    public int PurchasedCoins { get; set; }
    public string InAppType { get; set; } = "";
    public string Plateform { get; set; } = "";
    public int PlayingDay { get; set; }
    public int ProcessComplete { get; set; }
    /// <summary>
    /// Text that starts as "0" and not empty, so a test for an empty string does not find an unset
    /// value.
    /// </summary>
    public string ProcessType { get; set; } = "0";
    public int SessionCount { get; set; }
    public int ShopOpenCount { get; set; }
    public int Verified { get; set; }
    public int LastUnlockedLevel { get; set; }
    public int FBLogin { get; set; }
    public int LevelRetry { get; set; }
    public string Baseprice { get; set; } = "";
    public string UpdatedDate { get; set; } = "";
    public string UpdatedDateTime { get; set; } = "";
    public string sku { get; set; } = "";
    public string EventName { get; set; } = "";
    public string PurchaseToken { get; set; } = "";
}
