using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Gameplay;

/// <summary>
/// Counts the board processes still running in a turn (blasts, sweeps, falls, generators). Each process holds a
/// <see cref="Scope"/> from its start; disposing it in a <c>finally</c> lowers the count. A process whose owner object
/// dies without reaching its <c>finally</c> (its routine is simply dropped) no longer counts either, so a turn can
/// never wait forever. A process running longer than <see cref="SlowAfterSeconds"/> is named in a debug line (game time).
/// </summary>
public sealed class BoardProcesses
{
    /// <summary>Running time after which a process is reported as unusually long.</summary>
    public const float SlowAfterSeconds = 5f;

    private readonly List<Scope> running = [];
    private readonly Action? raised;
    private readonly Action? lowered;

    /// <summary>A count of its own (read through <see cref="Count"/>).</summary>
    public BoardProcesses()
    {
    }

    /// <summary>
    /// A count mirrored into a counter kept elsewhere (the level controller's <c>processcounter</c>): each process calls
    /// <paramref name="raise"/> when it begins and <paramref name="lower"/> exactly once when it ends or its owner dies.
    /// </summary>
    public BoardProcesses(Action raise, Action lower)
    {
        raised = raise;
        lowered = lower;
    }

    /// <summary>The number of live processes.</summary>
    public int Count
    {
        get
        {
            Prune();
            return running.Count;
        }
    }

    /// <summary>Starts counting a process owned by <paramref name="owner"/>; dispose the scope when it ends.</summary>
    public Scope Begin(string name, EngineObject? owner = null)
    {
        var scope = new Scope(this, name, owner);
        running.Add(scope);
        raised?.Invoke();
        return scope;
    }

    /// <summary>Ends the processes whose owner object has died (their routines were dropped without their <c>finally</c>).</summary>
    public void Prune()
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var s = running[i];
            if (!s.OwnerGone) continue;
            Log.Info($"Board process '{s.Name}' ended with its object");
            s.Dispose();
        }
    }

    /// <summary>Forgets every process (a new resolution starts from zero).</summary>
    public void Clear()
    {
        foreach (var s in running) s.Detach();
        running.Clear();
    }

    /// <summary>Logs the processes that have run unusually long (once each).</summary>
    public void ReportSlow()
    {
        Prune();
        foreach (var s in running)
            if (!s.Reported && s.Seconds > SlowAfterSeconds)
            {
                s.Reported = true;
                Log.Info($"Board process '{s.Name}' still running after {s.Seconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s");
            }
    }

    private void End(Scope scope)
    {
        if (running.Remove(scope)) lowered?.Invoke();
    }

    /// <summary>One running process.</summary>
    public sealed class Scope : IDisposable
    {
        private BoardProcesses? owner;
        private readonly EngineObject? ownerObject;
        private readonly bool hasOwnerObject;
        private readonly double startedAt = Time.Elapsed;

        internal Scope(BoardProcesses processes, string name, EngineObject? ownerObject)
        {
            owner = processes;
            Name = name;
            this.ownerObject = ownerObject;
            hasOwnerObject = ownerObject is not null;
        }

        /// <summary>The process's name, for the debug line.</summary>
        public string Name { get; }

        internal bool Reported { get; set; }

        internal double Seconds => Time.Elapsed - startedAt;

        internal bool OwnerGone => hasOwnerObject && ownerObject == null;

        /// <summary>Ends the process; a second call does nothing.</summary>
        public void Dispose()
        {
            owner?.End(this);
            owner = null;
        }

        internal void Detach() => owner = null;
    }
}
