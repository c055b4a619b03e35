using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The piping bag squirting one colour: the bag becomes a bubble of it, its ordinary neighbours turn one after
// another around it, and the bag spins, bursts with a splash and is glued by a chocolate ring beside it. None of it
// holds the turn.
public sealed partial class GamePlay
{
    /// <summary>Points of the piping bag's splash.</summary>
    public const int PipingBagPoints = 500;

    public AudioClip? piping_bag_splash_sound = SoundBank.Get(SoundBank.Splash);

    /// <summary>The colour of the last piping bag that went off (0 before any).</summary>
    public int LastPipingBagColour { get; private set; }

    /// <summary>
    /// The piping bag's effect: picks the colour, schedules its neighbours' change, recolours the bag and starts its
    /// animation; after 0.1 s the bag is an ordinary bubble of that colour.
    /// </summary>
    public IEnumerator GetAdjecentForPipingBag(BubbleManager PowerBubble)
    {
        var info = LevelInfo.instance;
        int id = PipingBagRules.Colour(pipingBagId, info?.usedIDs ?? [], RuleDraw());
        LastPipingBagColour = id;
        foreach (var n in PipingBagRules.Neighbours(PowerBubble._RowID, PowerBubble._ColumnID))
            GetBlockForRainbow(PowerBubble, n.Row, n.Column, n.Index, id);
        if (ColourLook(id) is { } look && Holds(PowerBubble))
        {
            SetSpriteOf(PowerBubble._Bubble!, look.Bubble);
            if (PowerBubble._Bubble!.Transform.Find("ball_shine")?.GetComponent<SpriteRenderer>() is { } shine)
            {
                shine.Sprite = PipeShineOf(id);
                shine.Enabled = true;
            }
        }
        StartCoroutine(pipeAnim(PowerBubble, id));
        yield return new WaitForSeconds(0.1f);
        if (!Holds(PowerBubble)) yield break;
        PowerBubble._BubbleType = id;
        if (PowerBubble._Bubble!.GetComponent<Block>() is { } block) block.typeID = id;
    }

    /// <summary>The bag's own animation: stripped of its bag parts, it spins, splashes for 500 and gets its plain shine back.</summary>
    public IEnumerator pipeAnim(BubbleManager bubble, int id)
    {
        if (!Holds(bubble)) yield break;
        var obj = bubble._Bubble!;
        var shine = obj.Transform.Find("ball_shine");
        if (IsSurpriseObject(obj))
        {
            foreach (var part in new[] { "ball_power_bomb", "ball_power_pipe", "ball_power_stripe", "ball_power_cupcake", "color-change", "surprise_object_idle_2" })
                if (obj.Transform.Find(part) is { } child) Destroy(child.GameObject);
        }
        else if (shine is not null)
        {
            if (shine.GetComponent<LookUp>() is { } lookUp) lookUp.Enabled = false;
            shine.LocalRotation = 0f;
            if (shine.Find("piping-bag") is { } bagPart) Destroy(bagPart.GameObject);
        }
        string? word = PipeWord(id);
        var squirt = word is not null ? ParticleSpawner.Spawn(GoOffEffects.PipingSquirt(word), obj.Transform.Position) : null;
        PlayClip(piping_bag_sound);
        if (squirt is not null && shine is not null)
        {
            squirt.Transform.SetParent(shine, worldPositionStays: false);
            squirt.Transform.LocalPosition = new Vector3(0.21f, 0.16f, -1f);
        }
        shine?.TweenLocalRotate(-720f, 1.2f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        if (squirt is not null && squirt && squirt.Transform.ChildCount > 0)
            squirt.Transform.GetChild(0).GetComponent<ParticleSystem>()?.Stop();

        if (Holds(bubble))
        {
            obj = bubble._Bubble!;
            shine = obj.Transform.Find("ball_shine");
            if (word is not null && shine is not null && ParticleSpawner.Spawn(GoOffEffects.PipingSplash(word), obj.Transform.Position) is { } fx)
            {
                fx.Transform.SetParent(shine, worldPositionStays: false);
                fx.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
            }
            AddTurnScore(PipingBagPoints, obj.Transform.Position with { Z = 0 });
            PlayClip(piping_bag_splash_sound);
            GlueToChocolate(bubble);
        }
        yield return new WaitForSeconds(0.21f);
        if (!Holds(bubble) || bubble._Bubble!.Transform.Find("ball_shine") is not { } after) yield break;
        if (after.GetComponent<LookUp>() is { } look) look.Enabled = true;
        if (ColourLook(id) is { } colour && after.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = colour.Shine;
    }

    /// <summary>
    /// Starts the colour change of the neighbour at (rowID, colID) of the bag's board, when it is an ordinary bubble
    /// with a shine; every other cell, and a place off the board, keeps its colour.
    /// </summary>
    public void GetBlockForRainbow(BubbleManager PowerBubble, int rowID, int colID, int index, int colorId)
    {
        if (PowerBubble._Bubble is not { } bag || !bag) return;
        if (HexGrid.At(HexGrid.BoardOf(bag), rowID, colID) is not { } cell || !Holds(cell)) return;
        var obj = cell._Bubble!;
        string? shine = obj.Transform.Find("ball_shine") is { } s ? HexGrid.SpriteName(s.GameObject) : null;
        if (!RainbowTarget.Accepts(cell._BubbleType, HexGrid.SpriteName(obj), shine)) return;
        StartCoroutine(changeRainbowColor(cell, colorId, index));
    }

    /// <summary>After the neighbour's delay, turns it into a bubble of the colour (a donut stays a donut); a neighbour gone by then is left.</summary>
    public IEnumerator changeRainbowColor(BubbleManager bubble, int id, int index)
    {
        yield return new WaitForSeconds(PipingBagRules.TurnDelay(index));
        if (bubble._Bubble is not { } obj || !obj) yield break;
        var block = obj.GetComponent<Block>();
        var cell = block is not null && HexGrid.At(HexGrid.BoardOf(obj), block.rowID, block.columnID) is { } found ? found : bubble;
        var shine = obj.Transform.Find("ball_shine")?.GetComponent<SpriteRenderer>();
        if (ColourLook(id) is { } look)
        {
            if (Has(HexGrid.SpriteName(obj), "Doughnut"))
            {
                SetSpriteOf(obj, look.Donut);
                if (shine is not null) shine.Sprite = look.Donut;
            }
            else
            {
                SetSpriteOf(obj, look.Bubble);
                if (shine is not null) shine.Sprite = look.Shine;
            }
        }
        cell._BubbleType = id;
        cell._BubbleType2 = 0;
        if (block is not null)
        {
            block.typeID = id;
            block.typeID2 = 0;
        }
        if (shine is not null) shine.Enabled = true;
    }

    // Once, when a chocolate ring touches the bag: the glue from the first ring; the glue then in place stops the others.
    private void GlueToChocolate(BubbleManager bag)
    {
        if (IBlockManager_instance is not { } search) return;
        var around = new List<BubbleManager>();
        search.GetSixAdjecentBlocks(bag, ref around);
        foreach (var cell in around)
        {
            if (!Holds(cell) || !Has(cell._Bubble!.Name, "block-36") || !Has(HexGrid.SpriteName(cell._Bubble), "choco")) continue;
            if (HasChocoShine(bag._Bubble!)) continue;
            AddChocoShine(bag._Bubble!, cell._Bubble);
        }
    }

    private static void SetSpriteOf(GameObject obj, Sprite? sprite)
    {
        if (sprite is not null && obj.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
    }

    internal Sprite? PipeShineOf(int colour) => colour switch
    {
        1 => bubble_blue_pipe, 2 => bubble_green_pipe, 4 => bubble_red_pipe, 5 => bubble_violet_pipe, 6 => bubble_yellow_pipe, _ => null,
    };

    /// <summary>The colour word of a pipe's squirt and splash; colour 3 squirts blue.</summary>
    internal static string? PipeWord(int colour) => GoOffEffects.ColourWord(colour == 3 ? 1 : colour);
}
