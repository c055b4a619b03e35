/*
 * Draws the current tier each time the component is enabled, reading from the tournament
 * controller and keeping no progress of its own. OnEnable sets the bar and its numbers, then has
 * RewardSet choose between the gift box and the single reward. After that it listens to the
 * double-reward event for the badge alone, so the progress stays as drawn until the next enable.
 */
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Events;

/// <summary>The bubble-collect bar inside other screens: progress in the current tier, its reward and the double-reward badge, without animations.</summary>
public sealed class BubbleCollect_ProgressbarSet : Behaviour
{
    public Text? txt_Progress;
    public Image? img_Progress;
    public Image? img_rewardimage;
    public Text? txt_rewardCount;
    public GameObject? bar_parent_obj;
    public Image? img_gift;
    public GameObject? DoubleReward;

    /// <summary>The bar shows while the event runs with a tier left to pay.</summary>
    public static bool Shows => Controller is { Bubble_Collect_Tournament_Running: true, Tournament_Active_Reward: < Bubble_Collection_Tournament_Controller.TierCount } c
                                && c.BubbleCollectTournamentReward.Count >= Bubble_Collection_Tournament_Controller.TierCount;

    protected override void OnEnable()
    {
        if (!Shows || Controller is not { } c) return;
        int target = c.CurrentTarget, progress = c.Previous_Collected_Bubble;
        // The cast avoids whole-number division: 75 of 150 fills 0.5 of the bar. Progress past the
        // target stops at 1, and a target of 0, which an unreadable threshold yields, shows a full
        // bar.
        if (img_Progress is not null) img_Progress.FillAmount = target <= 0 ? 1 : Math.Clamp((float)progress / target, 0, 1);
        if (txt_Progress is not null) txt_Progress.Value = Number(progress) + "/" + Number(target);
        RewardSet();
        DoubleRewardEnableDisable();
        BubbleCollection_Double_Reward_Controller.BubbleCollectDoubleReward += DoubleRewardEnableDisable;
    }

    /// <summary>
    /// The event is static and would go on calling a disabled bar. When Shows was false OnEnable
    /// added no handler, and removing it here does nothing.
    /// </summary>
    protected override void OnDisable() => BubbleCollection_Double_Reward_Controller.BubbleCollectDoubleReward -= DoubleRewardEnableDisable;

    /// <summary>The current tier's reward, or its gift box with the bar's own gift picture; nothing once every tier is paid.</summary>
    public void RewardSet()
    {
        if (!Shows || Controller is not { } c) return;
        // Shows guarantees the index: the active tier is below 25 and the list holds at least 25.
        var tier = c.BubbleCollectTournamentReward[c.Tournament_Active_Reward];
        if (img_rewardimage?.Transform.Parent?.GameObject.GetComponent<Button>() is { } button) button.Interactable = tier.IsGiftReward;
        img_gift?.GameObject.SetActive(tier.IsGiftReward);
        img_rewardimage?.GameObject.SetActive(!tier.IsGiftReward);
        if (tier.IsGiftReward)
        {
            if (img_gift is not null) img_gift.Sprite = tier.GiftImage;
            // A gift counts as one box, however many rewards it holds.
            if (txt_rewardCount is not null) txt_rewardCount.Value = "1";
            return;
        }
        if (tier.Rewars.Count == 0) return;
        var reward = tier.Rewars[0];
        bool twice = reward.RewardName == "2xCount";
        bar_parent_obj?.Transform.Find("Reward_Round")?.GameObject.SetActive(!twice);
        bar_parent_obj?.Transform.Find("2xImage")?.GameObject.SetActive(twice);
        if (img_rewardimage is not null) img_rewardimage.Sprite = reward.RewardImage;
        if (txt_rewardCount is not null) txt_rewardCount.Value = BubbleCollect_Episdoe.RewardCountText(reward);
    }

    /// <summary>The double-reward badge shows exactly while the period runs.</summary>
    public void DoubleRewardEnableDisable() =>
        DoubleReward?.SetActive(BubbleCollection_Double_Reward_Controller.instance.BubbleCollect_Double_Reward_Running);

    private static Bubble_Collection_Tournament_Controller? Controller => Bubble_Collection_Tournament_Controller.instance;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
