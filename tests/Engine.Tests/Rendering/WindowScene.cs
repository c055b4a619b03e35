using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

/// <summary>The pieces the window tests' scenes are built of: the main camera and a texture shown as a sprite.</summary>
internal static class WindowScene
{
    /// <summary>The main camera, showing <paramref name="halfHeight"/> units above and below its centre, over the background given (its own when none).</summary>
    public static Camera MainCamera(float halfHeight, Color? background = null)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.GameObject.Tag = "MainCamera";
        cam.OrthographicSize = halfHeight;
        if (background is { } colour) cam.BackgroundColor = colour;
        return cam;
    }

    /// <summary>The texture as a sprite at the centre, a unit a texel.</summary>
    public static SpriteRenderer Show(Texture2D texture, string name = "s")
    {
        var s = new GameObject(name).AddComponent<SpriteRenderer>();
        s.Sprite = Sprite.Create(texture, 1);
        return s;
    }
}
