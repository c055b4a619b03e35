using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>
/// Steps for a window run, each waiting for its condition and then acting through the frame's input before the event
/// system reads it: taps on objects, and shots aimed by a press, a drag and a release as a finger makes them. Once the
/// steps are done, game time stops so the remaining frames show the same picture.
/// </summary>
public sealed class WindowScript : IEngineSystem
{
    private readonly Queue<(string Reason, Func<bool> Until, Func<IEnumerable<InputFrame?>> Act)> steps = new();
    private IEnumerator<InputFrame?>? acting;
    private int waited;

    public int Order => -1000;

    /// <summary>The step that did not come true within its frame budget, if any.</summary>
    public string? Stuck { get; private set; }

    /// <summary>The step waited for now, if any.</summary>
    public string? Pending => acting is not null ? "acting" : steps.Count > 0 ? steps.Peek().Reason : null;

    /// <summary>Whether every step ran.</summary>
    public bool Done => steps.Count == 0 && acting is null && Stuck is null;

    /// <summary>Frames one step may wait for its condition.</summary>
    public int Budget { get; init; } = 1500;

    /// <summary>Waits until a condition holds.</summary>
    public WindowScript Until(string reason, Func<bool> until) => Add(reason, until, static () => []);

    /// <summary>Lets the game run for some seconds of real time.</summary>
    public WindowScript Wait(string reason, double seconds)
    {
        double until = double.NaN;
        return Add(reason, () =>
        {
            if (double.IsNaN(until)) until = Time.UnscaledElapsed + seconds;
            return Time.UnscaledElapsed >= until;
        }, static () => []);
    }

    /// <summary>Once the condition holds, taps the object at a path under a screen.</summary>
    public WindowScript Tap(string reason, Func<bool> until, string screen, string path)
        => Add(reason, until, () => TapAt(UiQuery.ScreenCenter(UiQuery.Get(screen, path))));

    /// <summary>Once the condition holds, shoots towards a point of the screen (pixels, y up) from above the cannon.</summary>
    public WindowScript Shoot(string reason, Func<bool> until, Func<Vector2> target) => Add(reason, until, () => Aim(target()));

    /// <summary>Runs an action once the condition holds.</summary>
    public WindowScript Then(string reason, Func<bool> until, Action action) => Add(reason, until, () => { action(); return []; });

    public void PreUpdate()
    {
        if (Stuck is not null) return;
        if (acting is not null)
        {
            if (acting.MoveNext()) { if (acting.Current is { } frame) Input.SetFrame(frame); return; }
            acting = null;
        }
        if (steps.Count == 0) { Time.TimeScale = 0f; return; }
        var (reason, until, act) = steps.Peek();
        if (!until())
        {
            if (++waited > Budget) Stuck = reason;
            return;
        }
        steps.Dequeue();
        waited = 0;
        acting = act().GetEnumerator();
    }

    private WindowScript Add(string reason, Func<bool> until, Func<IEnumerable<InputFrame?>> act)
    {
        steps.Enqueue((reason, until, act));
        return this;
    }

    private static IEnumerable<InputFrame?> TapAt(Vector2 at)
    {
        yield return new InputFrame { PointerPosition = at, PointerDown = true, PointerHeld = true };
        yield return new InputFrame { PointerPosition = at, PointerUp = true };
    }

    // The aim follows the finger: press near the cannon, drag towards the target over a few frames, release.
    private static IEnumerable<InputFrame?> Aim(Vector2 target)
    {
        var start = new Vector2(Screen.Width / 2f, Screen.Height * 0.35f);
        yield return new InputFrame { PointerPosition = start, PointerDown = true, PointerHeld = true };
        for (int i = 1; i <= 12; i++)
            yield return new InputFrame { PointerPosition = Vector2.Lerp(start, target, i / 12f), PointerHeld = true };
        for (int i = 0; i < 6; i++) yield return new InputFrame { PointerPosition = target, PointerHeld = true };
        yield return new InputFrame { PointerPosition = target, PointerUp = true };
    }
}
