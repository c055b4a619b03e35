using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>Builds the level object of the turn loop: "GamePlay" with "BG", "Board" and "Walls", the loop and its view.</summary>
public static class LevelStage
{
    /// <summary>Reads level N from the app resources; null (logged) when it is missing or malformed.</summary>
    public static LevelDocument? Read(int level)
    {
        var name = LevelFiles.Name(level);
        var read = LevelFileReader.Read(AppResources.LoadText(name), name);
        if (read.Succeeded) return read.Document;
        Log.Error($"Level {level.ToString(System.Globalization.CultureInfo.InvariantCulture)} cannot be played: {read.Error}");
        return null;
    }

    /// <summary>Makes the level object and starts the level.</summary>
    public static TurnLoop Create(LevelDocument doc, int level)
    {
        var root = new GameObject("GamePlay");
        foreach (var child in new[] { "BG", "Board", "Walls" }) new GameObject(child).Transform.SetParent(root.Transform, false);
        var loop = root.AddComponent<TurnLoop>();
        root.AddComponent<TurnView>();
        loop.Begin(doc, level);
        return loop;
    }
}
