using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Gifts;

/// <summary>
/// The welcome-back bundle: coins, boosters, timed boosters and infinite-lives time, by whether the player has paid and
/// by the coin balance. Everything is granted as the popup shows; the claim plays the collection and closes it.
/// Nothing in the game opens it yet: it is reachable by its name, showing the tier its opener sets.
/// </summary>
public sealed class WellComeBack : Behaviour
{
    public const string ScreenName = "WellComeBack";

    public string RewardsValueP = "Coin_10,RainbowBubbleFusion_15,GamePlaySwap_1,InfiniteLife_60;"
        + "Coin_15,RainbowBubbleFusion_15,SurpriseBubbleBlower_15,GamePlaySwap_1,GamePlayRainbow_1,InfiniteLife_120;"
        + "Coin_20,RainbowBubbleFusion_30,SurpriseBubbleBlower_30,OnfirePowerPumper_30,GamePlaySwap_1,GamePlayRainbow_1,GamePlayBigBomb_1,InfiniteLife_180";
    public string RewardsValuePL = "Coin_15,RainbowBubbleFusion_15,GamePlaySwap_1,InfiniteLife_60;"
        + "Coin_25,RainbowBubbleFusion_15,SurpriseBubbleBlower_15,GamePlaySwap_1,GamePlayRainbow_1,InfiniteLife_120;"
        + "Coin_30,RainbowBubbleFusion_30,SurpriseBubbleBlower_30,OnfirePowerPumper_30,GamePlaySwap_1,GamePlayRainbow_1,GamePlayBigBomb_1,InfiniteLife_180";
    public string RewardsValueNP = "Coin_7,RainbowBubbleFusion_10,GamePlaySwap_1,InfiniteLife_45;"
        + "Coin_12,RainbowBubbleFusion_15,SurpriseBubbleBlower_15,GamePlaySwap_1,InfiniteLife_60;"
        + "Coin_15,RainbowBubbleFusion_30,SurpriseBubbleBlower_30,OnfirePowerPumper_30,GamePlaySwap_1,GamePlayRainbow_1,GamePlayBigBomb_1,InfiniteLife_120";
    public string RewardsValueNPL = "Coin_10,RainbowBubbleFusion_10,GamePlaySwap_1,InfiniteLife_45;"
        + "Coin_25,RainbowBubbleFusion_15,SurpriseBubbleBlower_15,GamePlaySwap_1,InfiniteLife_60;"
        + "Coin_35,RainbowBubbleFusion_30,SurpriseBubbleBlower_30,OnfirePowerPumper_30,GamePlaySwap_1,GamePlayRainbow_1,GamePlayBigBomb_1,InfiniteLife_120";

    /// <summary>The tier shown, 1 to 3; set by the opener before the first frame.</summary>
    public int Tier = 1;

    public List<string> RewardsValueList = [];
    public string giftName = "Coin";
    public int giftValue = 10;
    public GameObject? CoinObj;
    public GameObject? LineObj;
    public Text? Cointext;
    public Transform? RewardsContainer;
    public Transform? powerGrid;

    /// <summary>The burst shown where each collected reward rises, and the sound it makes.</summary>
    public GameObject? splesh_par;
    public AudioClip? powerCollect;
    public bool OnClaimButtonPress;

    /// <summary>The grid children by reward name, in the grid's order.</summary>
    public static readonly IReadOnlyList<string> GridNames =
        ["GamePlayBigBomb", "GamePlayRainbow", "GamePlaySwap", "RainbowBubbleFusion", "OnfirePowerPumper", "SurpriseBubbleBlower", "InfiniteLife"];

    public static bool IsPaying => Prefs.GetInt("UB_TotalInAppCount", 0) >= 1;

    /// <summary>The table for this player: paying or not, 12 coins or more or fewer.</summary>
    public string ChosenTable() => (IsPaying, UserProfile.CoinBalance >= 12) switch
    {
        (true, true) => RewardsValueP,
        (true, false) => RewardsValuePL,
        (false, true) => RewardsValueNP,
        _ => RewardsValueNPL,
    };

    // The opener sets the tier after the spawn; the bundle is laid out and granted on the next frame.
    protected override void OnEnable()
    {
        OnClaimButtonPress = false;
        Invoke(nameof(OnSetUi), 0f);
    }

    /// <summary>Lays out and grants the entries of the chosen tier.</summary>
    public void OnSetUi()
    {
        var tiers = ChosenTable().Split(';');
        var tier = tiers[Math.Clamp(Tier, 1, tiers.Length) - 1];
        RewardsValueList = tier.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        InputController.Instance.EnableInput();
        if (UserProfile.LastUnlokedLevel <= UserProfile.TotalLevels - 200)
        {
            var profile = UserProfile.instance;
            int powers = profile is null ? 0 : profile.GetPowerCount(4) + profile.GetPowerCount(5) + profile.GetPowerCount(7);
            if (IsPaying || UserProfile.CoinBalance < 12 || powers <= 2) Prefs.SetInt("DayNotification_ExtraMovesAdd", 1);
        }
        if (RewardsValueList.Count == 1)
        {
            if (CoinObj?.Transform is RectTransform coin) coin.AnchoredPosition = new Vector2(0, 75);
            LineObj?.SetActive(false);
        }
        foreach (var entry in RewardsValueList)
        {
            int bar = entry.IndexOf('_', StringComparison.Ordinal);
            if (bar < 0 || !int.TryParse(entry.AsSpan(bar + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var amount))
            {
                Log.Warning($"WellComeBack: the entry '{entry}' does not read; it is skipped");
                continue;
            }
            giftName = entry[..bar];
            giftValue = amount;
            RewardGift(giftName, giftValue, GridChild(giftName));
        }
        LayOutGrid();
    }

    private GameObject? GridChild(string name)
    {
        int i = GridNames.ToList().IndexOf(name);
        return i >= 0 && powerGrid is { } grid && i < grid.ChildCount ? grid.GetChild(i).GameObject : null;
    }

    /// <summary>Grants one entry and shows it.</summary>
    public void RewardGift(string name, int amount, GameObject? shown)
    {
        string value = amount.ToString(CultureInfo.InvariantCulture);
        var text = shown?.Transform.Find("txt-rVal")?.GameObject.GetComponent<Text>();
        switch (name)
        {
            case "Coin":
                if (Cointext is not null) Cointext.Value = value;
                UserProfile.AddCoins(amount, true, "Free");
                return;
            case "GamePlayBigBomb" or "GamePlayRainbow" or "GamePlaySwap":
                if (text is not null) text.Value = value;
                UserProfile.instance?.UpdateCollectedRewards(Enum.Parse<GameRewardType>(name), amount, false);
                break;
            case "RainbowBubbleFusion" or "OnfirePowerPumper" or "SurpriseBubbleBlower":
                if (text is not null) text.Value = LocalText.Format("txt_SpecialEvent_Time", "### min", value);
                BoostInfiniteController.instance.AddTime(Enum.Parse<TimedBooster>(name), amount);
                break;
            case "InfiniteLife":
                if (text is not null) text.Value = LifeText(amount);
                LifeController.Instance.StartInfiniteTimer(amount * 60.0);
                break;
            default:
                return;
        }
        shown?.SetActive(true);
    }

    /// <summary>The shown length of an infinite-lives grant of <paramref name="minutes"/>.</summary>
    public static string LifeText(int minutes)
    {
        if (minutes < 60) return LocalText.Format("txt_SpecialEvent_Time", "### min", minutes.ToString(CultureInfo.InvariantCulture));
        string hours = (minutes / 60).ToString(CultureInfo.InvariantCulture);
        return minutes < 120 ? LocalText.Format("txt_2Hours", "### Hour", hours) : LocalText.Format("txt_HoursLife", "### Hours", hours);
    }

    // Rows of 3 columns for 6 or 7 entries, else 4; for 6 or 8 entries the last row moves 50 to the right.
    private void LayOutGrid()
    {
        if (powerGrid is null) return;
        var shown = ShownInGrid();
        int count = RewardsValueList.Count, columns = count is 6 or 7 ? 3 : 4;
        for (int i = 0; i < shown.Count; i++)
        {
            int row = i / columns, inRow = Math.Min(columns, shown.Count - row * columns);
            if (shown[i] is RectTransform r) r.AnchoredPosition = new Vector2((i % columns - (inRow - 1) / 2f) * 120, -70 - row * 130);
        }
        StartCoroutine(PowerUIOffsetSet(count - 1));
    }

    // The grid's rewards on show, in the grid's order.
    private List<Transform> ShownInGrid() => powerGrid is null ? []
        : Enumerable.Range(0, powerGrid.ChildCount).Select(powerGrid.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();

    public IEnumerator PowerUIOffsetSet(int last)
    {
        if (last is not (5 or 7) || powerGrid is null) yield break;
        yield return new WaitForSeconds(0.05f);
        var shown = ShownInGrid();
        foreach (var child in shown.Skip(shown.Count - (last == 7 ? 3 : 2)))
            if (child is RectTransform r) r.AnchoredPosition += new Vector2(50, 0);
    }

    public void OnClaimButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(3f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Invoke(nameof(OnClaimButton), 0.2f);
    }

    public void OnClaimButton() => StartCoroutine(GetRewardAnim());

    public IEnumerator GetRewardAnim()
    {
        if (RewardsContainer is { ChildCount: > 0 } rewards && rewards.GetChild(0).GameObject.ActiveInHierarchy)
        {
            var coin = Fly(rewards.GetChild(0), 50, 100, 0.8f);
            yield return new WaitForSeconds(0.15f);
            Burst(coin, 2);
        }
        // The rewards shown as the claim starts: the copies and bursts it adds to the grid are not rewards.
        foreach (var child in ShownInGrid())
        {
            var copy = Fly(child, 0.5f, 1, 0.8f);
            yield return new WaitForSeconds(0.15f);
            Burst(copy, 1);
        }
        yield return new WaitForSeconds(1.1f);
        OnClaimButtonPress = true;
        GameController.instance?.DespawnUIScreen(true);
    }

    // A copy of the reward pops up above it over the whole popup, rises and fades, with the collect sound.
    private Transform Fly(Transform source, float above, float rise, float scale)
    {
        var copy = Instantiate(source.GameObject, source.Parent);
        var canvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "UI layer";
        canvas.SortingOrder = 2;
        copy.Transform.Find("ray")?.GameObject.SetActive(false);
        copy.Transform.LocalPosition = source.LocalPosition + new Vector3(0, above, 0);
        copy.Transform.LocalScale = Vector3.Zero;
        copy.Transform.TweenScale(scale, 0.3f).SetEase(Ease.OutBack);
        copy.Transform.TweenLocalMoveY(copy.Transform.LocalPosition.Y + rise, 0.4f).SetDelay(0.3f).SetEase(Ease.OutSine);
        if (copy.Transform.Find("img_Icon")?.GameObject.GetComponent<Image>() is { } icon) icon.TweenFade(0f, 0.4f).SetDelay(0.4f);
        GameUIController.instance?.OnPlayAudioOneShot(powerCollect);
        Destroy(copy, 1f);
        return copy.Transform;
    }

    // The burst where a copy rises, at the given multiple of its size.
    private void Burst(Transform at, float size)
    {
        if (splesh_par is null || at.Parent is null) return;
        var burst = Instantiate(splesh_par, at.Parent);
        burst.Transform.LocalPosition = at.LocalPosition;
        burst.Transform.LocalScale = new Vector3(size, size, 1);
        burst.SetActive(true);
        burst.Transform.TweenScale(size * 1.5f, 0.6f).SetEase(Ease.OutSine);
        if (burst.GetComponent<Image>() is { } image) image.TweenFade(0f, 0.6f);
        Destroy(burst, 0.8f);
    }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(AskBack), 0.2f);
    }

    private void AskBack() => OnBackButton();

    /// <summary>Whether the claim has finished.</summary>
    public bool OnBackButton() => OnClaimButtonPress;
}
