using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>
/// A reward icon of the level tournament's complete screen flying from the trophy to its place in the reward row,
/// growing and fading in on the way; on landing the place's own icon lights and the flying copy goes.
/// </summary>
public sealed class Slerp_LevelTournament : SlerpFlight
{
    /// <summary>The place whose image is switched on at the landing.</summary>
    public GameObject? TragetObject;

    /// <summary>The scale the icon grows to.</summary>
    public float rewardscale = 1f;

    protected override float DefaultTime => 1f;

    protected override StopRule Stop => StopRule.ComputedAtEnd;

    protected override DepthRule Depth => DepthRule.Interpolated;

    /// <summary>Flies the icon, starting next frame.</summary>
    public void startAnimation(float startX, float startY, float startZ, float endX, float endY, float endZ, GameObject? target, float travelTime, float endScale)
    {
        TragetObject = target;
        rewardscale = endScale;
        Begin(new Vector3(startX, startY, startZ), new Vector3(endX, endY, endZ), -1, travelTime);
        StartCoroutine(ChangeSibling());
        StartCoroutine(OnStartAnim());
    }

    // A place left of the screen's middle bends the path to the left, else to the right; every path arches up.
    protected override Vector3 Bend(Vector3 start, Vector3 end) => new((TragetObject?.Transform.Position.X ?? 0) < 0 ? -0.5f : 0.5f, 3.7f, 0);

    protected override IEnumerator OnArrived() => OnCompleteAnim();

    /// <summary>The icon grows to its end scale over the flight and fades in over its first half.</summary>
    public IEnumerator OnStartAnim()
    {
        yield return null;
        Transform.TweenScale(rewardscale, timeToTravel).SetEase(Ease.Linear);
        if (GetComponent<Image>() is { } image) image.TweenFade(1f, timeToTravel / 2).SetEase(Ease.Linear);
    }

    /// <summary>After 0.3 s the icon draws above its neighbours.</summary>
    public IEnumerator ChangeSibling()
    {
        yield return new WaitForSeconds(0.3f);
        Transform.SetAsLastSibling();
    }

    /// <summary>The landing: the purchase effect at the place, its image on, the copy gone.</summary>
    public IEnumerator OnCompleteAnim()
    {
        if (TragetObject is not null)
        {
            ParticleSpawner.Spawn("set_Purcahse_mold", TragetObject.Transform.Position);
            if (TragetObject.GetComponent<Image>() is { } image) image.Enabled = true;
        }
        Destroy(GameObject);
        yield break;
    }

    protected override void OnDisable() => Destroy(GameObject);
}
