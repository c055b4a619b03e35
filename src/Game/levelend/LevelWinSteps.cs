using System.Globalization;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The counter steps a won level earns in the stored settings, a crown trophy and a stage of the big-blast bar, taken
/// as one reward of <see cref="RewardClaims"/> so that a kill between the level's save and the settings' save neither
/// loses nor doubles one: the steps are recorded in the user file before the level is stored, the stored level is their
/// row (a record whose level reads as won pays, one whose level does not is dropped: the level is played again), and
/// they are paid with the kind's taken mark in one save of the settings.
/// </summary>
public static class LevelWinSteps
{
    /// <summary>The reward kind of a won level's counter steps.</summary>
    public const string Kind = "LevelWin";

    /// <summary>Runs right after the won level is stored, before its steps are paid (tests kill the game there).</summary>
    internal static Action? AfterLevelStored;

    static LevelWinSteps() => Core.StaticRegistrations.OnReset(static () => AfterLevelStored = null);

    /// <summary>The row that finishes a recorded win at a start: it only reads the stored level.</summary>
    public static IRewardRow StoredLevel { get; } = new LevelRow(null);

    /// <summary>Stores a won regular level with <paramref name="store"/>, and takes the counter steps it earns with it.</summary>
    public static void Store(int level, int score, Action store)
    {
        var steps = Due(level);
        if (steps.Count == 0 || UserProfile.instance is null)
        {
            store();
            return;
        }
        // A subject of its own for each win: a level replayed earns the bar a stage each time.
        var subject = string.Create(CultureInfo.InvariantCulture, $"{level}:{score}:{Guid.NewGuid():N}");
        RewardClaims.Take(Kind, subject, steps, new LevelRow(store));
    }

    /// <summary>
    /// The steps a win of that level earns now: a trophy for the newest regular level (up to three), a stage of the bar
    /// of the running big-blast event for any regular level; a tournament's level earns neither.
    /// </summary>
    public static List<RewardItem> Due(int level)
    {
        var steps = new List<RewardItem>();
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true })
            return steps;
        if (CrownTournamentManager.IsCrownTournamentRunning && level <= UserProfile.TotalLevels && level >= UserProfile.LastUnlokedLevel
            && Engine.Storage.Prefs.GetInt("CrownTournamentLevel", 0) is >= 0 and < CrownTournamentManager.MaxTrophies)
            steps.Add(RewardItem.CrownTrophy(level));
        if (BubbleBlast_Controller.instance is { BubbleBlast_Runnig: true })
            steps.Add(RewardItem.BlastStage(Engine.Storage.Prefs.GetInt("BubbleBlast_TournamentId", 0)));
        return steps;
    }

    // The stored level stands for the row: the win is stored by the claim, and a start reads whether it was.
    private sealed class LevelRow(Action? store) : IRewardRow
    {
        public void Claim(RewardClaim claim, Action<bool?> answered)
        {
            if (store is null)
            {
                answered(Won(claim));
                return;
            }
            store();
            AfterLevelStored?.Invoke();
            answered(true);
        }

        public void Check(RewardClaim claim, Action<RowHolder> answered) => answered(Won(claim) ? RowHolder.Ours : RowHolder.Theirs);

        // Won: the level's stored score holds the win's, or the player is past the level.
        private static bool Won(RewardClaim claim)
        {
            var parts = claim.Subject.Split(':');
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)) return false;
            if (UserProfile.LastUnlokedLevel > level) return true;
            return UserProfile.instance?.GetLevelData(level, "") is { LevelScore: > 0 } stored && stored.LevelScore >= score;
        }
    }
}
