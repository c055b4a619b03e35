using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>A reward icon flying out of the opened gift box into its slot on the reward screen, on a bent path.</summary>
public sealed class Slerp_GiftBoxAnim : SlerpFlight
{
    public int GiftNo = 1;
    public GameObject? TragetObject;

    protected override float DefaultTime => 1f;

    protected override StopRule Stop => StopRule.ComputedAtEnd;

    protected override DepthRule Depth => DepthRule.Interpolated;

    /// <summary>Flies the icon to its slot, starting next frame.</summary>
    public void startAnimation(Vector3 from, Vector3 to, GameObject target, float travelTime, int giftNo)
    {
        TragetObject = target;
        GiftNo = giftNo;
        Begin(from, to, -1, travelTime);
        StartCoroutine(OnStartAnim());
    }

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(0, 2.5f, 0);

    protected override IEnumerator OnArrived() => OnCompleteAnim();

    /// <summary>The icon grows over the flight and its image fades in over the first half.</summary>
    public IEnumerator OnStartAnim()
    {
        yield return null;
        Transform.TweenScale(GiftNo == 3 ? 0.8f : 1f, timeToTravel).SetEase(Ease.Linear);
        if (Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } image) image.TweenFade(1, timeToTravel / 2).SetEase(Ease.Linear);
    }

    public IEnumerator OnCompleteAnim()
    {
        if (TragetObject is { } target)
        {
            target.Transform.Find("Icon")?.GameObject.SetActive(true);
            target.Transform.Find("Image")?.GameObject.SetActive(true);
            if (target.Name != nameof(GameRewardType.InfiniteLife))
                target.Transform.Find("Image/Img_Infinite")?.GameObject.SetActive(false);
            if (target.Transform.Find("Glow")?.GameObject is { } glow)
            {
                glow.SetActive(true);
                if (glow.GetComponent<Image>() is { } g)
                {
                    g.Color = g.Color with { A = 0 };
                    g.TweenFade(1, 0.3f).SetEase(Ease.Linear);
                }
            }
            ParticleSpawner.Spawn("set_Purcahse_mold", target.Transform.Position);
        }
        Destroy(GameObject);
        yield break;
    }

    protected override void OnDisable() => Destroy(GameObject);
}
