using Glimmerdew.Engine;

namespace Glimmerdew.Core;

public static partial class ExtentionMethods
{
    /// <summary>Sets the drawing layer of the object and of every object below it.</summary>
    public static void SetLayerRecursively(this GameObject? obj, int layer)
    {
        if (obj is null)
            return;
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
            child.GameObject.SetLayerRecursively(layer);
    }
}
