using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The swap-in flight: a new object flies to an occupied cell and takes its place, from the girl's ring for the
// surprise blower's powers and from the villain's gun for the boss throws.
public sealed partial class GamePlay
{
    /// <summary>The dirt mark laid over a thrown object.</summary>
    public Sprite bubble_dirt = BoardSprites.Named("bubble_dirt", "fx_glow");

    public Engine.Audio.AudioClip? boosters_special_generate_sound = Audio.SoundBank.Get(Audio.SoundBank.Sparkle),
        boosters_special_complete_sound = Audio.SoundBank.Get(Audio.SoundBank.Chime);

    /// <summary>A new power flies from the girl's ring to a plain bubble and takes its cell; 1.4 s.</summary>
    public IEnumerator replaceWithPower(BubbleManager b_old, GameObject b)
    {
        var home = HomeOf(b_old);
        if (Board is { } board) b.Transform.SetParent(board.Transform, worldPositionStays: false);
        var ring = GirlAnimationGameplayNew.instance?.ring?.Position ?? new Vector3(-1.5f, -3.5f, 0);
        b.Transform.Position = new Vector3(ring.X + 0.2f, ring.Y + 0.4f, -1);
        PlayClip(boosters_special_generate_sound);
        foreach (var child in b.Transform.Children.ToList()) child.GameObject.SetActive(false);
        if (b.GetComponent<SpriteRenderer>() is { } look) look.Enabled = false;
        var glow = ParticleSpawner.Spawn("surprise_ingame", b.Transform.Position);
        if (glow is not null)
        {
            glow.Transform.SetParent(b.Transform, worldPositionStays: false);
            glow.Transform.LocalPosition = new Vector3(0, 0, -0.02f);
        }
        yield return new WaitForSeconds(0.3f);
        if (!b) yield break;
        var p = b.Transform.Position;
        ParticleSpawner.Spawn("surprise_ingame_blast_small", new Vector3(p.X - 0.1f, p.Y - 0.1f, 0));
        var to = b_old._Bubble is { } old && old ? old.Transform.Position : CellWorld(b_old);
        b.Transform.TweenPath([p, new Vector3(-0.5f, -0.5f, 0), new Vector3(to.X, to.Y, p.Z)], 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        if (!b) yield break;
        SwapIn(b_old, b, home);
        if (b.GetComponent<CircleCollider2D>() is { } collider) collider.Enabled = true;
        var at = glow is not null && glow ? glow.Transform.Position : b.Transform.Position;
        ParticleSpawner.Spawn("special_power_blast", at with { Z = at.Z - 0.001f });
        yield return new WaitForSeconds(0.1f);
        if (!b) yield break;
        PlayClip(boosters_special_complete_sound);
        if (b.GetComponent<SpriteRenderer>() is { } shown) shown.Enabled = true;
        foreach (var child in b.Transform.Children.ToList()) child.GameObject.SetActive(true);
        if (glow is not null && glow) ParticleSpawner.Despawn(glow);
    }

    /// <summary>A thrown object flies from the villain's gun to an occupied cell and takes its place; 1.1 s.</summary>
    public IEnumerator replaceDelete(BubbleManager b_old, GameObject b)
    {
        var home = HomeOf(b_old);
        if (Board is { } board) b.Transform.SetParent(board.Transform, worldPositionStays: false);
        var gun = BossAnimationVillan.instance?.gun_villan?.Position ?? BossPosition;
        b.Transform.Position = new Vector3(gun.X, gun.Y, -1);
        var dirt = DirtMark(b);
        var scale = b.Transform.LocalScale;
        b.Transform.TweenScale(scale, 0.95f).From(new Vector3(0.3f, 0.3f, scale.Z)).SetEase(Ease.OutBack);
        var target = b_old._Bubble is { } old && old ? old : null;
        var to = target?.Transform.Position ?? CellWorld(b_old);
        b.AddComponent<SlerpTestBoss2>().startAnimation(b.Transform.Position, new Vector3(to.X, to.Y, b.Transform.Position.Z), target, 0);
        yield return new WaitForSeconds(1f);
        if (!b) yield break;
        SwapIn(b_old, b, home);
        var at = dirt is not null && dirt ? dirt.Transform.Position : b.Transform.Position;
        ParticleSpawner.Spawn("bad-boss_splash", at with { Z = at.Z - 0.001f });
        PlayClip(boss_black_sound);
        yield return new WaitForSeconds(0.1f);
        if (dirt is not null && dirt) Destroy(dirt);
    }

    // The swap itself: the cell takes the new object and its kind, the old object goes, the glue is checked.
    private void SwapIn(BubbleManager cell, GameObject b, Vector3 home)
    {
        var old = cell._Bubble;
        cell._Bubble = b;
        cell._BubbleType = b.GetComponent<Block>()?.typeID ?? 0;
        cell._BubbleType2 = 0;
        if (b.GetComponent<SlerpTestBoss2>() is { } flight) Destroy(flight);
        b.Transform.LocalPosition = home;
        Glue(cell);
        if (old is not null && old && !ReferenceEquals(old, b)) Destroy(old);
    }

    /// <summary>A bubble put next to a chocolate ring is glued to it, once.</summary>
    private void Glue(BubbleManager cell)
    {
        if (cell._Bubble is not { } b || !b) return;
        var around = new List<BubbleManager>();
        IBlockManager_instance?.GetSixAdjecentBlocks(cell, ref around);
        foreach (var n in around)
        {
            if (n._Bubble is not { } ring || !ring || !ring.Name.Contains("block-36", StringComparison.Ordinal)) continue;
            if (!HexGrid.SpriteName(ring).Contains("choco", StringComparison.Ordinal) || HasChocoShine(b)) continue;
            AddChocoShine(b, ring);
        }
    }

    // A copy of the object's shine darkened over it: the dirt of a thrown object.
    private GameObject? DirtMark(GameObject b)
    {
        if (b.Transform.Find("ball_shine") is not { } shine) return null;
        var dirt = Instantiate(shine.GameObject, b.Transform);
        dirt.Name = "ball_shine(Clone)";
        var renderer = dirt.GetComponent<SpriteRenderer>() ?? dirt.AddComponent<SpriteRenderer>();
        renderer.Sprite = bubble_dirt;
        renderer.Color = new Color(0.2f, 0.12f, 0.25f, 0.8f);
        renderer.Enabled = true;
        renderer.SortingOrder = 2;
        dirt.Transform.LocalPosition = new Vector3(0, 0, -0.02f);
        return dirt;
    }

    private static Vector3 HomeOf(BubbleManager cell) =>
        cell._Bubble is { } old && old ? old.Transform.LocalPosition : new Vector3(cell._PosX, cell._PosY, 0);

    private Vector3 CellWorld(BubbleManager cell) =>
        Board is { } board ? board.Transform.TransformPoint(new Vector3(cell._PosX, cell._PosY, 0)) : new Vector3(cell._PosX, cell._PosY, 0);
}
