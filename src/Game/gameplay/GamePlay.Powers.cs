using System.Collections;
using System.Numerics;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Glimmerdew.Engine;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The one routine that sets off a power cell, whatever set it off: it holds the turn, waits, reads the cell's kind
// and runs that kind's effect. The objects that go off by a hit or a count (hit objects, bags, locks, generators,
// honeycombs, the piping bag) have their effects in GamePlay.ObjectsGoOff.cs.
public sealed partial class GamePlay
{
    /// <summary>The power cells claimed by the running chain of blasts; none of them goes off twice in one chain.</summary>
    public List<BubbleManager> allGlobalAdjecentPowerBubbles = [];

    /// <summary>The Star3Power cells set off in this turn and the cells already chosen as their targets.</summary>
    public List<BubbleManager> Star3PowerGeneraleList = [];

    /// <summary>The kinds of the board's power cells: the ones a landed shot sets off and a blast draws into its chain.</summary>
    private static readonly HashSet<int> BoardPowerKinds = [14, 15, 16, 208, 302, 303, 375];

    /// <summary>Power cells of the board that went off in this level (bombs, mines, stripes, stars, gift bombs, piping bags).</summary>
    public int PowersGoneOff { get; private set; }

    /// <summary>What the level's board objects did of their own, by kind.</summary>
    public ObjectActs Acts { get; } = new();

    // A power cell of this kind went off.
    private void PowerWentOff(int kind)
    {
        PowersGoneOff++;
        Acts.Note(kind);
    }

    /// <summary>
    /// Sets a power cell off: raises <see cref="processcounter"/> at once, waits <paramref name="delay"/> (one frame at
    /// least), and when the cell still holds its object runs the effect of its kind; every path lowers the counter
    /// again exactly once. <paramref name="DestroyTag"/> is 1 when a bomb blast set it off; <paramref name="IsFromMine"/>
    /// marks a mine's own blast chain.
    /// </summary>
    public IEnumerator DestroyThisPower(BubbleManager PowerBubble, BubbleManager? fire_bubble, float delay, int DestroyTag, bool IsFromMine)
    {
        var s = new PowerSetOff(this, PowerBubble, fire_bubble, delay, DestroyTag, IsFromMine);
        try
        {
            yield return new WaitForSeconds(delay);
            if (s.Object is null) yield break;
            s.BubbleType = PowerKind(PowerBubble);
            if (SetOffEffect(s) is { } effect) yield return effect;
        }
        finally
        {
            s.NormalEnd();
        }
    }

    /// <summary>The kind a cell sets off as: its type, plus 350 when its sprite is a coloured bubble bag's.</summary>
    public static int PowerKind(BubbleManager cell)
        => cell._BubbleType + (HexGrid.SpriteName(cell._Bubble).Contains("Gloves", StringComparison.Ordinal) ? 350 : 0);

    /// <summary>A surprise object (a power the board set-up named after the surprise kinds) bursts with its own effect and sound.</summary>
    public void SurpriseBurst(GameObject obj)
    {
        if (!IsSurpriseObject(obj)) return;
        ParticleSpawner.Spawn("surprise_object_blast_2", obj.Transform.Position with { Z = 0 });
        PlayClip(Surpiser_Break);
    }

    private static readonly string[] SurpriseNames = ["-298", "-299", "-300", "-301"];

    private static bool IsSurpriseObject(GameObject obj) => SurpriseNames.Any(n => obj.Name.Contains(n, StringComparison.Ordinal));

    // The effect of a kind; none for a kind that has no effect of its own (0, 3 and the shot ball 78 among them).
    private IEnumerator? SetOffEffect(PowerSetOff s) => s.BubbleType switch
    {
        14 or 302 or 303 => BombOrMine(s),
        15 => PipingBagGoesOff(s),
        16 => StripeGoesOff(s),
        77 => CannonBomb(s),
        79 => OnFireStripe(s),
        208 => Star3PowerGoesOff(s),
        375 => GiftBombGoesOff(s),
        32 => HitObjectGoesOff(s),
        1 or 2 or 4 or 5 or 6 or 206 or 207 or (>= 351 and <= 357) => CounterCellGoesOff(s),
        _ => null,
    };

    private IEnumerator BombOrMine(PowerSetOff s)
    {
        if (s.ShutterClosed) yield break;
        int kind = s.BubbleType;
        if (kind is 302 or 303 && !s.IsFromMine)
        {
            MinesObjectConverter(s.PowerBubble);
            yield break;
        }
        bool chimney = kind == 14 || (kind == 303 && s.Object!.Transform.ChildCount > 0 && s.Object.Transform.GetChild(0).GameObject.Name == "Mine");
        s.Spawn(chimney ? "blast_chimney_updated" : "chain_blast_bomb_layer", stored: true);
        PowerSetOff.Flash("PowerBacklay");
        PlayClip(small_blast_sound);
        s.SurpriseBurst();
        PowerSetOff.Vibrate();
        s.Score(kind == 14 ? 1000 : 500);
        PowerWentOff(kind);
        StartCoroutine(GetAdjecentForBomb(s.PowerBubble, s.IsFromMine));
        yield return new WaitForSeconds(0.1f);
        // The blast gathers its area from this cell in the frame its own wait ends; the cell goes a frame after.
        yield return null;
        allGlobalAdjecentPowerBubbles.Remove(s.PowerBubble);
        s.RemoveCell();
        s.PraiseEnd();
    }

    private IEnumerator PipingBagGoesOff(PowerSetOff s)
    {
        StartCoroutine(GetAdjecentForPipingBag(s.PowerBubble));
        s.SurpriseBurst();
        PowerWentOff(15);
        yield return new WaitForSeconds(0.2f);
        allGlobalAdjecentPowerBubbles.Remove(s.PowerBubble);
        s.NormalEnd();
    }

    private IEnumerator StripeGoesOff(PowerSetOff s)
    {
        if (s.ShutterClosed) yield break;
        ParticleSpawner.Spawn("stripe_ice_atmos", new Vector3(0, 0, -1));
        var row = s.Spawn("stripe_row_animation", stored: true);
        PowerSetOff.Flash(0.6f);
        PlayClip(stripe_sound);
        s.SurpriseBurst();
        PowerSetOff.Vibrate();
        AddTurnScore(1500, row is not null ? row.Transform.Position : s.At);
        PowerWentOff(16);
        StartCoroutine(GetAdjecentForStripe(s.PowerBubble, false));
        yield return new WaitForSeconds(0.3f);
        IBlockManager_instance?.GetBlocksForLayerStripeFreeze(s.PowerBubble);
        yield return new WaitForSeconds(0.2f);
        IBlockManager_instance?.GetAdjecentBlocksForCloud(s.PowerBubble);
        IBlockManager_instance?.GetAdjecentBlocksForDonut(s.PowerBubble, pipingBagId);
        allGlobalAdjecentPowerBubbles.Remove(s.PowerBubble);
        s.PowerBubble._BubbleType = 0;
        if (s.fire_bubble is { } shot && Holds(shot)) StartCoroutine(DestroyThisBubble(shot, 0.05f, 0, 0, false));
        s.RemoveCell();
        s.PraiseEnd();
    }

    private IEnumerator CannonBomb(PowerSetOff s)
    {
        bool boost = BigBlastBoost;
        bool onFire = HexGrid.SpriteName(s.Object).Contains("onfire2", StringComparison.Ordinal);
        var blast = s.Spawn(onFire ? boost ? "cake_mold_blast_onfire_Big" : "cake_mold_blast_onfire" : "purchsed_bomb_blast", parented: true, stored: true);
        if (onFire && boost && blast is not null) blast.Transform.LocalScale = Vector3.One;
        var camera = Camera.Main?.Transform;
        if (onFire)
        {
            PlayClip(onfire_bomb_power_sound);
            camera?.TweenShakePosition(0.5f, new Vector3(0.5f, 0.2f, 0), 30, 90).SetDelay(0.25f).OnStart(PowerSetOff.Vibrate);
            yield return new WaitForSeconds(0.35f);
        }
        else
        {
            PowerSetOff.Flash("PowerBacklayBig");
            PlayClip(bottom_bomb_power_sound_new);
            PowerSetOff.Vibrate();
            camera?.TweenShakePosition(0.3f, new Vector3(0.7f, 0.22f, 0), 30, 90);
            camera?.TweenShakePosition(0.7f, new Vector3(0.4f, 0.15f, 0), 30, 90).SetDelay(0.5f);
            yield return new WaitForSeconds(0.25f);
        }
        s.Score(2000);
        StartCoroutine(GetAdjecentForBomb(s.PowerBubble, false));
        yield return new WaitForSeconds(0.2f);
        s.RemoveCell();
        s.NormalEnd();
    }

    private IEnumerator OnFireStripe(PowerSetOff s)
    {
        if (BigBlastBoost)
        {
            PlayClip(stripe_onfire_sound_big);
            if (s.Spawn("Stripe_Big", parented: true) is { } big) big.Transform.LocalRotation = 0f;
            yield return new WaitForSeconds(0.8f);
        }
        if (s.Spawn("stripe_onfire_power-current", parented: true, stored: true) is { } current) current.Transform.LocalRotation = 0f;
        ParticleSpawner.Spawn("lightningEffect_Stripe", new Vector3(3.34f, 0, 0));
        PlayClip(stripe_onfire_sound);
        if (s.Spawn("Stripe_Particles", parented: true) is { } particles) particles.Transform.LocalRotation = 0f;
        PowerSetOff.Vibrate();
        yield return new WaitForSeconds(0.2f);
        StartCoroutine(GetAdjecentForStripe(s.PowerBubble, true));
        s.Score(1500);
        yield return new WaitForSeconds(0.2f);
        IBlockManager_instance?.GetAdjecentBlocksForCloud(s.PowerBubble);
        IBlockManager_instance?.GetAdjecentBlocksForDonut(s.PowerBubble, pipingBagId);
        s.RemoveCell();
        s.NormalEnd();
    }
}
