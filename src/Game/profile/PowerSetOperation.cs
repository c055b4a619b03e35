namespace Glimmerdew.Profile;

/// <summary>The reason of a power-count change; the paid reasons count as revenue.</summary>
public enum PowerSetOperation
{
    PurchasedByInApp = 0,
    PurchasedByCoin = 1,
    PurchasedByVideo = 2,
    PowerUsed = 3,
    RevertedPaidPower = 4,
    RevertedFreePower = 5,
    ReceivedFree = 6,
}
