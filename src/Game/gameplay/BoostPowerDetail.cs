namespace Glimmerdew.Gameplay;

/// <summary>One pre-level booster chosen for the next level.</summary>
public sealed class BoostPowerDetail
{
    public BoostPowerDetail(string name, int count)
    {
        PowerName = name;
        Count = count;
    }

    public string PowerName;
    public int Count;
    public BoostPowerFrom boostpowerfrom = BoostPowerFrom.IsFromDirectBoost;
}
