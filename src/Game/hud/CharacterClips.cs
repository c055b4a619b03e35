using Glimmerdew.Engine.Animation;

namespace Glimmerdew.Hud;

/// <summary>The named animations of a character: per clip one painted pose and the curves of its motion on the body part.</summary>
public static class CharacterClips
{
    /// <summary>A library with one clip per row of the table: the pose picture (<paramref name="picturePrefix"/> and the pose) on the body part, and the curves of the row's motion.</summary>
    public static AnimationLibrary Build<TMotion>(string body, string picturePrefix,
        IEnumerable<(string Name, float Length, bool Loop, string Pose, TMotion Motion)> table,
        Func<TMotion, float, IEnumerable<(ClipProperty, AnimationCurve)>> curves)
    {
        var library = new AnimationLibrary();
        foreach (var (name, length, loop, pose, motion) in table)
        {
            var clip = new AnimationClip(name, length, loop).Sprites(body, [(0f, picturePrefix + pose)]);
            foreach (var (property, curve) in curves(motion, length)) clip.Animate(body, property, curve);
            library.Add(clip);
        }
        return library;
    }
}
