using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The landing marker of a loaded bomb or stripe: every board object inside its trigger area shows that it will be
/// caught, and stops showing it when it leaves. On a board the marker turns with the board.
/// </summary>
public sealed class BombTracker : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>The effect a caught object shows.</summary>
    public const string Notice = PowerEffects.BombTrackerNotice;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.GameObject;
        if (!obj.Name.Contains("block-", StringComparison.Ordinal) || GetComponent<SpriteRenderer>() is not { Enabled: true }) return;
        var look = obj.GetComponent<SpriteRenderer>();
        int kind = obj.GetComponent<Block>()?.typeID ?? 0;
        if (look is { Enabled: false } && kind == 13) return;
        if (kind is 33 or 35 or 36 or 192) return;
        string sprite = look?.Sprite?.Name ?? "";
        if (Has(sprite, "honey_comb") && Has(sprite, "PowerGenerator")) return;
        if (Has(sprite, "Metal") || Has(sprite, "Bounce") || Has(sprite, "colored_cake")) return;
        if (ParticleSpawner.Spawn(Notice, obj.Transform.Position) is not { } notice) return;
        notice.Name = Notice;
        notice.Transform.SetParent(obj.Transform, worldPositionStays: false);
        notice.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        var obj = other.GameObject;
        if (!obj || !obj.Name.Contains("block-", StringComparison.Ordinal) || obj.Transform.Find(Notice) is not { } notice) return;
        ParticleSpawner.Despawn(notice.GameObject);
        notice.SetParent(ParticleSpawner.PartiplePoolRoot, worldPositionStays: true);
    }

    protected override void Update()
    {
        // The marker keeps the board's own turn: a child of the board needs no turn of its own to match it.
        if (Transform.Parent is { } parent && parent.GameObject.Name == "Board") Transform.Rotation = parent.Rotation;
    }

    private static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);
}
