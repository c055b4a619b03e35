using Glimmerdew.Core;

namespace Glimmerdew.Profile;

/// <summary>
/// The row of a reward paid only while the device is online (a level tournament's coins): it takes the claim, and so
/// the payment, once the device is online; offline the reward waits, recorded, for a start or an arrival on the map.
/// </summary>
public sealed class OnlineGate : IRewardRow
{
    public static readonly OnlineGate Instance = new();

    public void Claim(RewardClaim claim, Action<bool?> answered) => answered(Connectivity.isInternetAvailable() ? true : null);

    public void Check(RewardClaim claim, Action<RowHolder> answered) =>
        answered(Connectivity.isInternetAvailable() ? RowHolder.Ours : RowHolder.NoAnswer);
}
