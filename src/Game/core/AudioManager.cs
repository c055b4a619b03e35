using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Moxbury.Controllers;

/// <summary>
/// The player's four switches (sound, music, vibration, 3D touch), kept in memory for every reader and in the stored
/// settings (inverted: 0 on, 1 off), each change announced by its event. A video advertisement silences sound and
/// music without touching the stored choice.
/// </summary>
public static class AudioManager
{
    public const string SoundKey = "isSoundEnabled", MusicKey = "isMusicEnabled", Touch3DKey = "is3DTouchEnabled",
        VibrateKey = "isVibrateEnabled", Touch3DHelpKey = "HasShown3DTouchHelp";

    /// <summary>
    /// Whether the device tells a firm press: the desktop, which has no pressure-sensitive screen, counts a press held
    /// long enough as one.
    /// </summary>
    public const bool PressureTouchSupported = true;

    private static bool registered;

    public static bool SoundStatus = true;
    public static bool MusicStatus = true;
    public static bool VibrateStatus;
    public static bool Touch3DStatus = true;

    /// <summary>The 3D-touch button may be offered: the device tells a firm press.</summary>
    public static bool is3DTouchAvailable;

    /// <summary>The vibration button may be offered; nothing sets it, as no device here vibrates.</summary>
    public static bool isVibrateSupported;

    public static event Action<bool>? OnSoundStatusChangedEvent;
    public static event Action<bool>? OnMusicStatusChangedEvent;
    public static event Action<bool>? OnVibrateStatusChangedEvent;
    public static event Action<bool>? On3DTouchStatusChangedEvent;

    public static bool isSoundEnabled => SoundStatus;
    public static bool isMusicEnabled => MusicStatus;
    public static bool isVibrateEnabled => VibrateStatus;
    public static bool is3DTouchEnabled => Touch3DStatus;

    public static void SetSoundStatus(bool Status)
    {
        EnsureReset();
        SoundStatus = Status;
        Store(SoundKey, Status);
        OnSoundStatusChangedEvent?.Invoke(SoundStatus);
    }

    public static void SetMusicStatus(bool Status)
    {
        EnsureReset();
        MusicStatus = Status;
        Store(MusicKey, Status);
        OnMusicStatusChangedEvent?.Invoke(MusicStatus);
    }

    public static void SetVibrateStatus(bool Status)
    {
        EnsureReset();
        VibrateStatus = Status;
        Store(VibrateKey, Status);
        OnVibrateStatusChangedEvent?.Invoke(VibrateStatus);
    }

    public static void Set3DTouchStatus(bool Status)
    {
        EnsureReset();
        Touch3DStatus = Status;
        Store(Touch3DKey, Status);
        On3DTouchStatusChangedEvent?.Invoke(Touch3DStatus);
    }

    public static void ToggleSoundStatus() => SetSoundStatus(!SoundStatus);
    public static void ToggleMusicStatus() => SetMusicStatus(!MusicStatus);
    public static void ToggleVibrateStatus() => SetVibrateStatus(!VibrateStatus);
    public static void Toggle3DTouchStatus() => Set3DTouchStatus(!Touch3DStatus);

    /// <summary>Loads the switches from the stored settings, writing each key back and raising its event.</summary>
    public static void initAudioStatus()
    {
        SetSoundStatus(Prefs.GetInt(SoundKey, 0) == 0);
        SetMusicStatus(Prefs.GetInt(MusicKey, 0) == 0);
        Set3DTouchStatus(Prefs.GetInt(Touch3DKey, 1) == 0);
        is3DTouchAvailable = PressureTouchSupported;
        SetVibrateStatus(Prefs.GetInt(VibrateKey, 1) == 0);
    }

    /// <summary>Silences sound and music in memory while a video advertisement plays (false) and restores the stored choice after it (true).</summary>
    public static void StopSoundWhenPlayVideo(bool isPlaySound)
    {
        EnsureReset();
        var ui = GameUIController.InstanceIfExists;
        if (!isPlaySound)
        {
            MusicStatus = false;
            SoundStatus = false;
            ui?.SetVolumeOfSound(0f);
        }
        else
        {
            MusicStatus = Prefs.GetInt(MusicKey, 0) == 0;
            SoundStatus = Prefs.GetInt(SoundKey, 0) == 0;
            ui?.SetVolumeOfSound(1f);
        }
        OnMusicStatusChangedEvent?.Invoke(MusicStatus);
        OnSoundStatusChangedEvent?.Invoke(SoundStatus);
    }

    /// <summary>Notes that the 3D-touch help was shown (the status is not used).</summary>
    public static void Update3DTouchAvailableStatus(bool status) => Prefs.SetInt(Touch3DHelpKey, 1);

    private static void Store(string key, bool on) => Prefs.SetInt(key, on ? 0 : 1);

    // The switches are static for the run; an engine reset (a new test world) starts them from their first values.
    private static void EnsureReset()
    {
        if (registered) return;
        registered = true;
        StaticRegistrations.OnReset(static () =>
        {
            SoundStatus = MusicStatus = Touch3DStatus = true;
            VibrateStatus = is3DTouchAvailable = isVibrateSupported = false;
            OnSoundStatusChangedEvent = OnMusicStatusChangedEvent = OnVibrateStatusChangedEvent = On3DTouchStatusChangedEvent = null;
            registered = false;
        });
    }
}
