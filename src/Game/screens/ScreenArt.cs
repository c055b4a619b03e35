using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Screens;

/// <summary>Plugs the painted art into the sprite registry, so screens name their pictures ("panel_cream", "icon_close").</summary>
public static class ScreenArt
{
    private static ArtCache? cache;
    private static bool installed;

    /// <summary>Adds the painted art as a sprite provider once per process; the registry keeps what it made.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        cache = new ArtCache(new ArtPainter());
        Sprites.AddProvider(Make);
    }

    private static Sprite? Make(string name)
    {
        if (cache?.Get(name) is not { } image) return null;
        var texture = new Texture2D(image.Width, image.Height, image.Pixels, name);
        var b = image.Border;
        return new Sprite(texture, new Rect(0, 0, image.Width, image.Height), new Vector2(image.PivotX, image.PivotY),
            image.PixelsPerUnit, new Vector4(b.Left, b.Bottom, b.Right, b.Top), name);
    }
}
