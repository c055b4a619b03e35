using System.Diagnostics;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine;

/// <summary>
/// Holds a window's loop to a frame rate by sleeping until each frame is due, and measures the frames: the step a
/// frame advances by and the work it took apart from the wait. Sleeping (no busy wait) keeps an idle window off the
/// CPU; due times are absolute, so the rate holds although a sleep ends a little early or late.
/// </summary>
public sealed class FramePacer
{
    private long due, frameStart, previousStart;

    /// <summary>The frames measured so far.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The next frame is the first of a run: no wait before it, and it advances by one frame's worth.</summary>
    public void Restart() => previousStart = 0;

    /// <summary>Waits until the frame is due, starts it and returns the seconds since the last one began.</summary>
    public float BeginFrame(int frameRate)
    {
        bool first = previousStart == 0;
        if (!first) WaitUntilDue();
        frameStart = Stopwatch.GetTimestamp();
        long period = frameRate > 0 ? Stopwatch.Frequency / frameRate : 0;
        float dt = first ? 1f / Math.Max(1, frameRate) : (float)Stopwatch.GetElapsedTime(previousStart, frameStart).TotalSeconds;
        // After a stall, start afresh rather than hurry through the frames it missed.
        due = first || due < frameStart - period ? frameStart + period : due + period;
        previousStart = frameStart;
        return dt;
    }

    /// <summary>The work time of the frame ended last, in milliseconds.</summary>
    public double LastWorkMs { get; private set; }

    /// <summary>Ends the frame begun last and records its work time.</summary>
    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        Stats.Record(frameStart, end);
        LastWorkMs = (end - frameStart) * 1000.0 / Stopwatch.Frequency;
    }

    private void WaitUntilDue()
    {
        double wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due).TotalMilliseconds;
        if (wait >= 1) Thread.Sleep((int)wait);
    }
}
