namespace Glimmerdew.Cloud;

/// <summary>Currencies of the standard virtual-currency events.</summary>
public enum VirtualCurrency
{
    Coin = 0,
}
