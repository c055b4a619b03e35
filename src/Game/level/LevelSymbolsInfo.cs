namespace Glimmerdew.Level;

/// <summary>One level's symbol, as the map reads it.</summary>
public sealed record LevelSymbolsInfo(int level, int levelSymbol, bool isHardLevel);
