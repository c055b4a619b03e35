using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>The map HUD's buttons of the gift, big-blast and bubble-collect events, down the right side, hidden until their event runs.</summary>
public static class EventMapButtons
{
    /// <summary>Width of the events' column: the strip right of the levels of the first map.</summary>
    public const float ColumnWidth = 235;

    /// <summary>Top of the collect button inside its slot on the regular map (the level tournaments move it lower).</summary>
    public static readonly Vector2 CollectPlace = new(0, -77);

    public static void Build(GameObject map, EpisodeScreenManager manager)
    {
        // A column along the right edge under the top panel, scaled to the strip that the level path leaves free, so no
        // widget stands over a level button of the map; the tournaments' column and the side tabs start below it.
        var side = UiNode.Create("Event-side-panel", map.Transform).Anchors(new Vector2(1, 1)).Pivot(1, 1).Pos(-2, -124).Size(ColumnWidth / Scale, 600)
            .Scale(Scale);
        var blast = BubbleBlastScreens.BuildButton(side.GameObject.Transform, OnBlastPressed);
        Place(blast, new Vector2(0.5f, 1), new Vector2(0, -22));
        blast.SetActive(false);
        manager.btn_BlastBubble = blast;

        var slot = UiNode.Create("BubbleCollect_Slot", side.GameObject.Transform).Anchors(new Vector2(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -135).Size(300, 200);
        var top = map.Transform.Find("Top-Panel/Panel");
        var collect = BubbleCollectScreens.BuildWidget(slot.GameObject.Transform, top?.Find("life-button-panel"), top?.Find("btn-coins"), OnCollectPressed);
        Place(collect, new Vector2(0.5f, 1), CollectPlace);
        collect.SetActive(false);
        manager.BubbleCollect_Tourn_Btn = collect;

        var gift = BuildGiftBar(side.GameObject.Transform);
        Place(gift, new Vector2(0.5f, 1), new Vector2(0, -345));
        gift.SetActive(false);
        manager.giftEventContainer = gift;
    }

    /// <summary>The gift event's bar: the levels done toward the next box, its countdown and its mark.</summary>
    public static GameObject BuildGiftBar(Transform parent)
    {
        GiftBarSetMainMenu? bar = null;
        var gift = UiNode.Create("giftEventContainer", parent).Anchors(new Vector2(1, 1)).Pivot(1, 1).Pos(-10, -360).Size(280, 100)
            .With<CanvasGroup>()
            .Child("btn-Gift", b => b.Stretch().Image("panel_dark", sliced: true).Button(() => bar!.OnGiftBarPressed(bar.Transform))
                .Child("GiftImg", i => i.Anchors(new Vector2(0, 0.5f)).Pos(44, 4).Size(70, 64).Image("icon_gift", raycastTarget: false))
                .Child("GiftAnimation", a => a.Anchors(new Vector2(0, 0.5f)).Pos(44, 4).Size(90, 84).Active(false)
                    .Child("Image", i => i.Stretch().Image("icon_gift", raycastTarget: false)))
                .Child("BacksideBg", bg => bg.Anchors(new Vector2(0, 0.5f)).Pos(170, -14).Size(170, 32).Image("bar_back", sliced: true, raycastTarget: false)
                    .Child("fill", f => f.Stretch(5, 5, 5, 5).Image("bar_fill_red", raycastTarget: false))
                    .Child("txt_Count", t => t.Stretch().Label("0/0", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
                .Child("Timer", t => t.Anchors(new Vector2(0, 1)).Pos(170, -22).Size(170, 30)
                    .Child("Text", x => x.Stretch().Label("", 20, TextAnchor.MiddleCenter, Color.White).With<LevelGiftEventTimer>())))
            .Child("Explmenation", e => e.Anchors(new Vector2(0, 1)).Pos(14, -14).Size(36, 36).Image("icon_info", raycastTarget: false).Active(false))
            .With<GiftBarSetMainMenu>(g => bar = g);
        var t = gift.GameObject.Transform;
        bar!.lvlNo = t.Find("btn-Gift/BacksideBg/txt_Count")!.GameObject.GetComponent<Text>();
        bar.Progressbar = BubbleBlastScreens.FillOf(t.Find("btn-Gift/BacksideBg")!);
        bar.GiftImg = t.Find("btn-Gift/GiftImg")!.GameObject.GetComponent<Image>();
        bar.GiftAnimationImg = t.Find("btn-Gift/GiftAnimation/Image")!.GameObject.GetComponent<Image>();
        bar.GiftIcon = [bar.GiftImg!.Sprite, bar.GiftImg.Sprite, bar.GiftImg.Sprite];
        return gift.GameObject;
    }

    /// <summary>The blast button opens the event's intro and clears its mark.</summary>
    public static void OnBlastPressed(Transform button)
    {
        if (!InputController.canInput || BubbleBlast_Controller.instance is not { BubbleBlast_Runnig: true }) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Prefs.SetInt("BubbleBlast_Noti", 0);
        button.Find("Explmenation")?.GameObject.SetActive(false);
        GameController.instance?.SpawnUIScreen(BubbleBlastScreens.Intro, false, 1.75f);
    }

    /// <summary>The collect button opens the list of tiers.</summary>
    public static void OnCollectPressed(Transform button)
    {
        if (!InputController.canInput || Bubble_Collection_Tournament_Controller.instance is not { Bubble_Collect_Tournament_Running: true }) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        GameController.instance?.SpawnUIScreen(BubbleCollectScreens.Info, false, 1.75f);
    }

    private const float Scale = 0.75f;

    private static void Place(GameObject widget, Vector2 anchor, Vector2 at)
    {
        if (widget.GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = at;
    }
}
