using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Animation;

/// <summary>The default ways clips reach a part's alpha and sprite: UI graphics and canvas groups, then sprite renderers.</summary>
internal static class ClipTargets
{
    public static void SetAlpha(GameObject part, float alpha)
    {
        if (part.GetComponent<IAlphaTarget>() is { } target) target.Alpha = alpha;
        else if (part.GetComponent<SpriteRenderer>() is { } sprite) sprite.Alpha = alpha;
    }

    public static void SetSprite(GameObject part, string name)
    {
        if (part.GetComponent<SpriteRenderer>() is { } renderer) renderer.SpriteName = name;
        else if (part.GetComponent<Image>() is { } image) image.Sprite = Sprites.Get(name);
    }
}
