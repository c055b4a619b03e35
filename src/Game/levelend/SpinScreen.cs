using System.Collections;
using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using UIButton = Glimmerdew.Engine.UI.Button;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The rescue wheel "SpinScreen": the segment is drawn when it opens, the wheel turns until the player presses stop,
/// then lands on the drawn segment at the next stop window and hands its moves to the level through "Spin_Reward".
/// The first spin is free; during the period that follows a spin costs coins.
/// </summary>
public sealed class SpinScreen : Behaviour
{
    public const string ScreenName = "SpinScreen";

    /// <summary>Id of the endless turn, which the landing stops.</summary>
    public const string SpinId = "spin";

    private static bool resetHooked;
    private float stepBeforeShow;

    public Transform? MainSpin, CloseBtn, StopBtn, ActiveSpin;

    /// <summary>The stop was accepted and the landing waits for the next stop window.</summary>
    public bool isSpinStop;

    /// <summary>The drawn segment, 1 to 8.</summary>
    public int ResultPower;

    /// <summary>The drawn segment's angle and the landing's base duration.</summary>
    public float zvalue, _time;

    public List<int> DailySpinPower_lst = new();
    public bool isFreeSpin, isSpinRewardClamed, isOpenShopScreen, IsSpinStopButtonPressed;
    public int coinsforSpin = SpinWheelRules.DefaultPrice;

    /// <summary>Completed loops of the endless turn.</summary>
    public int LoopCnt;

    /// <summary>The random source of each draw; unseeded by default, seeded by tests.</summary>
    public static Func<Random> NewRandom { get; set; } = static () => new Random();

    /// <summary>The stop button: a free spin starts stopping; a paid one is paid first (or leads to the coin shop).</summary>
    public void OnStopButtonPressed(UIButton? button)
    {
        if (!InputController.canInput || StopBtn?.Find("Gray_Stop") is { GameObject.ActiveSelf: true }) return;
        InputController.Instance.DisableInput();
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Blue_Circle, true, true);
        if (isSpinStop || IsSpinStopButtonPressed) return;
        if (!isFreeSpin)
        {
            CheckForCoinValue();
            return;
        }
        AcceptStop();
    }

    /// <summary>The paid spin's price: with too few coins the coin shop opens and nothing is taken.</summary>
    public void CheckForCoinValue()
    {
        if (!UserProfile.DeductCoin(coinsforSpin, true))
        {
            isOpenShopScreen = true;
            SubscriptionController.Instance.isShopFrom = "rescue";
            GameController.instance?.DespawnUIScreen(true);
            if (GameController.instance is { } shell)
            {
                shell.LastScreen_Object = ScreenName;
                shell.SpawnUIScreenWithDealy("SilverCoinShop_2", 1, 0.2f, false);
            }
            return;
        }
        UserProfile.UpdateCoinBalance();
        FirebaseController.analytics?.LogVirtualCurrencySpent(VirtualCurrency.Coin, VirtualItem.Spin, coinsforSpin);
        AcceptStop();
    }

    /// <summary>The close cross, until the stop was accepted: back to the continue offer.</summary>
    public void OnCloseButtunPressed(UIButton? button)
    {
        if (!InputController.canInput || CloseBtn?.Find("Gray_Close") is { GameObject.ActiveSelf: true }) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Blue_Circle, true, true);
        GameController.instance?.DespawnUIScreen(true);
    }

    /// <summary>The start turn to −90 degrees; the endless turn follows.</summary>
    public void OnStartSpin()
    {
        SetLights(moving: true);
        ActiveSpin?.TweenLocalRotate(-90, 1f).SetEase(Ease.InQuad).OnComplete(StartSpinning);
    }

    /// <summary>Restarts the rim lights with a pulse of <paramref name="duration"/> seconds.</summary>
    public void DotsParticle(float duration)
    {
        for (int i = 1; i <= 8; i++)
        {
            if (ActiveSpin?.Find("Dots/" + i.ToString(CultureInfo.InvariantCulture)) is not { ChildCount: > 0 } dot) continue;
            var light = dot.GetChild(0);
            light.GameObject.SetActive(false);
            light.KillTweens();
            light.LocalScale = System.Numerics.Vector3.One;
            light.TweenScale(1.5f, duration / 2).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            light.GameObject.SetActive(true);
        }
    }

    /// <summary>The stop button usable (its picture, its button and price) or greyed.</summary>
    public void SetStopButtonStatus(bool active)
    {
        if (StopBtn is null) return;
        if (StopBtn.GameObject.GetComponent<Image>() is { } image) image.Enabled = active;
        if (StopBtn.GameObject.GetComponent<UIButton>() is { } button) button.Enabled = active;
        StopBtn.Find("Reward-Panel")?.GameObject.SetActive(active);
        StopBtn.Find("Gray_Stop")?.GameObject.SetActive(!active);
    }

    /// <summary>The draw, before the wheel turns: the weighted list shuffled and one entry taken.</summary>
    public IEnumerator ReadDailySpinData(string data)
    {
        DailySpinPower_lst.Clear();
        DailySpinPower_lst.AddRange(SpinWheelRules.DrawList(data));
        var random = NewRandom();
        SpinWheelRules.Shuffle(DailySpinPower_lst, random);
        ResultPower = SpinWheelRules.Draw(DailySpinPower_lst, random);
        zvalue = SpinWheelRules.Angle(ResultPower);
        _time = SpinWheelRules.BaseTime(zvalue);
        yield return new WaitForSeconds(0.05f);
        DailySpinPower_lst.Clear();
    }

    /// <summary>After the landing: the level is shown again, the reward popup opens and a free spin starts the paid period.</summary>
    public IEnumerator OpenRewardScreen()
    {
        isSpinStop = false;
        InputController.Instance.DisableInput();
        ShowLevel(true);
        var shell = GameController.instance;
        if (shell is not null) shell.LastScreen_Object = "1";
        var popup = shell?.SpawnUIScreen(Spin_Reward.ScreenName, false, 1.75f);
        var label = ActiveSpin?.Find(ResultPower.ToString(CultureInfo.InvariantCulture) + "/Reward/Text")?.GameObject.GetComponent<Text>()?.Value ?? "";
        if (popup?.GetComponent<Spin_Reward>() is { RewardMovesText: { } moves }) moves.Value = SpinWheelRules.Reward(label).Text;
        isSpinRewardClamed = true;
        if (!Prefs.HasKey(SpinWheelRules.EndTimeKey) && isFreeSpin)
        {
            var now = UserProfile.GetCurrentTime();
            // A development build waits three minutes, so the paid form can be tried without waiting days.
            var end = LanguageChangeHandler.IsDevelopmentBuild ? now.AddMinutes(3)
                : now.AddHours(SpinWheelRules.Hours(FirebaseController.remoteConfig ?? RemoteConfig.Defaults));
            Prefs.SetString(SpinWheelRules.EndTimeKey, SpinWheelRules.FormatEnd(end));
            Spin_Timer.Instance.SpinTimer = (end - now).TotalSeconds;
            Spin_Timer.Instance.StartSpinTimer();
        }
        InputController.Instance.DisableInputForDelay(1f);
        IsSpinStopButtonPressed = false;
        yield return null;
    }

    protected override void OnEnable()
    {
        if (!resetHooked)
        {
            resetHooked = true;
            StaticRegistrations.OnReset(static () => { NewRandom = static () => new Random(); resetHooked = false; });
        }
        stepBeforeShow = Time.FixedDeltaTime;
        coinsforSpin = SpinWheelRules.Price(FirebaseController.remoteConfig ?? RemoteConfig.Defaults);
        bool paid = Prefs.HasKey(SpinWheelRules.EndTimeKey);
        var free = MainSpin?.Find("BlueSpin");
        var pink = MainSpin?.Find("PinkSpin");
        free?.GameObject.SetActive(!paid);
        pink?.GameObject.SetActive(paid);
        ActiveSpin = paid ? pink : free;
        var buttons = MainSpin?.Parent;
        buttons?.Find("btn-FreeStop")?.GameObject.SetActive(!paid);
        buttons?.Find("btn-PaidStop")?.GameObject.SetActive(paid);
        StopBtn = buttons?.Find(paid ? "btn-PaidStop" : "btn-FreeStop");
        if (paid && StopBtn?.Find("Reward-Panel/Text")?.GameObject.GetComponent<Text>() is { } price)
            price.Value = coinsforSpin.ToString(CultureInfo.InvariantCulture);
        Transform.Find("TotalCoin")?.GameObject.SetActive(paid);
        isFreeSpin = !paid;
        DailySpinPower_lst.Clear();
        StartCoroutine(ReadDailySpinData(SpinWheelRules.SpinData));
        SetLights(moving: false);
        ShowLevel(false);
        InputController.Instance.DisableInput();
        Time.FixedDeltaTime = 0.001f;
        SetStopButtonStatus(false);
        Invoke(nameof(OnStartSpin), 1f);
    }

    protected override void OnDisable()
    {
        // The fine physics step of the turning wheel is the wheel's own; the level gets its step back however the wheel closed.
        Time.FixedDeltaTime = stepBeforeShow;
        Tweens.KillById(SpinId);
        ActiveSpin?.KillTweens();
        CancelInvoke();
        if (isSpinRewardClamed || isOpenShopScreen) return;
        if (GameController.instance is { } shell)
        {
            shell.LastScreen_Object = ScreenName;
            shell.SpawnUIScreenWithDealy(Rescue.ScreenName, 1, 0.2f, false);
        }
        ShowLevel(true);
    }

    // The stop is taken: input stays shut and the rim lights blink until the reward popup.
    private void AcceptStop()
    {
        isSpinStop = true;
        IsSpinStopButtonPressed = true;
        InputController.Instance.DisableInput();
        SetLights(moving: false);
        if (CloseBtn is not null)
        {
            if (CloseBtn.GameObject.GetComponent<Image>() is { } image) image.Enabled = false;
            CloseBtn.Find("Gray_Close")?.GameObject.SetActive(true);
        }
        SetStopButtonStatus(false);
    }

    // Half a turn a second, clockwise, until a stop is accepted; the stop button comes after the first loop.
    private void StartSpinning()
    {
        if (ActiveSpin is not { } wheel) return;
        float a0 = SpinWheelRules.Normalise(wheel.LocalRotation);
        wheel.LocalRotation = a0;
        DotsParticle(0.5f);
        LoopCnt = 0;
        wheel.TweenLocalRotate(a0 - SpinWheelRules.SpinSpeed, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetId(SpinId)
            .OnStepComplete(() =>
            {
                if (LoopCnt++ != 0) return;
                SetStopButtonStatus(true);
                InputController.Instance.EnableInput();
            })
            .OnUpdate(TryToLand);
    }

    // Every frame of the endless turn once the stop was accepted: inside a stop window the landing starts.
    private void TryToLand()
    {
        if (!isSpinStop || ActiveSpin is not { } wheel) return;
        float a = SpinWheelRules.Normalise(wheel.LocalRotation);
        if (SpinWheelRules.Land(a, zvalue, _time) is not { } landing) return;
        isSpinStop = false;
        _time = landing.Duration - 2f;
        DotsParticle(1f);
        Tweens.KillById(SpinId);
        // The landing counts its turn from the same orientation read in 0 to 360.
        wheel.LocalRotation = a;
        wheel.TweenLocalRotate(landing.Target, landing.Duration).SetEase(Ease.OutSine).OnComplete(() =>
        {
            Time.FixedDeltaTime = 0.01f;
            StartCoroutine(OpenRewardScreen());
        });
    }

    private void SetLights(bool moving)
    {
        MainSpin?.Find("Central/Spins_lights/move")?.GameObject.SetActive(moving);
        MainSpin?.Find("Central/Spins_lights/blink")?.GameObject.SetActive(!moving);
    }

    // The level's board is hidden while the wheel shows.
    private static void ShowLevel(bool show)
    {
        if (Gameplay.GamePlay.instance is not { } play) return;
        play.Transform.Find("Rotate")?.GameObject.SetActive(show);
        play.Transform.Find("Board")?.GameObject.SetActive(show);
    }
}
