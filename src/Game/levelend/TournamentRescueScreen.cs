using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The star-tournament warning before giving up: the points at stake in this level. Nothing in the game opens it yet;
/// its do-not-show-again choice is stored in "TournamentShowRescue".
/// </summary>
public sealed class TournamentRescueScreen : TournamentWarningScreen
{
    public const string ScreenName = "TournamentRescue";

    /// <summary>Stars the level record already holds (they earn no new points).</summary>
    public int deductStarCount;

    protected override string ShowRescueKey => "TournamentShowRescue";

    protected override void OnEnable()
    {
        base.OnEnable();
        if (UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, "") is { LevelScore: > 0 } record) deductStarCount = record.LevelStar;
    }

    protected override int ScoreAtStake() => (TournamentController.InstanceIfExists?.ScoreMultiplier ?? 0) * (LevelEndLinks.StarsInLevel() - deductStarCount);
}
