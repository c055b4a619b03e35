namespace Glimmerdew.Engine;

/// <summary>One frame of the engine, the same for the window and the headless host.</summary>
public static class FrameLoop
{
    private static float fixedAccumulator;
    private const int MaxFixedStepsPerFrame = 5;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds; <paramref name="render"/> draws it (the window host).</summary>
    public static void RunFrame(float unscaledDelta, Action? render = null)
    {
        Time.Advance(unscaledDelta);
        MainThread.Drain();
        SceneManager.Tick();
        Systems.ForEach(static s => s.PreUpdate());

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator + 1e-6f >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            World.RunFixed();
            Systems.FixedStepAll(Time.FixedDeltaTime);
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
        }
        // After a long stall, drop the backlog rather than spiral.
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;

        World.RunStarts();
        Diagnostics.FrameLog.Mark("started");
        World.RunUpdate();
        Invokes.Tick();
        Coroutines.TickUpdate();
        Systems.ForEach(static s => s.PostUpdate());
        World.RunLateUpdate();
        Systems.ForEach(static s => s.LateUpdate());
        Diagnostics.FrameLog.Mark("updated");
        render?.Invoke();
        Diagnostics.FrameLog.Mark("drawn");
        Coroutines.TickEndOfFrame();
        World.ProcessDestroys();
        Systems.ForEach(static s => s.EndFrame());
    }

    internal static void Reset() => fixedAccumulator = 0;
}
