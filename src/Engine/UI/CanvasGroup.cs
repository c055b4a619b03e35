using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// Fades, disables and un-blocks a whole subtree: its alpha multiplies the graphics below, and the interactable and
/// blocks-raycasts switches combine with the groups above unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public class CanvasGroup : Behaviour, IAlphaTarget, IRaycastFilter
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Controls below take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below catch the pointer; off lets taps through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The groups above do not affect this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Graphic graphic) => BlocksRaycasts;

    /// <summary>The product of the alphas of the groups from the object up.</summary>
    public static float AlphaOf(Transform t)
    {
        // One group per object is the rule; looking up the first keeps this free of allocations (it runs per graphic per frame).
        float a = 1f;
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) return a;
        }
        return a;
    }

    /// <summary>Whether every group from the object up lets its controls take input.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            if (x.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
