namespace Glimmerdew.Level;

/// <summary>A map-symbol table.</summary>
public sealed class LevelSymbols
{
    /// <summary>The entries, in table order.</summary>
    public List<LevelSymbolData> levelSymbolsData = [];
}
