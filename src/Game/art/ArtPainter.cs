using System.Runtime.InteropServices;
using SkiaSharp;

namespace Glimmerdew.Art;

/// <summary>
/// Paints the game's sprites by name with SkiaSharp. Every sprite is drawn by code, deterministically, so the
/// same name always gives the same pixels. The names and what they show are listed in <see cref="ArtNames"/>.
/// </summary>
public sealed class ArtPainter
{
    /// <summary>Raise whenever any sprite's look changes, so that cached copies on disk are painted again.</summary>
    public const int Version = 1;

    private static readonly Lazy<ArtCatalog> SharedCatalog = new(BuildCatalog);

    private readonly ArtCatalog _catalog;

    /// <summary>A painter over the game's full catalogue.</summary>
    public ArtPainter() => _catalog = SharedCatalog.Value;

    /// <summary>Every name this painter knows, in catalogue order.</summary>
    public IReadOnlyCollection<string> Names => _catalog.Names;

    /// <summary>True when the name is in the catalogue.</summary>
    public bool Contains(string name) => _catalog.Find(name) is not null;

    /// <summary>The names painted together with the named sprite, itself among them; empty for most sprites.</summary>
    public IReadOnlyList<string> SetOf(string name) => _catalog.SetOf(name);

    /// <summary>Paints the named sprite, or gives null for an unknown name.</summary>
    public PaintedImage? Paint(string name)
    {
        var recipe = _catalog.Find(name);
        return recipe is null ? null : new PaintedImage(recipe.Name, recipe.Width, recipe.Height, Render(recipe),
            recipe.PivotX, recipe.PivotY, recipe.PixelsPerUnit, recipe.Border);
    }

    /// <summary>The sprite's size, pivot, scale and border without painting it; null for an unknown name.</summary>
    public PaintedImage? Describe(string name)
    {
        var r = _catalog.Find(name);
        return r is null ? null : new PaintedImage(r.Name, r.Width, r.Height, [], r.PivotX, r.PivotY, r.PixelsPerUnit, r.Border);
    }

    /// <summary>Writes every sprite as "name.png" into the folder (created when missing).</summary>
    public void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in _catalog.Names)
            ArtPng.Write(Paint(name)!, Path.Combine(folder, name + ".png"));
    }

    /// <summary>
    /// Writes one PNG showing the sprites (all, or those whose names start with one of the prefixes) on a
    /// checkerboard, each scaled to fit its tile and labelled, for looking the art over.
    /// </summary>
    public void WriteContactSheet(string path, int tile = 160, params string[] prefixes) =>
        ContactSheet.Write(this, path, tile, prefixes);

    /// <summary>Writes a mock board with bubbles, objects, cannon and HUD pieces at play size, as a PNG.</summary>
    public void WriteBoardPreview(string path) => BoardPreview.Write(this, path);

    private static byte[] Render(ArtRecipe recipe)
    {
        var premul = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul)
            ?? throw new InvalidOperationException($"Cannot make a {recipe.Width} x {recipe.Height} surface.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        recipe.Draw(canvas);
        canvas.Flush();
        using var image = surface.Snapshot();
        var straight = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[recipe.Width * recipe.Height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!image.ReadPixels(straight, handle.AddrOfPinnedObject(), straight.RowBytes))
                throw new InvalidOperationException($"Cannot read the pixels of '{recipe.Name}'.");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }

    private static ArtCatalog BuildCatalog()
    {
        var c = new ArtCatalog();
        BubbleArt.Register(c);
        BoardObjectArt.Register(c);
        CakeBoxArt.Register(c);
        ColorFamilyArt.Register(c);
        FootprintArt.Register(c);
        IconArt.Register(c);
        HouseAdArt.Register(c);
        UiArt.Register(c);
        AvatarArt.Register(c);
        SceneArt.Register(c);
        MapArt.Register(c);
        CharacterArt.Register(c);
        FxArt.Register(c);
        HelpArt.Register(c);
        SpinWheelArt.Register(c);
        HardLevelArt.Register(c);
        TournamentArt.Register(c);
        return c;
    }
}
