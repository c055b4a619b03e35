using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

/// <summary>
/// Records completed levels in the player's profile. The local record is always written, for a first completion as
/// for a repeat and with or without cloud sync; the profile keeps the best stars, score and moves left.
/// </summary>
public sealed class ProfileLevelRecordStore : ILevelRecordStore
{
    /// <inheritdoc />
    public void CreateNext(int level) => UserProfile.instance?.CreatenodeWithDefaultValue(level, UserProfile.GetCurrentRunningSpecialTheme());

    /// <inheritdoc />
    public void Store(LevelResult result)
    {
        var profile = UserProfile.instance;
        if (profile is null)
        {
            Log.Info($"Level {result.Level.ToString(CultureInfo.InvariantCulture)} completed with no profile loaded: nothing recorded");
            return;
        }
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var record = profile.GetLevelData(result.Level, theme) is { } stored ? Copy(stored) : new LevelData { LevelNo = result.Level };
        record.Unique_Id = UserProfile.uniqueId;
        record.LevelStar = result.Stars;
        record.LevelScore = result.Score;
        record.RemainingMoves = result.RemainingMoves;
        record.RemainingObjectives = result.RemainingObjectives.ToString(CultureInfo.InvariantCulture);
        profile.UpdateLevelData(record, true, theme);
    }

    // The stored record stays untouched until the merge keeps the best of both.
    private static LevelData Copy(LevelData stored)
    {
        var copy = (LevelData)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(LevelData));
        foreach (var f in typeof(LevelData).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
            f.SetValue(copy, f.GetValue(stored));
        return copy;
    }
}
