using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Level;

/// <summary>
/// The infection cover layers: the templates "layerOne" and "layerTwo" that the spread puts on a new cell, and the
/// layered infected cells of the board (kind 71 with one layer, kind 91 with two).
/// </summary>
public static class InfectionLayers
{
    /// <summary>Registers the two layer templates.</summary>
    public static void Register()
    {
        Templates.Register("layerOne", () => Layer("layerOne", "layer_img_infection", 2));
        Templates.Register("layerTwo", () => Layer("layerTwo", "layer_img_infection_2", 3));
    }

    /// <summary>Puts the cell's layers under it, outer layer last, before its shine.</summary>
    public static void AddTo(GameObject cell, int layers)
    {
        Layer("layerOne", "layer_img_infection", 2).Transform.SetParent(cell.Transform, false);
        if (layers > 1) Layer("layerTwo", "layer_img_infection_2", 3).Transform.SetParent(cell.Transform, false);
    }

    private static GameObject Layer(string name, string look, int order)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardSprites.Get(look);
        renderer.SortingLayerName = BoardTemplates.Layer;
        renderer.SortingOrder = order;
        return go;
    }
}
