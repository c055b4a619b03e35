using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// Board rows and scrolling: the board shows its lowest rows; rows are added at the bottom and empty bottom rows go.
public sealed partial class GamePlay
{
    /// <summary>The board object rises this much per row beyond eleven (not the row pitch 0.42).</summary>
    public const float ScrollPerRow = 0.432f;

    /// <summary>The height the board object takes for a row count (11 or more rows show their lowest eleven).</summary>
    public static float BoardHeight(int rowCount) => rowCount >= 11 ? (rowCount - 11) * ScrollPerRow : -0.55f;

    /// <summary>The first active row for a row count: the rows above it lie above the screen.</summary>
    public static int ActiveRowFor(int rowCount) => Math.Max(0, rowCount - Constants.ACTIVE_ROW_GAP);

    /// <summary>Sets the first active row and slides the board: 0 level start, 1 rows added or turn ended, 2 a row was deleted.</summary>
    public void updateBoard(int tag)
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        Constants.ACTIVE_ROW = ActiveRowFor(info.RowCount);
        var board = Board?.Transform;
        if (board is null || tag is < 0 or > 2) return;
        bool regular = Constants.GAME_MODE == 1;
        if (info.RowCount >= 11)
        {
            float h = BoardHeight(info.RowCount);
            switch (tag)
            {
                case 2 when regular:
                    Slide(board, h, 5f, "deleterow").SetDelay(0.2f);
                    break;
                case 1 when regular:
                    Slide(board, h, 1.5f, "addrow").SetEase(Ease.OutBack);
                    break;
                case 0:
                    board.Position = new Vector3(board.Position.X, -5f, 0);
                    float target = regular ? h : (info.RowCount - 12) * ScrollPerRow;
                    Slide(board, target, 5f, "onstart").SetDelay(regular ? 2f : 1.1f)
                        .OnComplete(() => StartCoroutine(regular ? nameof(onCompleteGravityTween) : nameof(temp)));
                    SlideMiddlePanel(-((info.RowCount - 11) * 0.649f + 7.5f));
                    break;
            }
            return;
        }
        if (tag == 2 && regular && info.RowCount == 10) Slide(board, -0.55f, 5f, "deleterow").SetDelay(0.2f);
        else if (tag == 0)
        {
            board.Position = new Vector3(board.Position.X, -5f, 0);
            Slide(board, -0.55f, 5f, "onstart").SetDelay(2f).OnComplete(OnGameStart);
            SlideMiddlePanel(-6.851f);
        }
    }

    /// <summary>Appends an empty row at the bottom of the main grid (11 cells on even rows, 10 on odd rows, shifted).</summary>
    public void AddNewRow()
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        info.RowCount++;
        int r = info.RowCount - 1;
        float x = info.GetStartPointX() + (r % 2 == 1 ? Math.Abs(info.BlockRadious) * 0.5f : 0f);
        float y = info.GetStartPointY() - (info.BlockRadious + info.BlockOffset) * r;
        int cells = r % 2 == 0 ? 11 : 10;
        var row = new List<BubbleManager>(cells);
        for (int c = 0; c < cells; c++, x += info.BlockRadious)
            row.Add(new BubbleManager(null, x, y, r, c, 0, -1, -1, 0));
        info._BubbleList.Add(row);
    }

    /// <summary>Removes a row of the main grid and scrolls the board for it.</summary>
    public void DeleteRow(int rowid, bool isSkip)
    {
        var info = LevelInfo.instance;
        if (info is null || rowid < 0 || rowid >= info._BubbleList.Count) return;
        info._BubbleList.RemoveAt(rowid);
        info.RowCount--;
        updateBoard(2);
    }

    /// <summary>Drops the spiders of the bottom rows and deletes every empty row at the bottom (regular mode).</summary>
    public void CheckDestroyRow()
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        var spiders = BoardSpiders();
        for (int i = info.RowCount - 1; i >= 0 && i >= info.RowCount - 15; i--)
        {
            if (i >= info._BubbleList.Count) continue;
            bool empty = true;
            var row = info._BubbleList[i];
            for (int j = 0; j <= info.global_col_limit - (i % 2) && j < row.Count; j++)
            {
                var spider = spiders.FirstOrDefault(s => s.rowID == i && s.columnID == j);
                if (spider is not null) DropSpider(spider, info);
                // A cell of a hanging gravity ball holds no object but keeps its row.
                else if ((row[j]._Bubble is not null && row[j]._Bubble) || row[j]._BubbleType == 40) empty = false;
            }
            if (!empty || Constants.GAME_MODE != 1) return;
            DeleteRow(i, false);
        }
    }

    /// <summary>Level complete: every cell of the main grid falls off the board.</summary>
    public void AddRigidbodyToAll()
    {
        var info = LevelInfo.instance;
        if (info is null) return;
        if (Transform.Find("Walls/wall_left") is { } wl) wl.LocalPosition = new Vector3(-3.25f, -6, 0);
        if (Transform.Find("Walls/wall_right") is { } wr) wr.LocalPosition = new Vector3(3.25f, -6, 0);
        if (Board?.Transform.Find("topBanner") is { } banner)
        {
            Destroy(banner.GameObject);
            if (Board.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        }
        foreach (var cell in info._BubbleList.SelectMany(static r => r))
        {
            var obj = cell._Bubble;
            if (obj is null || !obj) continue;
            MakeFall(obj, 0.55f);
            if (cell._BubbleType is >= 1 and <= 6) obj.Transform.LocalPosition = obj.Transform.LocalPosition with { Z = -0.001f * cell._BubbleType };
        }
        foreach (var spider in BoardSpiders()) DropSpider(spider, info);
    }

    /// <summary>Clears a cell of the main grid and destroys its object.</summary>
    public void removeMovableBubble(int i, int j)
    {
        var info = LevelInfo.instance;
        if (info is null || HexGrid.At(info._BubbleList, i, j) is not { } cell) return;
        cell._BubbleType = 0;
        cell._BubbleType2 = 0;
        if (cell._Bubble is not null && cell._Bubble) Destroy(cell._Bubble);
        cell._Bubble = null;
    }

    /// <summary>The cells a spider of a kind covers besides its anchor, s = +1 on odd rows and −1 on even rows.</summary>
    public static (int Row, int Column)[] SpiderFootprint(int type, int r, int c)
    {
        int s = r % 2 != 0 ? 1 : -1;
        return type switch
        {
            94 => [(r - 2, c), (r - 1, c), (r - 3, c), (r - 1, c + s), (r - 3, c + s)],
            95 => [(r, c - 1), (r, c - 2), (r, c - 3), (r, c + 1), (r, c + 2), (r, c + 3)],
            98 => [(r - 2, c), (r - 1, c), (r - 1, c + s)],
            99 => [(r, c - 1), (r, c - 2), (r, c + 1), (r, c + 2)],
            _ => [],
        };
    }

    private List<Block> BoardSpiders()
    {
        var list = new List<Block>();
        if (Board is null) return list;
        foreach (var child in Board.Transform.Children)
            if (child.GetComponent<Block>() is { typeID: 94 or 95 or 98 or 99 } b) list.Add(b);
        return list;
    }

    private void DropSpider(Block spider, LevelInfo info)
    {
        var anchor = HexGrid.At(info._BubbleList, spider.rowID, spider.columnID);
        if (anchor is not null) anchor._Bubble = spider.GameObject;
        foreach (var (r, c) in SpiderFootprint(spider.typeID, spider.rowID, spider.columnID)) removeMovableBubble(r, c);
        var copy = MovableBlock2.DropCopy(spider.GameObject, Transform);
        FallingCell.Track(this, copy, 36);
        removeMovableBubble(spider.rowID, spider.columnID);
    }

    private static void MakeFall(GameObject obj, float gravityScale)
    {
        var rb = obj.GetComponent<Rigidbody2D>() ?? obj.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Dynamic;
        obj.Layer = Physics2D.NameToLayer("FallingBall");
        rb.GravityScale = gravityScale;
        rb.Velocity = new Vector2((float)(FallRandom.NextDouble() * 0.6 - 0.3), (float)(FallRandom.NextDouble() * 0.1));
        if (instance is { } play) FallingCell.Track(play, obj, obj.GetComponent<Block>()?.typeID ?? 0);
    }

    private static ValueTween<float> Slide(Transform board, float y, float speed, string name)
        => board.TweenMoveY(y, speed).SetSpeedBased().SetEase(Ease.Linear).SetId(name);

    private void SlideMiddlePanel(float fromY)
    {
        if (Transform.Find("BG/MiddlePanel") is not { } middle) return;
        var home = middle.LocalPosition;
        middle.LocalPosition = home with { Y = fromY };
        middle.TweenLocalMoveY(home.Y, 7.5f).SetSpeedBased().SetEase(Ease.Linear).SetDelay(2f).SetId("onstart");
    }
}
