namespace Glimmerdew.Level;

/// <summary>The "Boss-Obstacles" element: eight text fields and two counts, all kept as text.</summary>
public sealed record BossObstacles(IReadOnlyList<string> Fields, string MovesCount, string ObstaclesCount)
{
    /// <summary>True when both hold the same texts.</summary>
    public bool SameAs(BossObstacles other) =>
        Fields.SequenceEqual(other.Fields) && MovesCount == other.MovesCount && ObstaclesCount == other.ObstaclesCount;
}
