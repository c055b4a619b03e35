using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Hud;

/// <summary>
/// The remote numbers of the power bar and the combo power. A value that is not a whole number above 0 would unlock the
/// rainbow on every level or give no moves at all, so it falls back to its built-in default with a logged line.
/// </summary>
public static class PowerBarSettings
{
    /// <summary>The rainbow power's unlock and free level, also the combo power's first level.</summary>
    public static int ComboCapLevel => Positive("power_combo_cap_level", Remote?.power_combo_cap_level, RemoteConfig.Defaults.power_combo_cap_level);

    /// <summary>The moves a combo adds.</summary>
    public static int ComboMoves => Positive("power_combo_moves_count", Remote?.power_combo_moves_count, RemoteConfig.Defaults.power_combo_moves_count);

    /// <summary>The moves a combo adds when the level gives the bigger bundle.</summary>
    public static int ComboExtraMoves => Positive("movesreduce_combopower_extramoves", Remote?.movesreduce_combopower_extramoves,
        RemoteConfig.Defaults.movesreduce_combopower_extramoves);

    /// <summary>The moves a moves video adds, as its label shows them.</summary>
    public static int VideoMovesToAdd => Positive("video_gameplay_moves_to_add", Remote?.video_gameplay_moves_to_add, RemoteConfig.Defaults.video_gameplay_moves_to_add);

    /// <summary>The moves of the combo for this level: the bigger bundle when the level gives it.</summary>
    public static int ComboMovesFor(bool bigger) => bigger ? ComboExtraMoves : ComboMoves;

    private static RemoteConfig? Remote => FirebaseController.remoteConfig;

    private static int Positive(string key, int? value, int fallback)
    {
        if (value is null or > 0) return value ?? fallback;
        Log.Warning($"Remote setting \"{key}\" is {value}, not a whole number above 0; using {fallback}");
        return fallback;
    }
}
