using Glimmerdew.Engine;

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
