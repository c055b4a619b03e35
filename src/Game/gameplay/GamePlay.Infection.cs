using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The hazards that grow by one cell a turn unless the player fights them back: bad bubbles, infection layers and
// spreading clouds. Each picks one of its cells at random and takes over one plain neighbour.
public sealed partial class GamePlay
{
    /// <summary>The look of a bad bubble; its name holds "infection", which every bad-bubble test looks for.</summary>
    public Sprite bubble_bad = BoardSprites.Get("infection_bubble");

    public AudioClip? Infection_spread_sound = SoundBank.Get(SoundBank.Thud), Spread_Cloud_sound = SoundBank.Get(SoundBank.Swoosh);

    /// <summary>Where a spread infection layer sits on its new cell.</summary>
    public static readonly Vector3 InfectionLayerAt = new(0, 0.02f, -0.001f);

    /// <summary>How long a spreading cloud takes to cover its new cell.</summary>
    public const float CloudSpreadTime = 0.5f;

    /// <summary>Spreads the bad bubbles by one cell, unless one was cured this turn.</summary>
    public void badBubbleProcess()
    {
        if (badBubblePoped)
        {
            badBubblePoped = false;
            return;
        }
        var sources = HazardCells(static o => Has(HexGrid.SpriteName(o), "infection"));
        if (PickSpread(sources, (_, t) => true) is not { } spread) return;
        if (spread.Target._Bubble!.GetComponent<SpriteRenderer>() is { } r) r.Sprite = bubble_bad;
        Acts.Note(47);
    }

    /// <summary>After a move that was not successful, spreads the infection layers by one cell.</summary>
    public void badInfectionBubbleProcess(bool isSuccessfullMove)
    {
        if (isSuccessfullMove) return;
        var sources = HazardCells(static o => o.Transform.ChildCount > 0 && o.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } r
            && Has(r.Sprite?.Name ?? "", "img_infection"));
        if (PickSpread(sources, static (_, t) => IsPlainBall(t)) is not { } spread) return;
        var target = spread.Target._Bubble!.Transform;
        bool two = spread.Source._Bubble!.Transform.ChildCount > 2;
        if (LevelInfo.instance?.LoadFromResources("layerOne") is not { } one) return;
        Acts.Note(two ? 91 : 71);
        PutLayer(one, target, 0);
        if (two && LevelInfo.instance.LoadFromResources("layerTwo") is { } second) PutLayer(second, target, 1);
        else if (!two) PlayClip(Infection_spread_sound);
    }

    /// <summary>Spreads the clouds by one cell, unless one was cleared this turn; the cover lands 0.5 s later.</summary>
    public IEnumerator CloudSpreadProcess()
    {
        BubbleManager? target = null;
        GameObject? taken = null;
        if (!IsCloudDestroy)
        {
            var sources = HazardCells(static o => Has(HexGrid.SpriteName(o), "SpreadCloud"));
            if (PickSpread(sources, static (_, t) => IsPlainBall(t)) is { } spread)
            {
                target = spread.Target;
                taken = target._Bubble!;
                Acts.Note(320);
                if (taken.GetComponent<SpriteRenderer>() is { } r) r.Color = r.Color with { A = 1f };
                if (taken.Transform.Find("ball_shine") is not null && ParticleSpawner.Spawn("DarkCloud", Vector3.Zero, taken.Transform) is { } fx)
                {
                    fx.Transform.LocalPosition = Vector3.Zero;
                    fx.Transform.LocalRotation = 0f;
                    fx.SetActive(true);
                    fx.Transform.Position = taken.Transform.Position with { Z = -0.0002f };
                    Invoke(nameof(PlaySpreadCloudSound), 0.1f);
                }
            }
        }
        IsCloudDestroy = false;
        if (target is null) yield break;
        yield return new WaitForSeconds(CloudSpreadTime);
        // The cell may have popped or fallen meanwhile: only the object that was taken becomes a cloud.
        if (taken is null || !taken || target._Bubble != taken) yield break;
        if (taken.Transform.Find("ball_shine") is { } shine)
        {
            if (shine.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = false;
            taken.Transform.LocalPosition = taken.Transform.LocalPosition with { Z = -0.001f };
        }
        if (taken.GetComponent<SpriteRenderer>() is { } look) look.Sprite = BoardSprites.Get("SpreadCloud");
    }

    /// <summary>Plays the cloud's spread sound (a delayed call by name).</summary>
    public void PlaySpreadCloudSound() => PlaySound(Spread_Cloud_sound);

    // A plain bubble a hazard may take: its shine as its only child and a bubble's look.
    private static bool IsPlainBall(BubbleManager cell)
        => cell._Bubble is { } o && o.Transform.ChildCount == 1 && o.GetComponent<SpriteRenderer>() is { } r && Has(r.Sprite?.Name ?? "", "ball_");

    private static void PutLayer(GameObject layer, Transform target, int index)
    {
        layer.Transform.SetParent(target, worldPositionStays: false);
        layer.Transform.LocalPosition = InfectionLayerAt;
        layer.Transform.SetSiblingIndex(index);
    }

    // The hazard's cells of the main board in play, bottom row first.
    private static List<BubbleManager> HazardCells(Func<GameObject, bool> isHazard)
        => HexGrid.CellsInView().Where(c => c._Bubble is { } o && o && isHazard(o)).ToList();

    // The shuffled sources, each adding its neighbours to one shuffled list searched in order; the first source whose
    // list yields a target that is not a hazard cell wins.
    private (BubbleManager Source, BubbleManager Target)? PickSpread(List<BubbleManager> sources, Func<BubbleManager, BubbleManager, bool> fits)
    {
        if (sources.Count == 0 || IBlockManager_instance is not { } grid) return null;
        LevelInfo.ShuffleGenericList(sources);
        var near = new List<BubbleManager>();
        foreach (var source in sources)
        {
            grid.GetAdjecentBlocksForBadBubble(source, ref near);
            LevelInfo.ShuffleGenericList(near);
            foreach (var t in near)
                if (!sources.Contains(t) && fits(source, t)) return (source, t);
        }
        return null;
    }
}
