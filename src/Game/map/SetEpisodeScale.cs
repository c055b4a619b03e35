using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Map;

/// <summary>Scales the map content to the screen's shape and tells the scroll content the scale it uses for scroll positions.</summary>
public sealed class SetEpisodeScale : Behaviour
{
    /// <summary>The screen shape the map was laid out for (height over width).</summary>
    public float baseRatio = 1.775f;

    /// <summary>The scale for a screen: round(base / (h / w) × 100) / 100 + 0.09 below a shape of 2.5, else 1.</summary>
    public static float ScaleFor(float width, float height, float baseRatio = 1.775f)
    {
        double r = (double)height / width;
        if (r >= 2.5) return 1f;
        double v = Math.Round(baseRatio / r * 100, MidpointRounding.ToEven);
        return (float)(v / 100 + 0.09);
    }

    /// <summary>Applies the scale of the current screen.</summary>
    public void SetScale()
    {
        float s = ScaleFor(Screen.Width, Screen.Height, baseRatio);
        Transform.LocalScale = new Vector3(s, s, s);
        if (EpisodeScrollManager.Instance is { } map) map.episodeScale = s;
    }

    public void OnOrientationChanged() => SetScale();

    protected override void OnEnable() => SetScale();
}
