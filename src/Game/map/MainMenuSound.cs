using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The title logo's sound, played by the logo's own animation when the music is on.</summary>
public sealed class MainMenuSound : Behaviour
{
    /// <summary>Seconds into the logo's animation when it lands and sounds.</summary>
    public const float SoundAt = 0.35f;

    public AudioClip? LogoSound;

    /// <summary>The logo's landing sound, with the music switch on.</summary>
    public void LogoAnimSound()
    {
        if (!AudioManager.MusicStatus || LogoSound is null) return;
        (GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>()).PlayOneShot(LogoSound);
    }

    /// <summary>The logo's animation: it swells in and settles, sounding as it lands.</summary>
    public static AnimatorController LogoAnimation()
    {
        var clip = new AnimationClip("logo_enter", 0.6f)
            .Animate("", ClipProperty.ScaleX, AnimationCurve.Smooth((0, 0.6f), (SoundAt, 1.08f), (0.6f, 1f)))
            .Animate("", ClipProperty.ScaleY, AnimationCurve.Smooth((0, 0.6f), (SoundAt, 1.08f), (0.6f, 1f)))
            .AddEvent(SoundAt, nameof(LogoAnimSound));
        var c = new AnimatorController("logo");
        c.AddState("Enter", clip);
        c.DefaultState = "Enter";
        return c;
    }
}
