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
        return 0;
    }
}
