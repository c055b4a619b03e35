using Glimmerdew.Engine.Clocks;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Engine;

/// <summary>Commits each frame's setting writes in one transaction, and closes the stores in order when the app ends.</summary>
internal sealed class StorageSystem : IEngineSystem
{
    public static readonly StorageSystem Instance = new();

    public int Order => int.MaxValue;

    public void EndFrame() => Prefs.CommitFrame();

    /// <summary>Keeps the tamper-resistant clock's anchor when the app goes to the background.</summary>
    public static void OnPause(bool paused)
    {
        if (paused) SecureClock.Persist();
    }

    /// <summary>The secure clock writes through the settings, so it goes first; the log is flushed last.</summary>
    public static void Shutdown()
    {
        SecureClock.Persist();
        Prefs.Close();
        Log.Flush();
    }

    /// <summary>Hooks the stores into the frame loop and the app's life.</summary>
    public static void Install()
    {
        Systems.Add(Instance);
        App.Paused -= OnPause;
        App.Paused += OnPause;
    }
}
