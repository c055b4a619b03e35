/*
 * Supplies the girl's gesture clips as data: each row of the table names a clip and gives its
 * length, loop flag, pose and kind of motion. Build hands the rows, the body part's name, the
 * picture prefix and the Curves function to CharacterClips, which returns the finished library.
 * Curves turns a motion and a length into keyed property curves, so rows of different lengths can
 * share one motion. GirlCharacter builds the object these clips act on, and its child must carry
 * the name in Body.
 */
using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Hud;

/// <summary>
/// The player character's named animations: a pose picture per gesture and a little motion (bob, lean, squash) on its body,
/// with the lengths the completion rules count on (loops of 1 s for the held poses, so whole track seconds are whole passes).
/// </summary>
public static class GirlAnimations
{
    /// <summary>The body part the clips move.</summary>
    public const string Body = "body";

    /// <summary>
    /// A row's length feeds straight into its curve times, so changing it stretches or squeezes the
    /// motion as well. Idle and Sad_Loop loop at 1.6 s and 1.2 s, so whole seconds do not line up
    /// with whole passes for those two. The order here is also the order Names returns.
    /// </summary>
    private static readonly (string Name, float Length, bool Loop, string Pose, Motion Motion)[] Table =
    [
        ("Game_Start", 1.0f, true, "idle", Motion.Bob), ("Talking", 1.0f, true, "happy", Motion.Nod), ("Talking_R", 0.8f, false, "happy", Motion.Nod),
        ("Lets_Go", 0.9f, false, "happy", Motion.Hop), ("Idle", 1.6f, true, "idle", Motion.Bob), ("Idle_EB", 1.2f, false, "happy", Motion.Nod),
        ("Throw_N_1", 0.3f, false, "idle", Motion.LeanBack), ("Throw_N_2", 1.0f, true, "idle", Motion.HoldBack), ("Throw_N_3", 0.35f, false, "idle", Motion.Release),
        ("Throw", 0.6f, false, "happy", Motion.Throw), ("Swipe_B", 0.6f, false, "idle", Motion.Swipe), ("Oops", 0.9f, false, "scared", Motion.Shake),
        ("Pointing", 1.4f, false, "happy", Motion.Nod), ("Idle_GD", 1.4f, false, "idle", Motion.Bob), ("Selfie", 1.6f, false, "happy", Motion.Hop),
        ("A_Pose", 0.6f, false, "scared", Motion.Shake), ("A_Loop", 1.0f, true, "scared", Motion.Tremble), ("A_To_Us", 0.8f, false, "scared", Motion.Nod),
        ("Throw_P_1", 0.5f, false, "happy", Motion.Lift), ("Throw_P_1_A", 0.5f, false, "scared", Motion.Lift), ("Throw_P_2", 1.0f, true, "happy", Motion.HoldUp),
        ("Throw_P_2_US", 0.8f, false, "happy", Motion.Hop), ("Throw_P_2_US_T", 1.0f, false, "happy", Motion.Hop), ("Throw_P_3", 0.4f, false, "idle", Motion.Release),
        ("3_Powers", 1.2f, false, "happy", Motion.Hop), ("Showing_Stick", 1.0f, false, "happy", Motion.Lift), ("Blowing_Bubbles", 1.2f, false, "happy", Motion.Nod),
        ("Star", 1.1f, false, "happy", Motion.Throw), ("Idle_To_Happy", 0.8f, false, "happy", Motion.Hop), ("After_Happy", 1.0f, true, "happy", Motion.Hop),
        ("A_To_Happy", 0.8f, false, "happy", Motion.Hop), ("A_To_Sad", 0.8f, false, "sad", Motion.Slump), ("Sad_Loop", 1.2f, true, "sad", Motion.Bob),
        ("Sad_To_Idle", 0.8f, false, "happy", Motion.Hop),
    ];

    /// <summary>
    /// A new member needs its own arm in Curves; without one it compiles and silently gets the
    /// squash meant for Slump.
    /// </summary>
    private enum Motion { Bob, Nod, Hop, LeanBack, HoldBack, Release, Throw, Swipe, Shake, Tremble, Lift, HoldUp, Slump }

    /// <summary>Every animation name.</summary>
    public static IEnumerable<string> Names => Table.Select(t => t.Name);

    /// <summary>A library with every animation.</summary>
    public static AnimationLibrary Build() => CharacterClips.Build(Body, "character_girl_", Table, Curves);

    /// <summary>
    /// Key times are fractions of l: Bob at 1.6 s peaks at 1.03 after 0.8 s and is back at 1 at 1.6
    /// s. Poses that follow each other share their end values: LeanBack ends at 10, HoldBack starts
    /// and ends at 10, and Release starts at 10 and returns to 0. Lift and HoldUp meet at 0.1 in
    /// the same way. Change one of these numbers alone and the body jumps between clips. Slump has
    /// no arm and takes the default.
    /// </summary>
    private static IEnumerable<(ClipProperty, AnimationCurve)> Curves(Motion motion, float l) => motion switch
    {
        Motion.Bob => [(ClipProperty.ScaleY, AnimationCurve.Smooth((0, 1), (l / 2, 1.03f), (l, 1)))],
        Motion.Nod => [(ClipProperty.Rotation, AnimationCurve.Smooth((0, 0), (l / 3, 4), (2 * l / 3, -3), (l, 0)))],
        Motion.Hop => [(ClipProperty.PositionY, AnimationCurve.Smooth((0, 0), (l / 2, 0.25f), (l, 0))), (ClipProperty.ScaleY, AnimationCurve.Smooth((0, 0.94f), (l / 2, 1.05f), (l, 1)))],
        Motion.LeanBack => [(ClipProperty.Rotation, AnimationCurve.EaseInOut(0, 0, l, 10))],
        Motion.HoldBack => [(ClipProperty.Rotation, AnimationCurve.Smooth((0, 10), (l / 2, 12), (l, 10)))],
        Motion.Release => [(ClipProperty.Rotation, AnimationCurve.EaseInOut(0, 10, l, 0))],
        Motion.Throw => [(ClipProperty.Rotation, AnimationCurve.Smooth((0, 8), (l / 3, -14), (l, 0)))],
        Motion.Swipe => [(ClipProperty.PositionX, AnimationCurve.Smooth((0, 0), (l / 2, -0.15f), (l, 0)))],
        Motion.Shake => [(ClipProperty.PositionX, AnimationCurve.Smooth((0, 0), (l / 4, 0.06f), (l / 2, -0.06f), (3 * l / 4, 0.04f), (l, 0)))],
        Motion.Tremble => [(ClipProperty.PositionX, AnimationCurve.Smooth((0, 0), (l / 4, 0.02f), (l / 2, -0.02f), (3 * l / 4, 0.02f), (l, 0)))],
        Motion.Lift => [(ClipProperty.PositionY, AnimationCurve.EaseInOut(0, 0, l, 0.1f))],
        Motion.HoldUp => [(ClipProperty.PositionY, AnimationCurve.Smooth((0, 0.1f), (l / 2, 0.14f), (l, 0.1f)))],
        _ => [(ClipProperty.ScaleY, AnimationCurve.EaseInOut(0, 1, l, 0.93f))],
    };
}
