namespace Glimmerdew.Gameplay;

/// <summary>A completed level's result as its record keeps it.</summary>
public sealed record LevelResult(int Level, int Stars, int Score, int RemainingMoves, int RemainingObjectives);
