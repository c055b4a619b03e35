/*
 * Slides the strip of banners it sits on, by timer or by swipe, and keeps the dots and the
 * download button in step. OnEnable starts the timer; Step then books both UpdateDots for the end
 * of the slide and the next AutoStep, so the chain keeps itself going. UpdateDots also settles the
 * direction of the next step. circleEnableCount and onScreenBannerNumber both count banners from 0
 * and must change together.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Moxbury.Controllers;

namespace Glimmerdew.HouseAds;

/// <summary>The level-end try-other-games carousel: one banner every 5 s back and forth, and a swipe against its way moves once.</summary>
public sealed class TryOtherGameSwip : Behaviour, IBeginDragHandler, IDragHandler
{
    public const float BannerStep = 562;

    public Transform? circlePanel;
    public Transform? btnDownload;
    public Sprite? circleEnable;
    public Sprite? circleDisable;
    public int direction = 1;
    public bool directionChangedThroughSwipe;
    public int circleEnableCount;
    public int onScreenBannerNumber;
    public Vector2 touchDownPos;
    public Vector2 SwipeMovePosition;

    protected override void OnEnable()
    {
        ButtonText();
        Invoke(nameof(AutoStep), 5f);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (InputController.canInput) touchDownPos = e.Position;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!InputController.canInput) return;
        SwipeMovePosition = e.Position;
        float dx = SwipeMovePosition.X - touchDownPos.X;
        // A drag to the right goes back and one to the left goes on, if there is a banner that
        // way: of 4 banners, index 0 cannot go back and index 3 cannot go on, as 3 > 4 - 2.
        int? d = dx > 0 && circleEnableCount > 0 ? -1 : dx < 0 && circleEnableCount <= Transform.ChildCount - 2 ? 1 : null;
        if (d is not { } way) return;
        // Closes the gate so that the drag events that follow in the same gesture do not move
        // again.
        InputController.Instance.DisableInputForDelay(1f);
        Swipe(way);
    }

    public void Swipe(int d)
    {
        if (d < 0 && Transform is RectTransform { AnchoredPosition.X: 0 }) return;
        // Step books a new AutoStep, so a pending one left in place would start a second chain.
        CancelInvoke(nameof(AutoStep));
        if (d != direction) directionChangedThroughSwipe = true;
        direction = d;
        Step();
    }

    public void AutoStep() => Step();

    /// <summary>One banner on in the current direction; the dots follow half a second later.</summary>
    public void Step()
    {
        InputController.InstanceIfExists?.DisableInputForDelay(0.8f);
        circleEnableCount += direction;
        onScreenBannerNumber += direction;
        // Counts from the present position, so one slide must end before the next begins; the 0.8
        // s input lock outlasts its 0.5 s.
        if (Transform is RectTransform rect) rect.TweenAnchorPosX(rect.AnchoredPosition.X - direction * BannerStep, 0.5f);
        ButtonText();
        Invoke(nameof(UpdateDots), 0.5f);
        Invoke(nameof(AutoStep), 5.5f);
    }

    public void UpdateDots()
    {
        int dots = circlePanel?.ChildCount ?? 0;
        for (int i = 0; i < dots; i++)
            if (circlePanel!.GetChild(i).GameObject.GetComponent<Image>() is { } dot) dot.Sprite = i == circleEnableCount ? circleEnable : circleDisable;
        if (directionChangedThroughSwipe)
        {
            // A swipe back from index 2 while heading up lands on 1, and the direction then
            // returns to 1. This precedes the end test, so an end can still turn it.
            direction = -direction;
            directionChangedThroughSwipe = false;
        }
        if (direction > 0 && dots == circleEnableCount + 1) direction = -1;
        else if (direction < 0 && circleEnableCount == 0) direction = 1;
    }

    private void ButtonText()
    {
        var promoted = SpotAdsManager.InstanceIfExists?.lstSpotAdsDisplay ?? [];
        // The list must be in banner order; an index outside it counts as not installed.
        bool installed = onScreenBannerNumber >= 0 && onScreenBannerNumber < promoted.Count && promoted[onScreenBannerNumber].isApplicationInstall;
        if (btnDownload?.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
            text.Value = LocaleManager.Instance?.GetTextFromID(installed ? "txtPlayNow1" : "txtPlayNow") ?? text.Value;
    }
}
