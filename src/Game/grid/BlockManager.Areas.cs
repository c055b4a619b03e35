/*
 * Works out which board cells a power destroys and which are put to the fall probe, without
 * removing an object itself. The lists passed in grow through the whole chain: the first is both
 * the result and the record of cells already taken, which stops bombs and stripes from setting
 * each other off endlessly, and the second takes cells that may drop. GetAdjecentBlocksForSpecial
 * picks an area by id for a shot; areas then call one another for the powers they reach, with a
 * greater depth each time. The rainbow stands apart: it adds nothing to the lists, but recolours
 * its own cell at once and its neighbours through coroutines.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using static Glimmerdew.Grid.HexGrid;

namespace Glimmerdew.Grid;

// The areas of the special shots and power cells: a bomb, a big blast, a stripe's row, a rainbow recolouring its
// neighbours, the fire ball, a black hole and the dispatcher for a special cell. They gather, marking each cell to
// destroy with its chain depth, and set off the powers they reach after their own cells; only the rainbow changes
// cells itself.
public sealed partial class BlockManager
{
    /// <summary>
    /// A bomb leaves these standing and puts them in the list of cells that may fall. Rainbows (15)
    /// are among them, so a bomb does not set one off.
    /// </summary>
    private static readonly HashSet<int> BombKeptKinds = [13, 15, 33, 34, 37, 38, 39];
    /// <summary>
    /// GetBlockForBomb holds these back instead of marking them, because their own area marks them
    /// later, at a greater depth.
    /// </summary>
    private static readonly HashSet<int> BombChainKinds = [14, 16, 302];
    /// <summary>
    /// The bomb probe returns at once on these, so they are neither listed nor are their neighbours
    /// probed for a fall.
    /// </summary>
    private static readonly HashSet<int> BombIgnoredKinds = [32, 35, 36, 205];
    /// <summary>
    /// The first pass along a stripe's row leaves these alone. Only 14 and 16 are taken up again by
    /// the second pass; the rest survive the stripe.
    /// </summary>
    private static readonly HashSet<int> StripeSkippedKinds = [14, 15, 16, 32, 34, 35, 36, 37, 38, 39, 52, 98, 99, 205];
    private static readonly HashSet<int> RainbowSkippedKinds = [13, 14, 15, 16, 32, 33, 35, 36, 51, 205, 209, 210, 302, 303];

    /// <summary>The type a stripe gives a second stripe of its row: spent, destroyed with the row, no row of its own.</summary>
    public const int SpentStripe = 400;

    /// <summary>
    /// The board is looked up from firedBubble but the centre's row and column come from bubble, so
    /// both must belong to the same board.
    /// </summary>
    public void GetAdjecentBlocksForBomb(BubbleManager firedBubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, int bubbleExecutionId, List<BubbleManager>? lstSpecial)
        => RingAndChain(firedBubble, bubble, allConnectedBubbles, allEmptyConnectedBubbles, bubbleExecutionId, lstSpecial, minesChain: true);

    public void GetAdjecentBlocksForBigBlast(BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles, ref List<BubbleManager> allEmptyConnectedBubbles,
        ref bool isSpecialBubble, ref int specialBubbleId, int bubbleExecutionId, List<BubbleManager>? lstSpecial)
    {
        specialBubbleId = 7;
        isSpecialBubble = true;
        // The sprite, not the type, sets the size: radius 2 covers 6 + 12 = 18 positions round the
        // centre, radius 3 covers 18 more, 36 in all.
        int radius = SpriteName(bubble._Bubble).Contains("onfire2", StringComparison.Ordinal) ? 2 : 3;
        var board = BoardOf(bubble._Bubble);
        var chain = new List<BubbleManager>();
        for (int ring = 1; ring <= radius; ring++)
            foreach (var (r, c) in BlastRings.Ring(bubble._RowID, bubble._ColumnID, ring))
                GetBlockForBomb(board, r, c, allConnectedBubbles, allEmptyConnectedBubbles, chain, bubbleExecutionId);
        // The centre is marked after its rings but before the chain runs, so a chained bomb that
        // reaches back finds it already taken.
        Mark(allConnectedBubbles, bubble, bubbleExecutionId);
        // Chained powers wait until the rings are complete. Cells inside the blast thus keep the
        // blast's own depth, and only what a chained power adds gets bubbleExecutionId + 1.
        foreach (var cell in chain)
        {
            if (cell._BubbleType is 14 or 302 or 303 && !allConnectedBubbles.Contains(cell))
                GetAdjecentBlocksForBomb(cell, cell, ref allConnectedBubbles, ref allEmptyConnectedBubbles, bubbleExecutionId + 1, lstSpecial);
            else if (cell._BubbleType == 15) GetAdjecentBlocksForRainbow(cell, cell);
            else if (cell._BubbleType == 16 && !allConnectedBubbles.Contains(cell))
                GetAdjecentBlocksForStripe(cell, cell, ref allConnectedBubbles, ref allEmptyConnectedBubbles, bubbleExecutionId + 1, lstSpecial);
        }
    }

    public void GetAdjecentBlocksForStripe(BubbleManager firedBubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, int bubbleExecutionId, List<BubbleManager>? lstSpecial)
    {
        var board = BoardOf(firedBubble._Bubble);
        int row = bubble._RowID;
        // First pass: plain cells are marked at this depth before any power in the row is looked
        // at.
        for (int c = 0; OnBoard(board, row, c); c++)
        {
            var cell = board[row][c];
            if (Holds(cell) && !StripeSkippedKinds.Contains(cell._BubbleType) && !allConnectedBubbles.Contains(cell))
                Mark(allConnectedBubbles, cell, bubbleExecutionId);
        }
        // The stripe is of a skipped kind, so the pass above has left it out. It must be marked
        // before the second pass, which would otherwise retype it as a spent stripe. The shot is
        // marked too, as it may lie in another row.
        Mark(allConnectedBubbles, bubble, bubbleExecutionId);
        Mark(allConnectedBubbles, firedBubble, bubbleExecutionId);
        var chain = new List<BubbleManager>();
        for (int c = 0; OnBoard(board, row, c); c++)
        {
            var cell = board[row][c];
            if (!Holds(cell)) continue;
            if (cell._BubbleType == 14 && !allConnectedBubbles.Contains(cell)) chain.Add(cell);
            else if (cell._BubbleType == 16 && !allConnectedBubbles.Contains(cell))
            {
                // Marking the second stripe here, in place of a recursive call, keeps the row from
                // being run again; the new type also tells later code that it has no row to clear.
                cell._BubbleType = SpentStripe;
                Mark(allConnectedBubbles, cell, bubbleExecutionId);
            }
        }
        foreach (int r in StripeFallRows(row, board.Count))
            for (int c = 0; OnBoard(board, r, c); c++) CheckForFall(board, r, c, allEmptyConnectedBubbles);
        // Bombs go off last, and the test is repeated because an earlier bomb of this loop may
        // already have reached and marked a later one.
        foreach (var cell in chain)
            if (!allConnectedBubbles.Contains(cell))
                GetAdjecentBlocksForBomb(firedBubble, cell, ref allConnectedBubbles, ref allEmptyConnectedBubbles, bubbleExecutionId + 1, lstSpecial);
    }

    /// <summary>The rows a stripe in row <paramref name="row"/> hands to the fall probe: below, and above and its own when not the top.</summary>
    public static List<int> StripeFallRows(int row, int rowCount)
    {
        // With 10 rows, row 5 gives 6, 4, 5; row 0 gives only 1; the last row, 9, gives 8, 9. A
        // single row gives an empty list.
        var rows = new List<int>();
        if (row + 1 < rowCount) rows.Add(row + 1);
        if (row > 0)
        {
            rows.Add(row - 1);
            rows.Add(row);
        }
        return rows;
    }

    public void GetAdjecentBlocksForRainbow(BubbleManager firedBubble, BubbleManager bubble)
    {
        int colour = firedBubble._BubbleType;
        // A plain shot (6 or less) lends its colour. Anything else, such as a rainbow passed as
        // its own shot when set off by a fire ball, takes a pick from the level's colours, or 1
        // when there are none. The same seed and list give the same pick.
        if (colour > 6)
        {
            var used = LevelInfo.instance?.usedIDs;
            colour = used is { Count: > 0 } ? used[new Random(RainbowSeed()).Next(used.Count)] : 1;
        }
        var board = BoardOf(bubble._Bubble);
        foreach (var (side, step) in RainbowSteps)
        {
            var (r, c) = Side(bubble._RowID, bubble._ColumnID, side);
            // The kind is judged now, not when the neighbour's turn comes: changeRainbowColor
            // later checks only that the cell still holds an object.
            if (At(board, r, c) is not { } cell || !Holds(cell) || RainbowSkippedKinds.Contains(cell._BubbleType)) continue;
            if (cell._Bubble!.Transform.Find("ball_shine") is not { } shine || SpriteName(shine.GameObject).Contains("piping", StringComparison.Ordinal)) continue;
            StartCoroutine(changeRainbowColor(cell, colour, step));
        }
        var play = GamePlay.instance;
        if (Holds(bubble) && play?.ColourLook(colour) is { } look)
        {
            SetSprite(bubble._Bubble, look.Bubble);
            if (bubble._Bubble!.Transform.Find("ball_shine") is { } shine)
            {
                SetSprite(shine.GameObject, play.PipeShineOf(colour));
                if (shine.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
            }
        }
        // The type changes at once, ahead of the animation, so a later search sees a plain colour
        // and does not set the rainbow off twice. Block.typeID must be kept equal to it.
        bubble._BubbleType = colour;
        if (Holds(bubble) && bubble._Bubble!.GetComponent<Block>() is { } block) block.typeID = colour;
        StartCoroutine(pipeAnim(bubble, colour));
    }

    /// <summary>The seed of the rainbow's pick of a colour in play (replaceable for tests).</summary>
    public static Func<int> RainbowSeed { get; set; } = static () => Random.Shared.Next(0, 100);

    public void GetAdjecentBlocksForFireBall(List<BubbleManager> allDestroyableBubbles, List<BubbleManager> allPowerBubbles,
        ref List<BubbleManager> allConnectedBubbles, ref List<BubbleManager> allEmptyConnectedBubbles)
    {
        foreach (var cell in allDestroyableBubbles)
        {
            // Direct hits are added without the duplicate test in Mark, so the caller must not
            // list a cell twice or pass one that is already in allConnectedBubbles.
            cell._BubbleExecutionId = 0;
            allConnectedBubbles.Add(cell);
            var board = BoardOf(cell._Bubble);
            foreach (var (r, c) in SearchOrder(cell._RowID, cell._ColumnID)) CheckForFall(board, r, c, allEmptyConnectedBubbles);
        }
        // Powers come after the direct hits, so a bomb or stripe that is also in
        // allDestroyableBubbles is destroyed without going off. Their areas start at depth 0, like
        // the hits themselves.
        foreach (var cell in allPowerBubbles)
        {
            if (cell._BubbleType == 14 && !allConnectedBubbles.Contains(cell))
                GetAdjecentBlocksForBomb(cell, cell, ref allConnectedBubbles, ref allEmptyConnectedBubbles, 0, null);
            else if (cell._BubbleType == 15) GetAdjecentBlocksForRainbow(cell, cell);
            else if (cell._BubbleType == 16 && !allConnectedBubbles.Contains(cell))
                GetAdjecentBlocksForStripe(cell, cell, ref allConnectedBubbles, ref allEmptyConnectedBubbles, 0, null);
        }
    }

    public void GetAdjecentBlocksForBlackHole(BubbleManager firedBubble, BubbleManager bubble, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, BubbleManager? collided_bubble, int bubbleExecutionId, List<BubbleManager>? lstSpecial)
    {
        // The hole acts only when the cell that was struck is this very position; a shot that
        // merely lands beside it gathers nothing.
        if (!Holds(bubble) || collided_bubble is null || !Holds(collided_bubble)
            || bubble._RowID != collided_bubble._RowID || bubble._ColumnID != collided_bubble._ColumnID) return;
        RingAndChain(firedBubble, bubble, allConnectedBubbles, allEmptyConnectedBubbles, bubbleExecutionId, lstSpecial, minesChain: false);
    }

    // The bomb probe of the six neighbours, the cell itself, then the bombs (and with minesChain the mines) and
    // stripes reached, each one depth deeper.
    private void RingAndChain(BubbleManager firedBubble, BubbleManager bubble, List<BubbleManager> all, List<BubbleManager> empty,
        int depth, List<BubbleManager>? lstSpecial, bool minesChain)
    {
        var board = BoardOf(firedBubble._Bubble);
        var chain = new List<BubbleManager>();
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID)) GetBlockForBomb(board, r, c, all, empty, chain, depth);
        // Marking the centre before the chain is what ends the recursion: of two neighbouring
        // bombs, the second finds the first in the list and does not call it again.
        Mark(all, bubble, depth);
        foreach (var cell in chain)
        {
            if (all.Contains(cell)) continue;
            // Without minesChain a 302 that was reached is dropped here, neither marked nor set
            // off, so a black hole leaves it on the board.
            if (cell._BubbleType == 14 || (minesChain && cell._BubbleType is 302 or 303))
                GetAdjecentBlocksForBomb(firedBubble, cell, ref all, ref empty, depth + 1, lstSpecial);
            else if (cell._BubbleType == 16)
                GetAdjecentBlocksForStripe(firedBubble, cell, ref all, ref empty, depth + 1, lstSpecial);
        }
    }

    public void GetAdjecentBlocksForSpecial(BubbleManager bubble, int id, ref List<BubbleManager> allConnectedBubbles,
        ref List<BubbleManager> allEmptyConnectedBubbles, ref bool isSpecialBubble, ref int specialBubbleId, BubbleManager? collided_bubble)
    {
        var board = BoardOf(bubble._Bubble);
        foreach (var (r, c) in SearchOrder(bubble._RowID, bubble._ColumnID))
        {
            if (At(board, r, c) is not { } n) continue;
            // When id is the shot's own type, each position on the board passes, even an empty
            // one, so a 78 beside nothing but empty cells still goes off. Its area then runs once
            // per neighbour, and the repeats add nothing to the cells to destroy, since Mark takes
            // a cell once. For another id only neighbours of that type pass.
            if (id != bubble._BubbleType && !(Holds(n) && n._BubbleType == id)) continue;
            int ran = GetBlockForSpecial(bubble, n, id, allConnectedBubbles, allEmptyConnectedBubbles, collided_bubble);
            if (ran == 0) continue;
            isSpecialBubble = true;
            // With several powers around the shot all of them run, but the caller is told only the
            // last one in search order. When none runs, both ref values stay as they came.
            specialBubbleId = ran;
        }
    }

    // The area a special neighbour starts by its id; the area's number, or 0 when none ran.
    private int GetBlockForSpecial(BubbleManager shot, BubbleManager n, int id, List<BubbleManager> all, List<BubbleManager> empty, BubbleManager? collided)
    {
        switch (id)
        {
            case 14 or 302 or 303:
                GetAdjecentBlocksForBomb(shot, n, ref all, ref empty, 0, null);
                return 1;
            case 15:
                GetAdjecentBlocksForRainbow(shot, n);
                return 2;
            case 16:
                GetAdjecentBlocksForStripe(shot, n, ref all, ref empty, 0, null);
                return 3;
            // The hole must be the same object as the collided cell, so of two holes next to the
            // shot only the one struck is filled and counted.
            case 32 when Holds(n) && collided is not null && Holds(collided) && ReferenceEquals(n, collided):
                GetAdjecentBlocksForBlackHole(shot, n, ref all, ref empty, collided, 0, null);
                BlackHoleObjective();
                return 4;
            // 78 and 79 are powers of the shot, so their area is centred on the shot, while the
            // cases above centre on the neighbour.
            case 78:
                GetAdjecentBlocksForBomb(shot, shot, ref all, ref empty, 0, null);
                return 5;
            case 79:
                GetAdjecentBlocksForStripe(shot, shot, ref all, ref empty, 0, null);
                return 6;
            default:
                return 0;
        }
    }

    // A black hole filled: its objective counts down; in physics mode the boards settle when one hole is left.
    private static void BlackHoleObjective()
    {
        if (GamePlay.instance is not { } play || LevelInfo.instance is not { } info) return;
        if (Constants.GAME_MODE != 3)
        {
            play.objectivesCountList[1]--;
            return;
        }
        play.objectivesCountList[5]--;
        // The areas only mark cells, so the hole just filled still holds its object and is counted
        // here too if it lies in one of these lists. A count of 1 can therefore mean that no other
        // hole remains.
        int left = info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r)
            .Count(static c => Holds(c) && c._BubbleType is 32 or 35 or 51);
        if (left == 1) info.SetupBoardForPhysicsMoveCall();
    }

    // The bomb probe: cells that stay but may fall, powers for the chain, cells left alone, the rest destroyed.
    private static void GetBlockForBomb(List<List<BubbleManager>> board, int r, int c, List<BubbleManager> all, List<BubbleManager> empty,
        List<BubbleManager> chain, int depth)
    {
        if (At(board, r, c) is not { } cell || !Holds(cell)) return;
        int kind = cell._BubbleType;
        if (BombIgnoredKinds.Contains(kind)) return;
        if (BombKeptKinds.Contains(kind)) AddOnce(empty, cell);
        else if (BombChainKinds.Contains(kind))
        {
            if (!all.Contains(cell)) AddOnce(chain, cell);
        }
        else Mark(all, cell, depth);
        // Reached for kept, chained and destroyed cells alike: whatever hangs round them may lose
        // its hold, so the fall probe goes one step beyond the bomb's own ring.
        foreach (var (nr, nc) in SearchOrder(r, c)) CheckForFall(board, nr, nc, empty);
    }

    // Appends a cell to destroy once, with its chain depth.
    private static void Mark(List<BubbleManager> all, BubbleManager cell, int depth)
    {
        // The first depth stands: a cell marked at 0 by a bomb stays at 0 when a chained bomb
        // reaches it at 1.
        if (all.Contains(cell)) return;
        cell._BubbleExecutionId = depth;
        all.Add(cell);
    }

    /// <summary>The rainbow's neighbours by side, each with its turn: right first, upper right last.</summary>
    private static readonly (int Side, int Step)[] RainbowSteps =
        [(Right, 1), (LowerRight, 2), (LowerLeft, 3), (Left, 4), (UpperLeft, 5), (UpperRight, 6)];

    /// <summary>A neighbour of a rainbow takes its colour <paramref name="step"/> fifths of a second after it starts.</summary>
    public IEnumerator changeRainbowColor(BubbleManager cell, int colour, int step)
    {
        yield return new WaitForSeconds(PipingBagRules.TurnDelay(step));
        if (!Holds(cell)) yield break;
        var obj = cell._Bubble!;
        var shine = obj.Transform.Find("ball_shine");
        if (GamePlay.instance?.ColourLook(colour) is { } look)
        {
            SetSprite(obj, look.Bubble);
            if (shine is not null) SetSprite(shine.GameObject, look.Shine);
        }
        // Until this line the cell keeps its old type, so searches made during the delay still see
        // the old colour. The type changes even when there is no look to draw.
        cell._BubbleType = colour;
        if (obj.GetComponent<Block>() is { } block) block.typeID = colour;
        if (shine?.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
    }

    /// <summary>The rainbow cell's pipe turns twice round, bursts for 500 and its shine comes back.</summary>
    public IEnumerator pipeAnim(BubbleManager cell, int colour)
    {
        var play = GamePlay.instance;
        var shine = Holds(cell) ? cell._Bubble!.Transform.Find("ball_shine") : null;
        if (shine is null) yield break;
        // LookUp stays off while the tween below turns the shine and is switched on again after
        // the last wait.
        if (shine.GetComponent<LookUp>() is { } keeper) keeper.Enabled = false;
        shine.LocalRotation = 0f;
        if (shine.Find("piping-bag") is { } bag) Destroy(bag.GameObject);
        // Without a word for the colour both particle effects are left out, but the turn, the
        // sound and the score still happen.
        string? word = GamePlay.PipeWord(colour);
        GameObject? effect = word is not null ? ParticleSpawner.Spawn(GoOffEffects.PipingSquirt(word), shine.Position) : null;
        play?.PlayClip(play.piping_bag_sound);
        if (effect is not null)
        {
            effect.Transform.SetParent(shine, worldPositionStays: false);
            effect.Transform.LocalPosition = new Vector3(0.21f, 0.16f, -1f);
        }
        // Two full turns (720 degrees) take 1.2 s. The waits below add up to 1 + 0.21 = 1.21 s, so
        // the shine is restored just after the turn has ended.
        shine.TweenLocalRotate(-720f, 1.2f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        if (effect is not null && effect.Transform.ChildCount > 0) effect.Transform.GetChild(0).GetComponent<ParticleSystem>()?.Stop();
        // The cell can be emptied or the shine destroyed during the wait, so both are tested
        // again, here and after the next wait; a cell that has gone earns no 500.
        if (Holds(cell) && shine)
        {
            if (word is not null && ParticleSpawner.Spawn(GoOffEffects.PipingSplash(word), shine.Position) is { } blast)
            {
                blast.Transform.SetParent(shine, worldPositionStays: false);
                blast.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
            }
            play?.AddTurnScore(500, cell._Bubble!.Transform.Position);
        }
        yield return new WaitForSeconds(0.21f);
        if (!Holds(cell) || !shine) yield break;
        if (shine.GetComponent<LookUp>() is { } again) again.Enabled = true;
        if (play?.ColourLook(colour) is { } look) SetSprite(shine.GameObject, look.Shine);
    }
}
