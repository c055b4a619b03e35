using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Gifts;

/// <summary>
/// The free gift of the first milestones: 20 coins on level 4, the announcement of the booster that unlocks on
/// levels 7, 13, 17 and 22. Each milestone is marked shown as soon as its popup opens, so no later arrival of the map
/// (a closed popup, a relaunch) shows it again.
/// </summary>
public sealed class FreeGiftRewardPopup : Behaviour
{
    public const string ScreenName = "FreeGiftRewardPopup";

    private static readonly string[] Descriptions = ["", "OnfireBoostDesc", "RainbowBoostDesc", "SpecialBubbleBoostDesc", "StandHitBoostDesc"];

    public int coinsToAdd = 20;
    public Transform? PowerPanel;
    public Text? Titletext;
    public Text? Desctext;
    public Text? txt_coins;
    public Transform? btn_coins;
    public GameObject? img_coin;
    public Transform? spawnposition_coin;
    public Animator? giftanimator;
    public CanvasGroup? img_power3_Help;

    /// <summary>The stored key that marks milestone <paramref name="n"/> shown.</summary>
    public static string KeyOf(int n) => n == 0 ? "FreeCoinsGiven" : "FreePower" + n + "Given";

    /// <summary>Whether the popup is due for this newest unlocked level: a milestone not yet shown.</summary>
    public static bool IsDue(int lastUnlocked)
    {
        int n = IndexOf(lastUnlocked);
        return n >= 0 && Prefs.GetInt(KeyOf(n), 0) < 2;
    }

    // A milestone's number n is the level's place in the map's gift levels (0 gives coins, 1 to 4 announce a booster);
    // none without the map.
    private static int IndexOf(int level) => EpisodeScreenManager.instance?.GiftPowerFrequency.IndexOf(level) ?? -1;

    /// <summary>The milestone shown (-1 before the popup opened or when it opened on no milestone).</summary>
    public int Milestone { get; private set; } = -1;

    protected override void OnEnable()
    {
        int n = IndexOf(UserProfile.LastUnlokedLevel);
        bool due = IsDue(UserProfile.LastUnlokedLevel);
        Milestone = due ? n : -1;
        if (n == 0)
        {
            if (Desctext is not null) Desctext.Value = LocalText.Format("txt_freecoins", "You get ### free coins!", "20");
            if (Titletext is not null) Titletext.Value = LocalText.Get("txt_congratulations", "Congratulations!");
            if (due) InputController.Instance.DisableInputForDelay(4.5f);
        }
        else
        {
            Transform.Find("TotalCoin")?.GameObject.SetActive(false);
            btn_coins?.GameObject.SetActive(false);
            if (Titletext is not null) Titletext.Value = LocalText.Get("txt_powerunlocked", "Booster unlocked!");
            if (n > 0 && Desctext is not null) Desctext.Value = LocalText.Get(Descriptions[n], DescriptionEnglish(n));
        }
        if (!due) return;
        // Stored at once: a popup closed early, or a map that arrives again while it is open, must not show it twice.
        Prefs.SetInt(KeyOf(n), 2);
        if (n == 0)
        {
            UserProfile.AddCoins(coinsToAdd, false, "Free");
            if (txt_coins is not null) txt_coins.Value = LocalText.Format("txt_coins_TB", "### Coins", coinsToAdd.ToString(CultureInfo.InvariantCulture));
            StartCoroutine(StartCoinAnimation());
        }
        else StartCoroutine(ShowPower(n));
    }

    private static string DescriptionEnglish(int n) => n switch
    {
        1 => "The OnFire pumper fills your fire bar before the level starts.",
        2 => "The rainbow fusion turns bubbles into rainbows that match any colour.",
        3 => "The surprise blower puts special bubbles on the board.",
        _ => "The rolling pin knocks the boss back.",
    };

    private IEnumerator ShowPower(int n)
    {
        yield return new WaitForSeconds(1f);
        OpenGift();
        if (PowerPanel?.Find("Power-" + n) is RectTransform power)
        {
            power.GameObject.SetActive(true);
            power.TweenAnchorPos(new Vector2(0, 190), 0.2f).SetDelay(1f);
        }
        yield return new WaitForSeconds(1.7f);
        if (n == 3 && UserProfile.LastUnlokedLevel == 17)
        {
            Transform.Find("Main-Content/gift_reward_level")?.GameObject.SetActive(false);
            (PowerPanel?.Find("Power-3") as RectTransform)?.TweenAnchorPos(Vector2.Zero, 0.4f);
            if (img_power3_Help is { } help)
            {
                help.GameObject.SetActive(true);
                help.Alpha = 0f;
                help.TweenFade(1f, 0.5f).SetDelay(0.3f);
            }
        }
    }

    private void OpenGift()
    {
        if (giftanimator is not null) giftanimator.Enabled = true;
        Transform.Find("Main-Content/gift_reward_level/lid")?.GameObject.SetActive(false);
        GameUIController.instance?.OnPlayAudioOneShot(SoundBank.Get(SoundBank.Chime));
    }

    /// <summary>The coins burst from the gift and fly one by one into the coin counter.</summary>
    public IEnumerator StartCoinAnimation()
    {
        yield return new WaitForSeconds(0.6f);
        OpenGift();
        yield return new WaitForSeconds(1f);
        if (PowerPanel?.Find("Coin") is RectTransform coin)
        {
            coin.GameObject.SetActive(true);
            coin.TweenAnchorPos(new Vector2(0, 190), 0.2f).SetDelay(0.2f);
        }
        var target = btn_coins?.Find("img-BG/img-Coin");
        int b = UserProfile.CoinBalance - coinsToAdd;
        for (int i = b; i <= b + coinsToAdd; i += 2)
        {
            if (img_coin is not null && spawnposition_coin is not null && target is not null)
            {
                var copy = Instantiate(img_coin, Transform);
                copy.SetActive(true);
                copy.Transform.Position = spawnposition_coin.Position;
                copy.Transform.TweenMove(target.Position, 0.5f).OnComplete(() =>
                {
                    GameUIController.instance?.OnPlayAudioOneShot(SoundBank.Get(SoundBank.Coin));
                    Destroy(copy);
                });
            }
            yield return new WaitForSeconds(0.05f);
        }
    }

    /// <summary>The OK button: closes the popup.</summary>
    public void OnOkPressed(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Blue_Circle, true, true);
        GameController.instance?.DespawnUIScreen(true);
    }
}
