using System.Globalization;
using System.Numerics;
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

/// <summary>
/// What every pre-level booster screen shares: the slot records, how a slot is drawn, what a tap on one does (take from
/// stock, buy for coins, take a purchase back), the level's objectives, and the hand-over of the chosen boosters to the
/// level's boost sequence. The regular screen "Boost" and the level tournament's two screens derive from it.
/// </summary>
public abstract partial class BoosterScreen : Behaviour, IBackButtonHook
{
    /// <summary>The slot records, in slot order (power id and unlock level from the template).</summary>
    public List<PowerDetails> powerDetails = BoosterSlot.All
        .Select(s => new PowerDetails(s.PowerId, 0, true, s.Price, false, s.UnlockLevel, false, 0, false)).ToList();

    /// <summary>The object whose first four children are the slots.</summary>
    public Transform? powerContainer;

    public XmlDocument? xDocLevel;
    public List<int> directSelectedBoost = new();
    public List<int> TimerBoostPowerId = new();
    public int watchVideoPowerId = -1;
    public bool isWatchVideoAvailable = true;
    public int totalPowerAvailableForBoost;
    public bool IsShopOpen;
    public Dictionary<VirtualItem, int> PurchasedPowers = new();

    public string Timer_Boost_Bg = "panel_purple", Timer_Boost_Bg_Normal = "panel_cream";
    public string NormalLevelHeaderImg = "ribbon_blue", HardLevelHeaderImg = "ribbon_red";
    public string NormalLevelMainPatternImg = "panel_blue", HardLevelMainPatternImg = "panel_purple";
    public Text? levelTitle;
    public GameObject? btnVideo, btnWatchVideo;
    public Engine.Audio.AudioClip? TapSound;

    /// <summary>Between the showing and the hiding of the screen.</summary>
    protected bool visiting;

    protected const string VideoHelpPath = "Main-Content/powerContainer/blackbg/WatchVideoHelp";

    protected static UserProfile? Profile => UserProfile.instance;
    protected static int CurrentLevel => UserProfile.CurrentLevel;
    protected static bool IsBossLevel => GameController.instance?.objectivesList is { Length: > 10 } o && o[10];

    /// <summary>Redraws one slot.</summary>
    public abstract void SetPowerData(int powerNumber);

    /// <summary>A tap on a slot (bound on the template).</summary>
    public abstract void OnPowerClick(int powerId);

    /// <summary>Shows ("Enable") or hides ("Disable") the video booster's button.</summary>
    public abstract void SetWatchVideoButtonOpasity(string type);

    /// <summary>Starts the level after a video booster.</summary>
    public abstract void WatchVideo_StartGame();

    /// <summary>The screen the coin shop returns to when a booster could not be paid.</summary>
    protected abstract string ShopReturnScreen { get; }

    /// <summary>A booster given free by something of the derived screen's own (its slot shows taken, whatever its record says).</summary>
    protected virtual bool IsGivenFree(int powerId) => false;

    /// <summary>How many slots are given free by the derived screen's own source.</summary>
    protected virtual int GivenFreeCount => 0;

    /// <summary>Writes the taken boosters of the visit into the level's boost sequence.</summary>
    public void AddDataToSeqList()
    {
        var sequence = GameController.instance?.boost_seq_list;
        foreach (var (slot, record) in Slots())
        {
            bool writes = record.isUsed && (record.power_id is 6 or 8 or 9 || (record.power_id == 10 && IsBossLevel));
            if (writes && sequence is not null && slot.SequenceIndex < sequence.Count)
            {
                sequence[slot.SequenceIndex].Count = 1;
                sequence[slot.SequenceIndex].boostpowerfrom = record.power_id == watchVideoPowerId ? BoostPowerFrom.IsFromWatchVideo : BoostPowerFrom.IsFromDirectBoost;
            }
            Show(SlotPath(slot) + "/img-power/boost_power_active", false);
        }
    }

    /// <summary>Refreshes each slot record's stock from the profile and its lock from its stored flag, and redraws the open slots.</summary>
    public void UpdatePowerData()
    {
        foreach (var (slot, record) in Slots())
        {
            if (Profile?.GetPowerDetails(record.power_id) is not { } power) continue;
            record.power_count = power._powerCount;
            record.isLocked = Prefs.GetInt(slot.LockKey, 0) != 1;
            if (!record.isLocked) SetPowerData(record.power_id);
        }
    }

    /// <summary>The back key: closes only the watch-video help when it is shown; otherwise the screen may close.</summary>
    public bool OnBackButton()
    {
        if (!IsShown(VideoHelpPath)) return true;
        HideBoostScreenHelp();
        return false;
    }

    /// <summary>Closes the helps over the slots; the watch-video help leaves 0.5 s later.</summary>
    public virtual void HideBoostScreenHelp()
    {
        if (IsShown(VideoHelpPath))
        {
            Find(VideoHelpPath)?.GetComponent<Animator>()?.SetTrigger("Despawn");
            Invoke(nameof(SetHelpdata), 0.5f);
        }
        else
        {
            Show("Main-Content/powerContainer/blackbg", false);
        }
        if (btnVideo?.GetComponent<Canvas>() is { } raised) DestroyImmediate(raised);
    }

    /// <summary>A tap on the dark overlay: closes the watch-video help, or the overlay.</summary>
    public void OnWatchVideoHelpBgClicked()
    {
        if (IsShown(VideoHelpPath)) { HideBoostScreenHelp(); return; }
        Show("Main-Content/powerContainer/blackbg", false);
        InputController.Instance.EnableInput();
    }

    /// <summary>Hides the overlay and its watch-video help.</summary>
    public void SetHelpdata()
    {
        Show("Main-Content/powerContainer/blackbg", false);
        Show(VideoHelpPath, false);
    }

    /// <summary>The play button.</summary>
    public abstract void OnLevelPlay(Button button);

    /// <summary>The close button: the screen closes 0.3 s later.</summary>
    public void OnCloseButtonPressed(Button button) => Press(button.Transform, ButtonType.close_button, nameof(OnClose));

    /// <summary>Closes the screen (the top screen leaves).</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    /// <summary>Reads the level's file and takes its first OnFire power.</summary>
    protected void ReadLevelFile(XmlDocument? level)
    {
        xDocLevel = level;
        if (LevelFlags.Element(xDocLevel, "OnFire") is { } onFire && LevelFlags.OnFireId(onFire) is > 0 and var id)
            GamePlay_UI.OnFireId = id;
    }

    /// <summary>Stores which slots the player's progress has opened and copies the held stocks into the slot records.</summary>
    protected void ReadSlotStates()
    {
        foreach (var slot in BoosterSlot.All) Prefs.SetInt(slot.LockKey, 0);
        foreach (var (slot, record) in Slots())
        {
            if (UserProfile.LastUnlokedLevel < record.UnlockLevelNo) continue;
            if (totalPowerAvailableForBoost <= 2) totalPowerAvailableForBoost++;
            Prefs.SetInt(slot.LockKey, 1);
        }
        foreach (var (slot, record) in Slots())
        {
            record.isFromDirectPurchase = false;
            if (Profile?.GetPowerDetails(record.power_id) is not { } power) continue;
            record.power_count = power._powerCount;
            record.isLocked = Prefs.GetInt(slot.LockKey, 0) != 1;
            record.isUsed = false;
            record.isGetFreePower = false;
            record.GetFreePowerCount = 0;
        }
    }

    /// <summary>Shows the icons of the level's objectives and returns its flags (none when the level file did not read).</summary>
    protected bool[]? ShowObjectives()
    {
        if (LevelFlags.Element(xDocLevel, "Objectives") is not { } objectives) return null;
        var flags = LevelFlags.Parse(objectives, 11);
        if (GameController.instance is { } shell) shell.objectivesList = flags;
        for (int i = 0; i < flags.Length && i < 11; i++)
            if (flags[i]) Show("Main-Content/TargetBord/Content_" + (i + 1), true);
        return flags;
    }

    /// <summary>Draws and shows the offered slots: the rolling pin takes the blower's place on a boss level.</summary>
    protected void ShowOfferedSlots()
    {
        bool boss = IsBossLevel;
        foreach (var id in new[] { 6, 8, boss ? 10 : 9 })
        {
            SetPowerData(id);
            Show(SlotPath(BoosterSlot.Of(id)!), true);
        }
        Show(SlotPath(BoosterSlot.Of(boss ? 9 : 10)!), false);
    }

    /// <summary>Draws the slot of a power id: locked, taken, running on a timer, or with its add or count button.</summary>
    protected void DrawSlot(int powerNumber)
    {
        if (BoosterSlot.Of(powerNumber) is not { } slot || Find(SlotPath(slot)) is not { } slotObject) return;
        string path = SlotPath(slot);
        var record = powerDetails.Find(p => p.power_id == powerNumber);
        var check = Find(path + "/checkmark");
        if (record is null || record.isLocked)
        {
            if (check is not null) { check.SetActive(false); check.Transform.LocalScale = Vector3.Zero; }
            Show(path + "/add-button", false);
            Show(path + "/count-button", false);
            Show(path + "/img-locked", true);
            Show(path + "/img-power/boost_power_active", false);
            return;
        }

        Show(path + "/img-locked", false);
        if (check is not null)
        {
            if (powerNumber != watchVideoPowerId)
            {
                check.SetActive(record.isUsed);
                if (record.isUsed) check.Transform.TweenScale(1f, 0.2f).SetEase(Ease.Linear);
                else check.Transform.LocalScale = Vector3.Zero;
            }
            else
            {
                check.SetActive(false);
            }
            if (IsGivenFree(powerNumber)) check.SetActive(true);
        }

        if (TimerBoostPowerId.Contains(powerNumber))
        {
            if (slotObject.GetComponent<Button>() is { } button) button.Interactable = false;
            Show(path + "/TimerObj", true);
            Show(path + "/add-button", false);
            Show(path + "/count-button", false);
            SetSprite(slotObject, Timer_Boost_Bg);
        }
        else
        {
            if (slotObject.GetComponent<Button>() is { } button && !IsGivenFree(powerNumber)) button.Interactable = true;
            SetSprite(slotObject, Timer_Boost_Bg_Normal);
            Show(path + "/TimerObj", false);
            Show(path + "/add-button", !record.isUsed && record.power_count < 1);
            Show(path + "/count-button", !record.isUsed && record.power_count > 0);
        }
        if (powerNumber == watchVideoPowerId) Show(path + "/count-button", record.power_count > 0);
        if (Find(path + "/count-button/txt-count")?.GetComponent<Text>() is { } count)
            count.Value = record.power_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A tap on an open slot with the input gate open: take from stock or give back, buy for coins, or take a purchase back;
    /// too few coins close the screen for the coin shop.
    /// </summary>
    protected void TapSlot(int powerId)
    {
        if (powerId == BoosterSlot.DismissOnly || !InputController.canInput) return;
        int price = BoosterSlot.PriceOf(powerId);
        var record = powerDetails.Find(p => p.power_id == powerId);
        if (record is null || record.isLocked || BoosterSlot.Of(powerId) is not { } slot) return;
        string path = SlotPath(slot);
        if (Find(path) is { } slotObject)
        {
            if (slotObject.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            slotObject.Transform.KillTweens();
            slotObject.Transform.TweenScale(0.9f, 0.1f).SetEase(Ease.Linear)
                .OnComplete(() => slotObject.Transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
        }

        var profile = Profile;
        if (record.power_count < 1)
        {
            PlayTapSound();
            if (record.isFromDirectPurchase)
            {
                record.isFromDirectPurchase = false;
                UserProfile.AddCoins(price, false, "Revert");
                UserProfile.UpdateCoinBalance();
                Show(path + "/img-power/boost_power_active", false);
                profile?.SetPowerCount(powerId, profile.GetPowerCount(powerId) - 1, PowerSetOperation.RevertedPaidPower, false);
                record.isUsed = !record.isUsed;
                SetPowerData(powerId);
                directSelectedBoost.Remove(powerId);
                PurchasedPowers.Remove(UserProfile.GetPowerNameForFirebase(powerId));
            }
            else if (UserProfile.CoinBalance < price)
            {
                IsShopOpen = true;
                OnClose();
            }
            else if (UserProfile.DeductCoin(price, false))
            {
                // Granted only when the coins were really taken.
                UserProfile.UpdateCoinBalance();
                record.isUsed = !record.isUsed;
                SetPowerData(powerId);
                record.isFromDirectPurchase = true;
                profile?.SetPowerCount(powerId, profile.GetPowerCount(powerId) + 1, PowerSetOperation.PurchasedByCoin, false);
                directSelectedBoost.Add(powerId);
                PurchasedPowers[UserProfile.GetPowerNameForFirebase(powerId)] = price;
                Show(path + "/img-power/boost_power_active", true);
            }
        }
        else
        {
            if (record.isUsed)
            {
                Show(path + "/img-power/boost_power_active", false);
                GameUIController.instance?.OnButtonTap(Find(path)?.Transform, ButtonType.Blue_Circle, true, false);
                directSelectedBoost.Remove(powerId);
            }
            else
            {
                PlayTapSound();
                directSelectedBoost.Add(powerId);
                Show(path + "/img-power/boost_power_active", true);
            }
            record.isUsed = !record.isUsed;
            SetPowerData(powerId);
        }

        SetWatchVideoButtonOpasity(GivenFreeCount + directSelectedBoost.Count + TimerBoostPowerId.Count == totalPowerAvailableForBoost ? "Disable" : "Enable");
    }

    /// <summary>The steps of every showing: the visit's state is new, the sequence is cleared and the timed boosters are taken.</summary>
    protected void BeginShowing()
    {
        visiting = true;
        PurchasedPowers = new();
        directSelectedBoost = new();
        TimerBoostPowerId = new();
        watchVideoPowerId = -1;
        isWatchVideoAvailable = true;
        totalPowerAvailableForBoost = 0;
        foreach (var entry in GameController.instance?.boost_seq_list ?? new()) entry.Count = 0;
        TimerDataSet();
        if (GameController.instance is { } shell) shell.PopUpScreen = "";
        GamePlay_UI.OnFireId = 0;

        BoostInfiniteController.RainbowPower_BoostEnd += RainbowTimeEnd;
        BoostInfiniteController.OnfirePowerPumper_BoostEnd += OnfireFillTimeEnd;
        BoostInfiniteController.SurprisePower_BoostEnd += SurpriseBubbleBlowerTimeEnd;
        Ads.RewardedAdListener.Hook();
        Ads.RewardedAdListener.OnAdVideoCompleted += AdMobController_OnAdVideoCompleted;
        Ads.RewardedAdListener.OnAdVideoFailed += AdMobController_OnAdVideoFailed;
    }

    /// <summary>
    /// The steps of every hiding, whichever way the screen goes: the purchases are logged, the choice goes into the boost
    /// sequence, the slots are put away and the coin shop opens when a booster could not be paid. False when not showing.
    /// </summary>
    protected bool EndShowing()
    {
        if (!visiting) return false;
        visiting = false;
        if (PurchasedPowers.Count > 0) Profile?.logPurchasedPowers(PurchasedPowers);
        HideBoostScreenHelp();
        if (btnWatchVideo?.GetComponent<ButtonUIState>() is { } look) look.initDelay = 0.4f;
        AddDataToSeqList();

        foreach (var slot in BoosterSlot.All)
        {
            var slotObject = Find(SlotPath(slot));
            if (slotObject is null) continue;
            slotObject.SetActive(false);
            if (slotObject.GetComponent<Animator>() is { } animator) animator.Enabled = true;
            if (slotObject.GetComponent<Button>() is { } button) button.Interactable = true;
            if (Find(SlotPath(slot) + "/checkmark") is { } check)
            {
                check.SetActive(false);
                check.Transform.LocalScale = Vector3.Zero;
            }
        }
        for (int i = 1; i <= 11; i++) Show("Main-Content/TargetBord/Content_" + i, false);

        var shell = GameController.instance;
        if (IsShopOpen)
        {
            Offers.SubscriptionController.Instance.isShopFrom = "gameplay-power";
            shell?.OpenShopScreen(1f, 0.2f, false);
            if (shell is not null) shell.LastScreen_Object = ShopReturnScreen;
        }
        else if (shell is not null)
        {
            shell.LastScreen_Object = "";
        }
        IsShopOpen = false;
        if (Find("Main-Content")?.Transform is RectTransform main) main.AnchoredPosition = new Vector2(-800, 0);

        BoostInfiniteController.RainbowPower_BoostEnd -= RainbowTimeEnd;
        BoostInfiniteController.OnfirePowerPumper_BoostEnd -= OnfireFillTimeEnd;
        BoostInfiniteController.SurprisePower_BoostEnd -= SurpriseBubbleBlowerTimeEnd;
        Ads.RewardedAdListener.OnAdVideoCompleted -= AdMobController_OnAdVideoCompleted;
        Ads.RewardedAdListener.OnAdVideoFailed -= AdMobController_OnAdVideoFailed;
        StopAllCoroutines();
        CancelInvoke();
        return true;
    }

    /// <summary>The hard level's look or the normal one: header, panel, the "Hard-level" badge and the title's outline; the panel slides in.</summary>
    protected void ApplyLevelLook(bool hard)
    {
        SetSprite(Find("Main-Content/img-Header"), hard ? HardLevelHeaderImg : NormalLevelHeaderImg);
        SetSprite(Find("Main-Content"), hard ? HardLevelMainPatternImg : NormalLevelMainPatternImg);
        Show("Main-Content/img-Header/Hard-level", hard);
        var outline = hard ? new Color(115 / 255f, 62 / 255f, 169 / 255f, 1) : Color.FromRgba(0x34, 0x77, 0xAE, 0xFF);
        foreach (var o in Find("Main-Content/img-Header/txt-Title")?.GetComponentsInChildren<Outline>(true) ?? [])
            o.EffectColor = outline;
        if (Find("Main-Content")?.Transform is RectTransform main)
        {
            main.AnchoredPosition = new Vector2(-800, 0);
            main.TweenAnchorPos(Vector2.Zero, 0.35f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>A button of the screen: input held 0.7 s, its tap, and the action 0.3 s later.</summary>
    protected void Press(Transform button, ButtonType look, string action, bool checkGate = true)
    {
        if (checkGate && !InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        GameUIController.instance?.OnButtonTap(button, look, true, true);
        Invoke(action, 0.3f);
    }

    protected void PlayTapSound()
    {
        if (AudioManager.SoundStatus) GameUIController.instance?.OnPlayAudioOneShot(TapSound ?? GameUIController.instance.Button);
    }

    protected IEnumerable<(BoosterSlot Slot, PowerDetails Record)> Slots()
    {
        foreach (var slot in BoosterSlot.All)
            if (powerDetails.Find(p => p.power_id == slot.PowerId) is { } record)
                yield return (slot, record);
    }

    protected static string SlotPath(BoosterSlot slot) => "Main-Content/powerContainer/" + slot.SlotName;

    protected GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    protected bool IsShown(string path) => Find(path) is { ActiveSelf: true };

    protected void Show(string path, bool shown) => Find(path)?.SetActive(shown);

    protected static void SetSprite(GameObject? go, string sprite)
    {
        if (go?.GetComponent<Image>() is { } image) image.Sprite = Sprites.Get(sprite);
    }
}
