using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

/// <summary>
/// A cell cut loose from the board, falling under gravity (in board units) until it reaches the drop line. It counts
/// as a board process from its release to its landing, and stops counting if its object is destroyed on the way.
/// </summary>
public sealed class FallingCell : Behaviour
{
    /// <summary>Gravity of falling cells, board units per second squared.</summary>
    public const float Gravity = 18f;

    private BoardProcesses.Scope? process;

    /// <summary>The type id of the falling object.</summary>
    public int typeID { get; private set; }

    /// <summary>The cell it fell from.</summary>
    public (int Row, int Column) From { get; private set; }

    /// <summary>Its speed, board units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Its position in board units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Releases a cell of the turn's board as a falling object under the level object.</summary>
    public static FallingCell Release(TurnLoop loop, (int Row, int Column) cell, int type, Vector2? velocity = null, string name = "FallingBall")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(loop.Transform, false);
        var falling = go.AddComponent<FallingCell>();
        falling.typeID = type;
        falling.From = cell;
        falling.Position = cell.Row >= 0 ? AimTracer.CellCentre(cell.Row, cell.Column) : AimTracer.Cannon(loop.Session!.Board);
        falling.Velocity = velocity ?? new Vector2(0, 1.5f);
        falling.process = loop.Processes.Begin(name + " " + type.ToString(System.Globalization.CultureInfo.InvariantCulture), go);
        return falling;
    }

    protected override void Update()
    {
        var loop = TurnLoop.instance;
        if (loop?.Session is null) return;
        Velocity += new Vector2(0, -Gravity * Time.DeltaTime);
        Position += Velocity * Time.DeltaTime;
        if (Position.Y <= DeadLine.Height(loop.Session.Board)) DeadLine.Land(loop, this);
    }

    protected override void OnDestroy() => process?.Dispose();
}
