using Glimmerdew.Events;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Cloud;

/// <summary>
/// The rows the recorded rewards are claimed from, by kind, and the finish of what a start finds recorded. The cloud
/// coin grant is finished by the profile sync, which reads its row anyway; the rewards the device decides alone have
/// no row and are paid as they are taken.
/// </summary>
public static class RewardRows
{
    /// <summary>The row of a reward of that kind; none when it has none, or none can be reached now (no cloud manager).</summary>
    public static IRewardRow? For(string kind, DataBaseManager? db) => kind switch
    {
        "OnFire" => db is null ? null : new SlotRowClaim(db, DataBaseManager.OnFireSlotTableName),
        "Valentine" => db is null ? null : new SlotRowClaim(db, DataBaseManager.SeasonalSlotTableName),
        "Star" => new StarRowClaim(TournamentController.Instance),
        LevelTournamentManager.CoinsClaimKind => OnlineGate.Instance,
        LevelEnd.LevelWinSteps.Kind => LevelEnd.LevelWinSteps.StoredLevel,
        _ => null,
    };

    /// <summary>Settles the paid rewards a kill left, and asks the rows of the rewards still claiming (those it can reach now).</summary>
    public static void FinishRecorded(DataBaseManager? db)
    {
        RewardClaims.SettleAll();
        foreach (var claim in UserProfile.instance?.RecordedClaims() ?? [])
            if (claim.Stage == ClaimStage.Claiming && For(claim.Kind, db) is { } row) RewardClaims.Finish(claim, row);
    }
}
