using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

// The board processes of a turn as scopes over processcounter: a process that ends, throws or loses its object always
// lowers the counter again, so the end of a turn can never wait forever.
public sealed partial class GamePlay
{
    private BoardProcesses? processes;

    /// <summary>The running board processes; each raises <see cref="processcounter"/> while it runs.</summary>
    public BoardProcesses Processes => processes ??= new BoardProcesses(
        () => processcounter++,
        () => processcounter = Math.Max(0, processcounter - 1));

    /// <summary>
    /// Starts counting a board process (dispose the scope in a <c>finally</c>); with an owner object the process also
    /// ends when that object is destroyed. Processes running unusually long are named in the log.
    /// </summary>
    public BoardProcesses.Scope BeginProcess(string name, EngineObject? owner = null)
    {
        if (GetComponent<BoardProcessWatch>() is null) GameObject.AddComponent<BoardProcessWatch>();
        return Processes.Begin(name, owner);
    }

    /// <summary>True when no board process runs (processes whose object died are ended first).</summary>
    public bool IsBoardIdle()
    {
        Processes.Prune();
        return processcounter <= 0;
    }
}
