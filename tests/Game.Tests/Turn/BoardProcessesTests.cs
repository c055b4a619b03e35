/*
 * Checks the counter of running board processes and its log report of slow ones. A process ends
 * when its handle is disposed or when its owner object is destroyed, whichever comes first, and
 * the headless host supplies the engine time that makes one slow.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class BoardProcessesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void A_process_counts_until_its_finally_or_until_its_owner_dies()
    {
        var processes = new BoardProcesses();
        var owner = new GameObject("blast");
        using (processes.Begin("stripe"))
            Assert.Equal(1, processes.Count);
        Assert.Equal(0, processes.Count);
        var held = processes.Begin("bomb", owner);
        Assert.Equal(1, processes.Count);
        EngineObject.DestroyImmediate(owner);
        Assert.Equal(0, processes.Count);
        // The owner's death has already ended this process, so the late Dispose must leave the
        // count at 0 and not take it to -1.
        held.Dispose();
        Assert.Equal(0, processes.Count);
    }

    [Fact]
    public void A_process_running_unusually_long_is_named_once_in_the_log()
    {
        var lines = new List<string>();
        void OnLine(LogEntry e) => lines.Add(e.Message);
        Log.OnLine += OnLine;
        try
        {
            var processes = new BoardProcesses();
            using var stuck = processes.Begin("honeycomb blast");
            // One second beyond the limit makes the process slow; it is still held, since its
            // handle is disposed at the end of the scope.
            host.Seconds(BoardProcesses.SlowAfterSeconds + 1);
            // Two reports in a row show that a process is named once, not at each report.
            processes.ReportSlow();
            processes.ReportSlow();
            Assert.Single(lines, l => l.Contains("'honeycomb blast'", StringComparison.Ordinal));
        }
        finally
        {
            Log.OnLine -= OnLine;
        }
    }
}
