namespace Glimmerdew.Profile;

/// <summary>One owned power: its id (1 to 11), the count the player owns and its name.</summary>
public sealed class PowerData
{
    public int _powerId;
    public int _powerCount;
    public string _powerDesc = "";
    public int _powerStatus;
    public bool _isUsed;

    public PowerData()
    {
    }

    public PowerData(int powerId, int powerCount, string powerDesc)
    {
        _powerId = powerId;
        _powerCount = powerCount;
        _powerDesc = powerDesc;
    }
}
