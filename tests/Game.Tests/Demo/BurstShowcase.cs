using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Hud;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// A scene of coloured bubbles that burst one after another into pooled particle effects: a showcase of the game's pop
/// effect. The game may pass its own bubble sprites; otherwise plain shaded discs are painted.
/// </summary>
public static class BurstShowcase
{
    /// <summary>The template path of the demo's burst effect.</summary>
    public const string BurstTemplate = "Effects/demo_burst";

    private static readonly Color[] Palette =
    [
        Color.FromRgba(235, 64, 72), Color.FromRgba(64, 140, 240), Color.FromRgba(80, 200, 96),
        Color.FromRgba(250, 200, 50), Color.FromRgba(170, 90, 230), Color.FromRgba(250, 130, 40),
    ];

    /// <summary>
    /// Builds a camera, a board of <paramref name="columns"/> x <paramref name="rows"/> bubbles and the burst template, and
    /// starts popping a bubble every <paramref name="interval"/> seconds. <paramref name="bubbleSprite"/> gives the
    /// sprite for a palette index (null: a painted disc tinted in the palette colour); <paramref name="onPop"/> hears
    /// each pop (a sound, for instance).
    /// </summary>
    public static BurstShowcaseDriver Build(Func<int, Sprite?>? bubbleSprite = null, int columns = 8, int rows = 7, float interval = 0.12f,
                                        Action<Vector3, int>? onPop = null)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = Color.FromRgba(28, 36, 64);
        Templates.Register(BurstTemplate, PopBurst.Build);

        var board = new GameObject("Board");
        var disc = Sprite.Create(BubbleTexture, 64f / 0.6f, name: "demo_bubble");
        var random = new CosmeticRandom(2024);
        var bubbles = new List<(SpriteRenderer Renderer, int Colour)>();
        const float step = 0.62f;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns - (r & 1); c++)
        {
            int colour = (int)(random.Value() * Palette.Length);
            var go = new GameObject($"Bubble {r}-{c}");
            go.Transform.SetParent(board.Transform);
            go.Transform.Position = new Vector3((c - (columns - 1) / 2f + (r & 1) * 0.5f) * step, 2.8f - r * step * 0.87f, 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.SortingLayerName = "Balls";
            var own = bubbleSprite?.Invoke(colour);
            sr.Sprite = own ?? disc;
            sr.Color = own is null ? Palette[colour] : Color.White;
            bubbles.Add((sr, colour));
        }
        // Pop in a scattered order, so bursts appear all over the board.
        for (int i = bubbles.Count - 1; i > 0; i--)
        {
            int j = (int)(random.Value() * (i + 1));
            (bubbles[i], bubbles[j]) = (bubbles[j], bubbles[i]);
        }
        var driver = board.AddComponent<BurstShowcaseDriver>();
        driver.Setup(bubbles, interval, onPop);
        return driver;
    }

    /// <summary>The colour of a palette index of the demo.</summary>
    public static Color PaletteColor(int index) => Palette[((index % Palette.Length) + Palette.Length) % Palette.Length];

    private static Texture2D? bubbleTexture;

    // A white disc with a darker rim and a highlight, tinted per bubble.
    private static Texture2D BubbleTexture => bubbleTexture ??= PaintBubble(64);

    private static Texture2D PaintBubble(int size)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f, radius = size / 2f - 1f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x - c, dy = y - c;
            float d = MathF.Sqrt(dx * dx + dy * dy) / radius;
            float alpha = Math.Clamp((1f - d) * radius, 0f, 1f);
            float shade = 0.75f + 0.25f * (1f - d * d);
            float hx = dx + radius * 0.35f, hy = dy + radius * 0.35f;
            float highlight = MathF.Max(0f, 1f - MathF.Sqrt(hx * hx + hy * hy) / (radius * 0.35f));
            float v = Math.Clamp(shade + highlight * 0.6f, 0f, 1f);
            int i = (y * size + x) * 4;
            byte b = (byte)(v * 255f);
            px[i] = px[i + 1] = px[i + 2] = b;
            px[i + 3] = (byte)(alpha * 255f);
        }
        return new Texture2D(size, size, px, "demo_bubble");
    }
}
