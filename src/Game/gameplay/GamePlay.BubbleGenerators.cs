using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Bubble and cookie generators throwing: new objects become cells at once and then fly from the generator.
public sealed partial class GamePlay
{
    /// <summary>Seconds between two throws of one bubble generator.</summary>
    public const float GeneratorThrowGap = 0.04f;

    /// <summary>Throws the generator's count of bubbles of its colour into random blank cells touching its board.</summary>
    public IEnumerator BubbleGeneratorThrow(BubbleManager block_bubble_generator, int id)
    {
        var generator = block_bubble_generator._Bubble;
        int n = CountOf(ChildAt(block_bubble_generator, 3));
        var candidates = GatherCandidates(id, n);
        int kind = block_bubble_generator._BubbleType;
        for (int k = 0; k < n; k++)
        {
            if (k >= candidates.Count || Holds(candidates[k]) || generator is null || !generator) break;
            var cell = candidates[k];
            if (LevelInfo.instance?.LoadFromResources("block-" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } obj) break;
            PlaceThrown(obj, cell, kind, generator);
            if (k == 0) Acts.Note(184);
            SetOrder(obj, 2);
            var from = generator.Transform.Position;
            obj.Transform.Position = new Vector3(from.X - 0.3f, from.Y + 0.3f, from.Z);
            var scale = obj.Transform.LocalScale;
            obj.Transform.LocalScale = new Vector3(0.3f, 0.3f, scale.Z);
            obj.Transform.TweenScale(scale, 0.1f).SetEase(Ease.Linear);
            var to = new Vector3(cell._PosX, cell._PosY, obj.Transform.LocalPosition.Z);
            float seconds = Vector3.Distance(obj.Transform.LocalPosition, to) / 5f;
            obj.Transform.TweenLocalMove(to, seconds).SetDelay(0.04f).SetEase(Ease.OutBack);
            StartCoroutine(setLayerBubbleGenerator(cell));
            PlayClip(BubbleGenerator_throw_sound, 0);
            StickToNeighbours(cell, obj);
            yield return new WaitForSeconds(GeneratorThrowGap);
        }
        yield return null;
    }

    /// <summary>Throws the cookie generator's count of shells into random blank cells touching its board.</summary>
    public IEnumerator CookieGeneratorThrow(BubbleManager block_bubble_generator, int id)
    {
        yield return new WaitForSeconds(0.2f);
        int n = Holds(block_bubble_generator) ? CountOf(ChildAt(block_bubble_generator, 3)) : 0;
        var candidates = GatherCandidates(id, n);
        for (int k = 0; k < n; k++)
        {
            if (k >= candidates.Count || Holds(candidates[k])) continue;
            var cell = candidates[k];
            if (block_bubble_generator._Bubble is { } generator && generator
                && LevelInfo.instance?.LoadFromResources("block-150") is { } obj)
            {
                PlaceThrown(obj, cell, 150, generator);
                Acts.Note(326);
                generator.Transform.Find("cookie_generate_particle")?.GameObject.SetActive(true);
                var from = generator.Transform.Position;
                obj.Transform.Position = new Vector3(from.X - 0.12f, from.Y + 0.15f, -0.4f);
                var scale = obj.Transform.LocalScale;
                obj.Transform.LocalScale = new Vector3(0.3f, 0.3f, scale.Z);
                obj.Transform.TweenScale(scale, 0.7f).SetEase(Ease.Linear);
                var start = obj.Transform.LocalPosition;
                float d = CookieBend(cell._PosX, generator.Transform.LocalPosition.X);
                obj.Transform.TweenLocalPath([start, new Vector3(start.X + d, start.Y + 1.3f, 0), new Vector3(cell._PosX, cell._PosY, -0.4f)], 0.95f)
                    .SetEase(Ease.InOutSine);
                StartCoroutine(setLayerCookieGenerator(cell, generator.Transform));
                StickToNeighbours(cell, obj);
            }
            yield return new WaitForSeconds(0.06f);
        }
        yield return null;
    }

    /// <summary>How far left a thrown cookie bends: a little when its cell lies right of the generator, more otherwise.</summary>
    public static float CookieBend(float cellX, float generatorX) => cellX > generatorX ? -0.3f : -1f;

    /// <summary>Puts a bubble thrown by a generator, a mixer or the boss on its resting layer once it has landed.</summary>
    public IEnumerator setLayerBubbleGenerator(BubbleManager b)
    {
        yield return new WaitForSeconds(0.9f);
        if (Holds(b)) SetOrder(b._Bubble!, 1);
    }

    /// <summary>Puts a thrown shell on its resting layer and the generator's effect off once it has landed.</summary>
    public IEnumerator setLayerCookieGenerator(BubbleManager b, Transform CookieGenrator)
    {
        yield return new WaitForSeconds(0.05f);
        if (!Holds(b)) yield break;
        if (b._Bubble!.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = 2;
        yield return new WaitForSeconds(1f);
        if (CookieGenrator is not null && CookieGenrator.GameObject) CookieGenrator.Find("cookie_generate_particle")?.GameObject.SetActive(false);
        if (!Holds(b)) yield break;
        if (b._Bubble!.GetComponent<SpriteRenderer>() is { } rest) rest.SortingOrder = 1;
        var p = b._Bubble.Transform.LocalPosition;
        b._Bubble.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
    }

    /// <summary>
    /// The blank cells in view of a board that a throw may fill: empty, not a web cell (kinds 94, 95, 98, 99) and
    /// touching an occupied cell, bottom row first, shuffled. With fewer than <paramref name="wanted"/> the first board
    /// gets one new row and the cells are gathered again; a throw adds at most that one row.
    /// </summary>
    public List<BubbleManager> GatherCandidates(int id, int wanted)
    {
        var list = Candidates(id);
        LevelInfo.ShuffleGenericList(list);
        // A new first-board row gives a second-board throw no cell, so only a first-board throw adds one.
        if (list.Count < wanted && id == 0)
        {
            AddNewRow();
            updateBoard(1);
            list = Candidates(id);
            LevelInfo.ShuffleGenericList(list);
        }
        return list;
    }

    private List<BubbleManager> Candidates(int id)
    {
        var list = new List<BubbleManager>();
        if (LevelInfo.instance is not { } info) return list;
        string boardName = id == 0 ? "Board" : "Board2";
        var grid = id == 0 ? info._BubbleList : info._BubbleList2;
        for (int r = Math.Min(info.RowCount, grid.Count) - 1; r >= Constants.ACTIVE_ROW; r--)
            for (int c = 0; c <= RowLimit(r) && c < grid[r].Count; c++)
            {
                var cell = grid[r][c];
                if (Holds(cell) || cell._BubbleType is 94 or 95 or 98 or 99) continue;
                var around = new List<BubbleManager>();
                GetAdjecentBlocksForBoss(boardName, cell, ref around, 0);
                if (around.Count > 0) list.Add(cell);
            }
        return list;
    }

    // A thrown object is a cell of the board from this moment on, before it has flown there.
    private static void PlaceThrown(GameObject obj, BubbleManager cell, int kind, GameObject generator)
    {
        if (obj.GetComponent<Block>() is { } block)
        {
            block.typeID = kind;
            block.rowID = cell._RowID;
            block.columnID = cell._ColumnID;
        }
        cell._Bubble = obj;
        cell._BubbleType = kind;
        obj.Transform.SetParent(generator.Transform.Parent, true);
    }

    private static void SetOrder(GameObject obj, int order)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = order;
        if (obj.Transform.ChildCount > 0 && obj.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } c) c.SortingOrder = order;
    }

    // A thrown object beside a chocolate ring is glued (once); beside a bubble-gum ring it is webbed.
    private void StickToNeighbours(BubbleManager cell, GameObject thrown)
    {
        var around = new List<BubbleManager>();
        IBlockManager_instance?.GetSixAdjecentBlocks(cell, ref around);
        foreach (var n in around)
        {
            if (n._Bubble is not { } ring || !ring || !ring.Name.Contains("block-36", StringComparison.Ordinal)) continue;
            string sprite = HexGrid.SpriteName(ring);
            if (sprite.Contains("choco", StringComparison.Ordinal))
            {
                if (!HasChocoShine(thrown)) AddChocoShine(thrown, ring, z: -0.001f);
            }
            else if (sprite.Contains("bubblegum", StringComparison.Ordinal) && thrown.Transform.Find("ball_shine") is { } shine
                && ParticleSpawner.Spawn("spider_web image", shine.Position, shine) is { } web)
            {
                web.Transform.LocalPosition = new Vector3(0, 0, -0.0002f);
                web.Transform.LocalScale = new Vector3(1, 1, 0);
                Acts.Note(BubbleGum.FileId);
                PlayClip(spider_throw_web_sound, 0);
            }
        }
    }
}
