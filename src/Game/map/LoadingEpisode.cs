using Moxbury.Controllers;
using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>The loading overlay's own behaviour: its opacity, fading in and out.</summary>
public sealed class LoadingEpisode : Behaviour
{
    private CanvasGroup? group;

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
