namespace Glimmerdew.Ads;

/// <summary>Where a rewarded video was asked for; each listener pays only for its own placement.</summary>
public enum AdPlacement
{
    Rescue = 1,
    LifeScreen = 2,
    BoostScreen = 3,
    Other = 4,
    ShopScreen = 5,
    GamePlayMoves = 6,
    GamePlayGift = 7,
    ComboPower = 8,
    PurchaseFail = 9,
    ExtraMoves = 10,
}
