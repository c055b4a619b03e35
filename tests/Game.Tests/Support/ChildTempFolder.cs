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

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
