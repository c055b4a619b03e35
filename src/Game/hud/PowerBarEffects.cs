using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Hud;

/// <summary>
/// The bar's own effects on its buttons, taken from the shared pool by name: "Power_Purchase", the bought or granted
/// power dropping into its button in a flash (its part "RainBow_Power" plays the power's trigger), and
/// "power_increment", the sparkle as the new count shows.
/// </summary>
public static class PowerBarEffects
{
    public const string Purchase = "Power_Purchase";
    public const string Increment = "power_increment";

    /// <summary>The triggers of the purchase effect by power, with the picture each one drops into the button.</summary>
    public static readonly (int Id, string Trigger, string Icon)[] Powers =
    [
        (4, "Power_Purchase", "icon_power_rainbow"), (5, "Power_Purchase_Swap", "icon_power_swap"), (7, "Power_Purchase_Bomb", "icon_power_big_bomb"),
    ];

    /// <summary>Name of a power's picture under "RainBow_Power".</summary>
    public static string IconName(int id) => "icon_" + id.ToString(CultureInfo.InvariantCulture);

    private const float PurchaseSeconds = 1.2f, IncrementSeconds = 0.6f, Size = 76;
    private const int Sparks = 6;
    private static readonly Color Gold = Color.FromRgba(0xFF, 0xD8, 0x50);

    /// <summary>Registers the templates that do not exist yet (again after an engine reset).</summary>
    public static void Register()
    {
        if (!Templates.Exists(Purchase)) Templates.Register(Purchase, BuildPurchase);
        if (!Templates.Exists(Increment)) Templates.Register(Increment, BuildIncrement);
    }

    // A flash behind the button and the power's picture falling into it from twice its size; nothing shows before the
    // trigger, and the effect goes back to the pool once the count has come.
    private static GameObject BuildPurchase()
    {
        var root = UiNode.Create(Purchase).Size(Size, Size);
        root.Child("RainBow_Power", r =>
        {
            r.Stretch().Child("glow", g => g.Stretch(-34, -34, -34, -34).Image("fx_glow", Gold.WithAlpha(0), raycastTarget: false));
            foreach (var (id, _, icon) in Powers)
                r.Child(IconName(id), i => i.Stretch(6, 6, 6, 6).Image(icon, Color.White.WithAlpha(0), raycastTarget: false));
        });
        var controller = new AnimatorController("power_purchase");
        controller.AddState("Idle");
        controller.DefaultState = "Idle";
        foreach (var (id, trigger, _) in Powers)
        {
            controller.AddTrigger(trigger);
            controller.AddState(trigger, PurchaseClip(trigger, IconName(id)));
            controller.AddAnyStateTransition(trigger).If(trigger);
        }
        root.GameObject.Transform.Find("RainBow_Power")!.GameObject.AddComponent<Animator>().Controller = controller;
        root.GameObject.AddComponent<DestroyObject>().Delay = 1.6f;
        return root.GameObject;
    }

    private static AnimationClip PurchaseClip(string name, string icon) => new AnimationClip(name, PurchaseSeconds)
        .Animate("glow", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 0.4f), (0.5f, 1.4f), (PurchaseSeconds, 1.6f)))
        .Animate("glow", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 0.4f), (0.5f, 1.4f), (PurchaseSeconds, 1.6f)))
        .Animate("glow", ClipProperty.Alpha, AnimationCurve.Smooth((0, 0), (0.3f, 1), (0.8f, 0.7f), (PurchaseSeconds, 0)))
        .Animate(icon, ClipProperty.ScaleX, AnimationCurve.Smooth((0, 2.2f), (0.5f, 0.9f), (0.7f, 1.05f), (PurchaseSeconds, 1)))
        .Animate(icon, ClipProperty.ScaleY, AnimationCurve.Smooth((0, 2.2f), (0.5f, 0.9f), (0.7f, 1.05f), (PurchaseSeconds, 1)))
        .Animate(icon, ClipProperty.Alpha, AnimationCurve.Smooth((0, 0), (0.2f, 1), (0.9f, 1), (PurchaseSeconds, 0)));

    // A ring that widens and fades, with sparks thrown out around it; it plays each time it is taken from the pool.
    private static GameObject BuildIncrement()
    {
        var root = UiNode.Create(Increment).Size(Size, Size);
        root.Child("ring", r => r.Stretch(-10, -10, -10, -10).Image("fx_glow", Color.White.WithAlpha(0), raycastTarget: false));
        var clip = new AnimationClip("play", IncrementSeconds)
            .Animate("ring", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 0.3f), (IncrementSeconds, 1.8f)))
            .Animate("ring", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 0.3f), (IncrementSeconds, 1.8f)))
            .Animate("ring", ClipProperty.Alpha, AnimationCurve.Smooth((0, 1), (IncrementSeconds, 0)));
        for (int i = 0; i < Sparks; i++)
        {
            string name = "spark_" + i.ToString(CultureInfo.InvariantCulture);
            float angle = i * MathF.Tau / Sparks + 0.3f;
            root.Child(name, s => s.Size(22, 22).Image("star_full", Gold.WithAlpha(0), raycastTarget: false));
            clip.Animate(name, ClipProperty.PositionX, AnimationCurve.Smooth((0, 0), (IncrementSeconds, MathF.Cos(angle) * 70)))
                .Animate(name, ClipProperty.PositionY, AnimationCurve.Smooth((0, 0), (IncrementSeconds, MathF.Sin(angle) * 70)))
                .Animate(name, ClipProperty.Alpha, AnimationCurve.Smooth((0, 1), (IncrementSeconds * 0.6f, 1), (IncrementSeconds, 0)));
        }
        var controller = new AnimatorController("power_increment");
        controller.AddState("play", clip);
        controller.DefaultState = "play";
        root.GameObject.AddComponent<Animator>().Controller = controller;
        root.GameObject.AddComponent<DestroyObject>().Delay = IncrementSeconds + 0.1f;
        return root.GameObject;
    }
}
