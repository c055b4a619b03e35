/*
 * Holds one support request as plain text columns: each property, dates and coin figures included,
 * is a string that starts out empty rather than null, and the class itself neither parses nor
 * checks anything, so whoever fills a row turns numbers and dates into text first.
 */
namespace Glimmerdew.Offers;

/// <summary>One support request as a row of the cloud's support table, keyed by the player's unique id.</summary>
public sealed class SupportData
{
    public string Unique_Id { get; set; } = "";
    public string RegisterDate { get; set; } = "";
    public string Email { get; set; } = "";
    public string AppVersion { get; set; } = "";
    public string OS { get; set; } = "";
    public string Platform { get; set; } = "";
    public string Model { get; set; } = "";
    public string IsPaying { get; set; } = "";
    public string Comment { get; set; } = "";
    public string FacebookId { get; set; } = "";
    public string LastUnlockedLevel { get; set; } = "";
    /// <summary>
    /// The coin figures compare as texts until parsed: "90" sorts after "100".
    /// </summary>
    public string Coin { get; set; } = "";
    public string PurchasedCoin { get; set; } = "";
    public string SpentCoin { get; set; } = "";
    public string FreeCoin { get; set; } = "";
    public string UserName { get; set; } = "";
    public string QueryType { get; set; } = "";
    public string UpdatedDate { get; set; } = "";
    public string UpdatedDateTime { get; set; } = "";
    public string AppsflyerId { get; set; } = "";
    public string AdvertisingId { get; set; } = "";
}
