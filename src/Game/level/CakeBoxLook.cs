using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Level;

/// <summary>
/// The cake box on the board's middle panel, "color_cake_box/scooter/cake_box_parent": its painted box, its animator
/// and the count text "txt_cake_count" of the cakes still to come.
/// </summary>
public static class CakeBoxLook
{
    /// <summary>The box's place on the middle panel, left of the cannon.</summary>
    public static readonly Vector3 At = new(-2.05f, -4.15f, 0);

    /// <summary>Builds the box's parts under <paramref name="box"/> ("color_cake_box").</summary>
    public static GameObject Build(GameObject box)
    {
        box.Transform.LocalPosition = At;
        var scooter = Child(box, "scooter");
        var parent = Child(scooter, "cake_box_parent");
        var look = parent.AddComponent<SpriteRenderer>();
        look.Sprite = BoardSprites.Get("cake_box");
        look.SortingLayerName = BoardTemplates.Layer;
        look.SortingOrder = 3;
        parent.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        parent.AddComponent<Animator>();
        var count = Child(parent, "txt_cake_count");
        count.Transform.LocalPosition = new Vector3(0, -0.12f, -0.01f);
        var text = count.AddComponent<TextMesh>();
        text.Text = "0";
        text.Size = 0.22f;
        text.Color = Color.White;
        text.OutlineColor = Color.FromRgba(0x8A, 0x3A, 0x5A);
        text.SortingLayerName = BoardTemplates.Layer;
        text.SortingOrder = 6;
        return box;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
