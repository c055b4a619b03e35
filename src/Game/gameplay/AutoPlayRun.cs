using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>The automatic player on the headless host: runs the game's frames until the driver has played its levels.</summary>
public static class AutoPlayRun
{
    /// <summary>Frames the start-up may take before the first level is called hung.</summary>
    public const int StartUpFrames = 60 * 60;

    /// <summary>
    /// Plays levels <paramref name="first"/> to <paramref name="last"/> on a game that is starting up with the first
    /// level to open; returns the driver with its results, or with its failure when a level hung.
    /// </summary>
    public static AutoPlayDriver Play(HeadlessHost host, int first, int last, int aimFrames = 0)
    {
        var driver = AutoPlayDriver.Begin(first, last, aimFrames);
        var budget = StartUpFrames + (last - first + 1) * (AutoPlayDriver.FrameBudget + StartUpFrames);
        if (!host.TryRunUntil(() => driver.Done, budget))
            throw new TimeoutException($"The automatic player did not finish levels {first} to {last} within {budget} frames");
        return driver;
    }

    /// <summary>The command line's road: plays level N from start-up, with the window's aim time, and prints its one result line; 0 when it ran.</summary>
    public static int RunCommandLine(HeadlessHost host, int level)
    {
        var driver = Play(host, level, level, AutoPlayDriver.WindowAimFrames);
        if (driver.Failure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 5;
        }
        Console.WriteLine(driver.Results[0].ToString());
        SettleCloudWork(host);
        return 0;
    }

    /// <summary>How long the end of a run waits for cloud requests still on their way, while they make progress.</summary>
    public static readonly TimeSpan CloudSettleBound = TimeSpan.FromSeconds(20);

    /// <summary>How long the end of a run waits for the next answer: a request that gets none is not waited for.</summary>
    public static readonly TimeSpan CloudAnswerWait = TimeSpan.FromSeconds(2);

    // The level's cloud writes (its row, the profile) go out before the run ends while answers keep coming; a cloud or
    // service that has stopped answering is not waited for (its own time-out is far longer), and what did not go stays
    // pending for the next run, stored as the quit stores it.
    private static void SettleCloudWork(HeadlessHost host)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var sinceAnswer = System.Diagnostics.Stopwatch.StartNew();
        int answered = Cloud.CloudCall.Answered;
        while (Cloud.CloudCall.Pending > 0 && watch.Elapsed < CloudSettleBound && sinceAnswer.Elapsed < CloudAnswerWait)
        {
            host.RunFrame();
            Thread.Sleep(1);
            if (Cloud.CloudCall.Answered == answered) continue;
            answered = Cloud.CloudCall.Answered;
            sinceAnswer.Restart();
        }
        if (Cloud.CloudCall.Pending > 0)
            Engine.Diagnostics.Log.Info($"Exit: {Cloud.CloudCall.Pending} cloud requests still without an answer are left; what they carry waits for the next start");
    }
}
