using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// Finds UI objects the way a tester names them (a screen's name and a slash path below it) and where they are on
/// the screen, for tests and hosts that drive the game through real input.
/// </summary>
public static class UiQuery
{
    /// <summary>The active object named <paramref name="screenName"/> (at any depth), or the object at the path below it; null when missing.</summary>
    public static GameObject? Find(string screenName, string? path = null)
    {
        var screen = GameObject.Find(screenName);
        if (screen is null) return null;
        if (string.IsNullOrEmpty(path)) return screen;
        var t = screen.Transform.Find(path);
        return t is null || !t.GameObject.ActiveInHierarchy ? null : t.GameObject;
    }

    /// <summary>As <see cref="Find"/>, failing with a clear message when the object is missing or inactive.</summary>
    public static GameObject Get(string screenName, string? path = null)
        => Find(screenName, path) ?? throw new InvalidOperationException(
            string.IsNullOrEmpty(path) ? $"No active UI object '{screenName}'" : $"No active UI object '{path}' under '{screenName}'");

    /// <summary>The centre of an object's rectangle in viewport pixels (origin bottom-left), after laying the canvases out.</summary>
    public static Vector2 ScreenCenter(GameObject go)
    {
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"'{go.Name}' is not a UI object");
        Canvas.ForceUpdateCanvases();
        var r = rt.Rect;
        var canvas = Canvas.Of(rt);
        var world = rt.TransformPoint(new Vector3(r.Center, 0));
        return canvas is null ? new Vector2(world.X, world.Y) : canvas.WorldToScreen(world);
    }

    /// <summary>The object's rectangle bounds in viewport pixels.</summary>
    public static Rect ScreenRect(GameObject go)
    {
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"'{go.Name}' is not a UI object");
        Canvas.ForceUpdateCanvases();
        return rt.ScreenRect;
    }

    /// <summary>The top-most object that catches the pointer at a viewport point, or null (the tap would reach the world).</summary>
    public static GameObject? HitTest(Vector2 screenPoint)
    {
        Canvas.ForceUpdateCanvases();
        return EventSystem.Current.RaycastTop(screenPoint)?.GameObject;
    }

    /// <summary>Whether a tap at the object's centre would reach it (it, or something inside it, is top-most there).</summary>
    public static bool IsTappable(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        var hit = HitTest(ScreenCenter(go));
        return hit is not null && hit.Transform.IsChildOf(go.Transform);
    }

    /// <summary>The text shown by a Text component on the object or below it; null when none.</summary>
    public static string? TextOf(GameObject go) => go.GetComponentInChildren<Text>()?.Value;
}
