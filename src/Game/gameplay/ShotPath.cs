using System.Numerics;

namespace Glimmerdew.Gameplay;

/// <summary>A traced shot: the landing cell (none when the ball found no place), the struck cell and the path's points.</summary>
public sealed record ShotPath((int Row, int Column)? Landing, (int Row, int Column)? Struck, IReadOnlyList<Vector2> Points);
