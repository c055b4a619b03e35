using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>
/// Fades a picture of the map HUD (the logo, the level ribbon) out while a level button of the road lies under it, and
/// back in once the road has scrolled clear: the road winds across the whole width, so wherever the picture stands a
/// level passes beneath it, and a level the player looks for must never be hidden by a picture that lets taps through.
/// With a canvas group on its object the picture fades with its texts; else its image alone.
/// </summary>
public sealed class GivesWayToLevels : Behaviour
{
    /// <summary>How long the picture takes to fade fully out or in, in real seconds.</summary>
    public const float FadeSeconds = 0.2f;

    private CanvasGroup? group;
    private Image? image;

    /// <summary>Whether a shown level button of the map's road (the regular one or a track's) lies under the picture now.</summary>
    public bool Covering()
    {
        if (EpisodeScreenManager.instance?._container_episodeLevel is not { } levels || Transform is not RectTransform own) return false;
        var area = own.ScreenRect;
        for (int i = 0; i < levels.ChildCount; i++)
        {
            var level = levels.GetChild(i);
            if (!level.GameObject.ActiveInHierarchy || level is not RectTransform button
                || !level.GameObject.Name.StartsWith("Level-", StringComparison.Ordinal)) continue;
            var r = button.ScreenRect;
            if (r.X < area.X + area.Width && area.X < r.X + r.Width && r.Y < area.Y + area.Height && area.Y < r.Y + r.Height) return true;
        }
        return false;
    }

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>();
        image = GetComponent<Image>();
    }

    private float Alpha
    {
        get => group?.Alpha ?? image?.Alpha ?? 1;
        set
        {
            if (group is not null) group.Alpha = value;
            else if (image is not null) image.Alpha = value;
        }
    }

    // Shown again, the picture takes the look the road under it gives at once, with no fade from its last look.
    protected override void OnEnable() => Alpha = Covering() ? 0 : 1;

    // After the scroll view has moved the road this frame.
    protected override void LateUpdate()
    {
        float target = Covering() ? 0 : 1;
        float step = FadeSeconds <= 0 ? 1 : Time.UnscaledDeltaTime / FadeSeconds;
        float alpha = Alpha;
        Alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
    }
}
