using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;

namespace Glimmerdew.Level;

/// <summary>
/// Keeps a physics board between its walls. The board is a body that shots push and the walls hold; a cell whose middle
/// is found past a wall's middle line after a physics step (more than a cell's depth into the wall, where a contact
/// cannot bring it) is being pushed out of play, which is a fault: it is logged
/// (once a board and level) and the board is set back inside, its drift across that wall stopped, so no cell is ever
/// lost off the playfield.
/// </summary>
public sealed class PhysicsBoardBounds : Behaviour
{
    private bool logged;

    /// <summary>The playfield a physics board's cells' middles stay in: between the middle lines of the side, top and bottom walls.</summary>
    public readonly record struct Field(float Left, float Right, float Bottom, float Top)
    {
        /// <summary>How far a point must move to be inside (zero when it is).</summary>
        public Vector2 Into(Vector2 p) => new(
            p.X < Left ? Left - p.X : p.X > Right ? Right - p.X : 0,
            p.Y < Bottom ? Bottom - p.Y : p.Y > Top ? Top - p.Y : 0);
    }

    /// <summary>The physics playfield of the running level, from its walls; none when a wall is missing.</summary>
    public static Field? PlayField()
    {
        var walls = Gameplay.GamePlay.instance?.Transform.Find("Walls");
        if (walls is null) return null;
        Vector2? Middle(string name) => walls.Find(name) is { } wall && wall.GetComponent<BoxCollider2D>() is { } box
            ? new Vector2(wall.Position.X, wall.Position.Y) + box.Offset : null;
        if (Middle("wall_left") is not { } left || Middle("wall_right") is not { } right
            || Middle("wall_bottom_physics") is not { } bottom || Middle("wall_top") is not { } top) return null;
        return new Field(left.X, right.X, bottom.Y, top.Y);
    }

    protected override void FixedUpdate()
    {
        // Only a drifting board in play: the board's slide-in brings it from off the playfield.
        if (Gameplay.GamePlay.instance is not { IsBoardReady: true } || Transform.IsTweening()
            || GetComponent<Rigidbody2D>() is not { BodyType: RigidbodyType2D.Dynamic } body || PlayField() is not { } field) return;
        var back = Vector2.Zero;
        GameObject? worst = null;
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<Block>() is null) continue;
            var into = field.Into(new Vector2(child.Position.X, child.Position.Y));
            if (MathF.Abs(into.X) > MathF.Abs(back.X)) (back.X, worst) = (into.X, child.GameObject);
            if (MathF.Abs(into.Y) > MathF.Abs(back.Y)) (back.Y, worst) = (into.Y, child.GameObject);
        }
        if (worst is null) return;
        if (!logged)
        {
            logged = true;
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Physics board '{Name}': cell '{worst.Name}' was pushed out of the playfield at ({worst.Transform.Position.X:0.00}, {worst.Transform.Position.Y:0.00}); the board is set back inside"));
        }
        body.Position += back;
        var v = body.Velocity;
        body.Velocity = new Vector2(back.X != 0 ? 0 : v.X, back.Y != 0 ? 0 : v.Y);
    }
}
