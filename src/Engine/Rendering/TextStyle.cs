using System.Numerics;

namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// How a text is laid out and drawn. Sizes are in the units of the rectangle it is laid out in. A value: every text
/// builds its style each frame to see whether its layout still holds, which then leaves nothing to collect.
/// </summary>
public readonly record struct TextStyle
{
    public TextStyle() { }

    public Font Font { get; init; } = Font.Default;

    /// <summary>Font size (the em height).</summary>
    public float Size { get; init; } = 24f;

    public Color Color { get; init; } = Color.White;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width (else they run past it).</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>Drop lines that do not fit the rectangle's height (else they run past it).</summary>
    public bool Truncate { get; init; }

    /// <summary>Multiplier of the font's line height between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Choose the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rectangle.</summary>
    public bool BestFit { get; init; }

    public float MinSize { get; init; } = 10f;

    public float MaxSize { get; init; } = 40f;

    /// <summary>Read &lt;color=#RRGGBB&gt;, &lt;b&gt;, &lt;size=n&gt; (absolute, not scaled by best fit) and &lt;i&gt; (accepted, drawn upright) tags.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>Draw the whole text bold.</summary>
    public bool Bold { get; init; }

    /// <summary>Outline colour; null = none. Drawn as four copies offset by <see cref="OutlineDistance"/>.</summary>
    public Color? OutlineColor { get; init; }

    public Vector2 OutlineDistance { get; init; } = new(1.5f, 1.5f);

    /// <summary>Shadow colour; null = none. One copy offset by <see cref="ShadowOffset"/> (y up: negative is below).</summary>
    public Color? ShadowColor { get; init; }

    public Vector2 ShadowOffset { get; init; } = new(1.5f, -1.5f);
}
