using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>The table of recipes by name, in the order they were added (the contact sheet keeps that order).</summary>
internal sealed class ArtCatalog
{
    /// <summary>Pixels of one board cell: a bubble is 128 px across.</summary>
    public const int CellPixels = 128;

    /// <summary>Board sprites: a cell of 0.5 world units is 128 px.</summary>
    public const float BoardPixelsPerUnit = 256f;

    /// <summary>UI sprites are laid out in reference-resolution pixels.</summary>
    public const float UiPixelsPerUnit = 100f;

    private readonly Dictionary<string, ArtRecipe> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    public IReadOnlyList<string> Names => _order;

    public ArtRecipe? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// Adds a sprite; a name may be added once only. Sprites of one <paramref name="set"/> are painted together: one of
    /// them is shown at random, so a later start finds whichever it draws already on disk.
    /// </summary>
    public void Add(string name, int width, int height, Action<SKCanvas> draw,
        float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = UiPixelsPerUnit, SliceBorder border = default,
        string? set = null)
    {
        if (!_byName.TryAdd(name, new ArtRecipe(name, width, height, pivotX, pivotY, pixelsPerUnit, border, draw, set)))
            throw new InvalidOperationException($"Sprite '{name}' is painted twice.");
        _order.Add(name);
    }

    /// <summary>The names of the sprite's set, itself among them, in the order added; empty for a sprite of none.</summary>
    public IReadOnlyList<string> SetOf(string name) =>
        Find(name)?.Set is { } set ? _order.Where(n => _byName[n].Set == set).ToList() : [];

    /// <summary>Adds a one-cell board sprite, 128 x 128, pivot in the centre.</summary>
    public void Cell(string name, Action<SKCanvas> draw) =>
        Add(name, CellPixels, CellPixels, draw, 0.5f, 0.5f, BoardPixelsPerUnit);
}
