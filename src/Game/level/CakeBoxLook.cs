using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Level;

/// <summary>
/// The cake box on the board's middle panel, "color_cake_box/scooter/cake_box_parent": its painted box, its animator
/// and the count text "txt_cake_count" of the cakes still to come. The box starts closed; "Box_Open" lifts its lid,
/// each "Cake_Collect" dips it as a cake drops in, and "Order_Complete" shuts the lid with a flash.
/// </summary>
public static class CakeBoxLook
{
    /// <summary>The box's place on the middle panel, left of the cannon.</summary>
    public static readonly Vector3 At = new(-2.05f, -4.15f, 0);

    /// <summary>The animator's states: closed at the start, opening, open, taking a cake, completing, done.</summary>
    public const string Closed = "Closed", Opening = "Opening", Open = "Open", Collect = "Collect", Complete = "Complete", Done = "Done";

    private const float Scale = 1.4f;

    /// <summary>The box's own parts; any other child is a cake on its way in.</summary>
    public static readonly IReadOnlyList<string> OwnParts = ["lid", "flash", "txt_cake_count"];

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
        parent.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        Part(parent, "lid", "cake_box_lid", 4, Vector3.Zero);
        Part(parent, "flash", "fx_glow", 7, Vector3.Zero).GetComponent<SpriteRenderer>()!.Alpha = 0;
        parent.AddComponent<Animator>().Controller = Controller();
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

    // The lid's closed and open places (local to the box) and the open lid's tilt.
    private const float LidOpenY = 0.14f, LidOpenTilt = 24f;

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("cake_box");
        c.AddTrigger("Box_Open").AddTrigger("Cake_Collect").AddTrigger("Order_Complete");
        c.AddState(Closed, Still(Closed, 0, 0));
        c.AddState(Opening, new AnimationClip(Opening, 0.45f)
            .Animate("lid", ClipProperty.PositionY, AnimationCurve.Smooth((0, 0), (0.45f, LidOpenY)))
            .Animate("lid", ClipProperty.Rotation, AnimationCurve.Smooth((0, 0), (0.45f, LidOpenTilt))))
            .AddTransition(Open).WithExitTime();
        c.AddState(Open, Still(Open, LidOpenY, LidOpenTilt));
        c.AddState(Collect, new AnimationClip(Collect, 0.35f)
            .Animate("", ClipProperty.ScaleY, AnimationCurve.Smooth((0, Scale), (0.12f, Scale * 0.86f), (0.24f, Scale * 1.06f), (0.35f, Scale)))
            .Animate("", ClipProperty.ScaleX, AnimationCurve.Smooth((0, Scale), (0.12f, Scale * 1.08f), (0.24f, Scale * 0.97f), (0.35f, Scale)))
            .Animate("lid", ClipProperty.PositionY, AnimationCurve.Linear(0, LidOpenY, 0.35f, LidOpenY))
            .Animate("lid", ClipProperty.Rotation, AnimationCurve.Linear(0, LidOpenTilt, 0.35f, LidOpenTilt)))
            .AddTransition(Open).WithExitTime();
        c.AddState(Complete, new AnimationClip(Complete, 0.6f)
            .Animate("lid", ClipProperty.PositionY, AnimationCurve.Smooth((0, LidOpenY), (0.3f, 0), (0.6f, 0)))
            .Animate("lid", ClipProperty.Rotation, AnimationCurve.Smooth((0, LidOpenTilt), (0.3f, 0), (0.6f, 0)))
            .Animate("flash", ClipProperty.ScaleX, AnimationCurve.Smooth((0.25f, 0.3f), (0.6f, 2.4f)))
            .Animate("flash", ClipProperty.ScaleY, AnimationCurve.Smooth((0.25f, 0.3f), (0.6f, 2.4f)))
            .Animate("flash", ClipProperty.Alpha, AnimationCurve.Smooth((0, 0), (0.3f, 1), (0.6f, 0))))
            .AddTransition(Done).WithExitTime();
        c.AddState(Done, Still(Done, 0, 0));
        c.DefaultState = Closed;
        c.AddAnyStateTransition(Opening).If("Box_Open");
        // Each cake replays the dip, even one that drops in while the last dip still runs.
        c.AddAnyStateTransition(Collect).If("Cake_Collect").CanTransitionToSelf = true;
        // The order completes once the last cake's dip is over.
        c.GetState(Open)!.AddTransition(Complete).If("Order_Complete");
        return c;
    }

    // A resting state: the lid at its place and tilt, the flash out.
    private static AnimationClip Still(string name, float lidY, float tilt) => new AnimationClip(name, 0.1f)
        .Animate("lid", ClipProperty.PositionY, AnimationCurve.Linear(0, lidY, 0.1f, lidY))
        .Animate("lid", ClipProperty.Rotation, AnimationCurve.Linear(0, tilt, 0.1f, tilt))
        .Animate("flash", ClipProperty.Alpha, AnimationCurve.Linear(0, 0, 0.1f, 0));

    private static GameObject Part(GameObject parent, string name, string sprite, int order, Vector3 at)
    {
        var part = Child(parent, name);
        part.Transform.LocalPosition = at;
        var look = part.AddComponent<SpriteRenderer>();
        look.Sprite = BoardSprites.Get(sprite);
        look.SortingLayerName = BoardTemplates.Layer;
        look.SortingOrder = order;
        return part;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
