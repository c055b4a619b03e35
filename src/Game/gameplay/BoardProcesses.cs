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
        return scope;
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

    private void Prune() => running.RemoveAll(s => s.OwnerGone);

    private void End(Scope scope) => running.Remove(scope);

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
