namespace Glimmerdew.Hud;

/// <summary>One booster slot's record on a booster screen.</summary>
public sealed class PowerDetails
{
    public int power_id;
    public int power_count;
    public bool isLocked;
    public int coinValue;
    public bool isUsed;
    public int UnlockLevelNo;
    public int GetFreePowerCount;
    public bool isGetFreePower;
    public bool isFromDirectPurchase;

    /// <summary>All nine values in field order, except that <paramref name="isGetFreePower"/> comes before <paramref name="GetFreePowerCount"/>.</summary>
    public PowerDetails(int power_id, int power_count, bool isLocked, int coinValue, bool isUsed, int UnlockLevelNo,
        bool isGetFreePower, int GetFreePowerCount, bool isFromDirectPurchase)
    {
        this.power_id = power_id;
        this.power_count = power_count;
        this.isLocked = isLocked;
        this.coinValue = coinValue;
        this.isUsed = isUsed;
        this.UnlockLevelNo = UnlockLevelNo;
        this.isGetFreePower = isGetFreePower;
        this.GetFreePowerCount = GetFreePowerCount;
        this.isFromDirectPurchase = isFromDirectPurchase;
    }
}
