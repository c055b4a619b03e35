using System.Globalization;

namespace Glimmerdew.Profile;

/// <summary>The coin views' number forms.</summary>
public static class CoinViewFormat
{
    /// <summary>The balance as plain decimal digits.</summary>
    public static string Plain(int balance) => balance.ToString(CultureInfo.InvariantCulture);

    /// <summary>The balance in groups of three ("##,#"): "2,234", "-1,500", and the empty text for 0.</summary>
    public static string Grouped(int balance) => balance.ToString("##,#", CultureInfo.InvariantCulture);
}
