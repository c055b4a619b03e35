using System.Globalization;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>The help entry of a level tournament's level: its set's help list names it by set slot and level.</summary>
public static class TournamentHelpLookup
{
    /// <summary>The help id for the running tournament's current level, or none.</summary>
    public static string? Find() =>
        GamePlay_UI.instance is { } hud ? Find(hud.HelpScriptableObjectLevel5, hud.HelpScriptableObjectLevel10) : null;

    /// <summary>The help id the lists give the running tournament's current level (mapped through the shuffled order), or none.</summary>
    public static string? Find(HelpLevelManagerLevel5 five, HelpLevelManagerLevel10 ten)
    {
        if (LevelTournamentManager.InstanceIfExists?.CurrentTournamentDetails?.levelSlot is not { Length: > 0 } slot) return null;
        int level = UserProfile.CurrentLevel;
        var tournaments = TournamentManager.InstanceIfExists;
        if (tournaments?.RandomlevelDetails is { } shuffled && shuffled.TryGetValue(level, out var mapped)) level = mapped;
        string key = slot + "_" + level.ToString(CultureInfo.InvariantCulture);
        return tournaments?.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) == true
            ? five.lst_HelpDetails.Find(h => h.SlotNumber == key)?.HelpDesc
            : ten.lst_HelpDetails.Find(h => h.SlotNumber == key)?.HelpDesc;
    }
}
