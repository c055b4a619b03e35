using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Hud;

/// <summary>The badge of bought moves flying to the moves text, which then shows 10 more.</summary>
public sealed class Slerp_ExtraMoves : SlerpFlight
{
    /// <summary>The badge.</summary>
    public Transform? PlusMoves;

    /// <summary>The moves shown as added.</summary>
    public int movescount = 10;

    /// <summary>The object flown to (the moves text).</summary>
    public GameObject? TragetObject;

    protected override float DefaultTime => 2f;

    protected override StopRule Stop => StopRule.ComputedAtEnd;

    protected override DepthRule Depth => DepthRule.Interpolated;

    /// <summary>Flies the badge to the target, starting next frame.</summary>
    public void startAnimation(Transform plusMoves, Vector3 start, Vector3 end, GameObject? target, float time)
    {
        PlusMoves = plusMoves;
        TragetObject = target;
        Begin(start, end, -1, time);
    }

    protected override Vector3 Bend(Vector3 start, Vector3 end) => new(0, 2f, 0);

    protected override IEnumerator OnArrived() => OnCompleteAnim();

    /// <summary>Shows the collect mark, adds the moves to the number the moves text shows and removes the badge.</summary>
    public IEnumerator OnCompleteAnim()
    {
        PlusMoves?.Find("plus_one_collect")?.GameObject.SetActive(true);
        if (TragetObject?.GetComponent<TextMesh>() is { } text
            && int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
            text.Text = (shown + movescount).ToString(CultureInfo.InvariantCulture);
        yield return new WaitForSeconds(0.3f);
        Destroy(GameObject);
    }

    protected override void OnDisable() => Destroy(GameObject);
}
