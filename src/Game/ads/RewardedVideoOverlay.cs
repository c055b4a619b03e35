using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Ads;

/// <summary>
/// The overlay of the stand-in rewarded video: it covers the whole screen above every screen, counts the seconds down in
/// real time (the game may be paused under it) and pays the placement at zero; "btn-Skip" closes it without pay.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    private AdPlacement placement;
    private float seconds;
    private Text? countdown;
    private bool finished;

    /// <summary>Builds and starts the overlay for one video.</summary>
    public static RewardedVideoOverlay Build(AdPlacement placement, float seconds)
    {
        var root = UiNode.Canvas(CountdownRewardedVideo.OverlayName, sortingOrder: 500);
        RewardedVideoOverlay? overlay = null;
        root.With<RewardedVideoOverlay>(o => overlay = o)
            .Child("img-Backdrop", b => b.Stretch().Image("white", new Color(0.03f, 0.02f, 0.08f, 1f), sliced: true))
            .Child("img-Video", v => v.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 60).Size(220, 220).Image("icon_video", raycastTarget: false))
            .Child("txt-Title", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 240).Size(520, 120)
                .Text("Watch to the end\nfor your reward!", 34, TextAnchor.MiddleCenter, Color.White))
            .Child("txt-Countdown", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -110).Size(400, 90)
                .Text("", 56, TextAnchor.MiddleCenter, Color.FromRgba(0xFF, 0xD8, 0x40, 0xFF)))
            .Child("btn-Skip", b => b.Anchors(new Vector2(1, 1)).Pos(-70, -70).Size(84, 86).Image("button_round_red").Button(() => overlay!.Skip())
                .Child("icon", i => i.Stretch(20, 22, 20, 18).Image("icon_close", raycastTarget: false)));
        overlay!.placement = placement;
        overlay.seconds = seconds;
        overlay.countdown = root.GameObject.Transform.Find("txt-Countdown")!.GameObject.GetComponent<Text>();
        overlay.StartCoroutine(overlay.Play());
        return overlay;
    }

    /// <summary>Ends the video without its reward.</summary>
    public void Skip()
    {
        if (finished) return;
        finished = true;
        Log.Info($"Rewarded video (stand-in) skipped for {placement}");
        Destroy(GameObject);
        RewardedAdListener.RaiseFailed(placement);
    }

    private IEnumerator Play()
    {
        for (var left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            countdown!.Value = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(1f);
        }
        if (finished) yield break;
        finished = true;
        Log.Info($"Rewarded video (stand-in) watched for {placement}");
        Destroy(GameObject);
        RewardedAdListener.RaiseCompleted(placement);
    }
}
