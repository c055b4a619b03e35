namespace Glimmerdew.Level;

/// <summary>One position of the level file's grid found by the cluster search: row, column and type id.</summary>
public sealed record GhostManager(int _RowID, int _ColumnID, int _BubbleType);
