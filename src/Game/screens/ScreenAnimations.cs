using Glimmerdew.Core;
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Screens;

/// <summary>
/// The state machines of the screen transitions: a popup pops its "Main-Content" in and out over a fading
/// "img-Blackout" (by the share of its backdrop's full strength, <see cref="PopupBackdrop"/>); a full screen slides its "Main-Content" in from the right and out to the left. The despawn state
/// carries <see cref="UIScreenBehaviour"/>, so the close ends when it is left.
/// </summary>
public static class ScreenAnimations
{
    /// <summary>Seconds of the pop in and out.</summary>
    public const float PopIn = 0.3f, PopOut = 0.22f, SlideIn = 0.32f, SlideOut = 0.26f;

    /// <summary>The popup's grow-in and shrink-out.</summary>
    public static AnimatorController Popup()
    {
        var spawn = new AnimationClip("popup_spawn", PopIn)
            .Animate("Main-Content", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 0.55f), (0.2f, 1.07f), (PopIn, 1f)))
            .Animate("Main-Content", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 0.55f), (0.2f, 1.07f), (PopIn, 1f)))
            .Animate("Main-Content", ClipProperty.Alpha, AnimationCurve.Linear(0, 0, 0.12f, 1))
            .Animate("img-Blackout", PopupBackdrop.Fade, AnimationCurve.Linear(0, 0, 0.18f, 1))
            .AddEvent(0f, nameof(UIScreenTransition.PopupTransitionSound));
        var despawn = new AnimationClip("popup_despawn", PopOut)
            .Animate("Main-Content", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 1f), (0.07f, 1.05f), (PopOut, 0.4f)))
            .Animate("Main-Content", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 1f), (0.07f, 1.05f), (PopOut, 0.4f)))
            .Animate("Main-Content", ClipProperty.Alpha, AnimationCurve.Linear(0.08f, 1, PopOut, 0))
            .Animate("img-Blackout", PopupBackdrop.Fade, AnimationCurve.Linear(0, 1, PopOut, 0));
        return Build("popup", spawn, despawn);
    }

    /// <summary>The full screen's slide in from the right and out to the left.</summary>
    public static AnimatorController Slide()
    {
        var spawn = new AnimationClip("slide_spawn", SlideIn)
            .Animate("Main-Content", ClipProperty.PositionX, AnimationCurve.EaseInOut(0, 720, SlideIn, 0))
            .Animate("img-Blackout", ClipProperty.Alpha, AnimationCurve.Linear(0, 0, SlideIn * 0.5f, 1));
        var despawn = new AnimationClip("slide_despawn", SlideOut)
            .Animate("Main-Content", ClipProperty.PositionX, AnimationCurve.EaseInOut(0, 0, SlideOut, -720))
            .Animate("img-Blackout", ClipProperty.Alpha, AnimationCurve.Linear(0, 1, SlideOut, 0));
        return Build("slide", spawn, despawn);
    }

    /// <summary>Opacity of a popup's backdrop over the map once shown.</summary>
    public const float BlackoutAlpha = 1f;

    private static AnimatorController Build(string name, AnimationClip spawn, AnimationClip despawn)
    {
        var c = new AnimatorController(name).AddBool("doAnimateOnSpawn").AddBool("doAnimatedOnDespawn").AddTrigger("OnSpawn").AddTrigger("OnDespawn");
        // A screen waits for its spawn (fired at the end of its first frame) in the spawn's first pose: shown at its
        // final layout for that frame, it would jump away under a press and lose the tap.
        c.AddState("Idle", FirstPose(spawn));
        c.AddState("Spawn", spawn).AddTransition("Shown").WithExitTime(1f);
        c.AddState("Shown").AddTransition("Spawn").If("OnSpawn");
        c.AddState("Despawn", despawn).AddBehaviour(new UIScreenBehaviour()).AddTransition("Hidden").WithExitTime(1f);
        c.AddState("Hidden").AddTransition("Spawn").If("OnSpawn");
        c.GetState("Idle")!.AddTransition("Spawn").If("OnSpawn");
        c.AddAnyStateTransition("Despawn").If("OnDespawn");
        c.DefaultState = "Idle";
        return c;
    }

    private static AnimationClip FirstPose(AnimationClip clip)
    {
        var pose = new AnimationClip(clip.Name + "_start", 0f);
        foreach (var curve in clip.Curves)
        {
            var start = AnimationCurve.Steps((0f, curve.Curve.Evaluate(0f)));
            if (curve.Setter is { } setter) pose.Animate(curve.Path, setter, start);
            else pose.Animate(curve.Path, curve.Property, start);
        }
        return pose;
    }
}
