using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Tournaments;

/// <summary>
/// Flies a reward icon of the tournament reward screens from the badge to its slot along a bent path, growing and
/// fading in on the way; it is drawn above its siblings from 0.3 s on; on landing the slot's icon shows with an
/// effect and the flying copy goes.
/// </summary>
public sealed class Slerp_OnFireTournament : SlerpFlight
{
    public int RankNo = 1;

    protected override float DefaultTime => 1f;
    protected override StopRule Stop => StopRule.ComputedAtEnd;
    protected override DepthRule Depth => DepthRule.Interpolated;

    /// <summary>The icon's destination, shown when the flight lands.</summary>
    public GameObject? TragetObject => targetObj;

    /// <summary>Starts the flight next frame.</summary>
    public void startAnimation(Vector3 start, Vector3 end, GameObject target, float time, int rank)
    {
        RankNo = rank;
        Begin(start, end, -1, time, target);
        StartCoroutine(nameof(ChangeSibling));
        StartCoroutine(nameof(OnStartAnim));
    }

    /// <summary>The bend of a flight: right unless the destination lies left of the origin, higher for the top three.</summary>
    public static Vector3 BendOf(float destinationX, int rank) => new(destinationX < 0 ? -0.5f : 0.5f, rank > 3 ? 3.0f : 3.7f, 0);

    /// <summary>The icon's final scale: smaller for the first two ranks, whose panels hold more.</summary>
    public static float FinalScale(int rank) => rank switch { 1 => 0.7f, 2 => 0.8f, _ => 1f };

    public IEnumerator ChangeSibling()
    {
        yield return new WaitForSeconds(0.3f);
        Transform.SetAsLastSibling();
    }

    public IEnumerator OnStartAnim()
    {
        yield return null;
        Transform.TweenScale(FinalScale(RankNo), timeToTravel).SetEase(Ease.Linear);
        if (GameObject.GetComponent<Image>() is { } image) image.TweenFade(1f, timeToTravel / 2).SetEase(Ease.Linear);
    }

    protected override Vector3 Bend(Vector3 start, Vector3 end) => BendOf(targetObj?.Transform.Position.X ?? end.X, RankNo);

    protected override IEnumerator OnArrived()
    {
        if (targetObj is not null)
        {
            ParticleSpawner.Spawn("set_Purcahse_mold", targetObj.Transform.Position);
            targetObj.SetActive(true);
        }
        Destroy(GameObject);
        yield break;
    }
}
