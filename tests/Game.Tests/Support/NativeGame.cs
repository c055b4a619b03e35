using System.Diagnostics;

namespace Glimmerdew.Game.Tests;

/// <summary>
/// The game as a player gets it: `dotnet publish src/Game -c Release -r linux-x64` into a folder of this fixture's
/// own, once per test class that uses it, deleted at the end. Publishes of two test processes at once would write
/// the same intermediate files, so each takes a lock file beside them first; the second finds little left to do.
/// A publish that fails throws with its output, so that every test of the class fails with the cause.
/// GLIMMERDEW_NATIVE_PACKAGES names a package folder of the publish's own: CI starts it empty, so that a package only
/// an earlier build left in the shared cache cannot hide a publish that would not restore it on a new machine.
/// </summary>
public sealed class NativeGame : IDisposable
{
    private static readonly TimeSpan PublishBound = TimeSpan.FromMinutes(20);
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-native-").FullName;

    public NativeGame()
    {
        var root = TestPictures.RepositoryRoot();
        var output = Path.Combine(dir, "app");
        using (TakeLock(Path.Combine(root, "src", "Game", "obj", "native-publish.lock")))
        {
            var (code, log) = Publish(root, output, Directory.CreateDirectory(Path.Combine(dir, "tmp")).FullName);
            Executable = Path.Combine(output, "glimmerdew");
            if (code != 0 || !File.Exists(Executable))
            {
                Dispose();
                throw new InvalidOperationException($"the native publish failed (exit {code}):\n{log}");
            }
        }
    }

    /// <summary>The published executable.</summary>
    public string Executable { get; }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private static (int Code, string Log) Publish(string root, string output, string temp)
    {
        // No build servers: a compiler server left running would hold this process's output pipes open.
        var start = new ProcessStartInfo("dotnet",
            ["publish", Path.Combine(root, "src", "Game", "Game.csproj"), "-c", "Release", "-r", "linux-x64", "-o", output,
             "--disable-build-servers", "-nologo", "-v", "q"])
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The test host's own build settings would steer the inner build to the test's tools.
        foreach (var name in new[] { "MSBuildExtensionsPath", "MSBuildSDKsPath", "MSBUILD_EXE_PATH", "DOTNET_HOST_PATH" })
            start.Environment.Remove(name);
        // The SDK leaves folders in the temp folder after each run (two empty ones and NuGet's scratch): they go with this fixture's.
        start.Environment["TMPDIR"] = temp;
        if (Environment.GetEnvironmentVariable("GLIMMERDEW_NATIVE_PACKAGES") is { Length: > 0 } packages)
            start.Environment["NUGET_PACKAGES"] = packages;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PublishBound))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"still publishing after {PublishBound.TotalMinutes} minutes\n{stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    // The lock is the file held open alone; a holder that dies lets it go with its process.
    private static FileStream TakeLock(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var giveUp = DateTime.UtcNow + PublishBound;
        while (true)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (DateTime.UtcNow < giveUp) { Thread.Sleep(1000); }
        }
    }
}
