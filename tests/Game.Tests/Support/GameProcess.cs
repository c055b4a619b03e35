using System.Diagnostics;
using System.Text;

namespace Glimmerdew.Game.Tests;

/// <summary>The built game run as a child process, the way a player or a script starts it.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game's own build beside the tests' (same configuration), which carries the generated levels; none when it is not built.</summary>
    public static string? Executable()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        var path = Path.Combine(TestPictures.RepositoryRoot(), "src", "Game", "bin", configuration, "net10.0", "glimmerdew.dll");
        return File.Exists(path) ? path : null;
    }

    /// <summary>Starts the game with those options, with no display and no data folder from the environment.</summary>
    public static GameProcess Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts the game with those options and these environment variables besides (a null value removes one).</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartBuild(Executable() ?? throw new FileNotFoundException("the game is not built"), environment, args);

    /// <summary>Starts that build of the game (a glimmerdew.dll, or the native executable) the same way.</summary>
    public static GameProcess StartBuild(string build, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        bool managed = build.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(managed ? "dotnet" : build)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["GLIMMERDEW_DATA_DIR"] = null, ["DISPLAY"] = null },
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        if (managed) start.ArgumentList.Add(build);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end (at most two minutes) and gives its exit code.</summary>
    public static (int Code, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs the game to its end (at most two minutes) with these environment variables besides.</summary>
    public static (int Code, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunBuild(Executable() ?? throw new FileNotFoundException("the game is not built"), environment, args);

    /// <summary>Runs that build of the game to its end (at most two minutes) with these environment variables besides.</summary>
    public static (int Code, string Output, string Errors) RunBuild(string build, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var game = StartBuild(build, environment, args);
        var code = game.WaitForExit(TimeSpan.FromMinutes(2));
        return (code, game.Output, game.Errors);
    }

    public bool HasExited => process.HasExited;

    /// <summary>The game's process id.</summary>
    public int Id => process.Id;

    public string Output { get { lock (output) return output.ToString(); } }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits for the exit and gives the exit code; a game still running after the bound is killed (code -1).</summary>
    public int WaitForExit(TimeSpan bound)
    {
        if (!process.WaitForExit(bound))
        {
            Kill();
            return -1;
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the game at once, as a power cut or the system's kill would.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
