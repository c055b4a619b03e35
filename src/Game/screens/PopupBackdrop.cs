using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Screens;

/// <summary>
/// A popup's backdrop "img-Blackout": over the map, the map's own picture dimmed and opaque (the screens under a
/// popup are not drawn); over a level, a dark veil through which the level itself stays in view. The popup's
/// transition fades it in and out by the share of its full strength it has reached.
/// </summary>
public sealed class PopupBackdrop : Behaviour
{
    /// <summary>The veil over a level: dark and see-through, so the board and the HUD read under the popup.</summary>
    public static readonly Color LevelVeil = new(0.03f, 0.04f, 0.12f, 0.62f);

    private const string MapPicture = "map_background";
    private float shown = 1f;
    private bool overLevel;

    /// <summary>The backdrop of a popup screen, when it has one of this kind.</summary>
    public static PopupBackdrop? Of(GameObject screen) => screen.Transform.Find("img-Blackout")?.GameObject.GetComponent<PopupBackdrop>();

    /// <summary>The transition's setter: <paramref name="share"/> of the backdrop's full strength (0 gone, 1 in full).</summary>
    public static void Fade(GameObject part, float share)
    {
        if (part.GetComponent<PopupBackdrop>() is { } backdrop) backdrop.Shown = share;
        else Engine.Animation.AnimationClip.AlphaSetter(part, share * ScreenAnimations.BlackoutAlpha);
    }

    /// <summary>Whether the popup stands over a level (the veil) or over the map (its picture).</summary>
    public bool OverLevel
    {
        get => overLevel;
        set
        {
            if (overLevel == value) return;
            overLevel = value;
            Apply();
        }
    }

    /// <summary>The share of full strength the transition has reached.</summary>
    public float Shown
    {
        get => shown;
        set
        {
            shown = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private void Apply()
    {
        if (GetComponent<Image>() is not { } image) return;
        var look = overLevel ? LevelVeil : ScreenKit.Backdrop;
        string? sprite = overLevel ? null : MapPicture;
        if (image.Sprite?.Name != sprite) image.Sprite = sprite is null ? null : Sprites.Get(sprite);
        image.Color = look with { A = look.A * shown };
    }
}
