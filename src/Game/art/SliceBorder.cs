namespace Glimmerdew.Art;

/// <summary>Widths in pixels of the edges that keep their size when a sprite is drawn 9-sliced.</summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    /// <summary>The same width on all four edges.</summary>
    public static SliceBorder All(int width) => new(width, width, width, width);

    /// <summary>True when the sprite has no 9-slice border.</summary>
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
