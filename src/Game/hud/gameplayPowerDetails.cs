namespace Glimmerdew.Hud;

/// <summary>One offer tier of a bar power: its number ("layer-" + number), its "save" value, its price and its powers.</summary>
public sealed class gameplayPowerDetails(int LevelId, int OfferValue, int CoinValue, int PowerCount)
{
    public int LevelId = LevelId;
    public int OfferValue = OfferValue;
    public int CoinValue = CoinValue;
    public int PowerCount = PowerCount;
}
