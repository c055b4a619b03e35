/*
 * Places the pointing tutorial's parts for one help id. Layout looks up the id's text, runs the
 * id's case and ends by showing the text. The cases are lists of calls to small helpers that set
 * positions, scales and sorting orders and skip parts that are missing. Some of them change
 * objects of the level and the HUD, so those changes outlast the call. Fixed spots come first;
 * PointAt and PlaceOver then move parts onto what the level really holds.
 */
using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.LevelEnd;

// Where each help id puts the board, the lit spot, the arrow or hand and the text, over the level and the HUD.
public sealed partial class Help_GameplayNormal
{
    /// <summary>The text id of each help id this tutorial lays out; any other shows only its opening.</summary>
    public static readonly IReadOnlyDictionary<string, string> TextIds = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Boss"] = "BossInGame_Desc", ["BossImageHelp_Last"] = "txtSplatBoss", ["FirePowerFireBall"] = "OnfireFireBallTap_Desc",
        ["FirePowerStripe"] = "OnfireStripeTap_Desc", ["FirePowerMold"] = "OnfireMoldTap_Desc", ["PhysicsRotate_Last"] = "PhysicsRotate_Desc",
        ["SwapBubble"] = "SwapBubble_Desc", ["CollectCake"] = "ColorCakeCollect_Desc", ["BigBlastPower"] = "MoldPowerPurchaseClick_Desc",
        ["RainbowHelp"] = "RainbowPowerPurchaseClick_Desc", ["Swappower"] = "SwapPowerPurchaseClick_Desc",
        ["RainbowShootHelp_Last"] = "RainbowPowerPurchaseShoot_Desc", ["BigBlastPowerImageHelp_Last"] = "MoldPowerPurchaseShoot_Desc",
    };

    /// <summary>
    /// Ends in a slash because a button's name is appended: "Power_7" gives
    /// BottomContent/PowerContent/PowerContent/Power_7 under the HUD.
    /// </summary>
    private const string PowerBar = "BottomContent/PowerContent/PowerContent/";

    /// <summary>
    /// The offset a is added to some heights, while heights written as plain numbers stay put. With
    /// a = 30, BoardGroup(0, a + 339) puts the group at 369, and HelpPanel(0, 41) stays at 41.
    /// </summary>
    private void Layout(string id, float a)
    {
        // An id with no entry in TextIds ends here with nothing placed. An id added there also
        // needs a case below, or it gets its text with no layout.
        if (!TextIds.TryGetValue(id, out var text)) return;
        var play = GamePlay.instance;
        switch (id)
        {
            case "Boss":
                Skip(-559, 160);
                BackdropIn();
                BallLayers(2, 3);
                BossForward();
                BackdropAtZ(243);
                BoardGroup(0, a + 339);
                HelpPanel(0, 41);
                Mask(MaskObject, 0, a + 113.4f, 235);
                Mask(MaskObject1, 0, a - 210, 55);
                // The spot set by the line above is the fallback. When the ball's shine is found
                // the ring moves onto it, through the screen, since the ball stands in the world
                // and the ring in the help's canvas.
                if (play?.Transform.Find("Walls/Ball1/ball_shine") is { } shine) PlaceOver(MaskObject1, shine.Position);
                Shine(0, a + 113.4f, 2);
                ArrowAt(0, a - 125, 0);
                // This has to follow Mask, Shine and ArrowAt: it shifts the three by the same
                // distance, so a part placed afterwards would be left at its fixed spot.
                // ArrowAnimation comes later, when the arrow has its final place.
                PointAt(HelpTargets.For(id));
                ArrowAnimation(0, 27);
                BossHighlightLater();
                break;
            case "BossImageHelp_Last":
                MaskObject?.SetActive(false);
                Skip(-559, 300);
                BackdropIn();
                BackdropAtZ(243);
                BoardGroup(0, a + 55);
                BossForward();
                HelpPanel(0, -93);
                ArrowAt(135, -228, -88);
                ArrowAnimation(27, 0);
                BossHighlightLater();
                break;
            case "FirePowerFireBall" or "FirePowerStripe" or "FirePowerMold":
                // With a banner ad loaded the whole MainContent, girl and board together, is set
                // to y 110.
                if (BannerAdListener.Instance is { isBannerAdLoaded: true } && Transform.Find("MainContent") is RectTransform content) content.AnchoredPosition = new Vector2(0, 110);
                MeterForward();
                BackdropIn();
                BoardGroup(0, 156);
                MaskObject?.SetActive(false);
                HandOnMeter();
                break;
            case "PhysicsRotate_Last":
                BallLayers(2, 3);
                BackdropAtZ(243);
                BackdropIn();
                BoardGroup(0, 324);
                // A positive a is corrected by 12, down for the upper spot and up for the lower
                // one: a = 30 gives 84 and -168, a = 0 gives 66 and -210.
                Mask(MaskObject, 171, (a > 0 ? a - 12 : a) + 66, 135);
                Mask(MaskObject1, 0, (a > 0 ? a + 12 : a) - 210, 55);
                BossForward();
                HelpPanel(0, 41);
                ArrowAt(84, a - 119, -34);
                ArrowAnimation(20, -20);
                break;
            case "SwapBubble":
                BackdropIn();
                Hand?.SetActive(true);
                Arrow?.SetActive(false);
                Shine(0, a - 246, 1.7f);
                Mask(MaskObject, 0, a - 246, MaskObject?.Transform.LocalScale.X ?? 135);
                if (Hand?.Transform is RectTransform hand)
                {
                    hand.AnchoredPosition = new Vector2(40, a - 348);
                    hand.LocalRotation = -5;
                }
                Hand?.GetComponent<Animator>()?.SetTrigger("OnfireClick");
                // isFire is static, so the value holds after this method returns. SwapBubble
                // clears it and CollectCake sets it; the other cases leave it alone.
                GamePlay.isFire = false;
                break;
            case "CollectCake":
                BallLayers(4, 4);
                BackdropAtZ(155);
                BackdropIn();
                BoardGroup(0, a + 307);
                HelpPanel(0, 41);
                Mask(MaskObject, 0, a + 75, 135);
                ArrowAt(81, a - 122, Arrow?.Transform.LocalRotation ?? 0);
                Shine(0, a + 75.6f, 1.13f);
                PointAt(HelpTargets.For(id));
                ArrowAnimation(15, 27);
                GamePlay.isFire = true;
                break;
            case "BigBlastPower":
                Skip(-800, a + 100);
                BackdropIn();
                BoardGroup(0, 156);
                PowerButtonForward("Power_7");
                PowerButtonHand("Power_7");
                break;
            case "RainbowHelp":
                BackdropIn();
                BoardGroup(0, a + 91);
                PowerButtonForward("Power_4");
                PowerButtonHand("Power_4");
                break;
            case "Swappower":
                BackdropIn();
                BoardGroup(0, 156);
                PowerButtonForward("Power_5");
                if (SkipButton is not null) SkipButton.AnchoredPosition = SkipButton.AnchoredPosition with { Y = 200 };
                PowerButtonHand("Power_5");
                break;
            case "RainbowShootHelp_Last":
                BlackBg?.GetComponent<CanvasGroup>()?.TweenFade(0.7f, 0.01f);
                SortingOf(play?.Transform.Find("Walls/Power"), 3);
                BackdropAtZ(243);
                BoardGroup(0, 156);
                // This turns off BoardGroup, the parent of the board, so the text that ShowText
                // sets at the end stays hidden with it and the help only points.
                Board?.Transform.Parent?.GameObject.SetActive(false);
                Mask(MaskObject, 0, a + 344, 165);
                Button?.SetActive(false);
                ArrowAt(0, 145, 0);
                ArrowAnimation(0, 45);
                break;
            case "BigBlastPowerImageHelp_Last":
                BackdropIn();
                BallLayers(2, 3);
                BackdropAtZ(243);
                BoardGroup(0, a + 404);
                Mask(MaskObject, 0, a + 211, 165);
                if (MaskObject1 is not null)
                {
                    MaskObject1.SetActive(true);
                    MaskObject1.Transform.LocalScale = new Vector3(55, 55, 0);
                    if (play?.Transform.Find("Walls/Power") is { } power) PlaceOver(MaskObject1, power.Position);
                }
                Shine(0, a + 207.7f, 1.41f);
                Button?.SetActive(false);
                ArrowAt(0, a - 76, 0);
                ArrowAnimation(0, 25);
                break;
        }
        ShowText(text);
    }

    private void Skip(float x, float y)
    {
        if (SkipButton is not null) SkipButton.AnchoredPosition = new Vector2(x, y);
    }

    private void BackdropIn() => BlackBg?.GetComponent<CanvasGroup>()?.TweenFade(1f, 0.01f);

    private void BackdropAtZ(float z)
    {
        if (BlackBg?.Transform is not RectTransform bg) return;
        bg.AnchoredPosition = Vector2.Zero;
        bg.LocalPosition = bg.LocalPosition with { Z = z };
    }

    private static void BallLayers(int ball, int line)
    {
        var play = GamePlay.instance;
        SortingOf(play?.Transform.Find("Walls/Ball1"), ball);
        SortingOf(play?.Transform.Find("Walls/Ball1/ball_shine"), ball);
        SortingOf(play?.Transform.Find("Trejectory/GameObject"), line);
    }

    /// <summary>
    /// Accepts null so that callers can pass the result of Find directly. An object with no
    /// SpriteRenderer is left alone, and the sorting layer is not touched.
    /// </summary>
    private static void SortingOf(Transform? t, int order)
    {
        if (t?.GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = order;
    }

    /// <summary>
    /// Moves the boss of the level itself, so in the Boss case it comes before PointAt, which reads
    /// where the boss stands. The health panel is raised to 3, one above the help's SortingOrder of
    /// 2, to show over the backdrop.
    /// </summary>
    private static void BossForward()
    {
        if (GamePlay.instance?.Transform.Find("BG/MiddlePanel/BossSpineVillan/Boss") is { } boss)
        {
            boss.LocalPosition = new Vector3(2.15f, -3.31f, -1);
            SortingOf(boss, 3);
        }
        Forward(GamePlay_UI.instance?.Transform.Find("Boss2Health"), 3);
    }

    // Brings a HUD object above the backdrop: a canvas of its own that sorts in front and takes taps.
    private static void Forward(Transform? t, int order)
    {
        if (t is null) return;
        // An existing canvas is reused, so calling this again only sets the order again. The
        // canvas needs OverrideSorting to sort apart from its parent canvas, and a raycaster of
        // its own to receive taps.
        var canvas = t.GetComponent<Canvas>() ?? t.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = HelpTemplates.SortingLayer;
        canvas.SortingOrder = order;
        if (t.GetComponent<GraphicRaycaster>() is null) t.GameObject.AddComponent<GraphicRaycaster>();
    }

    private static void MeterForward() => Forward(GamePlay_UI.instance?.FillBarNew?.Transform.Parent, 3);

    /// <summary>
    /// The hand is put at a world offset from the meter and turned by 90 degrees. With no meter the
    /// hand stays as it was, while the OK button is hidden either way.
    /// </summary>
    private void HandOnMeter()
    {
        if (GamePlay_UI.instance?.FillBarNew?.Transform.Parent is { } meter && Hand is not null)
        {
            Hand.SetActive(true);
            var at = meter.Position + new Vector3(0.79f, 0.46f, 0);
            Hand.Transform.Position = at with { Z = -1 };
            Hand.Transform.LocalRotation = 90;
            Hand.GetComponent<Animator>()?.SetTrigger("OnfireClick");
        }
        Button?.SetActive(false);
        ArrowAnimation(0, 57);
    }

    private void PowerButtonForward(string power)
    {
        MaskObject?.SetActive(false);
        var button = GamePlay_UI.instance?.Transform.Find(PowerBar + power);
        Forward(button, 3);
        Forward(button?.Find("Enable/Img-PowerCountBg"), 3);
    }

    private void PowerButtonHand(string power)
    {
        if (Hand is not null)
        {
            Hand.SetActive(true);
            if (GamePlay_UI.instance?.Transform.Find(PowerBar + power) is { } button)
                Hand.Transform.Position = button.Position + new Vector3(0.72f, 0.72f, 0);
            Hand.Transform.LocalRotation = 90;
            Hand.GetComponent<Animator>()?.SetTrigger("OnfireClick");
        }
        Button?.SetActive(false);
    }

    private void BoardGroup(float x, float y)
    {
        if (Board?.Transform.Parent is RectTransform group) group.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// HelpPanel holds BoardGroup, so the two heights add up: for Boss with a = 0 the group lies at
    /// 339 + 41 = 380. Both are set, not added, so repeated calls do not drift.
    /// </summary>
    private void HelpPanel(float x, float y)
    {
        if (Board?.Transform.Parent?.Parent is RectTransform panel) panel.AnchoredPosition = new Vector2(x, y);
    }

    private static void Mask(GameObject? mask, float x, float y, float scale)
    {
        if (mask is null) return;
        mask.SetActive(true);
        mask.Transform.LocalPosition = new Vector3(x, y, mask.Transform.LocalPosition.Z);
        mask.Transform.LocalScale = new Vector3(scale, scale, 0);
    }

    /// <summary>
    /// The image is 120 wide, so the scale works out close to the mask around the same spot: 2
    /// gives 240 beside a mask of 235, and 1.13 gives 135.6 beside 135.
    /// </summary>
    private void Shine(float x, float y, float scale)
    {
        if (ShineImage?.Transform is not RectTransform shine) return;
        ShineImage.SetActive(true);
        shine.AnchoredPosition = new Vector2(x, y);
        shine.LocalScale = new Vector3(scale, scale, 0);
    }

    private void ArrowAt(float x, float y, float angle)
    {
        if (Arrow?.Transform is not RectTransform arrow) return;
        Arrow.SetActive(true);
        arrow.AnchoredPosition = new Vector2(x, y);
        arrow.LocalRotation = angle;
    }

    // The health bubbles light up only beside a boss whose health the panel shows.
    private void BossHighlightLater()
    {
        if (GamePlay.instance is { BossHasHealth: true }) Invoke(nameof(oncompleteBoss2HealthSliderMove), 1f);
    }

    // The lit spot, its shine and the arrow move together onto the object the help is about, keeping their layout
    // around the spot; a board object is found in the world, the help in its canvas.
    private void PointAt(Vector3? world)
    {
        if (world is not { } at || MaskObject is null || CanvasPoint(MaskObject, at) is not { } to) return;
        // The distance is measured from the mask and applied to the three parts: a mask at (0, 1)
        // with its target at (2, 3) moves an arrow from (0, -1) to (2, 1). The z shift is 0, so
        // depths stay.
        var from = MaskObject.Transform.Position;
        var shift = new Vector3(to.X - from.X, to.Y - from.Y, 0);
        foreach (var part in new[] { MaskObject, ShineImage, Arrow })
            if (part is not null) part.Transform.Position += shift;
    }

    // Puts a part of the help over a point of the world, keeping its depth.
    private static void PlaceOver(GameObject? part, Vector3 world)
    {
        if (part is not null && CanvasPoint(part, world) is { } to) part.Transform.Position = to with { Z = part.Transform.Position.Z };
    }

    /// <summary>
    /// Goes from the world through the main camera to the screen, then into the canvas that holds
    /// the part. The null given when there is no camera or canvas makes both callers leave their
    /// parts alone.
    /// </summary>
    private static Vector3? CanvasPoint(GameObject part, Vector3 world)
        => Camera.Main is { } camera && Canvas.Of(part.Transform) is { } canvas ? canvas.ScreenToWorld(camera.WorldToScreen(world)) : null;

    private void ShowText(string textId)
    {
        if (Text is null) return;
        Text.SetActive(true);
        // The locale component, if there is one, gets the id first, and the looked-up text is
        // written last, so the words do not depend on that component.
        if (Text.GetComponent<Core.LocaleText_uGUI>() is { } local) local.txtID = textId;
        if (Text.GetComponent<Text>() is { } text) text.Value = LocalText.Get(textId, "");
    }
}
