/*
 * Turns a grid of type ids into engine objects under the board and one BubbleManager record per
 * cell, appended row by row to _BubbleList. SetupBoard selects colours first, then runs CellLoop,
 * where BuildCell resolves each id to a recorded type and a template before creating its object. A
 * BoardBuild travels through the whole build, carrying the seeded random picks and gathering the
 * special cells that later passes work on. HandOver comes last, once those passes have finished.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>The regular board builder and the cell loop the three builders share.</summary>
public sealed partial class LevelInfo
{
    /// <summary>Builds the board of a regular level and hands it to the turn loop.</summary>
    public void SetupBoard()
    {
        FinalCustomerRnd = LevelRandom.Range(0, 5);
        SelectColours(BlockData);
        var build = new BoardBuild(LevelMode.Regular, RandomID);
        var valentine = UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && Tournaments.ValentineTournamentController.InstanceIfExists is { IsValentineTournamentRunning: true, isValentineTournamentCompleted: false }
            && UserProfile.CurrentLevel == UserProfile.LastUnlokedLevel;
        // The second argument of Range is a count, so the pools are ids 17 to 25 or 7 to 16. The
        // pool is set before CellLoop because BuildCell already passes the build to CakeLook.
        build.CakePool = valentine ? Enumerable.Range(17, 9).ToList() : Enumerable.Range(7, 10).ToList();
        if (GamePlay.instance is { } play) play.isValentineSpecialLevel = valentine;
        CellLoop(BlockData, build, GetStartPointX());
        // The passes that take the build must follow CellLoop, since its cells fill the Stands,
        // Cakes, Bosses and Locks lists.
        LockRowPass(build);
        CakePass(build);
        StandPass(build);
        BossPass(build);
        SpiderPass();
        ChocolateShinePass();
        HandOver();
    }

    private void HandOver()
    {
        GamePlay.instance?.updateBoard(0);
        UserProfile.instance?.CreatenodeWithDefaultValue(UserProfile.CurrentLevel, "");
    }

    /// <summary>Creates one cell record per type id of the grid, and the objects of the non-empty ones.</summary>
    private void CellLoop(List<List<int>> grid, BoardBuild build, float startX)
    {
        var y = GetStartPointY();
        // Rows are appended, so recorded row numbers continue from those already in the list: with
        // 12 rows present, the grid's first row is recorded as 12. The half-cell shift below goes
        // by the grid's own row index instead.
        var r0 = _BubbleList.Count;
        for (var r = 0; r < grid.Count; r++)
        {
            var row = new List<BubbleManager>(grid[r].Count);
            var x = startX + (r % 2 == 1 ? Math.Abs(BlockRadious) * 0.5f : 0);
            for (var c = 0; c < grid[r].Count; c++)
            {
                row.Add(BuildCell(grid[r][c], r0 + r, c, x, y, build));
                x += BlockRadious;
            }
            _BubbleList.Add(row);
            y -= BlockRadious + BlockOffset;
        }
    }

    private BubbleManager BuildCell(int id, int r, int c, float x, float y, BoardBuild build)
    {
        var (recorded, template) = Resolve(id, build);
        GameObject? obj = null;
        // In regular mode id 40 places a separate object on the board, while its cell record keeps
        // type 40 with no object.
        if (id == 40 && build.Mode == LevelMode.Regular)
        {
            if (LoadFromResources("GravityBall") is { } gravity) PlaceOnBoard(gravity, new Vector3(x, y, 0));
            return new BubbleManager(null, x, y, r, c, 40);
        }
        if (id != 0)
        {
            obj = LoadFromResources("block-" + N(template));
            if (obj is null) Engine.Diagnostics.Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: no template \"block-{template}\" for cell ({r}, {c}); left empty"));
        }
        // Id 0 and a missing template both end as an empty record of type 0, so every grid
        // position still gets a record and column indexes stay aligned.
        if (obj is null) return new BubbleManager(null, x, y, r, c, 0);
        recorded = SetUpObject(obj, id, template, recorded, build);
        GenerateBubbleOnBoard(obj, new Vector3(x, y, 0), r, c);
        BubbleManager cell;
        // A two-colour cell stores both colours, and its first colour replaces the recorded type
        // for the checks that follow.
        if (template is >= 286 and <= 295)
        {
            var (first, second) = TwoColourPair(template);
            cell = new BubbleManager(obj, x, y, r, c, first, -1, -1, second);
            recorded = first;
        }
        else cell = new BubbleManager(obj, x, y, r, c, recorded);
        if (recorded == 33 && build.Mode != LevelMode.Ghost) CakeLook(obj, build, null);
        build.Collect(cell, recorded);
        return cell;
    }

    /// <summary>The recorded type and the template id of a type id, with the colour slots and random picks resolved.</summary>
    private (int Recorded, int Template) Resolve(int id, BoardBuild build)
    {
        if (id is >= 7 and <= 12)
        {
            var colour = SlotColour(id - 7);
            return (colour, colour);
        }
        if (id == 296)
        {
            var pair = RandomPair(build);
            return (pair, pair);
        }
        if (id == BubbleGum.FileId) return (BubbleGum.Cell, BubbleGum.Cell);
        if (id == 31)
        {
            var colour = build.Pick(usedIDs);
            return (colour, colour);
        }
        if (ColourFamily.Of(id) is { } family)
        {
            // A slot id of a family records the level colour of that slot but keeps the family's
            // template, so the two results differ here.
            if (id >= family.FirstSlotId && id < family.FirstSlotId + family.SlotCount)
                return (SlotColour(id - family.FirstSlotId), family.TemplateId);
            return (id, family.TemplateId);
        }
        return (id, id);
    }

    /// <summary>
    /// Maps a slot through getIndexForRandom to a level colour: with usedIDs 2, 4, 5 and a returned
    /// index of 1 the result is 4. Without colours it falls back to 1.
    /// </summary>
    private int SlotColour(int slot) => usedIDs.Count == 0 ? 1 : usedIDs[getIndexForRandom(slot)];

    private int RandomPair(BoardBuild build)
    {
        // Picks from a copy, so removing the first colour leaves usedIDs intact. Sorting the picks
        // makes their order irrelevant: 4 then 1 gives (1, 4) and 287. Fewer than two colours, or
        // a pair outside the table, leaves 296.
        var copy = usedIDs.ToList();
        if (copy.Count < 2) return 296;
        var first = build.Pick(copy);
        copy.Remove(first);
        var second = build.Pick(copy);
        return (Math.Min(first, second), Math.Max(first, second)) switch
        {
            (1, 2) => 286, (1, 4) => 287, (1, 6) => 288, (1, 5) => 289, (2, 4) => 290,
            (2, 6) => 291, (2, 5) => 292, (4, 5) => 293, (4, 6) => 294, (5, 6) => 295, _ => 296,
        };
    }

    /// <summary>Gives the object its position while it has no parent, then hangs it under "Board" keeping it.</summary>
    private void PlaceOnBoard(GameObject obj, Vector3 position)
    {
        obj.Transform.SetParent(null);
        obj.Transform.Position = position;
        obj.Transform.SetParent(BoardTransform, true);
    }

    /// <summary>The state of one board build: the seeded picks, the kind lists and the cake pool.</summary>
    private sealed class BoardBuild(LevelMode mode, int seed)
    {
        /// <summary>
        /// Picks depend on the seed and on the order of calls, so adding or reordering a Pick
        /// changes the later results for the same seed. An empty list returns 1 without using up a
        /// draw.
        /// </summary>
        private readonly Random seeded = new(seed);

        public LevelMode Mode { get; } = mode;
        public List<BubbleManager> Stands { get; } = [];
        public List<BubbleManager> Cakes { get; } = [];
        public List<BubbleManager> Bosses { get; } = [];
        public List<BubbleManager> Locks { get; } = [];
        public List<int> CakePool { get; set; } = Enumerable.Range(7, 10).ToList();

        public int Pick(List<int> from) => from.Count == 0 ? 1 : from[seeded.Next(from.Count)];

        public void Collect(BubbleManager cell, int recorded)
        {
            // Ghost mode matches no case and collects nothing; physics mode collects cakes and
            // bosses but neither stands nor locks.
            switch (Mode)
            {
                case LevelMode.Regular when recorded is >= 193 and <= 200: Stands.Add(cell); break;
                case LevelMode.Regular or LevelMode.Physics when recorded is 34 or 37 or 38 or 39: Cakes.Add(cell); break;
                case LevelMode.Regular or LevelMode.Physics when recorded is 51 or 52: Bosses.Add(cell); break;
                case LevelMode.Regular when recorded == 207: Locks.Add(cell); break;
            }
        }
    }
}
