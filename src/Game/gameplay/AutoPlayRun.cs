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
    public static AutoPlayDriver Play(HeadlessHost host, int first, int last)
    {
        var driver = AutoPlayDriver.Begin(first, last);
        var budget = StartUpFrames + (last - first + 1) * (AutoPlayDriver.FrameBudget + StartUpFrames);
        if (!host.TryRunUntil(() => driver.Done, budget))
            throw new TimeoutException($"The automatic player did not finish levels {first} to {last} within {budget} frames");
        return driver;
    }

    /// <summary>The command line's road: plays level N from start-up and prints its one result line; 0 when it ran.</summary>
    public static int RunCommandLine(HeadlessHost host, int level)
    {
        var driver = Play(host, level, level);
        if (driver.Failure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 5;
        }
        Console.WriteLine(driver.Results[0].ToString());
        SettleCloudWork(host);
        return 0;
    }

    /// <summary>How long the end of a run waits for cloud requests still on their way.</summary>
    public static readonly TimeSpan CloudSettleBound = TimeSpan.FromSeconds(20);

    // The level's cloud writes (its row, the profile) go out before the run ends; a cloud that does not answer is given
    // up on after the bound, and what did not go stays pending for the next run.
    private static void SettleCloudWork(HeadlessHost host)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Cloud.CloudCall.Pending > 0 && watch.Elapsed < CloudSettleBound)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }
    }
}
