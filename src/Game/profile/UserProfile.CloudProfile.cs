using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// What the cloud profile reads from and writes into the local profile beyond the coin counters.
public sealed partial class UserProfile
{
    /// <summary>The player's display name.</summary>
    public string GetUserName() => UserName;

    /// <summary>Sets the display name and keeps it in "GameUserName".</summary>
    public void SetUserName(string name)
    {
        UserName = name;
        Prefs.SetString("GameUserName", name);
    }

    /// <summary>The money spent on purchases, from the user file (0 when it does not read).</summary>
    public float GetTotalSpentAmount() =>
        float.TryParse(GetUserValue("TotalSpentAmount"), NumberStyles.Float, CultureInfo.InvariantCulture, out float amount) && float.IsFinite(amount)
            ? amount
            : 0f;
}
