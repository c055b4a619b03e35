namespace Glimmerdew.Gameplay;

/// <summary>What one turn did: the path, the fired ball, where it landed, what popped and fell, and the status after it.</summary>
public sealed class TurnOutcome
{
    /// <summary>The ball's path.</summary>
    public ShotPath? Path { get; init; }

    /// <summary>The fired ball's type.</summary>
    public int Ball { get; init; }

    /// <summary>The cell the ball snapped into; none when it found no place.</summary>
    public (int Row, int Column)? Landing { get; set; }

    /// <summary>The shot achieved something.</summary>
    public bool Successful { get; set; }

    /// <summary>Cells popped or destroyed.</summary>
    public List<(int Row, int Column)> Popped { get; } = [];

    /// <summary>Cells that fell to the drop line.</summary>
    public List<(int Row, int Column)> Fallen { get; } = [];

    /// <summary>The level status after the turn (0 playing, 1 complete, 2 failed).</summary>
    public int Status { get; set; }
}
