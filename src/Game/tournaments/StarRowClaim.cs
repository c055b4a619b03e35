using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Tournaments;

/// <summary>
/// The player's place in a star run, kept by the tournament service, as the row its reward is claimed from (the
/// subject is the run's id). A claimed place whose answer names no token comes from a service that keeps none: it
/// counts as this device's claim, since the lost answer is this device's to confirm.
/// </summary>
public sealed class StarRowClaim(TournamentController star) : IRewardRow
{
    public void Claim(RewardClaim claim, Action<bool?> answered)
    {
        if (!Connectivity.isInternetAvailable()) answered(null);
        else star.ClaimRun(claim.Subject, claim.Token, answered);
    }

    public void Check(RewardClaim claim, Action<RowHolder> answered)
    {
        if (!Connectivity.isInternetAvailable())
        {
            answered(RowHolder.NoAnswer);
            return;
        }
        star.ReadRun(claim.Subject, reply => answered(reply switch
        {
            null or { Message: false } => RowHolder.NoAnswer,
            { IsClaim: null or 0 } => RowHolder.Open,
            { ClaimToken: null } => RowHolder.Ours,
            _ => reply.ClaimToken == claim.Token ? RowHolder.Ours : RowHolder.Theirs,
        }));
    }
}
