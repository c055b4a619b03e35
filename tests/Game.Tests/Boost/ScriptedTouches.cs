using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>
/// Taps for a window run: at given real times it replaces the frame's pointer with a press and, a frame later, a
/// release at an object's centre, before the event system reads the input, so taps take the same path as the mouse.
/// </summary>
public sealed class ScriptedTouches : IEngineSystem
{
    private readonly List<(double At, Func<GameObject?> Target, Action? After)> steps = new();
    private double start = double.NaN;
    private System.Numerics.Vector2? releaseAt;

    public int Order => -1000;

    /// <summary>Failures of steps whose target was missing.</summary>
    public List<string> Missed { get; } = new();

    /// <summary>Adds a tap on the object at a path under a screen, <paramref name="at"/> seconds after the first frame.</summary>
    public ScriptedTouches Tap(double at, string screen, string? path = null)
    {
        steps.Add((at, () => UiQuery.Find(screen, path), null));
        return this;
    }

    /// <summary>Adds a check or a note run at that time.</summary>
    public ScriptedTouches Then(double at, Action action)
    {
        steps.Add((at, () => null, action));
        return this;
    }

    public void PreUpdate()
    {
        double now = Time.UnscaledElapsed;
        if (double.IsNaN(start)) start = now;
        if (releaseAt is { } up)
        {
            Input.SetFrame(new InputFrame { PointerPosition = up, PointerUp = true });
            releaseAt = null;
            return;
        }
        if (steps.Count == 0 || now - start < steps[0].At) return;
        var (_, target, after) = steps[0];
        steps.RemoveAt(0);
        if (after is not null) { after(); return; }
        if (target() is not { } go) { Missed.Add("step at " + now.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)); return; }
        var at = UiQuery.ScreenCenter(go);
        Input.SetFrame(new InputFrame { PointerPosition = at, PointerDown = true, PointerHeld = true });
        releaseAt = at;
    }
}
