using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

// The falling cell of the turn loop's own board model (in board units, moved by code); it goes with that loop.
public sealed partial class FallingCell
{
    /// <summary>Gravity of falling cells on the turn loop's board, board units per second squared.</summary>
    public const float Gravity = 18f;

    private BoardProcesses.Scope? loopProcess;
    private bool onTurnLoop;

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
        falling.onTurnLoop = true;
        falling.typeID = type;
        falling.From = cell;
        falling.Position = cell.Row >= 0 ? AimTracer.CellCentre(cell.Row, cell.Column) : AimTracer.Cannon(loop.Session!.Board);
        falling.Velocity = velocity ?? new Vector2(0, 1.5f);
        falling.loopProcess = loop.Processes.Begin(name + " " + type.ToString(System.Globalization.CultureInfo.InvariantCulture), go);
        return falling;
    }

    private bool StepOnTurnLoop()
    {
        if (!onTurnLoop) return false;
        var loop = TurnLoop.instance;
        if (loop?.Session is null) return true;
        Velocity += new Vector2(0, -Gravity * Time.DeltaTime);
        Position += Velocity * Time.DeltaTime;
        if (Position.Y <= DeadLine.Height(loop.Session.Board)) DeadLine.Land(loop, this);
        return true;
    }

    private void OnDestroyOnTurnLoop() => loopProcess?.Dispose();
}
