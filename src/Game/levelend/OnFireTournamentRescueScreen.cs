using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Tournaments;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The on-fire tournament's warning before the continue offer: the tournament points of this level's on-fire uses that
/// giving up would lose. It comes before the level's first continue offer while the tournament runs and the level has
/// points at stake, until the player ticks its do-not-show-again box ("OnFireTournamentShowRescue").
/// </summary>
public sealed class OnFireTournamentRescueScreen : TournamentWarningScreen
{
    public const string ScreenName = "OnFireTournamentRescue";

    /// <summary>Whether the warning comes before the continue offer now.</summary>
    public static bool IsDue(int rescuesUsed) =>
        rescuesUsed == 0 && Prefs.GetInt("OnFireTournamentShowRescue", 0) == 0
        && OnfireTournamentController.InstanceIfExists is { IsOnFireTournamentRunning: true } onFire && onFire.GetLevelScore(GamePlay.instance?.OnFireUseCount ?? 0) > 0;

    protected override string ShowRescueKey => "OnFireTournamentShowRescue";

    protected override int ScoreAtStake() => OnfireTournamentController.InstanceIfExists?.GetLevelScore(GamePlay.instance?.OnFireUseCount ?? 0) ?? 0;
}
