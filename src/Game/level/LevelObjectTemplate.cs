using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;

namespace Glimmerdew.Level;

/// <summary>
/// The level object "Prefabs/UIScreens 1/GamePlay" (the turn loop, the level controller and the grid searches, with
/// the boards, the turning object, the walls and the queue balls) and the screen "GamePlayParent" that carries it.
/// </summary>
public static class LevelObjectTemplate
{
    /// <summary>Resource path of the level object.</summary>
    public const string LevelObjectPath = "Prefabs/UIScreens 1/GamePlay";

    /// <summary>Resource path of the screen that carries the level object.</summary>
    public const string ParentPath = "Prefabs/UIScreens 1/GamePlayParent";

    /// <summary>
    /// Where the ghost board turns: the centre cell of the ghost grid, where the ghost sits, once the board has slid
    /// into view (the board comes to rest at y 0.432 and the centre cell lies 4.75 - 3.36 above it). A pivot anywhere
    /// else swings the whole cluster into the side walls at the first turn.
    /// </summary>
    public static readonly Vector3 GhostPivot = new(-0.04f, 1.822f, 0);

    /// <summary>Registers the level object and its screen.</summary>
    public static void Register()
    {
        Templates.Register(LevelObjectPath, Build);
        Templates.Register(ParentPath, () =>
        {
            var go = new GameObject("GamePlayParent");
            go.AddComponent<GamePlayParent>();
            LevelScreen.AddTo(go);
            return go;
        });
        GamePlayTemplate.RegisterBall();
    }

    private static GameObject Build()
    {
        var root = new GameObject("GamePlay");
        var play = root.AddComponent<GamePlay>();
        var board = Child(root, "Board");
        board.AddComponent<BoxCollider2D>().Size = new Vector2(6, 0.3f);
        Child(board, "topBanner");
        var board2 = Child(root, "Board2");
        board2.AddComponent<BoxCollider2D>().Size = new Vector2(6, 0.3f);
        board2.AddComponent<PhysicsBoardMerge>();
        board2.SetActive(false);
        var rotate = Child(root, "RotateBoard");
        rotate.Transform.LocalPosition = GhostPivot;
        rotate.AddComponent<LockLevelRounded>();
        var walls = Child(root, "Walls");
        Wall(walls, "wall_left", new Vector3(-3.25f, -6, 0), new Vector2(0.5f, 30));
        Wall(walls, "wall_right", new Vector3(3.25f, -6, 0), new Vector2(0.5f, 30));
        Wall(walls, "wall_leftTemp", new Vector3(-6.3f, -6, 0), new Vector2(0.5f, 30)).SetActive(false);
        // The physics board's floor stands above the cannon's lowest aims (along a side wall at about -1.4), so a board
        // pushed down stays within the aim's reach.
        foreach (var (name, y) in new[] { ("wall_top", 6.2f), ("wall_bottom_physics", PhysicsFloorY) })
        {
            var boardWall = Wall(walls, name, new Vector3(0, y, 0), new Vector2(12, 0.5f));
            boardWall.Layer = Gameplay.GamePlayTemplate.BoardWallLayer;
            boardWall.SetActive(false);
        }
        Wall(walls, "wall_bottom_ghost", new Vector3(0, -3.5f, 0), new Vector2(12, 0.5f)).SetActive(false);
        foreach (var (name, x) in new[] { ("wall_left_ghost", -3.0f), ("wall_right_ghost", 3.0f) })
        {
            var ghostWall = Wall(walls, name, new Vector3(x, 2, 0), new Vector2(0.4f, 12));
            ghostWall.AddComponent<WallForGhostMode>();
            ghostWall.SetActive(false);
        }
        for (var i = 1; i <= 5; i++)
        {
            var ball = Child(walls, "Ball" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ball.Transform.LocalPosition = new Vector3(-1.2f + 0.6f * i, -4.2f, 0);
            ball.AddComponent<Block>();
            var renderer = ball.AddComponent<SpriteRenderer>();
            renderer.Sprite = BoardSprites.Get("ball_blue");
            renderer.SortingLayerName = "Balls";
            ball.AddComponent<Ball>().Enabled = false;
        }
        var middle = Child(Child(root, "BG"), "MiddlePanel");
        CakeBoxLook.Build(Child(middle, "color_cake_box")).SetActive(false);
        var villain = Child(middle, "BossSpineVillan");
        Child(villain, "txt").AddComponent<TextMesh>();
        Hud.BossCharacter.Create(villain.Transform);
        villain.SetActive(false);
        var info = root.AddComponent<LevelInfo>();
        info.boardTopLine = Child(root, "topLine").Transform;
        info.boardCollider = board.GetComponent<BoxCollider2D>();
        root.AddComponent<BlockManager>();
        play.Board = board;
        play.Board2 = board2;
        play.RotateBoard = rotate;
        GamePlayTemplate.AddShotParts(root);
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>The height of the middle of the physics board's floor, a wall 0.5 thick.</summary>
    public const float PhysicsFloorY = -1.25f;

    private static GameObject Wall(GameObject walls, string name, Vector3 position, Vector2 size)
    {
        var wall = Child(walls, name);
        wall.Transform.LocalPosition = position;
        wall.AddComponent<BoxCollider2D>().Size = size;
        return wall;
    }
}
