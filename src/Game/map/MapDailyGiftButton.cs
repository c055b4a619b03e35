using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gifts;

namespace Glimmerdew.Map;

/// <summary>The map's gift button "btn-DailyGift" on the right edge above the side panel's tabs, shown while today's daily gift is due.</summary>
public sealed class MapDailyGiftButton : Behaviour
{
    public const string ObjectName = "DailyGiftButton", ButtonName = "btn-DailyGift";

    private GameObject? button;

    /// <summary>
    /// Builds the button in the strip of the side panel's tabs, one step above them; built before the panel, so that
    /// the open panel and its backdrop cover it.
    /// </summary>
    public static void Build(Transform map, EpisodeScreenManager manager)
    {
        var holder = UiNode.Create(ObjectName, map).Anchors(new Vector2(1, 0.5f)).Pos(-SidePanelView.TabStrip / 2, -80).Size(70, 73)
            .With<MapDailyGiftButton>();
        UiNode.Of(holder.GameObject).Child(ButtonName, b => b.Stretch().Image("button_round_orange").Button(manager.DailyBonusAvailable)
            .Child("icon", i => i.Stretch(12, 12, 12, 12).Image("icon_gift", raycastTarget: false)));
        var component = holder.GameObject.GetComponent<MapDailyGiftButton>()!;
        component.button = holder.GameObject.Transform.Find(ButtonName)!.GameObject;
        component.Update();
    }

    // The gift's manager judges the day once it is awake; the map may be the first to need it.
    protected override void Start() => _ = DailyRewardManager.Instance;

    protected override void Update()
    {
        bool due = DailyRewardManager.InstanceIfExists?.DailyRewardAvailable() == true;
        if (button is not null && button.ActiveSelf != due) button.SetActive(due);
    }
}
