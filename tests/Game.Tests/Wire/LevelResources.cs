using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Wire;

/// <summary>
/// A resources folder of its own for a test: the app's resources copied, with level files written into it, so that the
/// real level screen finds the levels it is asked for. Disposing puts the app's folder back.
/// </summary>
public sealed class LevelResources : IDisposable
{
    /// <summary>Three rows of three colours that no level start resolves by itself.</summary>
    public const string ThreeRows = "<Row>1,2,3,1,2,3,1,2,3,1,2</Row><Row>2,3,1,2,3,1,2,3,1,2</Row><Row>3,1,2,3,1,2,3,1,2,3,1</Row>";

    public LevelResources()
    {
        Root = Directory.CreateTempSubdirectory("glimmerdew-levels-").FullName;
        var from = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(Root, Path.GetRelativePath(from, file)));
        AppResources.Root = Root;
    }

    public string Root { get; }

    /// <summary>
    /// Writes level <paramref name="number"/> with these rows, moves, colours and objective flags, and any further
    /// elements (counters) given in <paramref name="extra"/>.
    /// </summary>
    public void Level(int number, string rows = ThreeRows, int moves = 20, int colours = 3,
        string objectives = "true,false,false,false,false,false,false,false,false,false,false", string extra = "")
        => File.WriteAllText(Path.Combine(Root, $"Level-{number}.xml"),
            $"<Level><Level-Main><Blocks>{rows}</Blocks><Moves>{moves}</Moves><Colors>{colours}</Colors>" +
            $"<Stars>100,200,300</Stars><Objectives>{objectives}</Objectives>{extra}</Level-Main></Level>");

    public void Dispose()
    {
        AppResources.Root = null;
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
