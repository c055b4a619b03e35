using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;

namespace Glimmerdew.Level;

/// <summary>
/// Where a level tournament's level file lies: the running set's folder until the first repeat, then the upper version
/// of its sequence's first set, the level number mapped through the tournament's shuffled order. The level loader and
/// the booster screen before the level both read it, so the booster shows the file that is played.
/// </summary>
public static class TournamentLevelFile
{
    private static readonly Regex SlotForm = new(@"^[0-9]{1,4}_[0-9]{1,4}$", RegexOptions.CultureInvariant);

    /// <summary>
    /// The resource name of level <paramref name="level"/> of the running set ("Level_5" or another level set's theme),
    /// or null (logged) when the running tournament's slot is missing or not of the form digits_digits.
    /// </summary>
    public static string? Name(string theme, int level)
    {
        var slot = LevelTournamentManager.InstanceIfExists?.CurrentTournamentDetails?.levelSlot;
        if (slot is null || !SlotForm.IsMatch(slot))
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level tournament slot \"{slot}\" is not of the form digits_digits; no tournament level served"));
            return null;
        }
        var kind = theme == "Level_5" ? "Level5" : "Level10";
        if (TournamentManager.InstanceIfExists?.RandomlevelDetails is { Count: > 0 } shuffled && shuffled.TryGetValue(level, out var mapped)) level = mapped;
        var file = "/Level-" + LevelValues.Format(level);
        if (Prefs.GetInt("RepeatTournamentCount", 0) < 1) return "TournamentLevels/" + kind + "_" + slot + file;
        var first = slot[..slot.IndexOf('_')];
        return "TournamentLevels/" + kind + "_" + first + "_1/UpperVersion" + file;
    }
}
