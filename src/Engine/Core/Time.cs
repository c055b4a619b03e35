namespace Glimmerdew.Engine;

/// <summary>Game time (scaled, stops at scale 0), unscaled time and real time, advanced only when a frame runs.</summary>
public static class Time
{
    private static float timeScale = 1f;
    private static float fixedDeltaTime = 0.02f;

    /// <summary>Game seconds since start-up, the sum of scaled frame steps.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Game seconds of this frame (0 while the time scale is 0).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds since start-up ignoring the time scale.</summary>
    public static double UnscaledElapsed { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start-up, from the host's real clock (the sum of steps on the headless host unless replaced).</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>The game-time scale: 1 normal, 0 stopped.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            // A NaN or infinite scale would poison game time for the rest of the run (every wait and tween after it).
            if (!float.IsFinite(value)) { CoreLog.Error($"Time scale {value} refused; it stays {timeScale}"); return; }
            timeScale = Math.Max(0f, value);
        }
    }

    /// <summary>Frames run since start-up; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Game seconds per physics step.</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            // Zero, negative or NaN would run the most steps every frame without ever using up the accumulated time.
            if (!(value > 0f) || !float.IsFinite(value)) { CoreLog.Error($"Fixed step {value} refused; it stays {fixedDeltaTime}"); return; }
            fixedDeltaTime = value;
        }
    }

    /// <summary>The frame rate the window host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Replaces the real-time source (tests).</summary>
    public static Func<double>? RealClock { get; set; }

    internal static void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledElapsed += unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Elapsed += DeltaTime;
        RealtimeSinceStartup = RealClock?.Invoke() ?? UnscaledElapsed;
    }

    internal static void Reset()
    {
        Elapsed = UnscaledElapsed = RealtimeSinceStartup = 0;
        DeltaTime = UnscaledDeltaTime = 0;
        FrameCount = 0;
        timeScale = 1f;
        fixedDeltaTime = 0.02f;
        TargetFrameRate = 60;
        RealClock = null;
    }
}
