using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>The ghost mode builder: one ghost and its cluster per screen, on a wider grid that turns.</summary>
public sealed partial class LevelInfo
{
    /// <summary>Rows of the ghost grid.</summary>
    public const int GhostRows = ModeBoards.GhostRows;

    /// <summary>
    /// A board that turns or swings hangs from nothing: its top border, which turns with it across the playfield, takes
    /// no ball (the aiming line passes through it, and so does the shot).
    /// </summary>
    private static void CloseTopBorder(GameObject board)
    {
        if (board.Transform.Find("TopBorder")?.GetComponent<Collider2D>() is { } border) border.Enabled = false;
    }

    /// <summary>Builds the ghost screen chosen by the ghosts still to free.</summary>
    public void SetupBoardForGhost()
    {
        var play = GamePlay.instance;
        var board = play?.Board ?? BoardTransform?.GameObject;
        if (board is null) return;
        board.Transform.SetParent(Transform, true);
        var balls = QueueBalls(play);
        _BubbleList.Clear();
        if (board.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = false;
        CloseTopBorder(board);
        board.Transform.LocalPosition = Vector3.Zero;
        board.Transform.Rotation = 0;
        BlockDataForGhost = BlankGrid(GhostRows, ModeBoards.GhostEvenRow, ModeBoards.GhostOddRow);
        var k = play?.objectivesCountList[4] ?? 0;
        var (cluster, r0, c0) = ChooseCluster(k, static t => t == ModeBoards.Ghost);
        var (dr, dc) = r0 < 0 ? (0, 0) : ModeBoards.GhostShift(r0, c0);
        CopyCluster(cluster, dr, dc, "ghost");
        BlockDataForGhost[ModeBoards.GhostRow][ModeBoards.GhostColumn] = ModeBoards.Ghost;
        SelectColours(BlockDataForGhost);
        var build = new BoardBuild(LevelMode.Ghost, RandomID);
        CellLoop(BlockDataForGhost, build, GetStartPointX());
        RowCount = 13;
        board.Transform.LocalPosition = new Vector3(-1.04f, 5.5f, 0);
        var turning = play?.RotateBoard;
        if (Constants.CURRENT_SCREEN == 0 && turning is not null && ResolutionManager.Instance is { isExtraTallResolutionDetected: true })
            turning.Transform.LocalPosition += new Vector3(0, (Camera.Main?.OrthographicSize ?? 5f) - 5f, 0);
        if (turning is not null) board.Transform.SetParent(turning.Transform, true);
        HandOver();
        foreach (var ball in balls) ball.GetComponent<Ball>()?.StartStep();
        RewriteScreenWeights();
        if (turning?.GetComponent<LockLevelRounded>() is { } turn)
        {
            turn.StartStep();
            turn.Enabled = true;
        }
        SetWallX("Walls/wall_left", -3.25f);
        SetWallX("Walls/wall_right", 3.25f);
    }

    /// <summary>The k-th cell (from 1, in reading order of the level file) whose type passes the test, and its cluster; row -1 when there is none.</summary>
    private (List<GhostManager> Cluster, int Row, int Column) ChooseCluster(int k, Func<int, bool> isTarget)
    {
        var count = 0;
        for (var r = 0; r < BlockData.Count; r++)
            for (var c = 0; c <= (r % 2 == 0 ? 10 : 9) && c < BlockData[r].Count; c++)
            {
                if (!isTarget(BlockData[r][c])) continue;
                if (++count != k) continue;
                var cluster = new List<GhostManager>();
                getGhostAdjecent(r, c, cluster);
                return (cluster, r, c);
            }
        return ([], -1, -1);
    }

    /// <summary>Copies a cluster moved by (dr, dc) into the working grid, keeping neighbours across odd row moves; cells that fall outside are skipped.</summary>
    private void CopyCluster(List<GhostManager> cluster, int dr, int dc, string kind)
    {
        foreach (var record in cluster)
        {
            var (row, column) = ModeBoards.Moved(record._RowID, record._ColumnID, dr, dc);
            if (row < 0 || row >= BlockDataForGhost.Count || column < 0 || column >= BlockDataForGhost[row].Count)
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {UserProfile.CurrentLevel}: {kind} cluster cell ({record._RowID}, {record._ColumnID}) lands at ({row}, {column}) outside the grid; skipped"));
                continue;
            }
            BlockDataForGhost[row][column] = record._BubbleType;
        }
    }

    private static List<List<int>> BlankGrid(int rows, int even, int odd) =>
        Enumerable.Range(0, rows).Select(i => Enumerable.Repeat(0, i % 2 == 0 ? even : odd).ToList()).ToList();

    private List<GameObject> QueueBalls(GamePlay? play)
    {
        var walls = Transform.Find("Walls");
        var names = new List<string> { "Ball1", "Ball2" };
        switch (play?.swapableBubble)
        {
            case 5: names.AddRange(["Ball3", "Ball4", "Ball5"]); break;
            case 4: names.AddRange(["Ball3", "Ball4"]); break;
            case 3: names.Add("Ball3"); break;
        }
        return names.Select(n => walls?.Find(n)?.GameObject).OfType<GameObject>().ToList();
    }

    private void SetWallX(string path, float x)
    {
        if (Transform.Find(path) is { } wall) wall.LocalPosition = new Vector3(x, -6, 0);
    }

    private void ClearBoard()
    {
        foreach (var row in _BubbleList)
            foreach (var cell in row)
                if (cell._Bubble is { } obj && obj) Destroy(obj);
        _BubbleList.Clear();
    }
}
