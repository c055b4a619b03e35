using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

[assembly: AssemblyFixture(typeof(Glimmerdew.Game.Tests.SpareDataFolder))]

namespace Glimmerdew.Game.Tests;

/// <summary>
/// The data folder of the tests that bring none of their own. The engine keeps one persistent folder per process, and
/// a test without a world still writes there: a host's end stores the secure clock's anchor, a screen or a rule sets a
/// switch. Left alone, that folder was the player's own save folder for a process's first tests, and afterwards the
/// folder of the last world, which was made again after the world had deleted it.
/// <para>
/// Taken before the first test; a world gives it back with <see cref="Release"/> before it deletes its folder, and each
/// time it is a new empty one, as a test that follows a world used to find; it goes after the last test.
/// </para>
/// </summary>
public sealed class SpareDataFolder : IDisposable
{
    private static readonly object Sync = new();
    private static string? root;
    private static string? current;
    private static int made;

    public SpareDataFolder() => Take();

    /// <summary>
    /// Call before deleting <paramref name="folder"/>: when the engine keeps its files in it or below it, the settings
    /// and the log are closed there and the engine and the game's cached path move to a fresh spare folder, so that
    /// nothing written after the world is gone makes the folder again.
    /// </summary>
    public static void Release(string folder)
    {
        if (!PersistentFolder.IsResolved || !Within(PersistentFolder.Path, folder)) return;
        Take();
    }

    public void Dispose()
    {
        lock (Sync)
        {
            if (root is null) return;
            Prefs.Close();
            Log.Flush();
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            root = current = null;
        }
    }

    private static string Take()
    {
        lock (Sync)
        {
            root ??= Directory.CreateTempSubdirectory("glimmerdew-spare-").FullName;
            var previous = current;
            current = Directory.CreateDirectory(System.IO.Path.Combine(root, (++made).ToString(CultureInfo.InvariantCulture))).FullName;
            PersistentFolder.Resolve(current);
            // The game caches the folder once; it must follow the engine.
            Constants._PersistentPath = "";
            if (previous is not null)
            {
                try { Directory.Delete(previous, recursive: true); }
                catch (IOException) { }
            }
            return current;
        }
    }

    private static bool Within(string path, string folder)
    {
        var outer = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(folder)) + System.IO.Path.DirectorySeparatorChar;
        var inner = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path)) + System.IO.Path.DirectorySeparatorChar;
        return inner.StartsWith(outer, StringComparison.Ordinal);
    }
}
