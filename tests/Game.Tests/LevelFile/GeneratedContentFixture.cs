using Glimmerdew.Level;
using Glimmerdew.LevelGen;

namespace Glimmerdew.Game.Tests.LevelFile;

/// <summary>Generates every level file once for the tests that look at the whole content.</summary>
public sealed class GeneratedContentFixture
{
    public GeneratedContentFixture()
    {
        Entries = ContentSet.All().ToList();
        Bytes = new byte[Entries.Count][];
        Parallel.For(0, Entries.Count, i => Bytes[i] = ContentSet.Bytes(Entries[i]));
        ByName = Entries.Select((s, i) => (s.ResourceName, i)).ToDictionary(p => p.ResourceName, p => p.i);
    }

    public List<LevelFileEntry> Entries { get; }

    public byte[][] Bytes { get; }

    public Dictionary<string, int> ByName { get; }

    /// <summary>The text of a generated file.</summary>
    public string Text(string name) => System.Text.Encoding.UTF8.GetString(Bytes[ByName[name]]);

    /// <summary>The document of a regular level.</summary>
    public LevelDocument Regular(int level) => LevelFileReader.Read(Text(LevelFiles.Name(level))).Document!;
}
