using System.Diagnostics;
using Glimmerdew.Engine.Storage;
using Xunit;

namespace Glimmerdew.Engine.Tests.Storage;

/// <summary>A real kill: a child process writes settings frame by frame and is killed while a frame is open.</summary>
public sealed class PrefsKillTests : IDisposable
{
    private const string ChildVariable = "GLIMMERDEW_PREFS_KILL_CHILD";
    private const string ReadyFile = "child-ready";
    private readonly TempDataFolder _folder = new(resolve: false);
    // A killed child removes nothing it made in the temp folder (its own test folder, the runtime's debug pipe and
    // diagnostic socket): its temp folder is one of the parent's, deleted once the child is dead.
    private readonly TempDataFolder _childTemp = new(resolve: false);

    public void Dispose()
    {
        _folder.Dispose();
        _childTemp.Dispose();
    }

    [Fact]
    public async Task Settings_survive_a_process_killed_between_frames()
    {
        var cancel = TestContext.Current.CancellationToken;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [ChildVariable] = _folder.Root, ["TMPDIR"] = _childTemp.Root },
        };
        start.ArgumentList.Add(typeof(PrefsKillTests).Assembly.Location);
        start.ArgumentList.Add("-method");
        start.ArgumentList.Add($"{typeof(PrefsKillTests).FullName}.{nameof(Child_writes_frames_until_killed)}");

        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync(cancel);
        var errors = child.StandardError.ReadToEndAsync(cancel);
        var ready = Path.Combine(_folder.Root, ReadyFile);
        try
        {
            while (!File.Exists(ready) && !child.HasExited)
                await Task.Delay(20, cancel);
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync(CancellationToken.None);
        }
        var childOutput = await output + await errors;
        Assert.True(File.Exists(ready), "child ended early:\n" + childOutput);

        PersistentFolder.Resolve(_folder.Root);
        Assert.Equal(90, Prefs.GetInt("coins"));
        Assert.Equal("EN", Prefs.GetString("language"));
        Assert.False(Prefs.HasKey("half"));
    }

    [Fact]
    public async Task Child_writes_frames_until_killed()
    {
        var folder = Environment.GetEnvironmentVariable(ChildVariable);
        Assert.SkipWhen(string.IsNullOrEmpty(folder), "runs only as the child of the kill test");

        PersistentFolder.Resolve(folder);
        Prefs.SetInt("coins", 120);
        Prefs.SetString("language", "EN");
        Prefs.CommitFrame();
        Prefs.SetInt("coins", 90);
        Prefs.CommitFrame();
        Prefs.SetInt("coins", 5);
        Prefs.SetString("half", "done");
        File.WriteAllText(Path.Combine(folder!, ReadyFile), "");
        await Task.Delay(Timeout.Infinite, TestContext.Current.CancellationToken);
    }
}
