namespace Glimmerdew.Bench;

public static class Program
{
    public static int Main(string[] args) => args.Length > 0 && args[0] == "draw" ? DrawBench.Run(args[1..]) : 0;
}
