using Glimmerdew.Engine;

namespace Glimmerdew.Tests.Shared;

/// <summary>
/// A scene written out as text, one line per object: its path, its components in order and whether it is active, so
/// that two ways of building a scene can be compared whole. Compiled into the engine's and the game's tests.
/// </summary>
internal static class SceneTree
{
    public static string Of(Scene scene)
    {
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            path += "/" + t.Name;
            lines.Add($"{path} [{string.Join(",", t.GameObject.GetComponents<Component>().Select(c => c.GetType().Name))}] {t.GameObject.ActiveInHierarchy}");
            foreach (var c in t.Children) Walk(c, path);
        }
        foreach (var root in scene.RootObjects) Walk(root.Transform, "");
        return string.Join("\n", lines);
    }
}
