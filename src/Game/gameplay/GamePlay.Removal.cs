using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The one place a board cell leaves the board, or loses a layer, by its kind: its effect, sound and points, the
// objective it counts, what it leaves behind and how its neighbours react.
public sealed partial class GamePlay
{
    /// <summary>Removal causes: a match or a power's own cell, the fire ball, a bomb, a stripe, a leaf cut by a shot.</summary>
    public const int CauseMatch = 0, CauseFireBall = 1, CauseBomb = 2, CauseStripe = 3, CauseLeafCut = 4;

    /// <summary>The draw of a gift bubble's power, 0 to 99 (replaceable for tests).</summary>
    public static Func<int> GiftDraw { get; set; } = static () => Random.Shared.Next(0, 100);

    /// <summary>
    /// Removes one cell, or one cover layer of it, by its kind. <paramref name="isBurn"/> 1 burns it (the fire ball),
    /// 2 waits <paramref name="delay"/> before the removal instead of after it. Cause 4 keeps the cell's object and
    /// type (only a free leaf goes). It neither raises nor lowers <see cref="processcounter"/>.
    /// </summary>
    public IEnumerator DestroyThisBubble(BubbleManager b, float delay, int destroyTag, int isBurn, bool IsFillOnFire)
    {
        if (b._BubbleType == 203) destroyTag = LeafRemoval(b, destroyTag);
        if (isBurn == 2) yield return new WaitForSeconds(delay);

        if (b._Bubble is { } layered && layered && OuterLayer(layered) is { } layer)
        {
            BreakLayer(b, layered, layer, destroyTag);
            if (delay > 0) yield return new WaitForSeconds(delay);
            StartCoroutine(checkFallingBubble([b]));
            yield return null;
            yield break;
        }

        int type = b._BubbleType;
        int colour = b._BubbleType2 > 0 && pipingBagId < 7 ? pipingBagId : type;
        int type2 = b._BubbleType2;
        var obj = b._Bubble is { } o && o ? o : null;
        // Only a two-colour bubble holds a second colour: it pops with a match of either.
        if (type is >= 1 and <= 6 && type2 is >= 1 and <= 6 && destroyTag == CauseMatch) Acts.Note(296);
        // A plus-two bubble behind a closed shutter stays as it is, its type included.
        if (type == 232 && obj is not null && !Has(obj.Name, "232") && !ShutterOpen(obj)) destroyTag = CauseLeafCut;
        if (destroyTag != CauseLeafCut)
        {
            b._BubbleType = 0;
            b._BubbleType2 = 0;
        }
        if (obj is null)
        {
            yield return null;
            yield break;
        }

        string sprite = HexGrid.SpriteName(obj);
        var at = obj.Transform.Position with { Z = 0 };
        // The shot ball's collider is off only while it settles; it pops like any bubble of its colour.
        bool live = obj.GetComponent<CircleCollider2D>() is { Enabled: true } || obj.GetComponent<Ball>() is not null;
        if (live && !Has(sprite, "colored_cake"))
        {
            if (type is >= 1 and <= 6) OnCellPopped(b, at);
            if (type is >= 1 and <= 6) ColourEffect(obj, sprite, colour, at, destroyTag, isBurn);
            else KindEffect(obj, type, at, destroyTag, isBurn);
        }
        if (HasChocoShine(obj))
        {
            PlayParticle("glue_small_splash", at);
            PlayClip(glu_break_sound);
        }
        IBlockManager_instance?.GetAdjecentBlocksForCloud(b);
        IBlockManager_instance?.GetAdjecentBlocksForDonut(b, pipingBagId);
        StartCoroutine(checkForHoneyComb1(colour, type2, b, false));

        GameObject? gift = null;
        if (b._BubbleType <= 6)
        {
            if (ObjectiveOn(7) && Has(sprite, "colored_cake"))
            {
                objectivesCountList[7]--;
                checkLevelStatus();
                CollectColoredCake(obj, b._BubbleType);
            }
            else if (ObjectiveOn(9) && Has(sprite, "Generator") && !Has(sprite, "PowerGenerator"))
            {
                objectivesCountList[9]--;
                checkLevelStatus();
                checkLevelStatusShow(true);
            }
            else if (Has(sprite, "gift_bubble")) gift = GiftPower(b, obj);
        }
        if (destroyTag != CauseLeafCut)
        {
            b._BubbleType = 0;
            b._BubbleType2 = 0;
            if (type <= 6) Events.Bubble_Collection_Tournament_Controller.instance?.ScoreIncreaseTemp(obj);
            Destroy(obj);
            b._Bubble = null;
            if (gift is not null)
            {
                b._Bubble = gift;
                b._BubbleType = gift.GetComponent<Block>()?.typeID ?? 0;
            }
        }
        if (delay > 0 && isBurn != 2) yield return new WaitForSeconds(delay);
        yield return null;
    }

    /// <summary>The power a gift bubble turns into: the first of bomb, piping bag, stripe, star whose running share passes the draw.</summary>
    public static int GiftPowerType(IReadOnlyList<int> shares, int draw) => StoragePowers.Pick(shares, draw);

    // A leaf: its own points and effect by cause; a free leaf leaves the board; every other kind of cut keeps the cell.
    private int LeafRemoval(BubbleManager b, int destroyTag)
    {
        if (b._Bubble is not { } obj || !obj) return CauseLeafCut;
        bool free = ShutterFree(obj);
        var at = obj.Transform.Position;
        switch (destroyTag)
        {
            case CauseFireBall:
                if (!free) break;
                PlayParticle("ball-burn", at);
                PlayClip(burn_sound, 0.7f);
                AddTurnScore(150, at);
                break;
            case CauseLeafCut:
                if (!free) break;
                PlayParticle("shell_object_destroy-2", at);
                PlayClip(paper_dish_sound);
                AddTurnScore(100, at);
                break;
            default:
                AddTurnScore(150, at);
                break;
        }
        if (free)
        {
            Acts.Note(203);
            b._BubbleType = 0;
            Destroy(obj);
            b._Bubble = null;
        }
        return CauseLeafCut;
    }

    private void BreakLayer(BubbleManager b, GameObject obj, Transform layer, int destroyTag)
    {
        if (obj.Transform.ChildCount == 3 && obj.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } under) under.Enabled = true;
        var at = obj.Transform.Position with { Z = 0 };
        if (Has(HexGrid.SpriteName(layer.GameObject), "img_infection"))
        {
            PlayParticle("infection_piece", at);
            PlayClip(glu_break_sound);
            AddTurnScore(destroyTag == CauseBomb ? 100 : 50, at);
        }
        else
        {
            Acts.Note(obj.Transform.ChildCount == 3 ? 62 : 30);
            PlayParticle("gameplay_ice_stripe_blast", at);
            PlayClip(layer_break_sound);
            AddTurnScore(150, at);
        }
        IBlockManager_instance?.GetAdjecentBlocksForCloud(b);
        IBlockManager_instance?.GetAdjecentBlocksForDonut(b, pipingBagId);
        Destroy(layer.GameObject);
    }

    /// <summary>The cover layer a hit takes off: child 0 of a one-layer cell, child 1 of a two-layer cell; none otherwise.</summary>
    private static Transform? OuterLayer(GameObject obj)
    {
        var t = obj.Transform;
        if (t.ChildCount == 2 && Has(t.GetChild(0).GameObject.Name, "layerOne")) return t.GetChild(0);
        if (t.ChildCount == 3 && Has(t.GetChild(1).GameObject.Name, "layerTwo")) return t.GetChild(1);
        return null;
    }

    private void ColourEffect(GameObject obj, string sprite, int colour, Vector3 at, int destroyTag, int isBurn)
    {
        string name = ColourName(colour);
        if (Has(sprite, "obstacle_generator"))
        {
            PlayParticle(colour == 3 ? "bubbleGenerator_blue" : "gameplay_Small_blast_" + name, at);
            PlayClip(bubble_pop_sound);
            AddTurnScore(destroyTag == CauseBomb ? 300 : 150, at);
        }
        else if (Has(sprite, "Generator") && !Has(sprite, "PowerGenerator"))
        {
            PlayParticle("bubbleGenerator_" + name, at);
            PlayClip(BubbleGenerator_blast_sound);
            AddTurnScore(destroyTag == CauseBomb ? 300 : 150, at);
        }
        else if (Has(sprite, "gift_bubble"))
        {
            PlayParticle("gift_" + name + "_gameplay", at);
            PlayClip(Gift_blast_sound);
            AddTurnScore(500, at);
        }
        else if (Has(sprite, "Doughnut"))
        {
            PlayParticle(DoughnutBlast(colour), at);
            PlayClip(Doughnut_Destroy);
            AddTurnScore(scoreMultiplier, at);
        }
        else if (Has(sprite, "color_clone_"))
        {
            PlayParticle("+2_blast", at);
            PlayClip(Color_Clones);
            AddTurnScore(250, at);
            StartCoroutine(ConvertNormalToColorClone(at.X, at.Y, at.Z, colour));
        }
        else
        {
            if (isBurn == 0) PlayParticle("gameplay_Small_blast_" + name, at);
            if (isBurn == 0) PlayClip(bubble_pop_sound);
            else if (isBurn == 1)
            {
                PlayParticle("ball-burn", at);
                PlayClip(burn_sound, 0.7f);
            }
            if (obj.Transform.Find("shutter") is not null)
            {
                AddTurnScore(destroyTag == CauseBomb ? 150 : 100, at);
                PlayParticle("OpenClose_destroy", at);
                PlayClip(shutter_break_sound);
            }
            else AddTurnScore(TurnScoring.PopPoints(scoreMultiplier, obj.Transform.Find("BubbleChangerconstant") is not null), at);
        }
    }

    private void KindEffect(GameObject obj, int type, Vector3 at, int destroyTag, int isBurn)
    {
        // The objects that take a shot or a blast their own way (metal, soft, leaf, two-colour) act as they go.
        if (type is 13 or 191 or 203 or (>= 291 and <= 296)) Acts.Note(type is >= 291 and <= 296 ? 296 : type);
        void Show(string particle, Engine.Audio.AudioClip? clip)
        {
            if (isBurn == 1)
            {
                PlayParticle("ball-burn", at);
                PlayClip(burn_sound, 0.7f);
                return;
            }
            PlayParticle(particle, at);
            PlayClip(clip);
        }
        switch (type)
        {
            case 150:
                Show("shell_destroy", cookie_break_sound);
                AddTurnScore(destroyTag == CauseBomb ? 250 : 150, at);
                break;
            case 191:
                Show("soft_bubble_destroy", hard_bubble_sound);
                AddTurnScore(500, at);
                break;
            case 231:
                Show("+5_blast", plus_bubble_blast_sound);
                if (obj.Transform.Find("BoostMovesCount") is { } boost && boost.GetComponent<Engine.Rendering.TextMesh>() is { Text.Length: > 0 })
                {
                    int n = ReadCount(boost);
                    if (n >= 1)
                    {
                        AddTurnScore(20 * n, at);
                        StartCoroutine(PlusMovesBubblesAnim(n, obj));
                    }
                }
                break;
            case 232:
                if (!Has(obj.Name, "232") && !ShutterOpen(obj)) break;
                Show("+2_blast", plus_bubble_blast_sound);
                AddTurnScore(40, at);
                StartCoroutine(PlusMovesBubblesAnim(2, obj));
                break;
            case 297:
                Show("Instant_onfire_blast", plus_bubble_blast_sound);
                var text = obj.Transform.Find("InstOnfireBoostMove/InstantOnfireText");
                string shown = text?.GetComponent<Engine.Rendering.TextMesh>()?.Text ?? "";
                if (shown is not ("" or "0"))
                {
                    if (GamePlay_UI.instance is { } hud)
                    {
                        var from = obj.Transform.Position;
                        hud.StartCoroutine(hud.GenerateInstantOnFireStreak(from.X, from.Y, from.Z));
                    }
                    AddTurnScore(50 * ReadCount(text), at);
                    PlayClip(InstantOnfireBreak);
                }
                break;
        }
    }

    // A gift bubble leaves a power in its place, drawn by the level's gift shares.
    private GameObject? GiftPower(BubbleManager b, GameObject obj)
    {
        Acts.Note(217);
        return PowerInPlaceOf(b, obj, GiftPowerType(GiftProbList, GiftDraw()));
    }

    // A new power cell's object where a cell's object stands, on the same board and with the cell's place; the caller
    // puts it into the cell.
    private static GameObject? PowerInPlaceOf(BubbleManager b, GameObject obj, int power)
    {
        var made = LevelInfo.instance?.LoadFromResources("block-" + power.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (made is null) return null;
        made.Transform.SetParent(obj.Transform.Parent, worldPositionStays: false);
        made.Transform.Position = obj.Transform.Position;
        if (made.GetComponent<Block>() is { } block)
        {
            block.typeID = power;
            block.rowID = b._RowID;
            block.columnID = b._ColumnID;
        }
        return made;
    }

    private bool ObjectiveOn(int slot) => objectivesCountListStatic.ElementAtOrDefault(slot) > 0 && slot < objectivesCountList.Count;

    private static string ColourName(int colour) => colour switch
    {
        2 => "green", 4 => "red", 5 => "purple", 6 => "yellow", _ => "blue",
    };

    private static string DoughnutBlast(int colour) => colour switch
    {
        2 => "green Doughnut", 4 => "red Doughnut", 5 => "purple Doughnut", 6 => "yellow Doughnut", _ => "Blue Doughnut",
    };
}
