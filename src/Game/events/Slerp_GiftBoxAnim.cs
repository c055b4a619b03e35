using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>A reward icon flying out of the opened gift box into its slot on the reward screen, on a bent path.</summary>
public sealed class Slerp_GiftBoxAnim : Behaviour
{
    public Vector3 startPos, endPos;
    public int GiftNo = 1;
    public GameObject? TragetObject;
    public float timeToTravel = 1;
    public Vector3 startPosition, endPosition;
    public Vector3 bending = -Vector3.UnitY;

    public void startAnimation(Vector3 from, Vector3 to, GameObject target, float travelTime, int giftNo)
    {
        startPos = from;
        endPos = to;
        TragetObject = target;
        timeToTravel = travelTime;
        GiftNo = giftNo;
        StartCoroutine(MoveToPosition());
    }

    public IEnumerator MoveToPosition()
    {
        yield return null;
        startPosition = startPos;
        endPosition = endPos;
        bending = new Vector3(0, 2.5f, 0);
        double t0 = Time.Elapsed;
        StartCoroutine(OnStartAnim());
        while (Transform.Position != endPosition)
        {
            float t = Math.Clamp((float)((Time.Elapsed - t0) / timeToTravel), 0, 1);
            var at = startPosition + (endPosition - startPosition) * t;
            float bend = MathF.Sin(MathF.PI * t);
            Transform.Position = t >= 1 ? endPosition : at + new Vector3(bending.X * bend, bending.Y * bend, 0);
            yield return new WaitForSeconds(0.0001f);
        }
        StartCoroutine(OnCompleteAnim());
    }

    public IEnumerator OnStartAnim()
    {
        Transform.TweenScale(GiftNo == 3 ? 0.8f : 1f, timeToTravel).SetEase(Ease.Linear);
        if (Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } image) image.TweenFade(1, timeToTravel / 2).SetEase(Ease.Linear);
        yield break;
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
