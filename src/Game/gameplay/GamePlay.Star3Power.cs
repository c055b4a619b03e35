using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Two powers that act far from their own cell: the Star3Power sends a rocket to each of a few random cells, the gift
// bomb throws bombs onto random cells where they stay as bomb cells.
public sealed partial class GamePlay
{
    private static readonly HashSet<int> StarTargetPowers = [14, 15, 16, 208, 302, 303];

    /// <summary>The draw of a rocket's colour and of a struck cell's pop delay, from 0 up to 1; a seeded run replaces it.</summary>
    public static Func<double> StarDraw { get; set; } = static () => Random.Shared.NextDouble();

    private IEnumerator Star3PowerGoesOff(PowerSetOff s)
    {
        if (s.ShutterClosed || LevelInfo.instance is not { } info) yield break;
        var star = s.PowerBubble;
        var candidates = BoardScan(info).Where(c => IsStarCandidate(c, s)).ToList();
        LevelInfo.ShuffleGenericList(candidates);
        foreach (var target in candidates.Take(Math.Max(0, info.Star3PowerDestroyCount)))
            if (Holds(target)) Star3PowerGeneraleList.Add(target);
        PowerSetOff.Flash(0.5f);
        Star3PowerGeneraleList.Add(star);
        PowerWentOff(208);
        yield return Star3PowerAnimation(star, candidates, s.DestroyTag);
        if (Holds(star))
        {
            var around = new List<BubbleManager>();
            IBlockManager_instance?.GetSixAdjecentBlocks(star, ref around);
            s.RemoveCell();
            yield return checkFallingBubble(around);
        }
        checkLevelStatus();
    }

    /// <summary>
    /// The Star3Power's rockets: the star bursts (150, or 100 when a bomb set it off), then one rocket to each of the
    /// first <see cref="LevelInfo.Star3PowerDestroyCount"/> candidates there are; power targets go off 0.9 s after
    /// their rocket starts, the others pop 0.9 to 0.99 s after; then the fall check around the star and its targets.
    /// </summary>
    public IEnumerator Star3PowerAnimation(BubbleManager PowerBubble, List<BubbleManager> nonEmptyList, int DestroyTag)
    {
        var process = BeginProcess(nameof(Star3PowerAnimation), GameObject);
        try
        {
            var pumpkin_check_list_epmpty = new List<BubbleManager>();
            var search = IBlockManager_instance;
            if (Holds(PowerBubble)) search?.GetSixAdjecentBlocks(PowerBubble, ref pumpkin_check_list_epmpty);
            if (Holds(PowerBubble))
            {
                var star = PowerBubble._Bubble!;
                var at = star.Transform.Position with { Z = 0 };
                ParticleSpawner.Spawn("surprise_object_blast", at);
                Hide(star);
                PlayClip(Surprise_power_sound);
                SurpriseBurst(star);
                AddTurnScore(DestroyTag == 1 ? 100 : 150, at);
                yield return new WaitForSeconds(0.2f);
            }
            int count = LevelInfo.instance?.Star3PowerDestroyCount ?? 0;
            for (int i = 0; i < count; i++)
            {
                if (i >= nonEmptyList.Count || !Holds(nonEmptyList[i]) || !Holds(PowerBubble)) continue;
                var target = nonEmptyList[i];
                search?.GetSixAdjecentBlocks(target, ref pumpkin_check_list_epmpty);
                LaunchRocket(PowerBubble._Bubble!, target._Bubble!);
                if (StarTargetPowers.Contains(target._BubbleType)) StartCoroutine(DestroyThisPower(target, null, 0.9f, 0, false));
                else StartCoroutine(DestroyThisBubble(target, 0.9f + (float)StarDraw() * 0.09f, 0, 2, false));
                yield return new WaitForSeconds(0.02f);
            }
            yield return new WaitForSeconds(1f);
            yield return checkFallingBubble(pumpkin_check_list_epmpty);
            checkLevelStatus();
        }
        finally
        {
            process.Dispose();
        }
        yield return null;
    }

    // The burst star stays in its cell, unseen and untouchable, until its rockets are done; a fall that takes its
    // group meanwhile carries it off like any cell (a switched-off object could never reach the drop line).
    private static void Hide(GameObject star)
    {
        foreach (var sprite in star.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.Enabled = false;
        foreach (var collider in star.GetComponentsInChildren<Engine.Physics.Collider2D>(includeInactive: true)) collider.Enabled = false;
    }

    private void LaunchRocket(GameObject star, GameObject target)
    {
        int colour = 1 + Math.Min(5, (int)(StarDraw() * 6));
        var block = target.GetComponent<Block>();
        Log.Info($"star rocket: colour {colour} to cell ({block?.rowID ?? -1}, {block?.columnID ?? -1})");
        var (rocketName, blastName) = colour switch
        {
            2 => ("surpirse_rocket_green", "surpirse_rocket_blast_green"),
            4 => ("surpirse_rocket_red", "surpirse_rocket_blast_red"),
            5 => ("surpirse_rocket_pink", "surpirse_rocket_blast_pink"),
            6 => ("surpirse_rocket_yellow", "surpirse_rocket_blast_yellow"),
            _ => ("surpirse_rocket_blue", "surpirse_rocket_blast-blue"),
        };
        if (ParticleSpawner.Spawn(rocketName, star.Transform.Position with { Z = 0 }) is { } rocket)
        {
            rocket.Transform.SetParent(star.Transform.Parent, worldPositionStays: true);
            var flight = rocket.AddComponent<SlerpCupcake>();
            flight.startAnimation(rocket.Transform.Position, target.Transform.Position, target, 1, 0.75f);
            (rocket.GetComponent<FaceFollow>() ?? rocket.AddComponent<FaceFollow>()).Enabled = true;
        }
        if (ParticleSpawner.Spawn(blastName, target.Transform.Position) is { } blast)
        {
            blast.Transform.SetParent(target.Transform.Parent, worldPositionStays: true);
            blast.Transform.Position = target.Transform.Position;
        }
    }

    // A cell the stars may pick: a power or a plain-looking cell, not behind a closed shutter, not the star itself or
    // the shot, and not picked by an earlier star this turn unless it still has a layer.
    private bool IsStarCandidate(BubbleManager cell, PowerSetOff s)
    {
        if (!Holds(cell)) return false;
        var obj = cell._Bubble!;
        int kind = cell._BubbleType;
        string sprite = HexGrid.SpriteName(obj);
        bool activeStar = kind == 208 && obj.ActiveSelf && obj.GetComponent<SpriteRenderer>() is not { Enabled: false };
        bool kindPasses = kind is 15 or 231 or 297 or 302 or 303
            || ((kind is >= 1 and <= 6 or 14 or 16 or 232 || activeStar)
                && NoClosedShutter(obj)
                && (Has(sprite, "ball_") || Has(sprite, "colored_cake_") || Has(sprite, "Doughnut") || kind is 14 or 16 or 232 || activeStar));
        if (!kindPasses || s.OwnOrShot(obj)) return false;
        return obj.Transform.Find("layerOne") is not null || !Star3PowerGeneraleList.Contains(cell);
    }

    // A cell the stars and the gift bomb may reach: no shutter, or one that shows itself open.
    private static bool NoClosedShutter(GameObject obj)
        => obj.Transform.Find("shutter") is not { } shutter || Has(HexGrid.SpriteName(shutter.GameObject), "Open");

    /// <summary>
    /// The cells of the rows in view, bottom row first, left to right; on a position where the first board has no
    /// object of its own the second board's cell stands in, when there is a second board.
    /// </summary>
    private static List<BubbleManager> BoardScan(LevelInfo info)
    {
        var cells = new List<BubbleManager>();
        bool second = info._BubbleList2.Count > 0;
        for (int r = Math.Min(info.RowCount, info._BubbleList.Count) - 1; r >= Constants.ACTIVE_ROW; r--)
            for (int c = 0; HexGrid.OnBoard(info._BubbleList, r, c); c++)
            {
                var cell = info._BubbleList[r][c];
                if (second && (!Holds(cell) || cell._Bubble!.Transform.Parent?.GameObject.Name != "Board")
                    && HexGrid.At(info._BubbleList2, r, c) is { } other) cell = other;
                cells.Add(cell);
            }
        return cells;
    }

    private IEnumerator GiftBombGoesOff(PowerSetOff s)
    {
        using var second = BeginProcess("gift bomb", GameObject);
        if (LevelInfo.instance is not { } info) yield break;
        var gift = s.Object!;
        bool onFirstBoard = gift.Transform.Parent?.GameObject.Name == "Board";
        var primary = new List<BubbleManager>();
        var fallback = new List<BubbleManager>();
        foreach (var cell in BoardScan(info))
        {
            if (IsGiftTarget(cell, s)) primary.Add(cell);
            else if (!Holds(cell) && cell._BubbleType is not (94 or 95 or 98 or 99) && onFirstBoard)
            {
                var around = new List<BubbleManager>();
                GetAdjecentBlocksForBoss("Board", cell, ref around, 0);
                if (around.Count > 0) fallback.Add(cell);
            }
        }
        LevelInfo.ShuffleGenericList(primary);
        if (primary.Count <= 2)
        {
            LevelInfo.ShuffleGenericList(fallback);
            primary.AddRange(fallback);
        }
        if (ParticleSpawner.Spawn("special_power1", gift.Transform.Position) is { } burst) burst.Transform.Position = gift.Transform.Position;
        PlayClip(Gift_Bomb);
        PowerWentOff(375);
        // Fewer targets than bombs: only as many bombs as there are targets are thrown.
        foreach (var target in primary.Take(3)) ThrowGiftBomb(gift, target, info);
        var neighbours = s.gift_bomb_emptybubble_list;
        IBlockManager_instance?.GetSixAdjecentBlocks(s.PowerBubble, ref neighbours);
        s.Score(s.fire_bubble is { } shot && shot._BubbleType < 7 ? 150 : 100);
        s.RemoveCell();
        yield return new WaitForSeconds(0.2f);
        yield return checkFallingBubble(s.gift_bomb_emptybubble_list.ToList());
        yield return new WaitForSeconds(0.5f);
    }

    // A plain-looking cell of a single piece, not behind a closed shutter, and neither the gift bomb nor the shot.
    private static bool IsGiftTarget(BubbleManager cell, PowerSetOff s)
    {
        if (!Holds(cell)) return false;
        var obj = cell._Bubble!;
        string sprite = HexGrid.SpriteName(obj);
        bool looks = cell._BubbleType <= 6 || Has(sprite, "ball_") || (Has(sprite, "Doughnut") && !Has(sprite, "DoughnutBox"));
        return looks && obj.Transform.ChildCount == 1 && NoClosedShutter(obj) && !s.OwnOrShot(obj);
    }

    // One of the gift's bombs: it takes the target's place at once and flies there from the gift along a bent path.
    private void ThrowGiftBomb(GameObject gift, BubbleManager target, LevelInfo info)
    {
        var bomb = info.LoadFromResources("block-14");
        if (bomb is null) return;
        if (bomb.GetComponent<Block>() is { } block) block.typeID = 14;
        var sprite = bomb.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.SortingOrder = 2;
        bomb.Transform.LocalScale = new Vector3(0.6f);
        var trail = ParticleSpawner.Spawn("Bomb_Trail", bomb.Transform.Position);
        if (trail is not null)
        {
            trail.Transform.SetParent(bomb.Transform, worldPositionStays: false);
            trail.Transform.LocalPosition = Vector3.Zero;
        }
        float x = target._PosX, y = target._PosY;
        string? parentName = null;
        if (Holds(target))
        {
            parentName = target._Bubble!.Transform.Parent?.GameObject.Name;
            Destroy(target._Bubble);
        }
        target._Bubble = bomb;
        var parent = parentName is null ? gift.Transform.Parent : parentName == "Board" ? Board?.Transform : Board2?.Transform;
        bomb.Transform.SetParent(parent, worldPositionStays: false);
        bomb.Transform.Position = gift.Transform.Position;
        var middle = (gift.Transform.LocalPosition + new Vector3(x, y, 0)) / 2f;
        middle.X += x >= 0 ? 0.7f : -0.7f;
        if (y < 2) middle.Y -= 0.4f;
        bomb.Transform.TweenScale(1f, 0.5f);
        bomb.Transform.TweenLocalPath([middle, new Vector3(x, y, 0)], 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (trail is not null && trail && trail.GetComponent<SpriteRenderer>() is { } t) t.SortingOrder = 1;
            if (sprite is not null && sprite) sprite.SortingOrder = 1;
        });
        target._BubbleType = 14;
        if (bomb.GetComponent<Block>() is { } placed)
        {
            placed.rowID = target._RowID;
            placed.columnID = target._ColumnID;
        }
    }

    /// <summary>Adds the neighbours of a cell on the named board that hold an object.</summary>
    public void GetAdjecentBlocksForBoss(string board, BubbleManager cell, ref List<BubbleManager> list, int unused)
    {
        if (LevelInfo.instance is null) return;
        var grid = HexGrid.BoardNamed(board);
        foreach (var (r, c) in HexGrid.SearchOrder(cell._RowID, cell._ColumnID))
            if (HexGrid.At(grid, r, c) is { } n && Holds(n)) HexGrid.AddOnce(list, n);
    }
}
