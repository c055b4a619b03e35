using System.Collections;
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Gameplay;

// The board processes of a turn: each holds one unit of processcounter while it runs.
public sealed partial class GamePlay
{
    private readonly List<BoardProcess> runningProcesses = [];

    /// <summary>
    /// Starts counting a board process; dispose the result in a <c>finally</c> when it ends. A process tied to an
    /// object (<paramref name="owner"/>) stops counting when that object dies.
    /// </summary>
    public BoardProcess BeginProcess(string name, EngineObject? owner = null)
    {
        if (GetComponent<BoardProcessWatch>() is null) GameObject.AddComponent<BoardProcessWatch>();
        var process = new BoardProcess(this, name, owner);
        runningProcesses.Add(process);
        return process;
    }

    /// <summary>The longest wait for an object to stop moving before a step acts on it.</summary>
    public const float StillBound = 5f;

    /// <summary>Waits while the object moves (gone counts as still), at most <see cref="StillBound"/>: a step never hangs on an endless tween.</summary>
    public IEnumerator WaitForStill(GameObject? obj, string what)
        => WaitAtMost(() => obj is null || !obj || !obj.Transform.IsTweening(), StillBound, what + " kept moving");

    /// <summary>The longest a help waits for the cannon to be armed again (a level that ends with the turn never arms it).</summary>
    public const float CannonBound = 30f;

    /// <summary>Waits until the cannon is armed, at most <see cref="CannonBound"/>; the caller reads <see cref="isFire"/> to know which came.</summary>
    public static IEnumerator WaitForCannon(string what) => WaitAtMost(static () => isFire, CannonBound, what + " waited for the cannon");

    /// <summary>
    /// Waits until <paramref name="done"/> holds, at most <paramref name="bound"/> seconds of play; past the bound the
    /// wait ends with a warning that <paramref name="what"/> went on without it.
    /// </summary>
    public static IEnumerator WaitAtMost(Func<bool> done, float bound, string what)
    {
        float waited = 0;
        while (!done())
        {
            if (waited >= bound)
            {
                Log.Warning($"{what} for {bound.ToString(CultureInfo.InvariantCulture)} s; the step goes on");
                yield break;
            }
            waited += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>The names of the processes still running, for the log and the tests.</summary>
    public IReadOnlyList<string> RunningProcessNames => runningProcesses.Select(static p => p.Name).ToList();

    /// <summary>A new resolution starts from no running process: the counter is 0 and older processes no longer count.</summary>
    public void ResetProcesses()
    {
        foreach (var p in runningProcesses) p.Detach();
        runningProcesses.Clear();
        processcounter = 0;
    }

    internal void EndProcess(BoardProcess process) => runningProcesses.Remove(process);

    internal void WatchProcesses()
    {
        foreach (var p in runningProcesses.ToArray())
        {
            if (p.OwnerGone) p.Dispose();
            else if (p.PastBound) p.Cut();
            else p.ReportIfSlow();
        }
    }
}
