using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;

namespace Glimmerdew.Level;

/// <summary>
/// The moving parts of a spider cell: the mover "obj" that walks the web between "startPoint" and "endPoint", and
/// the painted spider "obj/spider" with its named animations.
/// </summary>
public static class SpiderParts
{
    /// <summary>The spider's animations and their lengths (held loops last 1 s, so whole track seconds are whole passes).</summary>
    public static readonly (string Name, float Length, bool Loop)[] Animations =
    [
        ("Idle", 1.2f, false), ("Idle_EB", 1.0f, false), ("See_Left", 0.9f, false), ("See_Right", 0.9f, false),
        ("Hit_1", 0.4f, false), ("Hit_2", 0.4f, false), ("Hit_3", 0.4f, false), ("Hit_4", 0.4f, false),
        ("Throw_W", 0.6f, false), ("D_Smile", 0.8f, false), ("Afraid_Pose", 0.5f, false), ("Afraid_Loop", 1.0f, true),
        ("Afraid_Reverse", 0.5f, false), ("Up_Down", 1.0f, true), ("Up_Down_EB", 0.8f, false),
        ("Walk_R", 0.8f, true), ("Walk_L", 0.8f, true), ("Walk_Idle", 0.8f, true), ("F_Down", 1.0f, false), ("F_Down_1", 1.0f, false),
    ];

    /// <summary>The look of the spider bubble, the bubble gum a caught spider leaves on its cell.</summary>
    public const string GumSprite = "board_bubblegum";

    /// <summary>True when a board object is a gum bubble: a cell 36 with the gum's look (the other is the chocolate ring).</summary>
    public static bool IsGum(GameObject obj) =>
        obj.Name.Contains("block-36", StringComparison.Ordinal) && HexGrid.SpriteName(obj).Contains("bubblegum", StringComparison.Ordinal);

    /// <summary>Shows a spider cell's own look: the bubble gum, now that the cell is a spider bubble.</summary>
    public static void ShowGum(GameObject cell)
    {
        if (cell.GetComponent<SpriteRenderer>() is { } gum) gum.Enabled = true;
    }

    /// <summary>Adds the web ends, the mover and the spider to a spider cell of kind <paramref name="kind"/>.</summary>
    public static void Add(GameObject cell, int kind)
    {
        // The cell's own collider is switched on by the catch; until then the shot meets the walking body "obj".
        if (cell.GetComponent<CircleCollider2D>() is { } own) own.Enabled = false;
        // The cell's own look is the bubble gum the spider sits on; it shows once the spider is caught.
        var look = cell.GetComponent<SpriteRenderer>()!;
        var sprite = look.Sprite;
        look.Sprite = BoardSprites.Get(GumSprite);
        look.Enabled = false;
        var (start, end) = WebEnds(kind);
        Point(cell, "startPoint", start);
        Point(cell, "endPoint", end);

        var obj = new GameObject("obj") { Layer = BoardTemplates.BallLayer };
        obj.Transform.SetParent(cell.Transform, false);
        obj.AddComponent<CircleCollider2D>().Radius = 0.24f;
        obj.AddComponent<MovableBlock2>();
        obj.AddComponent<SpiderWalk>();
        // The walk's own body, kept awake, so that the spider meets a resting ball of its web (a trigger on the
        // flying layer) as it walks into it: its "feet" report those contacts to the mover.
        var walkBody = obj.AddComponent<Rigidbody2D>();
        walkBody.BodyType = RigidbodyType2D.Kinematic;
        walkBody.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var feet = new GameObject(MovableBlock2.FeetName) { Layer = MovableBlock2.FeetLayer };
        feet.Transform.SetParent(obj.Transform, false);
        var feetArea = feet.AddComponent<CircleCollider2D>();
        feetArea.Radius = 0.2f;
        feetArea.IsTrigger = true;

        // On a layer of its own, which the passing fire ball meets and the aiming line passes through.
        var spider = new GameObject("spider") { Layer = GameLayers.SpiderLayer };
        spider.Transform.SetParent(obj.Transform, false);
        var renderer = spider.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = look.SortingLayerName;
        renderer.SortingOrder = 2;
        var trigger = spider.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.24f;
        trigger.IsTrigger = true;
        var player = spider.AddComponent<NamedAnimationPlayer>();
        foreach (var (name, length, loop) in Animations) player.AddClip(new AnimationClip(name, length, loop));
        player.SetAnimation(0, "Idle", false);
        spider.AddComponent<SpiderAnimationGameplay>().skeletonAnimation = player;

        // Each end of the web faces the spider along its thread as it walks.
        foreach (var point in new[] { "startPoint", "endPoint" })
            cell.Transform.Find(point)!.GameObject.AddComponent<LookUpSpider>().spider = spider;
    }

    // The two ends of the web, in the cell's own space: across for the horizontal kinds, up and down for the others.
    private static (Vector3 Start, Vector3 End) WebEnds(int kind)
    {
        const float column = 0.5f, row = 0.42f;
        return kind switch
        {
            95 => (new(-3 * column, 0, 0), new(3 * column, 0, 0)),
            97 => (new(-column, 0, 0), new(column, 0, 0)),
            99 => (new(-2 * column, 0, 0), new(2 * column, 0, 0)),
            94 => (new(0, 3 * row, 0), new(0, -3 * row, 0)),
            96 => (new(0, row, 0), new(0, -row, 0)),
            _ => (new(0, 2 * row, 0), new(0, -2 * row, 0)),
        };
    }

    private static void Point(GameObject cell, string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(cell.Transform, false);
        point.Transform.LocalPosition = at;
    }
}
