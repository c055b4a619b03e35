using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

// An instant-OnFire cell gone off on the board: its trail flies to the OnFire icon, the meter fills at once and the
// streak banner shows its charged form.
public sealed partial class GamePlay_UI
{
    /// <summary>The count that lays the streak banner out in its charged form.</summary>
    public const int ChargedStreak = 4;

    /// <summary>The trail, the instant fill and the charged banner of an instant-OnFire cell at (x, y, z); nothing when the meter is full.</summary>
    public IEnumerator GenerateInstantOnFireStreak(float x, float y, float z)
    {
        if (OnFireId == 0 || ShownFill == 1f) yield break;
        yield return new WaitForSeconds(0.1f);
        FlyToOnFireIcon(HudEffects.InstantOnfireTrail, new Vector3(x, y, z));
        yield return new WaitForSeconds(0.5f);
        StartCoroutine(UpdateOnFire(true, true, true));
        ShowStreakBanner(ChargedStreak);
        PlayStreakSound(OnFireCount - counter - 1);
        yield return new WaitForSeconds(0.8f);
        Transform.Find(OnFirePath + "/btn-Shop")?.GameObject.SetActive(false);
    }
}
