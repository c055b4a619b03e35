using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Hud;

/// <summary>
/// The drop line below the board ("bottom_dead_line" of the level object): each falling object that reaches it is scored
/// by its kind, pops with a small white burst and a sound, ends the turn when it is the fire ball, and is destroyed.
/// Objects named with "GravityBall" pass it. Only falling bodies (layer "FallingBall") and the fire ball are taken: the
/// cannon's queue balls rest below the line's height.
/// </summary>
public sealed class DeadLine : Behaviour, ITriggerEnter2D, ICollisionEnter2D
{
    /// <summary>The layer of the line: one that falling bodies meet and the aim's rays still stop at.</summary>
    public const int LineLayer = 14;

    /// <summary>The line's name in the level object.</summary>
    public const string LineName = "bottom_dead_line";

    /// <summary>Puts the line component on the level's drop line (once) and lets falling bodies meet it.</summary>
    public static DeadLine? Ensure(GamePlay play)
    {
        var line = LineOf(play);
        if (line is null) return null;
        if (line.GetComponent<DeadLine>() is { } existing) return existing;
        if (string.IsNullOrEmpty(Physics2D.LayerToName(LineLayer))) Physics2D.SetLayerName(LineLayer, "DeadLine");
        line.GameObject.Layer = LineLayer;
        int falling = Physics2D.NameToLayer("FallingBall");
        if (falling >= 0) Physics2D.IgnoreLayerCollision(falling, LineLayer, false);
        return line.GameObject.AddComponent<DeadLine>();
    }

    /// <summary>The world height of the level's drop line, or none without one.</summary>
    public static float? LineHeight(GamePlay? play) => play is null ? null : LineOf(play)?.Position.Y;

    /// <summary>What an object scores at the line, by its kind (the fire ball and every other kind by the table's last row).</summary>
    public static int Points(GameObject o)
    {
        int type = o.GetComponent<Block>()?.typeID ?? 0;
        bool shutter = o.Transform.Find("shutter") is not null;
        bool visible = o.GetComponent<SpriteRenderer>() is not { Enabled: false };
        return TurnScoring.DropLinePoints(type, o.Name, HexGrid.SpriteName(o), shutter, visible);
    }

    /// <summary>An object reaches the line: scored (a hidden filler is not), then destroyed; a "GravityBall" passes.</summary>
    public static void Land(GameObject o)
    {
        if (o.IsDestroyed || o.Name.Contains("GravityBall", StringComparison.Ordinal)) return;
        var falling = o.GetComponent<FallingCell>();
        if (falling is { Landed: true }) return;
        var play = GamePlay.instance;
        int type = o.GetComponent<Block>()?.typeID ?? falling?.typeID ?? 0;
        bool visible = o.GetComponent<SpriteRenderer>() is not { Enabled: false };
        if (play is not null && (type != 13 || visible))
        {
            var at = o.Transform.Position;
            ParticleSpawner.Spawn("gameplay_Small_blast_white", at with { Z = at.Z - 0.0007f });
            play.PlayClip(SoundBank.Get(SoundBank.Pop1));
            // A bubble of the bubble-collect event's colour shows its "+1" instead of its points.
            Events.Bubble_Collection_Tournament_Controller.instance?.ScoreIncreaseTemp_DownFall(o);
            if (!play.BubbleCollectTurnamentBottom(1, new System.Numerics.Vector3(at.X, at.Y - 0.2f, 0), o)) play.AddTurnScore(Points(o), at);
        }
        falling?.Land();
        if (play is not null && o.Name.Contains("FireBall", StringComparison.Ordinal)) play.callAfterThrow(HexGrid.SpriteName(o));
        EngineObject.Destroy(o);
    }

    public void OnTriggerEnter2D(Collider2D other) => Take(other.AttachedRigidbody?.GameObject ?? other.GameObject);

    public void OnCollisionEnter2D(Collision2D collision) => Take(collision.OtherRigidbody?.GameObject ?? collision.OtherGameObject);

    private static void Take(GameObject o)
    {
        if (o.Layer == Physics2D.NameToLayer("FallingBall") || o.Name.Contains("FireBall", StringComparison.Ordinal)) Land(o);
    }

    private static Transform? LineOf(GamePlay play) => play.Transform.Find("Walls/" + LineName) ?? play.Transform.Find(LineName);
}
