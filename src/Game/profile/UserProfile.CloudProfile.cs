using System.Globalization;

namespace Glimmerdew.Profile;

// What the cloud profile reads from and writes into the local profile beyond the coin counters.
public sealed partial class UserProfile
{
    /// <summary>The money spent on purchases, from the user file (0 when it does not read).</summary>
    public float GetTotalSpentAmount() =>
        float.TryParse(GetUserValue("TotalSpentAmount"), NumberStyles.Float, CultureInfo.InvariantCulture, out float amount) && float.IsFinite(amount)
            ? amount
            : 0f;
}
