using System.Diagnostics;

namespace Glimmerdew.Game.Tests;

/// <summary>
/// The temp folder of child processes a test kills. A killed process removes nothing it made in the temp folder (its
/// test class's folders, the runtime's debug pipe and diagnostic socket), so its children are pointed here and the
/// parent deletes the folder once they are dead.
/// </summary>
public sealed class ChildTempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("glimmerdew-child-temp-").FullName;

    /// <summary>The environment a child started with it sees.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["TMPDIR"] = Path };

    /// <summary>Points a child's temp folder here.</summary>
    public void Give(ProcessStartInfo start) => start.Environment["TMPDIR"] = Path;

    /// <summary>
    /// Runs one test method of this assembly in a child process pointed here, with those variables besides, waits at
    /// most a minute for it to die (it kills itself at its point), kills what is left and gives what it printed.
    /// </summary>
    public async Task<string> RunChildTest(Type testClass, string method, IReadOnlyDictionary<string, string> environment)
    {
        var cancel = TestContext.Current.CancellationToken;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        Give(start);
        start.ArgumentList.Add(testClass.Assembly.Location);
        start.ArgumentList.Add("-method");
        start.ArgumentList.Add($"{testClass.FullName}.{method}");
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync(cancel);
        var errors = child.StandardError.ReadToEndAsync(cancel);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(TimeSpan.FromSeconds(60));
        try { await child.WaitForExitAsync(limit.Token); }
        finally { child.Kill(entireProcessTree: true); }
        return await output + await errors;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
