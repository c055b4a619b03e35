using Glimmerdew.Engine.Storage;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Turn;

/// <summary>The generated level files of the game build, read for the turn tests.</summary>
internal static class TurnLevels
{
    /// <summary>Level N's document (fails the test when the build has not generated it).</summary>
    public static LevelDocument Load(int level)
    {
        var text = AppResources.LoadText(LevelFiles.Name(level)) ?? LevelFiles.FindLevelText(GameResources(), level);
        var read = LevelFileReader.Read(text, LevelFiles.Name(level));
        Assert.True(read.Succeeded, $"level {level} did not read: {read.Error}");
        return read.Document!;
    }

    /// <summary>The game build's resources folder, where the generated level files are.</summary>
    public static string GameResources()
    {
        // The level files are generated into the game's own output; the test output has the same configuration.
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src", "Game", "bin", config, "net10.0", "Resources");
    }
}
