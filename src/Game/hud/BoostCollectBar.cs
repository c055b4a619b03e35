using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Screens;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

/// <summary>
/// The booster screen's bubble-collect bar "Bar_Parent": shown between the objectives and the booster slots while the
/// event has a tier left to pay, the slots moving down a little to make room for it inside the panel.
/// </summary>
public static class BoostCollectBar
{
    /// <summary>How far the slots move down for the bar.</summary>
    public const float Room = 30;

    private const float SlotsY = -590;

    /// <summary>Builds the hidden bar in the panel; its reward button opens the gift tier's pop-over.</summary>
    public static void Build(UiNode main, Boost boost)
    {
        main.Child("Bar_Parent", p => p.Anchors(new Vector2(0.5f, 1)).Pos(0, -475).Size(480, 70).Image("panel_dark", sliced: true, raycastTarget: false).Active(false)
            .Child("img_bubble", b => b.Anchors(new Vector2(0, 0.5f)).Pos(40, 0).Size(60, 60).Image("ball_red", raycastTarget: false).With<BubbleColletTournament_BubbleSet>())
            .Child("bar", b => b.Anchors(new Vector2(0, 0.5f)).Pos(210, 0).Size(260, 36).Image("bar_back", sliced: true, raycastTarget: false)
                .Child("fill", f => f.Stretch(5, 5, 5, 5).Image("bar_fill_green", raycastTarget: false))
                .Child("txt_Progress", t => t.Stretch().Label("0/0", 22, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
            .Child("bar_parent_obj", o => o.Anchors(new Vector2(1, 0.5f)).Pos(-60, 0).Size(70, 70)
                .Child("Reward_Round", r => r.Stretch().Image("button_round_blue", raycastTarget: false))
                .Child("2xImage", r => r.Stretch().Label("2x", 30, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline).Active(false)))
            .Child("RewardButton", rb => rb.Anchors(new Vector2(1, 0.5f)).Pos(-60, 4).Size(56, 56).Image((string?)null, Color.Clear).Button()
                .Child("img_rewardimage", i => i.Stretch().Image("icon_gift", raycastTarget: false))
                .Child("img_gift", i => i.Stretch().Image("icon_gift", raycastTarget: false).Active(false))
                .Child("txt_rewardCount", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, -14).Size(110, 28).Label("", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline)))
            .Child("DoubleReward", d => d.Anchors(new Vector2(0, 1)).Pos(40, 4).Size(64, 32).Image("ribbon_green", sliced: true, raycastTarget: false).Active(false)
                .Child("Text", x => x.Stretch(4, 4, 4, 2).Label("x2", 20, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline))));
        var bar = main.Rect.Find("Bar_Parent")!;
        var set = bar.GameObject.AddComponent<BubbleCollect_ProgressbarSet>();
        set.txt_Progress = bar.Find("bar/txt_Progress")!.GameObject.GetComponent<Text>();
        set.img_Progress = BubbleBlastScreens.FillOf(bar.Find("bar")!);
        set.img_rewardimage = bar.Find("RewardButton/img_rewardimage")!.GameObject.GetComponent<Image>();
        set.img_gift = bar.Find("RewardButton/img_gift")!.GameObject.GetComponent<Image>();
        set.txt_rewardCount = bar.Find("RewardButton/txt_rewardCount")!.GameObject.GetComponent<Text>();
        set.bar_parent_obj = bar.Find("bar_parent_obj")!.GameObject;
        set.DoubleReward = bar.Find("DoubleReward")!.GameObject;
        var reward = bar.Find("RewardButton")!;
        reward.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => boost.OnRewardButtonClick_Top(reward));
    }

    /// <summary>The screen's layout for the event: with the bar while it has a tier to pay, else without.</summary>
    public static void Layout(Transform screen)
    {
        bool shows = BubbleCollect_ProgressbarSet.Shows;
        if (screen.Find("Main-Content/powerContainer")?.GameObject.GetComponent<RectTransform>() is { } slots)
            slots.AnchoredPosition = new Vector2(0, SlotsY - (shows ? Room : 0));
        screen.Find("Main-Content/Bar_Parent")?.GameObject.SetActive(shows);
    }
}
