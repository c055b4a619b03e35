using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Social;

namespace Glimmerdew.Map;

/// <summary>The map's side panel "right-side-panel-main": beyond the right edge but for the strip with its two buttons, and its backdrop.</summary>
public static class SidePanelView
{
    public const float Width = 560;

    /// <summary>The strip at the panel's left edge that holds its two buttons, in sight while the panel is closed.</summary>
    public const float TabStrip = 80;
    public const float SlideSeconds = 0.35f;

    public static RightSide_Panel Build(GameObject map)
    {
        var backdrop = UiNode.Create("img-SidePanelBackdrop", map.Transform).Stretch().Image("white", new Color(0.1f, 0.08f, 0.2f, 0.5f));
        backdrop.GameObject.SetActive(false);
        RightSide_Panel? panel = null;
        var node = UiNode.Create("right-side-panel-main", map.Transform).Anchors(new Vector2(1, 0), new Vector2(1, 1)).Pivot(0, 0.5f).Size(TabStrip + Width, 0).Pos(-TabStrip, 0)
            .With<RightSide_Panel>(p => panel = p)
            .Child("img-Panel", p => p.Stretch(TabStrip).Image("panel_blue", sliced: true))
            // Low on the edge, right of the tournaments' buttons.
            .Child(RightSide_Panel.SettingsButton, b => Tab(b, -300, "icon_settings"))
            .Child(RightSide_Panel.MapListButton, b => Tab(b, -190, "icon_trophy"));
        foreach (var name in new[] { RightSide_Panel.SettingsButton, RightSide_Panel.MapListButton })
        {
            var button = node.GameObject.Transform.Find(name)!;
            button.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => panel!.SetPanelActive(button));
        }
        Slide(node.GameObject, "0", -TabStrip - Width, SlideSeconds);
        Slide(node.GameObject, "1", -TabStrip, SlideSeconds);
        Slide(node.GameObject, "2", -TabStrip, 0.01f);
        panel!.go_Background = backdrop.GameObject;
        map.AddComponent<FacebookEpisodeFriendsData>();
        return panel;
    }

    // A round tab in the button strip; its arrow marks the open screen's tab.
    private static void Tab(UiNode b, float y, string icon) =>
        b.Anchors(new Vector2(0, 0.5f)).Pos(TabStrip / 2, y).Size(70, 73).Image("button_round_orange").Button()
            .Child("icon", i => i.Stretch(14, 14, 14, 14).Image(icon, raycastTarget: false))
            .Child("img-arrow", a => a.Anchors(new Vector2(0, 0.5f)).Pos(-6, 0).Size(22, 34).Image("icon_back", raycastTarget: false).Active(false));

    private static void Slide(GameObject panel, string id, float x, float seconds)
    {
        var slide = panel.AddComponent<TweenAnimation>();
        slide.Id = id;
        slide.AnimationType = TweenAnimationType.AnchorPos;
        slide.EndValue = new Vector3(x, 0, 0);
        slide.Duration = seconds;
        slide.AutoPlay = false;
    }
}
