using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// A board under the meadow sky at the moment a red group bursts: the group's bubbles pop one after another from the
/// one that was hit, each into a <see cref="BubblePop"/> from the effect pool, while the girl, a small tree of painted
/// parts, plays her "Idle" clip and then "Cheer". <see cref="Build"/> poses everything at a time after the first pop
/// and freezes it, so each picture is exact whatever the window's frame times.
/// </summary>
public static class BurstScene
{
    /// <summary>
    /// The board, top row first; odd rows sit half a cell to the right. Letters are bubble colours; R is the bursting
    /// red group; M, B, C and S are metal, bomb, cake and spider cells.
    /// </summary>
    public static readonly IReadOnlyList<string> Rows =
    [
        "yybbgggrpp",
        "ybbMgrrpp",
        "ppbgyyCrbb",
        "pgyBbRybg",
        "ggyyRRRpbb",
        "gSyRRpby.",
        ".gyy.ppy..",
    ];

    /// <summary>Seconds between the pops of the group, in order of distance from the hit bubble.</summary>
    public const float PopInterval = 0.05f;

    /// <summary>When the girl switches from "Idle" to "Cheer".</summary>
    public const float CheerStart = 0.1f;

    /// <summary>The cell the shot hit (row, column): the group bursts outwards from it.</summary>
    public static readonly (int Row, int Column) Hit = (5, 4);

    public const float CellWidth = 0.56f;

    public static float RowHeight => CellWidth * 0.866f;

    public const float TopRowY = 3.82f;

    public const int PointsPerBubble = 20;

    /// <summary>The cells of the group in popping order.</summary>
    public static IReadOnlyList<(int Row, int Column)> Group { get; } = FindGroup();

    /// <summary>Builds the scene posed <paramref name="seconds"/> after the first pop; returns the girl's player.</summary>
    public static NamedAnimationPlayer Build(float seconds)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = Color.FromRgba(140, 200, 250);
        var bg = Sprite("Background", "bg_meadow", Vector3.Zero, "Background", 0);
        float fit = 10f / 11.36f;
        bg.Transform.LocalScale = new Vector3(fit, fit, 1);

        BubblePop.Register();
        var pool = EffectPool.Named("Demo pops");
        int popped = BuildBoard(seconds, pool);
        BuildCannon();
        var girl = BuildGirl(seconds);
        BuildHud(popped);
        if (popped == Group.Count) ScorePopup(popped, seconds - (popped - 1) * PopInterval);
        return girl;
    }

    /// <summary>The world centre of a board cell.</summary>
    public static Vector3 CellCenter(int row, int column)
        => new((column - 4.5f + (row & 1) * 0.5f) * CellWidth, TopRowY - row * RowHeight, 0);

    private static int BuildBoard(float seconds, EffectPool pool)
    {
        var board = new GameObject("Board");
        float scale = CellWidth / 0.5f * 0.97f;
        int popped = Enumerable.Range(0, Group.Count).Count(i => seconds >= i * PopInterval);
        for (int r = 0; r < Rows.Count; r++)
        for (int c = 0; c < Rows[r].Length; c++)
        {
            char k = Rows[r][c];
            if (k == '.' || IndexInGroup(r, c) is >= 0 and var i && i < popped) continue;
            var cell = Sprite($"Cell {r}-{c}", SpriteFor(k), CellCenter(r, c), IsObject(k) ? "Board" : "Balls", 0, board.Transform);
            cell.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        // Spawned in popping order, so each burst draws the same cosmetic seeds in every picture.
        for (int i = 0; i < popped; i++)
        {
            var (r, c) = Group[i];
            var burst = pool.Spawn(BubblePop.Template(ColourOf(char.ToLowerInvariant(Rows[r][c]))), CellCenter(r, c))!;
            burst.GetComponent<ParticleSystem>()!.Simulate(seconds - i * PopInterval);
        }
        return popped;
    }

    private static void BuildCannon()
    {
        var cannon = new GameObject("Cannon");
        cannon.Transform.Position = new Vector3(0, -3.9f, 0);
        var barrel = Sprite("Barrel", "cannon_barrel", new Vector3(0, 0.05f, 0), "Board", 2, cannon.Transform);
        barrel.Transform.LocalRotation = 8f;
        Sprite("Loaded", "ball_blue", new Vector3(0, 0.62f, 0), "Balls", 1, barrel.Transform);
        Sprite("Base", "cannon_base", Vector3.Zero, "Board", 3, cannon.Transform);
        // The aim line the next shot would take, a dotted path up to the board.
        var from = new Vector3(0, -3.1f, 0);
        var to = new Vector3(-0.55f, 0.45f, 0);
        for (int i = 0; i < 9; i++)
        {
            var dot = Sprite($"Aim {i}", "aim_dot", Vector3.Lerp(from, to, i / 9f), "Board", 1);
            float s = 0.5f - i * 0.025f;
            dot.Transform.LocalScale = new Vector3(s, s, 1);
            dot.Color = Color.White.WithAlpha(0.9f - i * 0.06f);
        }
    }

    /// <summary>The girl as a small tree (a shadow and the painted body) with her two clips, posed at the time.</summary>
    private static NamedAnimationPlayer BuildGirl(float seconds)
    {
        var girl = new GameObject("Girl");
        girl.Transform.Position = new Vector3(-1.95f, -4.62f, 0);
        girl.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Sprite("Body", "character_girl_idle", Vector3.Zero, "Board", 4, girl.Transform);

        var player = girl.AddComponent<NamedAnimationPlayer>();
        player.AddClip(new AnimationClip("Idle", 1.6f, loop: true)
                  .Animate("Body", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.8f, 1.03f), (1.6f, 1f)))
                  .Animate("Body", ClipProperty.Rotation, AnimationCurve.Smooth((0f, 0f), (0.4f, 2f), (1.2f, -2f), (1.6f, 0f))))
              .AddClip(new AnimationClip("Cheer", 0.6f, loop: true)
                  .Animate("Body", ClipProperty.PositionY, AnimationCurve.Smooth((0f, 0f), (0.3f, 0.9f), (0.6f, 0f)))
                  .Animate("Body", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 0.92f), (0.1f, 1.06f), (0.5f, 1f), (0.6f, 0.92f)))
                  .Sprites("Body", [(0f, "character_girl_happy")]));
        player.SetAnimation(0, "Idle", loop: true);
        player.Step(0.5f + Math.Min(seconds, CheerStart));
        if (seconds >= CheerStart)
        {
            player.SetAnimation(0, "Cheer", loop: true);
            player.Step(seconds - CheerStart);
        }
        player.TimeScale = 0f;
        return player;
    }

    private static void BuildHud(int popped)
    {
        var canvas = UiNode.Canvas("Canvas");
        int score = 2_480 + popped * PointsPerBubble;
        UiNode.Create("Hud", canvas.GameObject.Transform).Stretch()
            .Child("TopBar", bar => bar.Anchors(new(0, 1), new(1, 1)).Pivot(0.5f, 1).Size(0, 104)
                .Image("hud_top_bar", sliced: true, raycastTarget: false)
                .Child("Score", s => s.Anchors(new(0, 0.5f)).Pivot(0, 0.5f).Pos(34, 22).Size(260, 40)
                    .Text("SCORE", 22, TextAnchor.MiddleLeft, Color.FromRgba(200, 225, 255)))
                .Child("ScoreValue", s => s.Anchors(new(0, 0.5f)).Pivot(0, 0.5f).Pos(34, -12).Size(260, 48)
                    .Text(score.ToString("N0", CultureInfo.InvariantCulture), 38, TextAnchor.MiddleLeft, Color.White)
                    .With<Outline>(o => { o.EffectColor = Color.FromRgba(16, 40, 100); o.EffectDistance = new Vector2(2, -2); }))
                .Child("Stars", st => st.Anchors(new(1, 0.5f)).Pivot(1, 0.5f).Pos(-150, 6).Size(190, 34)
                    .Image("bar_back", sliced: true, raycastTarget: false)
                    .Child("Fill", f => f.Stretch(4, 4, 4, 4).Image("bar_fill_green", sliced: true, raycastTarget: false))
                    .Child("Star1", s => s.Anchors(new(0.45f, 0.5f)).Size(40, 40).Image("star_full", raycastTarget: false))
                    .Child("Star2", s => s.Anchors(new(0.75f, 0.5f)).Size(40, 40).Image(popped >= 4 ? "star_full" : "star_empty", raycastTarget: false))
                    .Child("Star3", s => s.Anchors(new(1f, 0.5f)).Size(40, 40).Image("star_empty", raycastTarget: false)))
                .Child("Moves", m => m.Anchors(new(1, 0.5f)).Pos(-76, 4).Size(108, 108).Image("hud_moves_badge", raycastTarget: false)
                    .Child("Value", v => v.Stretch(0, 8, 0, 0).Text("17", 46, TextAnchor.MiddleCenter, Color.White)
                        .With<Outline>(o => { o.EffectColor = Color.FromRgba(16, 40, 100); o.EffectDistance = new Vector2(2, -2); }))));
        var fill = GameObject.Find("Fill")!;
        // The star bar fills with the score: the group's points carry it past the second star.
        float amount = 0.5f + popped * 0.06f;
        ((RectTransform)fill.Transform).AnchorMax = new Vector2(amount, 1);
    }

    /// <summary>The group's points, shown once its last bubble went, rising below the board.</summary>
    private static void ScorePopup(int popped, float seconds)
    {
        var go = new GameObject("Points");
        go.Transform.Position = CellCenter(Hit.Row, Hit.Column) + new Vector3(0.9f, -0.7f + seconds * 0.8f, 0);
        var text = go.AddComponent<TextMesh>();
        text.Text = "+" + (popped * PointsPerBubble).ToString(CultureInfo.InvariantCulture);
        text.Size = 0.42f + Math.Min(seconds, 0.1f);
        text.Color = Color.FromRgba(255, 236, 120);
        text.OutlineColor = Color.FromRgba(150, 40, 20);
        text.ShadowColor = new Color(0, 0, 0, 0.4f);
        text.SortingLayerName = "Overlay";
    }

    private static bool IsObject(char k) => k is 'M' or 'B' or 'C' or 'S';

    private static string SpriteFor(char k) => k switch
    {
        'M' => "board_metal", 'B' => "board_bomb", 'C' => "board_cake", 'S' => "board_spider",
        _ => "ball_" + ColourOf(char.ToLowerInvariant(k)),
    };

    private static string ColourOf(char k) => k switch
    {
        'b' => "blue", 'g' => "green", 'r' => "red", 'p' => "purple", 'y' => "yellow",
        _ => throw new ArgumentOutOfRangeException(nameof(k), k, "no bubble colour"),
    };

    private static int IndexInGroup(int row, int column)
    {
        var group = Group;
        for (int i = 0; i < group.Count; i++)
            if (group[i] == (row, column)) return i;
        return -1;
    }

    /// <summary>The R cells, nearest the hit first (ties left to right, top to bottom).</summary>
    private static List<(int Row, int Column)> FindGroup()
    {
        var cells = new List<(int Row, int Column)>();
        for (int r = 0; r < Rows.Count; r++)
        for (int c = 0; c < Rows[r].Length; c++)
            if (Rows[r][c] == 'R') cells.Add((r, c));
        var hit = CellCenter(Hit.Row, Hit.Column);
        return cells.OrderBy(x => MathF.Round(Vector3.Distance(CellCenter(x.Row, x.Column), hit) / CellWidth, 1)).ThenBy(x => x.Row).ThenBy(x => x.Column).ToList();
    }

    private static SpriteRenderer Sprite(string name, string sprite, Vector3 at, string layer, int order, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
