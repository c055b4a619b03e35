using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

public enum FontStyle { Normal, Bold }

/// <summary>
/// A text laid out in the rectangle: font, size, alignment, colour, line spacing, wrapping, best fit between a smallest and
/// largest size, colour tags, and the outline and shadow of <see cref="Outline"/> and <see cref="Shadow"/> components on the
/// same object. Measured the same headless and in the window.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string text = "";
    private TextLayout? cached;
    private TextStyle? cachedStyle;
    private string? cachedText;
    private Vector2 cachedSize;

    /// <summary>The text (may hold &lt;color=#RRGGBB&gt; and &lt;b&gt; tags when <see cref="SupportRichText"/> is set).</summary>
    public string Value
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The font; null uses the game's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Multiplier of the font's line height between baselines.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText { get; set; } = true;

    /// <summary>Shrink (or grow) the size to the largest whole size between the limits at which the text fits.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public float ResizeTextMinSize { get; set; } = 10f;

    public float ResizeTextMaxSize { get; set; } = 40f;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>The layout for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var style = Style();
            var size = RectTransform.Rect.Size;
            if (cached is null || cachedText != text || cachedSize != size || cachedStyle != style)
            {
                cached = TextLayout.Build(text, style, size);
                cachedText = text;
                cachedSize = size;
                cachedStyle = style;
            }
            return cached;
        }
    }

    /// <summary>The size the text is drawn at (best fit's choice, else <see cref="FontSize"/>).</summary>
    public float FontSizeUsed => Layout.FontSize;

    /// <summary>Width of the text on one line per line break, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => TextLayout.Measure(text, Style() with { BestFit = false }).X;

    /// <summary>Height of the text wrapped at the current width (or unwrapped when overflowing), at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var style = Style() with { BestFit = false };
            return HorizontalOverflow == HorizontalWrapMode.Wrap
                ? TextLayout.MeasureHeight(text, style, RectTransform.Rect.Width)
                : TextLayout.Measure(text, style).Y;
        }
    }

    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    float ILayoutElement.PreferredWidth => ResizeTextForBestFit ? 0 : PreferredWidth;
    float ILayoutElement.PreferredHeight => ResizeTextForBestFit ? 0 : PreferredHeight;

    internal override void Populate(UiBatch batch)
    {
        // The text's own colour is in the layout's style, so colour tags replace it; the tint carries the rest.
        var tint = CrossFadeTint;
        tint = tint with { A = tint.A * CanvasGroup.AlphaOf(Transform) };
        if (tint.A * Color.A <= 0f || text.Length == 0) return;
        Draw.Text(batch.Queue, batch.StateFor(this), Layout, RectTransform.Rect.Min, tint);
    }

    private TextStyle Style()
    {
        var shadow = Effect(outline: false);
        var outline = Effect(outline: true);
        return new TextStyle
        {
            Font = Font ?? Rendering.Font.Default,
            Size = FontSize,
            Color = Color,
            Alignment = Alignment,
            Wrap = HorizontalOverflow == HorizontalWrapMode.Wrap,
            Truncate = VerticalOverflow == VerticalWrapMode.Truncate,
            LineSpacing = LineSpacing,
            BestFit = ResizeTextForBestFit,
            MinSize = ResizeTextMinSize,
            MaxSize = ResizeTextMaxSize,
            RichText = SupportRichText,
            Bold = FontStyle == FontStyle.Bold,
            OutlineColor = outline?.EffectColor,
            OutlineDistance = outline?.EffectDistance ?? new Vector2(1, -1),
            ShadowColor = shadow?.EffectColor,
            ShadowOffset = shadow?.EffectDistance ?? new Vector2(1, -1),
        };
    }

    private Shadow? Effect(bool outline)
    {
        foreach (var c in GameObject.components)
            if (c is Shadow { IsActiveAndEnabled: true, IsDestroyed: false } e && (e is Outline) == outline) return e;
        return null;
    }
}
