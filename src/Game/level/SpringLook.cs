using System.Numerics;
using Glimmerdew.Art;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Level;

/// <summary>
/// The spring cell's look: the cell shows the base plate ("Bounce"), and the spring's first child "coil" carries the
/// coil's own picture and the animator that knows the trigger "Bounce": the coil squashes onto its plate, shoots up
/// past its rest height and settles, its foot staying on the plate.
/// </summary>
public static class SpringLook
{
    /// <summary>The animator's states: the coil at rest, and its bounce.</summary>
    public const string Rest = "Rest", Bounce = "Bounce";

    /// <summary>Seconds of one bounce.</summary>
    public const float BounceSeconds = 0.45f;

    /// <summary>The coil's foot below the cell's centre (world units): where its picture pivots on the base plate.</summary>
    public static readonly Vector3 Foot = new(0, (BoardObjectArt.SpringFootPivot - 0.5f) * 0.5f, 0);

    /// <summary>The base plate's sprite for the cell, under the name the rules test.</summary>
    public static Sprite Base => BoardSprites.Named("Bounce", "board_spring_base");

    /// <summary>Adds the coil, the first child of <paramref name="spring"/>.</summary>
    public static GameObject AddCoil(GameObject spring, string layer)
    {
        var coil = new GameObject("coil");
        coil.Transform.SetParent(spring.Transform, false);
        coil.Transform.LocalPosition = Foot;
        var renderer = coil.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardSprites.Get("board_spring_coil");
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = 1;
        coil.AddComponent<Animator>().Controller = Controller();
        return coil;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("spring");
        c.AddTrigger(Bounce);
        c.AddState(Rest, new AnimationClip(Rest, 0.1f)
            .Animate("", ClipProperty.ScaleX, AnimationCurve.Linear(0, 1, 0.1f, 1))
            .Animate("", ClipProperty.ScaleY, AnimationCurve.Linear(0, 1, 0.1f, 1)));
        // Squash, stretch past the rest height, a smaller dip, rest: a struck spring's recoil.
        c.AddState(Bounce, new AnimationClip(Bounce, BounceSeconds)
            .Animate("", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 1), (0.08f, 0.55f), (0.2f, 1.3f), (0.32f, 0.9f), (BounceSeconds, 1)))
            .Animate("", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 1), (0.08f, 1.15f), (0.2f, 0.92f), (0.32f, 1.03f), (BounceSeconds, 1))))
            .AddTransition(Rest).WithExitTime();
        c.DefaultState = Rest;
        // A second touch during a bounce starts it again.
        c.AddAnyStateTransition(Bounce).If(Bounce).CanTransitionToSelf = true;
        return c;
    }
}
