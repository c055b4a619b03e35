using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>Builds the level's background: the theme picture filling the view and the dark backdrop "black_bg" over the playfield.</summary>
public static class LevelBackground
{
    /// <summary>The background object "BackGround" under <paramref name="parent"/>, sized to a view <paramref name="viewHeight"/> units tall.</summary>
    public static BackgroundUpdator Create(Transform? parent, string theme = "meadow", float viewHeight = 10f)
    {
        var root = new GameObject("BackGround");
        root.Transform.SetParent(parent, worldPositionStays: false);
        var picture = root.AddComponent<SpriteRenderer>();
        picture.SpriteName = "bg_" + theme;
        picture.SortingLayerName = "Background";
        if (picture.Sprite is { } sprite)
        {
            float scale = viewHeight / (sprite.Rect.Height / sprite.PixelsPerUnit);
            root.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        var backdrop = new GameObject("black_bg");
        backdrop.Transform.SetParent(root.Transform, worldPositionStays: false);
        var dark = backdrop.AddComponent<SpriteRenderer>();
        dark.SpriteName = "white";
        dark.Color = new Color(0, 0, 0, 0);
        dark.SortingLayerName = "Board";
        dark.SortingOrder = -1;
        if (dark.Sprite is { } white)
            backdrop.Transform.LocalScale = new Vector3(12f * white.PixelsPerUnit / white.Rect.Width, 14f * white.PixelsPerUnit / white.Rect.Height, 1) / root.Transform.LocalScale.X;
        return root.AddComponent<BackgroundUpdator>();
    }
}
