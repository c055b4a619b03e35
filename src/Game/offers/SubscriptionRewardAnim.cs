using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Offers;

/// <summary>
/// The weekly VIP gift's card pick "SubscriptionRewardAnim1": three card stacks, each granting coins and a power by the
/// week of the month; closing clears the gift's due flag and starts the next week's countdown while a subscription runs.
/// </summary>
public sealed class SubscriptionRewardAnim : Behaviour
{
    public const string ScreenName = "SubscriptionRewardAnim1";
    public const string WeekKey = "WeeklyGiftWeekCount";
    public const double WeekSeconds = 7 * 86400;

    private static readonly int[] CardPowers = [4, 5, 7];

    /// <summary>The card already picked this time, or -1.</summary>
    public int picked = -1;

    /// <summary>The coins and power count a card gives in a week (1 to 4).</summary>
    public static (int Coins, int Power, int Count) CardReward(int card, int week) => (100 * week, CardPowers[card], week);

    public void OnCardPressed(int card)
    {
        if (!InputController.canInput || picked >= 0) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        picked = card;
        var week = Math.Clamp(Prefs.GetInt(WeekKey, 1), 1, 4);
        var (coins, power, count) = CardReward(card, week);
        UserProfile.AddCoins(coins, true, "Subscription");
        if (UserProfile.instance is { } profile) profile.SetPowerCount(power, profile.GetPowerCount(power) + count, PowerSetOperation.ReceivedFree, false);
        if (Transform.Find("Main-Content/txt-Reward")?.GameObject.GetComponent<Text>() is { } text)
            text.Value = "+" + coins + " coins, +" + count + " power-ups";
        Transform.Find("Main-Content/Cards/Card-" + (card + 1) + "/Open")?.GameObject.SetActive(true);
    }

    public void OnCloseButtonPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.3f);
    }

    public void OnClose()
    {
        if (GameController.instance?.PeekScreen() == GameObject) GameController.instance.DespawnUIScreen(true);
    }

    protected override void OnEnable() => Prefs.SetInt(WeekKey, Prefs.GetInt(WeekKey, 0) + 1);

    protected override void OnDisable()
    {
        if (Prefs.GetInt(WeekKey, 0) >= 4) Prefs.SetInt(WeekKey, 0);
        Prefs.SetInt(SubscriptionRewardTimer.RewardAvailableKey, 0);
        if (!SubscriptionController.isSubscriptionAvailable) return;
        var timer = SubscriptionRewardTimer.Instance;
        timer.RemainingTime = WeekSeconds;
        timer.StartTimer();
    }
}
