/*
 * Carries one player's profile values between the game and the cloud without checking or linking
 * them. A record is either created empty and filled property by property, or created with its main
 * identity, level and coin values through the longer constructor. Fields nobody sets stay at empty
 * text, zero or false.
 */
namespace Glimmerdew.Profile;

/// <summary>The player's profile as one row of the cloud's profile table, keyed by the unique id.</summary>
public sealed class UsersProfileData
{
    /// <summary>
    /// The key of the row. It starts empty, so it must be filled before the record can stand for a
    /// player.
    /// </summary>
    public string Unique_Id { get; set; } = "";
    public int LastUnlockedLevel { get; set; }
    public int Coin { get; set; }
    public int FreeCoin { get; set; }
    public int PurchasedCoin { get; set; }
    public int SpentCoin { get; set; }
    public string SellType { get; set; } = "";
    /// <summary>
    /// Free text, not the UserProfile.UserType enum, so a segment has to be converted on the way in
    /// and out.
    /// </summary>
    public string UserType { get; set; } = "";
    public string FB_Id { get; set; } = "";
    /// <summary>
    /// The power fields from here to BossRollingPin are text, so a count must be parsed before
    /// arithmetic.
    /// </summary>
    public string OnfireFireBall { get; set; } = "";
    public string OnfireBomb { get; set; } = "";
    public string OnfireStripe { get; set; } = "";
    public string RainbowPower { get; set; } = "";
    public string SwapPower { get; set; } = "";
    public string BigBombPower { get; set; } = "";
    public string RainbowBubbleFusion { get; set; } = "";
    public string OnfirePowerPumper { get; set; } = "";
    public string SurpriseBubbleBlower { get; set; } = "";
    public string BossRollingPin { get; set; } = "";
    public int ShopOpenCount { get; set; }
    public string UserName { get; set; } = "";
    public string AdvertisingId { get; set; } = "";
    public string PushWooshId { get; set; } = "";
    public int TotalInAppCount { get; set; }
    public string LastPlayedDate { get; set; } = "";
    public int CoinsToAdd { get; set; }
    /// <summary>The token of the device that took the last <see cref="CoinsToAdd"/> grant.</summary>
    public string CoinsToAddClaim { get; set; } = "";
    public int UserOfferId { get; set; }
    public string UserOfferStartDate { get; set; } = "";
    public float TotalSpentAmount { get; set; }
    public float TotalPlayingDays { get; set; }
    public int ActivePlayingDays { get; set; }
    public string NextLevelWithDifficulty { get; set; } = "";
    public string XmlName { get; set; } = "";
    public int AvatarId { get; set; }
    public bool ConsentReceived { get; set; }
    /// <summary>
    /// Times are held as text in this record, and an empty string means none was set.
    /// </summary>
    public string ConsentTimeStamp { get; set; } = "";
    public string PrivacyPolicyVersion { get; set; } = "";
    public bool GDPR_user { get; set; }
    public bool ads_personalized_status { get; set; }
    public bool ads_personalized_modified { get; set; }
    public string ads_personalized_timeStamp { get; set; } = "";
    public string delete_request_timestamp { get; set; } = "";
    public string delete_request_current_timestamp { get; set; } = "";
    public bool delete_request_status { get; set; }

    /// <summary>
    /// Declaring the longer constructor removes the implicit empty one, so this keeps creation
    /// without arguments possible, as object initialisers and serialisers commonly need.
    /// </summary>
    public UsersProfileData()
    {
    }

    /// <summary>A record with the named fields set; the first playing time is not kept.</summary>
    public UsersProfileData(string uniqueId, int lastUnlockedLevel, int coin, string fbId, string firstplayingtime, int shopOpenCount,
        int freeCoin, int purchaseCoin, int spentCoin, string sellType, string userType)
    {
        Unique_Id = uniqueId;
        LastUnlockedLevel = lastUnlockedLevel;
        Coin = coin;
        FB_Id = fbId;
        ShopOpenCount = shopOpenCount;
        // The coin figures are stored as passed. Nothing here checks that Coin agrees with the
        // free, purchased and spent amounts, so the caller must keep them consistent.
        FreeCoin = freeCoin;
        PurchasedCoin = purchaseCoin;
        SpentCoin = spentCoin;
        SellType = sellType;
        UserType = userType;
    }
}
