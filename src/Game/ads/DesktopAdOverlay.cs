using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Ads;

/// <summary>
/// A desktop full-screen ad: it covers every screen, counts its seconds down in real time (the game may be paused
/// under it) and closes by itself at zero, a rewarded one having paid first; its close button ends it early, unpaid.
/// </summary>
public sealed class DesktopAdOverlay : Behaviour
{
    private float seconds;
    private Text? countdown;
    private Action? earned, closed;
    private bool finished;

    /// <summary>Builds and starts the overlay of one ad; <paramref name="earned"/> is none for an ad that pays nothing.</summary>
    public static DesktopAdOverlay Build(string name, string title, float seconds, Action? earned, Action closed)
    {
        var root = UiNode.Canvas(name, sortingOrder: 500);
        DesktopAdOverlay? overlay = null;
        root.With<DesktopAdOverlay>(o => overlay = o)
            .Child("img-Backdrop", b => b.Stretch().Image("white", new Color(0.03f, 0.02f, 0.08f, 1f), sliced: true))
            .Child("img-Video", v => v.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 60).Size(220, 220).Image("icon_video", raycastTarget: false))
            .Child("txt-Title", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 240).Size(520, 120)
                .Text(title, 34, TextAnchor.MiddleCenter, Color.White))
            .Child("txt-Countdown", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -110).Size(400, 90)
                .Text("", 56, TextAnchor.MiddleCenter, Color.FromRgba(0xFF, 0xD8, 0x40, 0xFF)))
            .Child("btn-Close", b => b.Anchors(new Vector2(1, 1)).Pos(-70, -70).Size(84, 86).Image("button_round_red").Button(() => overlay!.Close())
                .Child("icon", i => i.Stretch(20, 22, 20, 18).Image("icon_close", raycastTarget: false)));
        overlay!.seconds = seconds;
        overlay.earned = earned;
        overlay.closed = closed;
        overlay.countdown = root.GameObject.Transform.Find("txt-Countdown")!.GameObject.GetComponent<Text>();
        overlay.StartCoroutine(overlay.Play());
        return overlay;
    }

    /// <summary>Ends the ad before its end: nothing is paid.</summary>
    public void Close()
    {
        if (finished) return;
        finished = true;
        Destroy(GameObject);
        closed?.Invoke();
    }

    private IEnumerator Play()
    {
        for (var left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            countdown!.Value = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(1f);
        }
        if (finished) yield break;
        earned?.Invoke();
        Close();
    }
}
