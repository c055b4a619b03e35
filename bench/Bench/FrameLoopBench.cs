/*
 * Measures how many frames per second the headless loop manages with many live objects. Run hangs
 * them under one root, gives every second one a Spinner and the first ones a Waiter with an
 * endless coroutine, lets ten frames pass so that starts are over, and times the rest.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Bench;

/// <summary>Whole-run timing of the headless frame loop with many live objects and routines.</summary>
public static class FrameLoopBench
{
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.LocalRotation += 90f * Time.DeltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            // One wait object serves all rounds, so the loop does not allocate a new one for each
            // wait.
            var wait = new WaitForSeconds(0.05f);
            while (true)
            {
                Transform.LocalPosition += new Vector3(0.01f, 0, 0);
                // A timed wait followed by a one-frame wait exercises both ways of resuming a
                // routine.
                yield return wait;
                yield return null;
            }
        }
    }

    public static void Run(int objects = 10_000, int routines = 1_000, int frames = 2_000)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        for (int i = 0; i < objects; i++)
        {
            var go = new GameObject("o" + i);
            go.Transform.SetParent(root.Transform, false);
            if (i % 2 == 0) go.AddComponent<Spinner>();
            // The loop ends at objects, so a larger routines value adds no more waiters.
            // Even-numbered objects below the limit carry both components.
            if (i < routines) go.AddComponent<Waiter>();
        }
        host.Frames(10);
        var sw = Stopwatch.StartNew();
        host.Frames(frames);
        sw.Stop();
        var (updating, running, _) = EngineRuntime.Counts;
        Console.WriteLine($"frame loop: {objects} objects ({updating} updating), {running} routines: " +
                          $"{frames / sw.Elapsed.TotalSeconds:F0} frames per second ({sw.Elapsed.TotalMilliseconds / frames:F3} ms per frame)");
    }
}
