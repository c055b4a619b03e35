using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

/// <summary>Builds boards from documents on a fresh level object, without waiting for the level object's own start.</summary>
internal static class BoardBench
{
    /// <summary>Reads a level file's text.</summary>
    public static LevelDocument Read(string xml) =>
        LevelFileReader.Read(xml).Document ?? throw new InvalidOperationException("level does not read");

    /// <summary>A fresh level object with the document applied and its board built.</summary>
    public static LevelInfo Build(LevelDocument document)
    {
        BoardTemplates.EnsureRegistered();
        var level = Templates.Instantiate(LevelObjectTemplate.LevelObjectPath) ?? throw new InvalidOperationException("no level object");
        var info = level.GetComponent<LevelInfo>()!;
        info.ApplyDocument(document);
        info.BuildBoard();
        return info;
    }

    /// <summary>Removes a level object at once.</summary>
    public static void Drop(LevelInfo info) => EngineObject.DestroyImmediate(info.GameObject);
}
