namespace Glimmerdew.Engine;

/// <summary>Process-wide engine state: tests reset it to start from an empty world.</summary>
public static class EngineRuntime
{
    /// <summary>Forgets every object, scene, template, routine, delayed call, input and clock value.</summary>
    public static void Reset()
    {
        Systems.ResetAll();
        World.Reset();
        Coroutines.Reset();
        Invokes.Reset();
        Time.Reset();
        Input.Reset();
        App.Reset();
        MainThread.Reset();
        SceneManager.Reset();
        Templates.Reset();
        FrameLoop.Reset();
        Screen.SetSize(540, 960);
        Screen.Viewport = new Rect(0, 0, 540, 960);
    }

    /// <summary>Counts for benchmarks and diagnostics.</summary>
    public static (int Updating, int Routines, int Invokes) Counts => (World.UpdateCount, Coroutines.Count, Invokes.Count);
}
