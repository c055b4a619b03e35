/*
 * Finds cells next to a bubble or along its row and changes them on the spot. LayerProbe supplies
 * occupied neighbours and RowOf a whole row; the public methods then sort the cells by sprite
 * name, child layout or type and leave shared work to BreakLayer, ClearCloud and
 * RemoveCloudOnBlast. A cloud or infection is only drawn over a cell whose type already holds its
 * colour, so clearing it means restoring the look. The stripe freeze and the wave change no cell:
 * one plays effects, the other fills a list.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using static Glimmerdew.Grid.HexGrid;

namespace Glimmerdew.Grid;

// Searches that change what they find: clouds and infections cleared, donut boxes opened, layers stripped, and the
// cells a wave reaches.
public sealed partial class BlockManager
{
    /// <summary>
    /// Kinds beyond the plain colours 1 to 6 that also get the ice effect in a stripe's row,
    /// provided their collider is enabled.
    /// </summary>
    private static readonly HashSet<int> FreezeKinds = [150, 191, 203, 204, 206, 208, 231, 232, 297, 302, 303, 375];

    public void GetAdjecentBlocksForCloud(BubbleManager bubble)
    {
        var play = GamePlay.instance;
        foreach (var cell in LayerProbe(bubble, activeOnly: false))
        {
            string sprite = SpriteName(cell._Bubble);
            // The comparison is case-sensitive and "SpreadCloud" has a capital C, so the test for
            // "cloud" does not cover it; both are needed.
            if (sprite.Contains("cloud", StringComparison.Ordinal) || sprite.Contains("SpreadCloud", StringComparison.Ordinal))
            {
                ClearCloud(play, cell, sprite.Contains("SpreadCloud", StringComparison.Ordinal), spreadScore: 100, shineOnFirstChild: false);
            }
            else if (sprite.Contains("infection", StringComparison.Ordinal))
            {
                // The flag is raised even when no look is found and the sprite stays as it was.
                if (play is not null) play.badBubblePoped = true;
                if (play?.ColourLook(cell._BubbleType) is { } look)
                {
                    SetSprite(cell._Bubble, look.Bubble);
                    cell._Bubble!.Name = look.Name;
                }
            }
        }
    }

    public void GetAdjecentBlocksForDonut(BubbleManager bubble, int LastBubbleId)
    {
        var play = GamePlay.instance;
        var info = LevelInfo.instance;
        int colour = LastBubbleId;
        bool chosen = false;
        foreach (var cell in LayerProbe(bubble, activeOnly: false))
        {
            if (!SpriteName(cell._Bubble).Contains("DoughnutBox", StringComparison.Ordinal)) continue;
            // A last bubble of 6 or less gives its own colour. Otherwise one colour is picked at
            // the first box and chosen keeps it, so the boxes opened by one call all match.
            if (LastBubbleId > 6 && !chosen)
            {
                chosen = true;
                if (info is null || info.usedIDs.Count == 0) colour = 1;
                else
                {
                    // Wraps the counter before it is used as an index: with 4 colours a counter of
                    // 4 becomes 0. This method does not advance it.
                    if (play is not null && play.DonutCounter >= info.usedIDs.Count) play.DonutCounter = 0;
                    colour = info.usedIDs[play?.DonutCounter ?? 0];
                }
            }
            var pos = cell._Bubble!.Transform.Position;
            ParticleSpawner.Spawn("color_connector_destroy", pos with { Z = -0.0002f });
            play?.PlayClip(play.Doughnut_Break);
            GamePlay_UI.instance?.UpdateScore(50, pos, 0);
            // The effect, sound and 50 points have already been given by now; without a look the
            // box keeps its type and sprite.
            if (play?.ColourLook(colour) is not { } look) continue;
            cell._BubbleType = colour;
            if (cell._Bubble.GetComponent<Block>() is { } b) b.typeID = colour;
            SetSprite(cell._Bubble, look.Donut);
            if (cell._Bubble.Transform.Find("ball_shine") is { } shine)
            {
                SetSprite(shine.GameObject, look.Donut);
                if (shine.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
            }
            cell._Bubble.Name = look.Name;
            cell._Bubble.Transform.LocalPosition = cell._Bubble.Transform.LocalPosition with { Z = 0 };
        }
    }

    public void GetAdjecentBlocksForLayerNew(BubbleManager bubble)
    {
        foreach (var cell in LayerProbe(bubble, activeOnly: false))
        {
            var obj = cell._Bubble!;
            if (cell._BubbleType == 15) continue;
            // A layered cell loses only its outer layer and stays on the board, whatever its
            // colour. Only an unlayered plain cell with an enabled collider is destroyed.
            if (OuterLayer(obj) is { } layer)
            {
                BreakLayer(cell, layer, withEffect: true);
                RemoveCloudOnBlast(cell);
            }
            else if (obj.GetComponent<CircleCollider2D>() is { Enabled: true } && cell._BubbleType is >= 1 and <= 6)
            {
                // This must come before the cell is emptied, because RemoveCloudOnBlast needs the
                // object's position and returns at once without one.
                RemoveCloudOnBlast(cell);
                Destroy(obj);
                cell._Bubble = null;
            }
        }
    }

    public void GetBlocksForLayerStripe(BubbleManager bubble)
    {
        foreach (var cell in RowOf(bubble))
        {
            var obj = cell._Bubble;
            if (obj is null || !obj || cell._BubbleType == 15) continue;
            // The same split as in GetAdjecentBlocksForLayerNew, but without effects or score, and
            // clouds nearby are left alone.
            if (OuterLayer(obj) is { } layer) BreakLayer(cell, layer, withEffect: false);
            else if (obj.GetComponent<CircleCollider2D>() is { Enabled: true } && cell._BubbleType is >= 1 and <= 6)
            {
                Destroy(obj);
                cell._Bubble = null;
            }
        }
    }

    public void GetBlocksForLayerStripeFreeze(BubbleManager bubble)
    {
        var play = GamePlay.instance;
        // Run this before GetBlocksForLayerStripe if both are used on a row: that method empties
        // the plain cells, which would then get no ice effect here.
        foreach (var cell in RowOf(bubble))
        {
            var obj = cell._Bubble;
            bool holds = obj is not null && obj;
            if (holds && cell._BubbleType == 15) continue;
            bool layered = holds && OuterLayer(obj!) is not null;
            bool kind = holds && obj!.GetComponent<CircleCollider2D>() is { Enabled: true }
                        && (cell._BubbleType is >= 1 and <= 6 || FreezeKinds.Contains(cell._BubbleType));
            if (!layered && !kind) continue;
            // The place is worked out from the cell's stored position plus the parent's offset,
            // not from the object's own position, so an object that has shifted does not move the
            // effect. Without a parent the offset is zero.
            ParticleSpawner.Spawn("stripe_ice_blast", new Vector3(cell._PosX, cell._PosY, 0) + (obj!.Transform.Parent?.Position ?? default));
            play?.PlayClip(play.layer_break_sound);
        }
    }

    public void GetAdjecentBlocksForWaveEffect(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles, BubbleManager originalWavePointBubble)
    {
        var origin = originalWavePointBubble._Bubble;
        if (origin is null || !origin) return;
        var found = new List<BubbleManager>();
        foreach (var cell in LayerProbe(bubble, activeOnly: Constants.GAME_MODE == 1))
        {
            var a = origin.Transform.Position;
            var b = cell._Bubble!.Transform.Position;
            // The distance is measured from the wave's origin and not from the current cell, in x
            // and y only, so the recursion cannot spread beyond a circle of 2.05.
            if (Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < 2.05f) found.Add(cell);
        }
        foreach (var cell in found)
        {
            // Tested per cell right before the call, since the recursion for an earlier neighbour
            // may have added this one. The shared list is what ends the recursion.
            if (allConnectedBubbles.Contains(cell)) continue;
            allConnectedBubbles.Add(cell);
            GetAdjecentBlocksForWaveEffect(cell, ref allConnectedBubbles, originalWavePointBubble);
        }
    }

    /// <summary>The occupied neighbours within the fixed column limits of the game mode (11/10 regular, 15/14 ghost, 31/30 physics).</summary>
    private static List<BubbleManager> LayerProbe(BubbleManager bubble, bool activeOnly)
    {
        var list = new List<BubbleManager>();
        if (bubble._Bubble is null || !bubble._Bubble) return list;
        int limit = Constants.GAME_MODE switch { 1 => 10, 2 => 14, 3 => 30, _ => -1 };
        if (limit < 0) return list;
        var board = BoardOf(bubble._Bubble);
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID))
        {
            // The limit is the last column of an even row, and odd rows have one less: in mode 1,
            // columns 0 to 10 and 0 to 9. The row's real length is checked as well, as it may be
            // shorter.
            if (r < 0 || r >= board.Count || c < 0 || c > (r % 2 == 0 ? limit : limit - 1) || c >= board[r].Count) continue;
            if (activeOnly && r < Constants.ACTIVE_ROW) continue;
            var cell = board[r][c];
            if (cell._Bubble is not null && cell._Bubble) list.Add(cell);
        }
        // The result is a finished list, so callers can destroy objects and empty cells while they
        // go through it.
        return list;
    }

    private static IEnumerable<BubbleManager> RowOf(BubbleManager bubble)
    {
        if (bubble._Bubble is null || !bubble._Bubble) yield break;
        // The board is fetched once, so the loop carries on even after a caller empties the
        // bubble's own cell. Unlike LayerProbe this also yields empty cells, which callers must
        // test for.
        var board = BoardOf(bubble._Bubble);
        int r = bubble._RowID;
        if (r < 0 || r >= board.Count) yield break;
        int last = r % 2 == 0 ? ColumnLimit : ColumnLimit - 1;
        for (int c = 0; c <= last && c < board[r].Count; c++) yield return board[r][c];
    }

    /// <summary>The child that draws a layered cell's outer layer, or null when the cell is not layered.</summary>
    private static Transform? OuterLayer(GameObject obj)
    {
        var t = obj.Transform;
        // A layer is recognised by the number and order of the children as well as by name, so
        // adding or reordering children on a layered object stops it from being found.
        if (t.ChildCount == 2 && t.GetChild(0).GameObject.Name.Contains("layerOne", StringComparison.Ordinal)) return t.GetChild(0);
        if (t.ChildCount == 3 && t.GetChild(1).GameObject.Name.Contains("layerTwo", StringComparison.Ordinal)) return t.GetChild(1);
        return null;
    }

    private static void BreakLayer(BubbleManager cell, Transform layer, bool withEffect)
    {
        var obj = cell._Bubble!;
        if (!SpriteName(layer.GameObject).Contains("img_infection", StringComparison.Ordinal))
            GamePlay.instance?.Acts.Note(obj.Transform.ChildCount == 3 ? 62 : 30);
        // With three children, child 0 is the layer beneath the outer one and is shown now. Once
        // the outer layer is gone two children remain, the layout in which OuterLayer looks for
        // layerOne.
        if (obj.Transform.ChildCount == 3) obj.Transform.GetChild(0).GameObject.SetActive(true);
        if (withEffect)
        {
            var play = GamePlay.instance;
            var pos = obj.Transform.Position with { Z = 0 };
            if (SpriteName(layer.GameObject).Contains("img_infection", StringComparison.Ordinal))
            {
                ParticleSpawner.Spawn("infection_piece", pos);
                play?.PlayClip(play.glu_break_sound);
            }
            else
            {
                ParticleSpawner.Spawn("gameplay_ice_stripe_blast", pos);
                GamePlay_UI.instance?.UpdateScore(150, pos, 0);
                play?.PlayClip(play.layer_break_sound);
            }
        }
        Destroy(layer.GameObject);
    }

    private void RemoveCloudOnBlast(BubbleManager b)
    {
        if (b._Bubble is null || !b._Bubble) return;
        var around = new List<BubbleManager>();
        GetSixAdjecentBlocks(b, ref around);
        var play = GamePlay.instance;
        foreach (var n in around)
        {
            var obj = n._Bubble!;
            // A neighbour that is already moving is passed over entirely, so its cloud or
            // infection stays as well.
            if (Tweens.IsTweening(obj.Transform)) continue;
            var d = b._Bubble.Transform.Position - obj.Transform.Position;
            // Normalising a zero vector would give NaN, so two objects at the same place get no
            // push.
            var dir = d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
            // The difference points towards the blast and the negative divisor turns it round: a
            // neighbour directly to the right has direction (-1, 0) and is pushed 0.04 further
            // right.
            obj.Transform.TweenPunchPosition(new Vector3(dir.X / -25f, dir.Y / -25f, 0), 1.5f).SetId("waveeffect");
            string sprite = SpriteName(obj);
            if (sprite.Contains("cloud", StringComparison.Ordinal) || sprite.Contains("SpreadCloud", StringComparison.Ordinal))
                ClearCloud(play, n, sprite.Contains("SpreadCloud", StringComparison.Ordinal), spreadScore: 200, shineOnFirstChild: true);
            // The sprite name is read afresh because ClearCloud may have just replaced the sprite.
            if (SpriteName(obj).Contains("infection", StringComparison.Ordinal))
            {
                if (play?.ColourLook(n._BubbleType) is { } look) { SetSprite(obj, look.Bubble); obj.Name = look.Name; }
                else if (n._BubbleType == 3) obj.Name = "block-3(Clone)";
            }
        }
    }

    private static void ClearCloud(GamePlay? play, BubbleManager cell, bool spreading, int spreadScore, bool shineOnFirstChild)
    {
        play?.Acts.Note(spreading ? 320 : 23);
        var obj = cell._Bubble!;
        var pos = obj.Transform.Position;
        if (spreading)
        {
            if (play is not null) play.IsCloudDestroy = true;
            GamePlay_UI.instance?.UpdateScore(spreadScore, pos, 0);
            ParticleSpawner.Spawn("Dark_Cloudbubble", pos with { Z = -0.0002f });
        }
        else
        {
            GamePlay_UI.instance?.UpdateScore(150, pos, 0);
            ParticleSpawner.Spawn("cloud bubble", pos with { Z = -0.0002f });
        }
        play?.PlayClip(play.milk_splash_sound);
        // The act, score, effect and sound above do not depend on a look; without one the cloud
        // simply stays drawn.
        if (play?.ColourLook(cell._BubbleType) is not { } look) return;
        SetSprite(obj, look.Bubble);
        // The blast takes the first child whatever its name, while the other caller searches by
        // name; an object with no such child gets only its main sprite back.
        var shine = shineOnFirstChild ? (obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0) : null) : obj.Transform.Find("ball_shine");
        if (shine is not null)
        {
            SetSprite(shine.GameObject, look.Shine);
            if (shine.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
        }
        obj.Name = look.Name;
        obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Z = 0 };
    }

    private static void SetSprite(GameObject? obj, Sprite? sprite)
    {
        if (obj?.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = sprite;
    }
}
