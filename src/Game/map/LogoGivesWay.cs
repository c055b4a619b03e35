using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>
/// Fades the map HUD's logo out while a level button of the road lies under it, and back in once the road has
/// scrolled clear: the road winds across the whole width, so wherever the logo stands a level passes beneath it, and a
/// level the player looks for must never be hidden by a picture that lets taps through.
/// </summary>
public sealed class LogoGivesWay : Behaviour
{
    /// <summary>How long the logo takes to fade fully out or in, in real seconds.</summary>
    public const float FadeSeconds = 0.2f;

    private Image? logo;

    /// <summary>Whether a shown level button of the map's road (the regular one or a track's) lies under the logo now.</summary>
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

    protected override void Awake() => logo = GetComponent<Image>();

    // Shown again, the logo takes the look the road under it gives at once, with no fade from its last look.
    protected override void OnEnable()
    {
        if (logo is not null) logo.Alpha = Covering() ? 0 : 1;
    }

    // After the scroll view has moved the road this frame.
    protected override void LateUpdate()
    {
        if (logo is null) return;
        float target = Covering() ? 0 : 1;
        float step = FadeSeconds <= 0 ? 1 : Time.UnscaledDeltaTime / FadeSeconds;
        logo.Alpha = logo.Alpha < target ? MathF.Min(target, logo.Alpha + step) : MathF.Max(target, logo.Alpha - step);
    }
}
