/*
 * Turns the command line into one game run and a process exit code: parsing, help and file
 * problems are settled in that order, each ending the run before the host starts; otherwise the
 * host's own result is returned.
 */
using Glimmerdew.Boot;
using Glimmerdew.Engine;

namespace Glimmerdew;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (options.FileProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        try
        {
            // Just DisplayUnavailableException becomes exit code 5 here; other exceptions leave
            // Main.
            return GameHost.Run(options);
        }
        catch (DisplayUnavailableException ex)
        {
            Console.Error.WriteLine($"{ex.Message} Run under a desktop session, under xvfb-run, or with --headless.");
            return 5;
        }
    }
}
