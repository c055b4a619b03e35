using System.Globalization;
using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Grid;

namespace Glimmerdew.Level;

/// <summary>
/// The templates of the board objects, "block-" + id for every type id, and "GravityBall", "glu-temp" and the piping
/// bag, with the children, names and child indexes the board code looks for and their painted looks.
/// </summary>
public static class BoardTemplates
{
    /// <summary>The highest type id with a template.</summary>
    public const int MaxTypeId = 375;

    /// <summary>Sorting layer of board objects.</summary>
    public const string Layer = "Board";

    /// <summary>Scale of the icon pictures (painted at 100 pixels per unit) on a board cell.</summary>
    public const float IconScale = 0.3f;

    /// <summary>The chain links a lock shows on each side, and their spacing (one cell).</summary>
    public const int LockLinksEachSide = 5;
    public const float LockLinkStep = 0.5f;

    /// <summary>Physics layer of board bubbles.</summary>
    public const int BallLayer = 9;

    /// <summary>Registers the templates unless they are registered (they go with every engine reset).</summary>
    public static void EnsureRegistered()
    {
        if (Templates.Exists("block-1")) return;
        for (var id = 1; id <= MaxTypeId; id++)
        {
            var captured = id;
            Templates.Register("block-" + N(id), () => Block(captured));
        }
        Templates.Register("GravityBall", GravityBall);
        InfectionLayers.Register();
        Templates.Register("glu-temp", () => Overlay("glu-temp", BoardSprites.Get("choco_shine"), 1));
        Templates.Register("Prefabs/Gameplay/piping-bag", () => Overlay("piping-bag", BoardSprites.Get("piping_bag-power"), 2));
        // The web a spider's throw or its bubble gum leaves on a ball, drawn over the ball's shine.
        Templates.Register("spider_web image", () => Overlay("spider_web image", BoardSprites.Get("board_web"), 3));
        LevelObjectTemplate.Register();
    }

    /// <summary>The board object of a type id.</summary>
    public static GameObject Block(int id)
    {
        var go = new GameObject("block-" + N(id)) { Layer = BallLayer };
        var block = go.AddComponent<Block>();
        block.typeID = id;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardSprites.ForType(id);
        renderer.SortingLayerName = Layer;
        // The resting radius of a landed ball: neighbours overlap, so the thin aiming line never slips between two of
        // them to a cell behind, where the ball would find no free cell and be dropped.
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = Ball.SettledRadius;
        AddChildren(go, id);
        if (id is 203 or 308 or 309) go.AddComponent<OptimizeOff>();
        // A leaf without a shutter is always open, as an open shutter leaves one: the aim runs through it and a shot
        // passing it cuts it.
        if (id == 203)
        {
            go.Layer = Shutter.LeafLayer;
            collider.IsTrigger = true;
        }
        if (go.Transform.Find("ball_shine") is null && go.Transform.ChildCount == 0) Shine(go, null);
        return go;
    }

    private static void AddChildren(GameObject go, int id)
    {
        switch (id)
        {
            case >= 1 and <= 6:
                Shine(go, BoardSprites.Get(BoardSprites.BallName(id) + "_shine"));
                break;
            case 71 or 91:
                InfectionLayers.AddTo(go, id == 91 ? 2 : 1);
                Shine(go, BoardSprites.Get("ball_blue_shine"));
                break;
            // An ice cover is a layered cell's outer layer ("layerOne", or "layerTwo" over a second one shown when it goes).
            case 30:
                Part(go, "layerOne", BoardSprites.Get("layer_ice"), 2);
                Shine(go, BoardSprites.Get("ball_blue_shine"));
                break;
            case 241 or 254:
                Part(go, "layer", null);
                Shine(go, BoardSprites.Get("ball_blue_shine"));
                ShutterOver(go, open: id == 241);
                break;
            case >= 304 and <= 313:
                Shine(go, null);
                ShutterOver(go, open: id % 2 == 1);
                break;
            case >= 298 and <= 301:
                Shine(go, null);
                PowerSwitchParts(go, id - 298);
                break;
            case 62:
                Part(go, "layerOne", BoardSprites.Get("layer_ice"), 2).GetComponent<SpriteRenderer>()!.Enabled = false;
                Part(go, "layerTwo", BoardSprites.Get("layer_ice_2"), 3);
                Shine(go, BoardSprites.Get("ball_blue_shine"));
                break;
            case 333:
                Shine(go, BoardSprites.Get("ball_blue_shine"));
                Part(go, "BubbleChangerconstant", BoardSprites.Get("board_changer"), 2);
                Part(go, "color_change", null, 3).SetActive(false);
                go.AddComponent<BubbleChanger>();
                break;
            case 33 or 34 or 37 or 38 or 39:
                // The base goes when the cake is released; the picture flies off with its glow.
                Part(go, "cake_base", null);
                var picture = Part(go, "GameObject (1)", BoardSprites.Get("Cake6"), 1);
                Part(picture, "cake_glow", BoardSprites.Get("star-power"), 2).SetActive(false);
                break;
            case 171:
                Part(go, "cake", BoardSprites.Get("colored_cake_blue"), 1);
                Shine(go, null);
                break;
            case 279:
                var clone = Shine(go, null);
                foreach (var colour in new[] { "blue", "green", "red", "purple", "yellow" })
                    Part(clone, "color_clone_" + colour + "_idle", null).SetActive(false);
                go.AddComponent<ColorClone>();
                break;
            case 266:
                var mixer = Shine(go, null);
                var parentObject = Part(mixer, "ParentObject", BoardSprites.Get("bubble_mixer_blue"), 1);
                Part(parentObject, "water_sprite", null, 2);
                break;
            case 158:
                Part(Part(go, "honeycomb", null), "honey_comb_anim_f", null, 1);
                Text(go, "count");
                Text(go, "count2");
                break;
            case 184:
                var blueBot = Part(Part(go, "bubble_generator_anim", null), "blue_bot", null, 1);
                Part(blueBot, "blue_top", null, 2);
                Text(go, "count");
                Text(go, "count2");
                Text(go, "throwcount");
                break;
            case 345:
                Shine(go, null);
                Text(go, "count");
                go.AddComponent<Animator>().Enabled = false;
                break;
            case 357:
                var counter = Text(go, "counter");
                Part(Part(counter, "bag", null, 1), "Number", null, 2);
                break;
            case 369:
                Shine(go, null);
                Text(go, "count");
                Part(go, "CountImage", null, 2).Transform.LocalScale = new Vector3(IconScale);
                Part(go, "PowerImage", null, 2).Transform.LocalScale = new Vector3(IconScale);
                break;
            case 231:
                Text(go, "BoostMovesCount");
                Part(Part(Part(go, "BoostMove", null), "bubble", null), "count", BoardSprites.Get("moves_badge_5"), 2);
                break;
            case 297:
                var instant = Part(go, "InstOnfireBoostMove", null);
                Text(instant, "InstantOnfireText");
                Part(instant, "CountImage", BoardSprites.Get("instant_onfire_badge_5"), 2);
                break;
            case 207:
                // The lock and its chain across the row, the links nearest the lock first on either side.
                var chain = Text(go, "counter");
                Part(chain, "lock", BoardSprites.Get("board_lock"), 2);
                for (var k = 1; k <= LockLinksEachSide; k++)
                    foreach (var side in new[] { 1, -1 })
                        Part(chain, "link", BoardSprites.Get("board_chain"), 1).Transform.LocalPosition = new Vector3(side * k * LockLinkStep, 0, 0);
                break;
            case 206:
                Text(go, "counter");
                break;
            case 209 or 210:
                // The front plays the turn; the back is the picture that turns by a sixth each step.
                Text(go, "counter");
                var pieShine = Shine(go, null);
                Part(pieShine, "front", null, 2).AddComponent<Animator>();
                Part(pieShine, "back", BoardSprites.Get(id == 209 ? "board_pie_blue" : "board_pie_red"), 1);
                break;
            case 326:
                // Children 1 to 3 are the restart value, the countdown and the number to throw, as the turn reads them.
                Part(go, "cookie_generator", null, 1).AddComponent<Animator>().Enabled = false;
                Text(go, "counter");
                Text(go, "counter2");
                Text(go, "throwcount");
                Part(go, "cookie_generate_particle", null, 2).SetActive(false);
                break;
            case 151:
                Part(Shine(go, null), "spike_ball", BoardSprites.Get("board_spike"), 1);
                break;
            case 32:
                Part(go, "Hole", BoardSprites.Get("board_black_hole"), 1);
                Part(go, "HitTarget", BoardSprites.Get("board_black_hole"), 2).SetActive(false);
                break;
            case 303:
                // A layered mine starts with three layers to peel.
                Part(go, "Mine", BoardSprites.Named("Mines_Layer3_3", "Mine_layered"), 1);
                break;
            case 225:
                Spring(go);
                break;
            case >= 94 and <= 99:
                Part(go, "bolt", BoardSprites.Get(ArtNames.SpiderWeb(id) ?? "board_web"), -1);
                SpiderParts.Add(go, id);
                break;
            case >= 192 and <= 200:
                // The base stays behind at the release; the pin pieces fly to the boss.
                Part(go, "base", null);
                for (var k = 1; k <= Gameplay.StandRules.PieceCount(id); k++)
                {
                    var piece = Part(go, "piece" + N(k), BoardSprites.Get(Gameplay.StandRules.PinPicture(id)), 2);
                    piece.Transform.LocalPosition = new Vector3((k - 1) * 0.22f - (k == 3 ? 0.66f : 0f), 0.05f * k, 0);
                    piece.Transform.LocalScale = new Vector3(IconScale);
                }
                break;
            case 23 or 47 or 320 or (>= 286 and <= 295) or 36:
                Shine(go, null);
                break;
        }
    }

    // The open-and-close cover: its sprite tells open from closed; its first child animates the change.
    private static void ShutterOver(GameObject cell, bool open)
    {
        var shutter = Part(cell, "shutter", BoardSprites.Get(open ? "shutterOpen" : "shutterClose"), 3);
        Part(shutter, "sprites", null, 3).AddComponent<Animator>().Enabled = false;
        shutter.AddComponent<Shutter>();
    }

    // The power switch: one child per power kind, the first kind shown, and the sparkle of a change.
    private static void PowerSwitchParts(GameObject cell, int shown)
    {
        cell.GetComponent<SpriteRenderer>()!.Sprite = null;
        for (int k = 0; k < PowerSwitch.ChildNames.Length; k++)
            Part(cell, PowerSwitch.ChildNames[k], BoardSprites.ForType(PowerSwitch.Kinds[k]), 1).GetComponent<SpriteRenderer>()!.Enabled = k == shown;
        Part(cell, "color-change", null, 2).SetActive(false);
        Part(cell, "surprise_object_idle_2", null, 2);
        cell.AddComponent<PowerSwitch>();
    }

    // The spring: the object the aim line bounces off, a little wider than the cell so the line meets it first, and
    // its coil, whose animator knows the bounce; the cell itself shows the plate the coil stands on.
    private static void Spring(GameObject cell)
    {
        cell.GetComponent<SpriteRenderer>()!.Sprite = SpringLook.Base;
        var spring = new GameObject("SpringObject") { Layer = BallLayer };
        spring.Transform.SetParent(cell.Transform, false);
        spring.AddComponent<CircleCollider2D>().Radius = 0.26f;
        spring.AddComponent<SpringObject>();
        SpringLook.AddCoil(spring, Layer);
    }

    private static GameObject GravityBall()
    {
        var go = new GameObject("GravityBall") { Layer = BallLayer };
        go.AddComponent<Block>().typeID = 40;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardSprites.ForType(40);
        renderer.SortingLayerName = Layer;
        go.AddComponent<CircleCollider2D>().Radius = 0.24f;
        Shine(go, null);
        return go;
    }

    private static GameObject Overlay(string name, Sprite sprite, int order)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Layer;
        renderer.SortingOrder = order;
        return go;
    }

    private static GameObject Shine(GameObject parent, Sprite? sprite)
    {
        var shine = Part(parent, "ball_shine", sprite, 1);
        shine.AddComponent<LookUp>().Enabled = false;
        return shine;
    }

    private static GameObject Part(GameObject parent, string name, Sprite? sprite, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Layer;
        renderer.SortingOrder = order;
        return go;
    }

    private static GameObject Text(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var text = go.AddComponent<TextMesh>();
        text.Size = 0.22f;
        text.SortingLayerName = Layer;
        text.SortingOrder = 3;
        return go;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
