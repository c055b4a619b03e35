using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Hud;

/// <summary>
/// The villain's named animations: a painted pose per moment and a little motion on his body. The held loops last 1 s,
/// so a pass ends on a whole track second and the dizzy loop meets both of its exits (1 s at level complete, 3 s otherwise).
/// </summary>
public static class BossAnimations
{
    /// <summary>The body part the clips move.</summary>
    public const string Body = "body";

    private static readonly (string Name, float Length, string Pose, Motion Motion)[] Table =
    [
        ("Idle", 1.6f, "idle", Motion.Bob), ("Idle_EB", 1.2f, "idle", Motion.Nod), ("D_Smile", 1.0f, "idle", Motion.Hop),
        ("Right_Side", 1.2f, "idle", Motion.Lean), ("Thinking", 1.4f, "idle", Motion.Nod), ("Up_Smile", 0.9f, "idle", Motion.Hop),
        ("Ready", 0.5f, "idle", Motion.Lean), ("Ready_Loop", 1.0f, "idle", Motion.Bob), ("Ready_Loop_EB", 0.8f, "idle", Motion.Nod),
        ("Ready_Loop_2", 0.8f, "idle", Motion.Bob), ("Push_Trigger", 0.5f, "idle", Motion.Recoil), ("Hit_S1", 0.4f, "hit", Motion.Shake),
        ("Hit_S2", 0.5f, "hit", Motion.Shake), ("Hit_S3", 0.5f, "hit", Motion.Shake), ("Hit_B1", 0.9f, "hit", Motion.Recoil),
        ("Ready_Loop_Hit_L", 0.4f, "hit", Motion.Shake), ("Ready_Loop_Hit_P", 0.4f, "hit", Motion.Shake), ("Hit_DZ1", 0.6f, "dizzy", Motion.Shake),
        ("Hit_DZ2", 1.0f, "dizzy", Motion.Sway), ("Hit_DZ3", 0.6f, "dizzy", Motion.Shake), ("Ready_Loop_Hit_DZ", 0.6f, "hit", Motion.Shake),
        ("Hit_FD", 1.8f, "defeated", Motion.Fall), ("Afraid", 1.0f, "hit", Motion.Shake), ("Throwing_Cap", 0.8f, "defeated", Motion.Recoil),
        ("Sad_Loop", 1.0f, "defeated", Motion.Bob), ("Sad_User_Side", 1.0f, "defeated", Motion.Lean),
    ];

    private enum Motion { Bob, Nod, Hop, Lean, Recoil, Shake, Sway, Fall }

    /// <summary>Every animation name.</summary>
    public static IEnumerable<string> Names => Table.Select(t => t.Name);

    /// <summary>The length of a named animation.</summary>
    public static float Length(string name) => Table.First(t => t.Name == name).Length;

    /// <summary>A library with every animation.</summary>
    public static AnimationLibrary Build()
        => CharacterClips.Build(Body, "character_villain_", Table.Select(static t => (t.Name, t.Length, false, t.Pose, t.Motion)), Curves);

    private static IEnumerable<(ClipProperty, AnimationCurve)> Curves(Motion motion, float l) => motion switch
    {
        Motion.Bob => [(ClipProperty.ScaleY, AnimationCurve.Smooth((0, 1), (l / 2, 1.03f), (l, 1)))],
        Motion.Nod => [(ClipProperty.Rotation, AnimationCurve.Smooth((0, 0), (l / 3, 4), (2 * l / 3, -3), (l, 0)))],
        Motion.Hop => [(ClipProperty.PositionY, AnimationCurve.Smooth((0, 0), (l / 2, 0.2f), (l, 0)))],
        Motion.Lean => [(ClipProperty.Rotation, AnimationCurve.Smooth((0, 0), (l / 2, -8), (l, 0)))],
        Motion.Recoil => [(ClipProperty.PositionX, AnimationCurve.Smooth((0, 0), (l / 4, 0.15f), (l, 0)))],
        Motion.Shake => [(ClipProperty.PositionX, AnimationCurve.Smooth((0, 0), (l / 4, 0.06f), (l / 2, -0.06f), (3 * l / 4, 0.04f), (l, 0)))],
        Motion.Sway => [(ClipProperty.Rotation, AnimationCurve.Smooth((0, 0), (l / 4, 7), (3 * l / 4, -7), (l, 0)))],
        _ => [(ClipProperty.Rotation, AnimationCurve.EaseInOut(0, 0, l, -80))],
    };
}
