namespace Glimmerdew.Engine.Audio;

/// <summary>The ears of the game: a master volume and a pause over every source.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true, sources hold still (except those that ignore the listener's pause, such as menu sounds).</summary>
    public static bool Pause { get; set; }

    internal static void Reset()
    {
        volume = 1f;
        Pause = false;
    }
}
