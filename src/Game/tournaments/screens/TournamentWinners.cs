using System.Numerics;

namespace Glimmerdew.Tournaments;

/// <summary>The on-fire tournament's reward screen, "OnFireTournament_Winner".</summary>
public sealed class OnFireTournament_winner : TournamentWinner
{
    public const string ScreenName = "OnFireTournament_Winner";
    protected override TournamentBoard Board => TournamentBoard.OnFire;
    protected override string ShareMessageId => "txtRewardFbMsg";
}

/// <summary>The star tournament's reward screen, "Tournament_Winner": a short input block and its slots scaled before the claim.</summary>
public sealed class Tournament_winner : TournamentWinner
{
    public const string ScreenName = "Tournament_Winner";
    protected override TournamentBoard Board => TournamentBoard.Star;
    protected override float StartInputBlock => 1f;
    protected override string ShareMessageId => "txtSTR_RewardFbMsg";

    protected override void Prepare()
    {
        if (ObjectsContainer is not null && CurrentRank is 1 or 2) ObjectsContainer.LocalScale = new Vector3(CurrentRank == 1 ? 0.7f : 0.8f);
    }
}

/// <summary>The seasonal tournament's reward screen, "ValentineTournament_Winner": its rewards come from the controller, lives in minutes.</summary>
public sealed class ValentineTournament_winner : TournamentWinner
{
    public const string ScreenName = "ValentineTournament_Winner";
    protected override TournamentBoard Board => TournamentBoard.Seasonal;
    protected override bool Seasonal => true;
    protected override string ShareMessageId => "txtFestiveQuestFbShare";

    protected override TournamentRewardDetails? RewardsOf(int rank)
    {
        if (ValentineTournamentController.InstanceIfExists is not { } seasonal) return null;
        var list = seasonal.RewardList(rank);
        return new TournamentRewardDetails(rank, list.RewardList.Select(r => new TournamentReward(r.PowerId, r.Count)).ToList());
    }
}
