using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// What the shot adds to the level object "Prefabs/UIScreens 1/GamePlay": the board's top border, the walls of the
/// shot's flight at x = ±2.5, the swap area, the bottom line, the background panels with the cannon, the aiming line
/// the landing marker and the firm press's effect; and the ball template "ball".
/// </summary>
public static class GamePlayTemplate
{
    public const string BallPath = "ball";

    /// <summary>Walls, the bottom line and the board's top: what the aim reflects off or stops at.</summary>
    public const int WallLayer = 8;

    /// <summary>
    /// The physics board's top and bottom walls: they hold the drifting board's cells and nothing else (the aim, the
    /// flying ball and falling balls pass them), so a board pushed up or down stays on the playfield.
    /// </summary>
    public const int BoardWallLayer = 20;

    /// <summary>Half the width of the field between the walls.</summary>
    public const float FieldHalfWidth = 2.5f;

    /// <summary>Height of the bottom line that stops an aim turned downwards.</summary>
    public const float BottomLineY = -2.3f;

    /// <summary>Registers the ball template (again after an engine reset).</summary>
    public static void RegisterBall() => Templates.Register(BallPath, BuildBall);

    /// <summary>The painted sprite that stands for a level background name ("Gameplay Bg_1" to 5).</summary>
    public static string BackgroundSprite(string name) => name switch
    {
        "Gameplay Bg_2" => "bg_sunset",
        "Gameplay Bg_3" => "bg_ocean",
        "Gameplay Bg_4" => "bg_candy",
        "Gameplay Bg_5" => "bg_night",
        _ => "bg_meadow",
    };

    /// <summary>The collision rules of play: a flying ball meets only the cell it was aimed at, the top border and what it bursts on.</summary>
    public static void ConfigurePhysics()
    {
        int falling = Physics2D.NameToLayer("FallingBall");
        Physics2D.IgnoreLayerCollision(17, 9);
        Physics2D.IgnoreLayerCollision(17, WallLayer);
        Physics2D.IgnoreLayerCollision(17, 0);
        Physics2D.IgnoreLayerCollision(0, WallLayer);
        Physics2D.IgnoreLayerCollision(0, 9);
        if (falling >= 0)
            foreach (int layer in new[] { 0, WallLayer, 9, falling, Physics2D.NameToLayer("TopBorder"), 17 })
                if (layer >= 0) Physics2D.IgnoreLayerCollision(falling, layer);
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(BoardWallLayer, layer, layer != 9);
    }

    /// <summary>A main camera showing the portrait field, on the scene's "Main Camera" when that has none.</summary>
    public static void EnsureCamera()
    {
        var go = GameObject.Find("Main Camera");
        if (go is null)
        {
            if (Camera.Main is not null) return;
            go = new GameObject("Main Camera");
        }
        if (go.GetComponent<Camera>() is not null) return;
        go.Tag = "MainCamera";
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.FromRgba(0x11, 0x42, 0x73);
        // The main scene's camera object has listened for the screen's shape since start-up.
        go.GetComponent<CameraSize>()?.ApplyPending();
    }

    /// <summary>Adds the shot's parts to a freshly built level object (its board, walls and background exist already).</summary>
    public static void AddShotParts(GameObject level)
    {
        var board = Find(level, "Board") ?? Child(level, "Board", Vector3.Zero);
        board.Layer = WallLayer;
        if (board.GetComponent<Rigidbody2D>() is null)
        {
            var body = board.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.GravityScale = 0;
        }
        // The board's own collider closes the field above the top row: the aim stops there.
        var top = board.GetComponent<BoxCollider2D>() ?? board.AddComponent<BoxCollider2D>();
        top.Size = new Vector2(FieldHalfWidth * 2 + 0.5f, 1f);
        top.Offset = new Vector2(0, 5.5f);
        var border = Child(board, "TopBorder", Vector3.Zero, Physics2D.NameToLayer("TopBorder"));
        var borderBox = border.AddComponent<BoxCollider2D>();
        borderBox.Size = top.Size;
        borderBox.Offset = top.Offset;

        var walls = Find(level, "Walls") ?? Child(level, "Walls", Vector3.Zero);
        foreach (var placeholder in walls.Transform.Children.Where(static c => c.GameObject.Name.StartsWith("Ball", StringComparison.Ordinal)).ToList())
            EngineObject.DestroyImmediate(placeholder.GameObject);
        Wall(walls, "wall_left", -FieldHalfWidth - 0.25f);
        Wall(walls, "wall_right", FieldHalfWidth + 0.25f);
        var swap = Child(walls, "swap", new Vector3(0, -2.3f, 0));
        swap.Transform.LocalScale = new Vector3(1.7f, 1.5f, 1);
        var swapBox = swap.AddComponent<BoxCollider2D>();
        swapBox.Size = new Vector2(0.6f, 0.4f);
        swapBox.IsTrigger = true;
        var dead = Child(level, "bottom_dead_line", new Vector3(0, BottomLineY, 0), WallLayer);
        var deadBox = dead.AddComponent<BoxCollider2D>();
        deadBox.Size = new Vector2(FieldHalfWidth * 2, 0.1f);
        deadBox.IsTrigger = true;

        var bg = Find(level, "BG") ?? Child(level, "BG", Vector3.Zero);
        var back = Child(bg, "BackGround", Vector3.Zero);
        Child(back, "txtHintForTap", Vector3.Zero);
        var middle = bg.Transform.Find("MiddlePanel")?.GameObject ?? Child(bg, "MiddlePanel", Vector3.Zero);
        var movable = Child(middle, "MovableBg", new Vector3(0, 0, 1));
        var bgSprite = movable.AddComponent<SpriteRenderer>();
        bgSprite.SortingLayerName = "Background";
        movable.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1);
        Child(middle, "cannon-animation2", Vector3.Zero);
        var cannonBase = Child(middle, "cannon_bg2", new Vector3(0, -2.0f, 0));
        Sprite(cannonBase, "cannon_base", "Board", 0);
        var cannon = Child(middle, "cannon_bg", new Vector3(0, -1.85f, 0));
        Sprite(cannon, "cannon_barrel", "Board", 1);
        Child(cannon, "gameplay_arrow", Vector3.Zero).SetActive(false);
        var moves = Child(middle, "txtMoves", new Vector3(-0.42f, -2.6f, 0));
        var text = moves.AddComponent<TextMesh>();
        text.Size = 0.35f;
        text.SortingLayerName = "UI";

        var trajectory = Child(level, "Trejectory", Vector3.Zero);
        for (int i = 0; i < 4; i++) Child(trajectory, "point" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
        var lineObj = Child(trajectory, "GameObject", Vector3.Zero);
        var line = lineObj.AddComponent<LineRenderer>();
        line.SortingLayerName = "Effects";
        line.StartWidth = line.EndWidth = 0.3f;
        line.Dotted = true;
        line.DotSpacing = 0.3f;
        line.DotSprite = Sprites.Get("aim_dot");
        lineObj.SetActive(false);

        var aim = Child(level, "AimLine", new Vector3(0, -1.8f, 0));
        var startParticle = Child(aim, "startParticle", Vector3.Zero);
        var sideParticle = Child(aim, "sideParticle", Vector3.Zero);
        for (int i = 0; i < 6; i++) Mark(startParticle, i, 0.5f);
        for (int i = 0; i < 12; i++) Mark(sideParticle, i % 6, i < 6 ? 0.4f : 0.6f);
        aim.AddComponent<DrawLine3>();

        var marker = Child(bg, "bomb_tracker", new Vector3(10, 0, 0), Physics2D.IgnoreRaycastLayer);
        Sprite(marker, "aim_dot", "Effects", 2).Enabled = false;
        var ring = marker.AddComponent<CircleCollider2D>();
        ring.IsTrigger = true;
        ring.Enabled = false;
        var strip = marker.AddComponent<BoxCollider2D>();
        strip.IsTrigger = true;
        strip.Enabled = false;
        marker.AddComponent<BombTracker>();
        if (Find(level, FirmPressEffect.Name) is null) FirmPressEffect.AddTemplate(level.Transform);
    }

    private static GameObject? Find(GameObject level, string path) => level.Transform.Find(path)?.GameObject;

    private static GameObject BuildBall()
    {
        var ball = new GameObject("ball");
        Sprite(ball, null, "Balls", 5);
        var shine = Child(ball, "ball_shine", Vector3.Zero);
        Sprite(shine, null, "Balls", 6);
        ball.AddComponent<CircleCollider2D>().Radius = Ball.SettledRadius;
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        rb.Continuous = true;
        rb.FreezeRotation = true;
        ball.AddComponent<Block>();
        ball.AddComponent<Ball>();
        return ball;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static void Wall(GameObject walls, string name, float x)
    {
        var wall = walls.Transform.Find(name)?.GameObject ?? Child(walls, name, Vector3.Zero);
        wall.Layer = WallLayer;
        wall.Transform.LocalPosition = new Vector3(x, 0, 0);
        (wall.GetComponent<BoxCollider2D>() ?? wall.AddComponent<BoxCollider2D>()).Size = new Vector2(0.5f, 30f);
    }

    private static SpriteRenderer Sprite(GameObject go, string? sprite, string layer, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        if (sprite is not null) sr.SpriteName = sprite;
        return sr;
    }

    private static readonly Color[] MarkColours = [Color.FromRgba(70, 150, 255), Color.FromRgba(90, 210, 90),
        Color.FromRgba(240, 70, 70), Color.FromRgba(180, 90, 230), Color.FromRgba(255, 215, 60), Color.White];

    private static void Mark(GameObject holder, int colour, float scale)
    {
        var m = Child(holder, "mark" + holder.Transform.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
        m.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = Sprite(m, "aim_dot", "Effects", 3);
        sr.Color = MarkColours[colour];
        m.SetActive(false);
    }
}
