using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>
/// Static registrations of the game (manager instances, static events) that must be forgotten when the engine
/// starts from an empty world again; each owner adds its clearing step the first time it registers something.
/// </summary>
public static class StaticRegistrations
{
    private static readonly ResetHook Hook = new();
    private static readonly List<Action> clears = new();

    /// <summary>Adds a step run at every engine reset; the same step is added once.</summary>
    public static void OnReset(Action clear)
    {
        Systems.Add(Hook);
        if (!clears.Contains(clear))
            clears.Add(clear);
    }

    private sealed class ResetHook : IEngineSystem
    {
        public void Reset()
        {
            foreach (var clear in clears.ToArray())
                clear();
        }
    }
}
