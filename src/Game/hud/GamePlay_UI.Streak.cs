using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Hud;

// Streaks: from the third hit in a row a glowing trail flies from the landed ball to the OnFire icon, a banner counts
// the hits and a sound rising with the streak plays.
public sealed partial class GamePlay_UI
{
    /// <summary>Where the streak banner shows (world).</summary>
    public static readonly Vector3 StreakBannerPosition = new(-1.2f, -0.6f, 0);

    private static readonly string[] StreakSounds = [SoundBank.Streak, SoundBank.Star1, SoundBank.Star2, SoundBank.Star3];

    /// <summary>The streak number the last banner showed (its count argument), or null when none was shown.</summary>
    public int? LastStreak { get; private set; }

    /// <summary>A successful shot landed at a world position (the match check's call).</summary>
    public void GenerateStreak(Vector3 at) => GenerateStreak(at.X, at.Y, at.Z);

    /// <summary>A successful shot landed at (x, y, z); runs before the turn's meter step, so <see cref="counter"/> is still the one before this hit.</summary>
    public void GenerateStreak(float x, float y, float z)
    {
        LastStreak = null;
        int offset = UserProfile.CurrentLevel == 5 && OnFireFillHelpCount < 2 ? -1 : 1;
        if (OnFireId == 0 || counter + offset >= OnFireCount || IsMeterFull) return;
        FlyToOnFireIcon(HudEffects.StreakTrail, new Vector3(x, y, z));
        int n = OnFireCount - counter - 1;
        ShowStreakBanner(n);
        PlayStreakSound(n);
    }

    // A trail taken from the pool flies from a board position to the OnFire icon and goes back to the pool.
    private void FlyToOnFireIcon(string template, Vector3 from)
    {
        var trail = ParticleSpawner.Spawn(template, from);
        if (trail is null) return;
        var flight = trail.AddComponent<SlerpTestCake>();
        flight.Arrived += () => ParticleSpawner.Despawn(trail, 0.2f);
        flight.startAnimation(from, OnFireIconWorldPosition(), 0f, 0.6f);
    }

    private void ShowStreakBanner(int count)
    {
        LastStreak = count;
        if (ParticleSpawner.Spawn(HudEffects.StreakBanner, StreakBannerPosition)?.GetComponent<Streak1>() is { } banner) banner.startAnim(count, OnFireId);
    }

    // The streak sound for the streak number n: rising from the first to the fourth, the first again after that.
    private static void PlayStreakSound(int n) => Play(SoundBank.Get(StreakSounds[n is >= 0 and <= 3 ? n : 0]));

    /// <summary>The world position of the OnFire icon (where streak trails fly).</summary>
    public Vector3 OnFireIconWorldPosition()
    {
        FindParts();
        var icon = onFirePower1 is { ActiveInHierarchy: true } ? onFirePower1 : onFirePower2 is { ActiveInHierarchy: true } ? onFirePower2 : onFirePower3 ?? FillBarNew;
        if (icon is not null && Camera.Main is { } cam) return cam.ScreenToWorld(UiQuery.ScreenCenter(icon));
        return new Vector3(2f, -4f, 0);
    }
}
