namespace Glimmerdew.Level;

/// <summary>One entry of a map-symbol table: level numbers, their symbol and which of them are hard ("0" when none).</summary>
public sealed class LevelSymbolData(string levelNos, LevelSymbol levelSymbol, string hardLevel = "0")
{
    /// <summary>Level numbers separated by ",".</summary>
    public string LevelNos = levelNos;

    /// <summary>Their symbol.</summary>
    public LevelSymbol levelSymbol = levelSymbol;

    /// <summary>The hard ones among them, separated by ","; "0" when none.</summary>
    public string hardLevel = hardLevel;
}
