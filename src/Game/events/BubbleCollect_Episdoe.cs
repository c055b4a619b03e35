using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Moxbury.Controllers;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Screens;

namespace Glimmerdew.Events;

/// <summary>
/// The bubble-collect widget of the map: progress inside the current tier, its reward, the double-reward badge and the
/// countdown. The map hands it the carried count; <see cref="ProgressIncrease"/> adds it tier by tier, paying each
/// tier it crosses, with input blocked until it is done.
/// </summary>
public sealed class BubbleCollect_Episdoe : OneLive<BubbleCollect_Episdoe>
{
    public static BubbleCollect_Episdoe? instance => Live;

    public GameObject? Black_Bg;
    public Text? txt_TargetCount;
    public Image? ProgreeBarObj;
    public Image? img_rewardimage;
    public Text? txt_rewardCount;
    public GameObject? bar_parent_obj;
    public GameObject? BubbleCollect;
    public GameObject? LifeButton, CoinBtn;
    public GameObject? DoubleReward;

    /// <summary>The longest a fill of the track is waited for: all 25 tiers crossed, each with its reward.</summary>
    public const float FillBound = 150f;

    /// <summary>The current pass of <see cref="ProgressIncrease"/> has finished.</summary>
    public bool IsDone;

    protected override void OnEnable()
    {
        BubbleCollection_Double_Reward_Controller.BubbleCollectDoubleReward += DoubleRewardEnableDisable;
        DoubleRewardEnableDisable();
        LocaleManager.OnLocaleChangedEvent += OnLocaleChanged;
        RewardSet();
        if (Controller is { Tournament_Active_Reward: < Bubble_Collection_Tournament_Controller.TierCount } c) ShowProgress(c.Previous_Collected_Bubble, c.CurrentTarget);
    }

    protected override void OnDisable()
    {
        BubbleCollection_Double_Reward_Controller.BubbleCollectDoubleReward -= DoubleRewardEnableDisable;
        LocaleManager.OnLocaleChangedEvent -= OnLocaleChanged;
    }

    /// <summary>A new language: the minutes text of the current single-reward tier is written again.</summary>
    public void OnLocaleChanged(Locale locale)
    {
        if (Controller is not { Tournament_Active_Reward: < Bubble_Collection_Tournament_Controller.TierCount } c
            || c.Tournament_Active_Reward >= c.BubbleCollectTournamentReward.Count) return;
        var tier = c.BubbleCollectTournamentReward[c.Tournament_Active_Reward];
        if (!tier.IsGiftReward && tier.Rewars.Count > 0 && txt_rewardCount is not null) txt_rewardCount.Value = RewardCountText(tier.Rewars[0]);
    }

    /// <summary>
    /// A preview of the track's animations on tier 4: ten bubbles in double mode, the fill and the reward; nothing is
    /// paid or stored, and the real tier comes back at its end so that a later pass pays the right one.
    /// </summary>
    public void ButtonClick() => StartCoroutine(Preview());

    /// <summary>Adds the count to the track; the caller waits for it.</summary>
    public IEnumerator ProgressIncrease(int IncreaseBubbleCount, bool DoubleReward)
    {
        RewardSet();
        IsDone = false;
        InputController.Instance.DisableInput();
        StartCoroutine(Pass(IncreaseBubbleCount, DoubleReward));
        // Every tier of the track crossed with its reward takes a few seconds; a pass that never ends must not keep the
        // map's input blocked.
        yield return Gameplay.GamePlay.WaitAtMost(() => IsDone, FillBound, "the collect track's fill waited");
        InputController.Instance.EnableInput();
    }

    /// <summary>Shows the current tier: its reward, or its gift box, or the finished track.</summary>
    public void RewardSet()
    {
        if (Controller is not { } c || c.BubbleCollectTournamentReward.Count < Bubble_Collection_Tournament_Controller.TierCount) return;
        var background = Transform.Find("Background");
        var rewardButton = img_rewardimage?.Transform.Parent?.GameObject.GetComponent<Button>();
        if (c.Tournament_Active_Reward >= Bubble_Collection_Tournament_Controller.TierCount)
        {
            if (img_rewardimage is not null) img_rewardimage.GameObject.SetActive(true);
            if (background?.GameObject.GetComponent<Button>() is { } main) main.Interactable = false;
            Transform.Find("Background/TimeBg/txt_timer")?.GameObject.SetActive(false);
            Transform.Find("Background/TimeBg/Finished")?.GameObject.SetActive(true);
            Transform.Find("Background/Reward_Round/img_powercount/img_right")?.GameObject.SetActive(true);
            Transform.Find("Background/Reward_Round/img_powercount/txt_PowerCount")?.GameObject.SetActive(false);
            var last = c.BubbleCollectTournamentReward[^1];
            int target = c.CurrentTarget;
            if (last.IsGiftReward)
            {
                SetReward(last.GiftImage, "1");
                ShowProgress(target, target);
            }
            else
            {
                if (rewardButton is not null) rewardButton.Interactable = false;
                ShowSingle(last.Rewars[0]);
            }
            return;
        }
        var tier = c.BubbleCollectTournamentReward[c.Tournament_Active_Reward];
        if (rewardButton is not null) rewardButton.Interactable = tier.IsGiftReward;
        if (tier.IsGiftReward) SetReward(tier.GiftImage, "1");
        else ShowSingle(tier.Rewars[0]);
    }

    /// <summary>The double-reward badge shows exactly while the period runs.</summary>
    public void DoubleRewardEnableDisable() =>
        DoubleReward?.SetActive(BubbleCollection_Double_Reward_Controller.instance.BubbleCollect_Double_Reward_Running);

    /// <summary>The reward button: toggles the current gift tier's pop-over.</summary>
    public void OnRewardButtonClick(Transform button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.InstanceIfExists?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Invoke(nameof(OnRewardButtonClickHelper), 0.3f);
    }

    public void OnRewardButtonClickHelper()
    {
        if (Controller is { } c)
            BubbleCollect_GiftRewardDetails.Toggle(Transform, c.Tournament_Active_Reward, BubbleCollect_GiftRewardDetails.Arrow.Right, new Vector2(106, -21), null);
    }

    // One tier's pass: a crossing pays the tier and moves the track on in one committed write, then animates, then
    // carries the rest into the next tier; a count that stays inside the tier fills the bar.
    private IEnumerator Pass(int n, bool twice)
    {
        var c = Controller;
        if (c is not { Bubble_Collect_Tournament_Running: true } || c.Tournament_Active_Reward > 24)
        {
            IsDone = true;
            yield break;
        }
        int t = c.Tournament_Active_Reward, T = c.CurrentTarget, P = c.Previous_Collected_Bubble;
        Fill(T, P);
        if (n >= T - P)
        {
            c.PayCurrentTier();
            int rest = n - (T - P);
            if (rest == 0) c.Current_Collected_Bubble = 0;
            yield return BubbleCollectAnimation(T - P, twice);
            ProgreeBarObj?.TweenFillAmount(1, 0.7f);
            yield return new WaitForSeconds(0.7f);
            ParticleSpawner.Spawn("power_increment", img_rewardimage?.Transform.Position ?? Transform.Position);
            yield return new WaitForSeconds(0.3f);
            yield return RewardCollectAnimation(t);
            if (txt_TargetCount is not null) txt_TargetCount.Value = Number(T) + "/" + Number(T);
            yield return ProgressIncrease(rest, twice);
            IsDone = true;
            yield break;
        }
        if (n >= 1)
        {
            P += n;
            c.Previous_Collected_Bubble = P;
            Engine.Storage.Prefs.SetInt("Previous_Collected_Bubble", P);
            yield return BubbleCollectAnimation(n, twice);
            c.Current_Collected_Bubble = 0;
            ProgreeBarObj?.TweenFillAmount(T <= 0 ? 1 : (float)P / T, 0.7f);
            yield return new WaitForSeconds(0.7f);
        }
        ShowProgress(P, T);
        IsDone = true;
    }

    private IEnumerator Preview()
    {
        if (Controller is not { } c) yield break;
        int tier = c.Tournament_Active_Reward;
        c.Tournament_Active_Reward = 3;
        try
        {
            if (ProgreeBarObj is not null) ProgreeBarObj.FillAmount = 0;
            yield return BubbleCollectAnimation(10, true);
            ProgreeBarObj?.TweenFillAmount(1, 0.4f);
            yield return new WaitForSeconds(0.4f);
            ParticleSpawner.Spawn("power_increment", img_rewardimage?.Transform.Position ?? Transform.Position);
            yield return new WaitForSeconds(0.3f);
            yield return RewardCollectAnimation(3);
        }
        finally
        {
            c.Tournament_Active_Reward = tier;
        }
        RewardSet();
        if (tier < Bubble_Collection_Tournament_Controller.TierCount) ShowProgress(c.Previous_Collected_Bubble, c.CurrentTarget);
    }

    // A bubble with the count flies from the widget's middle onto the widget's bubble; with the double-reward period it
    // first shows the single count, then the doubled one.
    private IEnumerator BubbleCollectAnimation(int count, bool twice)
    {
        var parent = Transform.Parent ?? Transform;
        if (twice) StartCoroutine(BlackBgEnable(1.5f));
        var bubble = UiNode.Create("CollectBubble", parent).Size(90, 90).Image(BubbleColletTournament_BubbleSet.UiBubble(Controller?.Tournament_Bubble_Id ?? 0), raycastTarget: false)
            .Child("Text", x => x.Stretch().Label(Number(twice ? count / 2 : count), 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline));
        var obj = bubble.GameObject;
        obj.Transform.LocalScale = Vector3.One;
        ParticleSpawner.Spawn("power_increment_Bubble_Apear", obj.Transform.Position);
        obj.Transform.TweenScale(new Vector3(1.32f, 1.32f, 1), 0.2f).SetEase(Ease.InOutBack);
        yield return new WaitForSeconds(0.2f);
        if (twice)
        {
            yield return new WaitForSeconds(0.55f + 0.85f + 0.3f);
            if (obj.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
            {
                label.Value = Number(count);
                label.Color = new Color(0.3f, 0.9f, 0.3f, 1);
            }
            yield return new WaitForSeconds(0.35f);
        }
        var target = BubbleCollect?.Transform.Position ?? Transform.Position;
        obj.Transform.TweenScale(new Vector3(0.8f, 0.8f, 1), 0.45f).SetDelay(0.2f);
        obj.Transform.TweenMove(target, 0.4f).SetDelay(0.32f).SetEase(Ease.InOutSine)
            .OnComplete(() => ParticleSpawner.Spawn("power_increment", target));
        yield return new WaitForSeconds(0.95f);
        Destroy(obj);
    }

    // Each reward of the paid tier flies to where it went: lives, coins, the widget's bubble, or the level number.
    private IEnumerator RewardCollectAnimation(int tier)
    {
        if (Controller is not { } c || tier >= c.BubbleCollectTournamentReward.Count) yield break;
        var data = c.BubbleCollectTournamentReward[tier];
        if (!data.IsGiftReward) img_rewardimage?.GameObject.SetActive(false);
        var parent = Transform.Parent ?? Transform;
        foreach (var reward in data.Rewars)
        {
            var target = reward.RewardName switch
            {
                "InfiniteLife" => LifeButton,
                "Coin" => CoinBtn,
                "2xCount" => BubbleCollect,
                _ => Map.EpisodeScreen.instance?.LevelNo?.GameObject,
            };
            var fly = UiNode.Create("RewardCollect", parent).Size(80, 80).Image(reward.RewardImage, raycastTarget: false)
                .Child("Text", x => x.Anchors(new Vector2(0.5f, 0)).Pos(0, -10).Size(140, 40)
                    .Label(reward.IsMinutes ? Number(reward.RewardCount) + "Min" : "+" + Number(reward.RewardCount), 28, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline));
            var obj = fly.GameObject;
            obj.Transform.Position = img_rewardimage?.Transform.Position ?? Transform.Position;
            obj.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1), 0.2f).SetEase(Ease.InOutBack);
            var to = target?.Transform.Position ?? obj.Transform.Position;
            obj.Transform.TweenScale(new Vector3(0.6f, 0.6f, 1), 0.45f).SetDelay(0.4f);
            obj.Transform.TweenMove(to, 0.4f).SetDelay(0.4f).SetEase(Ease.InOutSine)
                .OnComplete(() => ParticleSpawner.Spawn("Reward_increment", to with { Z = -5 }));
            yield return new WaitForSeconds(0.8f);
            Destroy(obj, 0.8f);
        }
        if (data.IsGiftReward) img_rewardimage?.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.11f);
    }

    private IEnumerator BlackBgEnable(float hold)
    {
        if (Black_Bg?.GetComponent<Image>() is not { } dim) yield break;
        Black_Bg.SetActive(true);
        dim.Color = dim.Color with { A = 0 };
        dim.TweenFade(0.6f, 0.5f);
        yield return new WaitForSeconds(0.5f + hold);
        dim.TweenFade(0, 0.3f);
        yield return new WaitForSeconds(0.3f);
        Black_Bg.SetActive(false);
    }

    private void ShowSingle(BubbleCollect_RewardDetails_class reward)
    {
        bool twice = reward.RewardName == "2xCount";
        bar_parent_obj?.Transform.Find("Reward_Round")?.GameObject.SetActive(!twice);
        bar_parent_obj?.Transform.Find("2xImage")?.GameObject.SetActive(twice);
        SetReward(reward.RewardImage, RewardCountText(reward));
    }

    /// <summary>A reward's count as shown: minutes through their text, else the bare count.</summary>
    public static string RewardCountText(BubbleCollect_RewardDetails_class reward) =>
        reward.IsMinutes ? LocalText.Format("txt_SpecialEvent_Time", "### Min", Number(reward.RewardCount)) : Number(reward.RewardCount);

    private void SetReward(Sprite? image, string count)
    {
        if (img_rewardimage is not null)
        {
            img_rewardimage.GameObject.SetActive(true);
            img_rewardimage.Sprite = image;
        }
        if (txt_rewardCount is not null) txt_rewardCount.Value = count;
    }

    private void ShowProgress(int progress, int target)
    {
        Fill(target, progress);
        if (txt_TargetCount is not null) txt_TargetCount.Value = Number(progress) + "/" + Number(target);
    }

    private void Fill(int target, int progress)
    {
        if (ProgreeBarObj is not null) ProgreeBarObj.FillAmount = target <= 0 ? 1 : Math.Clamp((float)progress / target, 0, 1);
    }

    private static Bubble_Collection_Tournament_Controller? Controller => Bubble_Collection_Tournament_Controller.instance;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
