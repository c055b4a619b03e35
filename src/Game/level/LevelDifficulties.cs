using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>The difficulty table: entries of level numbers joined by "," with their difficulty.</summary>
public sealed class LevelDifficulties
{
    /// <summary>The entries, in table order.</summary>
    public List<LevelDifficultiesData> levelDifficultiesData = [];
}
