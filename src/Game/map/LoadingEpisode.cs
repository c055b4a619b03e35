using Moxbury.Controllers;
using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>The loading overlay's own behaviour: its opacity, fading in and out.</summary>
public sealed class LoadingEpisode : Behaviour
{
    /// <summary>The look of one entry of a level tournament's track.</summary>
    public enum TrackIcon { Unchanged, Hard, Completed, Current }

    /// <summary>An entry's look: whether "enable" and "checkMark" show, its sprite and the outline colour of its number.</summary>
    public readonly record struct TrackLook(bool Enable, bool CheckMark, TrackIcon Icon, Color Outline);

    private CanvasGroup? group;

    /// <summary>The panels of the level-5, level-10 and on-fire tournaments; none where the overlay has no such panel.</summary>
    public GameObject? Level5Loading, Level10Loading, OnfireTournament;

    /// <summary>The last showing was a level tournament's.</summary>
    public bool IsLastEventLoadingScreen;

    /// <summary>The look of track level <paramref name="n"/> with the tournament's newest level <paramref name="t"/>.</summary>
    public static TrackLook LookOf(int n, int t, IReadOnlyCollection<int> hardLevels)
    {
        if (hardLevels.Contains(n) && n <= t) return new(true, n != t, TrackIcon.Hard, Color.FromRgba(52, 0, 108, 255));
        if (n < t) return new(true, true, TrackIcon.Completed, Color.FromRgba(148, 91, 0, 255));
        if (n == t) return new(true, false, TrackIcon.Current, Color.FromRgba(31, 112, 0, 255));
        return new(false, false, TrackIcon.Unchanged, Color.FromRgba(89, 89, 89, 255));
    }

    /// <summary>The overlay's opacity group.</summary>
    public CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    /// <summary>True: opacity 0 to 1 over 0.15 s; false: opacity 1 at once.</summary>
    public void FadeInLoadScreen(bool Dofadeanimation)
    {
        Tweens.Kill(Group);
        if (!Dofadeanimation)
        {
            Group.Alpha = 1f;
            return;
        }
        Group.Alpha = 0f;
        Group.TweenFade(1f, 0.15f);
    }

    /// <summary>Stops running fades, takes the opacity from 1 to 0 over 0.25 s and deactivates the overlay 0.5 s after the start.</summary>
    public void FadeOutLoadScreen()
    {
        StopCoroutine(nameof(FadeOut));
        StartCoroutine(nameof(FadeOut));
    }

    protected override void OnEnable()
    {
        if (Profile.UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            Part("Main-Content/Img-Girl")?.SetActive(false);
            bool five = Events.TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(Events.TournamentTypes.Level_5) == true;
            Level5Loading?.SetActive(five);
            Level10Loading?.SetActive(!five);
            OnfireTournament?.SetActive(false);
            IsLastEventLoadingScreen = true;
            return;
        }
        Level5Loading?.SetActive(false);
        if (Profile.UserProfile.CurrentLevel % 5 != 0 || IsLastEventLoadingScreen)
        {
            IsLastEventLoadingScreen = false;
            Part("Main-Content/Img-Girl")?.SetActive(true);
            Part("Main-Content/OnfireHint")?.SetActive(false);
        }
        OnfireTournament?.SetActive(false);
        Level10Loading?.SetActive(false);
    }

    private GameObject? Part(string path) => Transform.Find(path)?.GameObject;

    /// <summary>The fade-out routine.</summary>
    public IEnumerator FadeOut()
    {
        Tweens.Kill(Group);
        Group.Alpha = 1f;
        Group.TweenFade(0f, 0.25f);
        yield return new WaitForSeconds(0.5f);
        GameObject.SetActive(false);
    }
}
