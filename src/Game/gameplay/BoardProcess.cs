using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Gameplay;

/// <summary>
/// One running board process of a turn (a blast, a sweep, a moves flight, a fall). It holds one unit of
/// <see cref="GamePlay.processcounter"/> from its start until it is disposed, which its routine does in a
/// <c>finally</c>; when its owner object dies first, or it runs past its bound, the level's process watch gives the
/// unit back, so a turn never waits for a process that can no longer end.
/// </summary>
public sealed class BoardProcess : IDisposable
{
    /// <summary>Running time (game seconds) after which a process is named in the log as unusually long.</summary>
    public const float SlowAfterSeconds = 5f;

    /// <summary>Running time (game seconds) after which a process no longer holds the turn: it is cut, with a logged line.</summary>
    public const float CutAfterSeconds = 20f;

    private GamePlay? play;
    private readonly EngineObject? owner;
    private readonly bool hasOwner;
    private readonly double startedAt = Time.Elapsed;
    private bool reported;

    internal BoardProcess(GamePlay play, string name, EngineObject? owner)
    {
        this.play = play;
        Name = name;
        this.owner = owner;
        hasOwner = owner is not null;
        play.processcounter++;
    }

    /// <summary>The process's name, for the log.</summary>
    public string Name { get; }

    /// <summary>Ends the process and gives its unit back; a second call does nothing.</summary>
    public void Dispose()
    {
        if (play is not { } p) return;
        play = null;
        p.EndProcess(this);
        if (p.processcounter > 0) p.processcounter--;
    }

    /// <summary>Forgets the process without touching the counter (a new resolution starts from zero).</summary>
    internal void Detach() => play = null;

    internal bool OwnerGone => hasOwner && owner == null;

    /// <summary>True once the process has run past <see cref="CutAfterSeconds"/>.</summary>
    internal bool PastBound => Time.Elapsed - startedAt > CutAfterSeconds;

    /// <summary>Ends a process that ran past its bound, naming it in the log; the turn goes on without it.</summary>
    internal void Cut()
    {
        Log.Warning($"Board process '{Name}' cut after {CutAfterSeconds.ToString("0", CultureInfo.InvariantCulture)} s; the turn goes on without it");
        Dispose();
    }

    /// <summary>Logs the process once when it has run unusually long.</summary>
    internal void ReportIfSlow()
    {
        double seconds = Time.Elapsed - startedAt;
        if (reported || seconds <= SlowAfterSeconds) return;
        reported = true;
        Log.Info($"[debug] Board process '{Name}' still running after {seconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
    }
}
