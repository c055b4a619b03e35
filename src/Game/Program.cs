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
        return GameHost.Run(options);
    }
}
