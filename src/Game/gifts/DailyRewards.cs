/*
 * Runs the daily-gift screen from opening to close. A tap locks the pick, builds a weighted pool
 * and starts timed coroutines that open the tapped box, pay the drawn gift, open the other boxes
 * and finally bring up the close and share buttons. The steps depend on each other through their
 * delays, through input being off in the meantime and through preference flags that decide what is
 * unlocked and how large the next coin or life gift is. Payment goes through RewardClaims, and
 * DailyRewardManager records the day. When the screen is disabled, it passes control back to the
 * map, which may open the booster screen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Social;
using Moxbury.Controllers;

namespace Glimmerdew.Gifts;

/// <summary>
/// The daily gift: nine closed boxes; the tapped one opens on a gift drawn from a pool that grows with the boosters the
/// player has unlocked, then the other eight open for show. Subscribers get twice the amount.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public const string ScreenName = "DailyRewards";

    /// <summary>The levels that unlock a booster kind into the pool, with the flag they store.</summary>
    public static readonly IReadOnlyList<(int Level, string Key)> UnlockFlags =
    [
        (7, "Power_7_Status"), (12, "Power_2_Status"), (13, "Power_4_Status"), (17, "Power_6_Status"),
        (20, "Power_3_Status"), (22, "Power_8_Status"), (31, "Power_1_Status"),
    ];

    /// <summary>
    /// Holds the slots Box-1 to Box-9. Each slot contains an inner object with the same name as
    /// itself, hence lookups such as "Box-3/Box-3".
    /// </summary>
    public Transform? BoxContainer;
    public GameObject? handParent;
    public Text? TitleText;
    public List<GameRewardType> lstShuffle = [];
    public bool isBoxPressed;
    /// <summary>
    /// Holds one display object per gift, found by the name of its GameRewardType, beside
    /// "daily_reward_rays". Displays are moved from here into the boxes rather than copied, so a
    /// display already used is no longer found here.
    /// </summary>
    public Transform? powerbg;
    public GameObject? ButtonContainer;
    /// <summary>
    /// Set when FBShare sends the player to log in, so that OnLoginCompleted ignores logins this
    /// screen did not ask for.
    /// </summary>
    public bool isLoginCalled;
    /// <summary>
    /// 0 when the screen opens, 1 once a share is requested by a logged-in player, 2 after a share
    /// completes.
    /// </summary>
    public int facebooksharestatus;
    public bool isFacebookShareSuccessfully;
    public bool isOtherShare;

    /// <summary>The gift granted by the pick: its kind and amount (coins, minutes of infinite lives, or boosters); none before.</summary>
    public (GameRewardType Kind, int Amount)? Granted { get; private set; }

    private static bool Subscribed => SubscriptionController.isSubscriptionAvailable;

    /// <summary>
    /// Resets the pick and stores the unlock flags before any tap, because BuildPool reads only the
    /// flags and not the levels.
    /// </summary>
    protected override void OnEnable()
    {
        isBoxPressed = false;
        Granted = null;
        ButtonContainer?.SetActive(false);
        facebooksharestatus = 0;
        int current = UserProfile.CurrentLevel, last = UserProfile.LastUnlokedLevel;
        // A flag is set while its level is the current one or once a later level is unlocked, and
        // is not cleared here. With level 12 as an example, a newest level of 13 sets it, while a
        // newest level of 12 sets it only if 12 is also the current level.
        foreach (var (level, key) in UnlockFlags)
            if (current == level || last > level) Prefs.SetInt(key, 1);
        Transform.Find("Main-Content/Top-Panel/btn-close")?.GameObject.SetActive(false);
        handParent?.SetActive(Prefs.GetInt("ShownDailyRewardsHelp", 0) == 0);
    }

    /// <summary>
    /// Without a map there is nothing to hand over to. Otherwise a pending booster request is
    /// served first, and the tournament check follows whether or not there was one. When only
    /// CallBoostAfterDailyReward is set, the level moves on by one at most: current 8 with newest 9
    /// becomes 9, and current 9 stays 9.
    /// </summary>
    protected override void OnDisable()
    {
        if (EpisodeScreenManager.instance is not { } map) return;
        if (map.EpisodeData._callBoostScreen || map.CallBoostAfterDailyReward)
        {
            // Next on the complete screen may already have moved the current level on: never past the newest level.
            if (!map.EpisodeData._callBoostScreen && UserProfile.CurrentLevel < UserProfile.LastUnlokedLevel)
                UserProfile.SetCurrentLevel(UserProfile.CurrentLevel + 1);
            map.CallBoostAfterDailyReward = false;
            EpisodeScreen.instance?.OpenBoostScreen(UserProfile.CurrentLevel);
            // The request is served: the map's next arrival must not open the booster screen again.
            map.Resetdata();
        }
        map.CheckForTournamentPopup();
    }

    /// <summary>The pool of the pick, in its fixed order (the shuffle draws from it).</summary>
    public static List<GameRewardType> BuildPool()
    {
        bool subscribed = Subscribed;
        // With no collection day stored, the default 1 makes this test true, so a non-subscriber's
        // pool is a single InfiniteLife and the draw is certain.
        if (!subscribed && Prefs.GetInt(DailyRewardManager.DayKey, 1) == 1) return [GameRewardType.InfiniteLife];
        var pool = new List<GameRewardType>();
        // Repeats are the weights of the draw. A kind without a key goes in unconditionally; one
        // with a key needs its stored flag to be 1.
        void Add(GameRewardType kind, int times, string? key = null)
        {
            if (key is null || Prefs.GetInt(key, 0) == 1)
                for (int i = 0; i < times; i++) pool.Add(kind);
        }
        if (!subscribed) Add(GameRewardType.InfiniteLife, 4);
        Add(GameRewardType.GamePlayBigBomb, 2, "Power_1_Status");
        Add(GameRewardType.GamePlayRainbow, 2, "Power_2_Status");
        Add(GameRewardType.GamePlaySwap, 2, "Power_3_Status");
        Add(GameRewardType.RainbowBubbleFusion, 4, "Power_4_Status");
        Add(GameRewardType.SurpriseBubbleBlower, 2, "Power_6_Status");
        Add(GameRewardType.OnfirePowerPumper, 2, "Power_7_Status");
        Add(GameRewardType.BossRollingPin, 1, "Power_8_Status");
        // Coin needs no flag, so the pool is never empty and BoxAnimation can take element 0. With
        // nothing unlocked, a non-subscriber has 4 lives and 1 coin, a life chance of 4 in 5; with
        // everything unlocked there are 20 entries and the chance falls to 4 in 20.
        Add(GameRewardType.Coin, 1);
        return pool;
    }

    /// <summary>The number after "-" in a box's name; none when it does not read.</summary>
    public static int? BoxNumber(string name)
    {
        // Only plain digits after the first dash are accepted: "Box-7" gives 7, while "Box",
        // "Box-" and "Box-1-2" give none.
        int dash = name.IndexOf('-', StringComparison.Ordinal);
        return dash >= 0 && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>The player's pick: the tapped box opens on today's gift; later taps do nothing.</summary>
    public void OnBoxpressed(Button button)
    {
        if (isBoxPressed) return;
        // Set before anything else so that a second tap cannot start another draw and payment;
        // OnEnable clears it.
        isBoxPressed = true;
        button.Interactable = false;
        Prefs.SetInt("ShownDailyRewardsHelp", 1);
        handParent?.SetActive(false);
        lstShuffle = BuildPool();
        // Input stays off until BoxAnimation ends, about 2.8 seconds later (0.38 + 0.9 + 0.3 +
        // 1.2).
        InputController.Instance.DisableInput();
        if (BoxNumber(button.GameObject.Name) is not { } n)
        {
            Log.Error($"DailyRewards: the box '{button.GameObject.Name}' has no number; nothing is granted");
            // No coroutine starts on this path, so input has to be turned back on here.
            InputController.Instance.EnableInput();
            return;
        }
        var box = BoxContainer?.Find("Box-" + n);
        if (box is not null)
        {
            box.Find("Box-" + n + "/box")?.GameObject.SetActive(true);
            box.Find("Box-" + n + "/Image")?.GameObject.SetActive(false);
            if (box.Find("Box-" + n) is { ChildCount: > 2 } inner) inner.GetChild(2).GameObject.SetActive(true);
            // The animator is stopped so that it no longer drives the box while the objects
            // switched above show it open.
            if (box.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        }
        Transform.Find("Main-Content/txt-TapGetReward")?.GameObject.SetActive(false);
        StartCoroutine(BoxAnimation(n));
        if (box is not null) StartCoroutine(SubscriptionVipIconAnim(box));
    }

    /// <summary>A fresh random source for each shuffle.</summary>
    public static Func<Random> RandomSource { get; set; } = static () => new Random();

    /// <summary>Shuffles in place: each position from the last down takes an element drawn from it to the end.</summary>
    public static List<T> ShuffleGenericList<T>(List<T> list)
    {
        var random = RandomSource();
        for (int k = list.Count - 1; k >= 0; k--)
        {
            // The range starts at k, so the last position swaps with itself and position 0 draws
            // from the whole list. Each entry is therefore equally likely to end up first, which
            // is what the pool's repeats rely on.
            int j = random.Next(k, list.Count);
            (list[k], list[j]) = (list[j], list[k]);
        }
        return list;
    }

    private static string Amount(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the timetable of the reveal, counted from the tap: gift shown at 0.38 s, paid at 1.28
    /// s, other boxes from 1.58 s, input back at 2.78 s. The eight other boxes take about 0.8 s, so
    /// they are done before input returns.
    /// </summary>
    public IEnumerator BoxAnimation(int n)
    {
        GameUIController.instance?.OnPlayAudioOneShot(SoundBank.Get(SoundBank.Chime));
        yield return new WaitForSeconds(0.38f);
        var gift = ShuffleGenericList(lstShuffle)[0];
        var display = powerbg?.Find(gift.ToString());
        if (display is not null)
        {
            var text = display.Find("txt")?.GameObject.GetComponent<Text>();
            // The label reads the same flag that Grant flips later, so it has to be written before
            // Grant runs; afterwards it would announce the next gift's size.
            if (gift == GameRewardType.InfiniteLife && text is not null)
                text.Value = Prefs.GetInt("IsInfiniteLife", 0) == 1 ? LocalText.Format("txt_2Hours", "### Hour", "1") : "30m";
            else if (gift == GameRewardType.Coin && text is not null)
                text.Value = LocalText.Format("txt_coins_TB", "### Coins", Prefs.GetInt("IsGetCoin", 0) == 1 ? "5" : "10");
            var inner = BoxContainer?.Find("Box-" + n + "/Box-" + n);
            if (inner is not null)
            {
                // Moving the display out of powerbg also keeps FirstDisplay from handing the drawn
                // gift to another box.
                display.SetParent(inner, false);
                display.LocalPosition = Vector3.Zero;
                if (powerbg?.Find("daily_reward_rays") is { } rays)
                {
                    rays.SetParent(inner, false);
                    rays.LocalPosition = Vector3.Zero;
                    rays.GameObject.SetActive(true);
                    // This makes the rays child 0 and shifts the other children, so code that
                    // picks children of this box by index has to run earlier, as OnBoxpressed
                    // does.
                    rays.SetAsFirstSibling();
                }
            }
            display.GameObject.SetActive(true);
        }
        yield return new WaitForSeconds(0.9f);
        Grant(gift);
        StartCoroutine(EnableShareButton());
        yield return new WaitForSeconds(0.3f);
        StartCoroutine(OtherBoxAnim(n));
        yield return new WaitForSeconds(1.2f);
        InputController.Instance.EnableInput();
    }

    private void Grant(GameRewardType gift)
    {
        var map = EpisodeScreenManager.instance;
        if (map is { isFromLevelComplete: true })
        {
            // Clearing the flag makes this payment happen once per request. The branch pays 10
            // coins whatever was drawn and returns before the claim and the day are recorded, so
            // the daily gift is not used up by it.
            map.isFromLevelComplete = false;
            UserProfile.AddCoins(10, false, "Free");
            Granted = (GameRewardType.Coin, 10);
            return;
        }
        int factor = Subscribed ? 2 : 1;
        RewardItem item;
        switch (gift)
        {
            case GameRewardType.Coin:
                // The flag alternates the size: 0 pays 10 coins and becomes 1, then 1 pays 5 and
                // becomes 0. A subscriber's factor of 2 makes that 20 and 10.
                bool five = Prefs.GetInt("IsGetCoin", 0) == 1;
                Prefs.SetInt("IsGetCoin", five ? 0 : 1);
                int coins = (five ? 5 : 10) * factor;
                item = RewardItem.FreeCoins(coins);
                Granted = (gift, coins);
                break;
            case GameRewardType.InfiniteLife:
                // Alternates in the same way, starting with the short gift: flag 0 gives one half
                // hour, flag 1 gives two.
                bool hour = Prefs.GetInt("IsInfiniteLife", 0) == 1;
                Prefs.SetInt("IsInfiniteLife", hour ? 0 : 1);
                // The daily grant counts half hours.
                int halfHours = factor * (hour ? 2 : 1);
                // Seconds go to the reward and minutes to Granted: two half hours are 3600 seconds
                // here and 60 in Granted.
                item = RewardItem.LifeSeconds(halfHours * 1800.0);
                Granted = (gift, halfHours * 30);
                break;
            default:
                item = RewardItem.Of(gift, factor, 1800);
                Granted = (gift, factor);
                break;
        }
        // Paid once for the day, then the day is marked taken: a kill between the two leaves the gift paid, and the
        // next start finds the day taken.
        var manager = DailyRewardManager.Instance;
        // The claim uses the kind and day that CheckForDailyReward looks up, which is how a gift
        // paid but not yet marked is recognised on the next check.
        RewardClaims.Take(DailyRewardManager.ClaimKind, manager.Today(), [item], row: null);
        manager.DailyRewardCollected();
    }

    /// <summary>
    /// Opens the boxes in number order, 0.1 seconds apart. The picked box, and any slot without its
    /// inner object, is skipped without a wait.
    /// </summary>
    public IEnumerator OtherBoxAnim(int n)
    {
        for (int i = 1; i <= 9; i++)
        {
            if (i == n || BoxContainer?.Find("Box-" + i + "/Box-" + i) is not { } inner) continue;
            inner.Find("box")?.GameObject.SetActive(true);
            inner.Find("Image")?.GameObject.SetActive(false);
            if (inner.ChildCount > 1) inner.GetChild(1).GameObject.SetActive(true);
            yield return new WaitForSeconds(0.1f);
            GameUIController.instance?.OnPlayAudioOneShot(SoundBank.Get(SoundBank.Pop2));
            if (inner.ChildCount > 0) inner.GetChild(0).GameObject.SetActive(true);
            // Nothing is drawn or paid here: displays are used in their order under powerbg. Once
            // they run out, the remaining boxes open without one.
            var display = FirstDisplay();
            if (display is not null)
            {
                display.SetParent(inner, false);
                display.LocalPosition = new Vector3(0, display.Name == "InfiniteLife" ? -25 : 0, 0);
                if (display.Name == "InfiniteLife")
                {
                    if (display.Find("txt") is { } t) t.LocalPosition = new Vector3(0, -25, 0);
                    if (display.Find("img-power") is { } p) p.LocalPosition = new Vector3(0, 27, 0);
                }
                else if (display.Name == "Coin" && display.Find("txt") is { } coinText)
                {
                    if (coinText.GameObject.GetComponent<Text>() is { } label) label.Value = LocalText.Format("txt_coins_TB", "### Coins", "5");
                    coinText.LocalPosition = new Vector3(0, 8, 0);
                }
                display.GameObject.SetActive(true);
            }
            if (BoxContainer.Find("Box-" + i)?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        }
    }

    /// <summary>
    /// Gives the first child that is not the rays. It does not remove it, so the caller has to move
    /// it elsewhere or the next call returns the same one.
    /// </summary>
    private Transform? FirstDisplay()
    {
        if (powerbg is null) return null;
        for (int i = 0; i < powerbg.ChildCount; i++)
            if (powerbg.GetChild(i) is { Name: not "daily_reward_rays" } child) return child;
        return null;
    }

    /// <summary>
    /// Started right after Grant, so its wait ends about 2.9 seconds after the tap, just after
    /// input is back.
    /// </summary>
    public IEnumerator EnableShareButton()
    {
        yield return new WaitForSeconds(1.6f);
        if (Transform.Find("Main-Content/img-strip") is { } strip)
        {
            strip.GameObject.SetActive(true);
            strip.GameObject.GetComponent<Animator>()?.SetTrigger("Start");
        }
        Transform.Find("img-Black")?.GameObject.SetActive(true);
        // OnEnable hid this button. Showing it only now means it cannot be used to leave before
        // the gift is paid.
        if (Transform.Find("Main-Content/Top-Panel/btn-close") is RectTransform close)
        {
            close.GameObject.SetActive(true);
            close.TweenAnchorPos(new Vector2(close.AnchoredPosition.X, 3), 0.5f);
        }
        if (Constants.isAgeAbove13) ButtonContainer?.SetActive(true);
    }

    /// <summary>
    /// Runs beside BoxAnimation from the tap. The subscription is checked after the wait, so a
    /// player without one sees no badge and hears no sound.
    /// </summary>
    public IEnumerator SubscriptionVipIconAnim(Transform box)
    {
        yield return new WaitForSeconds(0.7f);
        if (!Subscribed || BoxContainer?.Parent?.Find("Img-Vip") is not { } vip) yield break;
        GameUIController.instance?.OnPlayAudioOneShot(SoundBank.Get(SoundBank.Star3));
        vip.SetParent(box, false);
        if (vip is RectTransform r) r.AnchoredPosition = new Vector2(0, -93);
        vip.GameObject.SetActive(true);
    }

    public void OnClosePressed(Transform? button)
    {
        if (!InputController.canInput) return;
        // The 0.7 second block outlasts the 0.5 second delay before OnClose, so a quick second tap
        // cannot queue another close.
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.close_button, true, true);
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    public void OnFbShareClick(Transform? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, ButtonType.Green_type_1, true, true);
        Invoke(nameof(FBShare), 0.5f);
    }

    /// <summary>Shares the gift when logged in; else the social-network connection screen opens.</summary>
    public void FBShare()
    {
        // Being offline and being logged out both lead to the connection screen below; the
        // preference stored here differs between the two. Only the logged-out case sets
        // isLoginCalled and so expects OnLoginCompleted.
        if (!Connectivity.isInternetAvailable()) Prefs.SetInt("FBConnectionError", 1);
        else if (FacebookManager.InstanceIfExists?.isUserLoggedIn() == true)
        {
            ShareDialogCalled();
            return;
        }
        else
        {
            isLoginCalled = true;
            Prefs.SetInt("FBLoginScreenValue", 1);
        }
        GameController.instance?.SpawnUIScreen("FacebookConnection", false, 1.75f);
    }

    public void ShareDialogCalled()
    {
        // Checked again because OnLoginCompleted schedules this call even after a failed login;
        // without a logged-in user it ends here and the share status stays as it was.
        if (FacebookManager.InstanceIfExists?.isUserLoggedIn() != true) return;
        facebooksharestatus = 1;
        Log.Info($"Share: {LocalText.Get("txtFbDailyRewardTitle", "Daily gift")}, banner_{Random.Shared.Next(1, 11)}.jpg");
    }

    /// <summary>A login this screen asked for finished: the share follows a second later.</summary>
    public void OnLoginCompleted(bool success)
    {
        if (!isLoginCalled) return;
        if (success)
        {
            OnClose();
            if (Prefs.GetInt("isFacebookLoginSucessfully", 0) == 1)
                ButtonContainer?.Transform.Find("btn-FB-share/container/img-coin")?.GameObject.SetActive(false);
        }
        Prefs.SetInt("FBLoginScreenValue", 0);
        Invoke(nameof(ShareDialogCalled), 1f);
        // Cleared last, so one request answers one login result and later logins are ignored until
        // FBShare asks again.
        isLoginCalled = false;
    }

    /// <summary>A share finished: the first success hides the share button, a later one closes the screen.</summary>
    public void OnShareCompleted(bool done)
    {
        if (!done) return;
        if (!isFacebookShareSuccessfully)
        {
            isFacebookShareSuccessfully = true;
            ButtonContainer?.Transform.Find("btn-FB-share")?.GameObject.SetActive(false);
        }
        else OnClose();
        facebooksharestatus = 2;
    }
}
