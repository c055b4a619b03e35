using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The slots: which are shown, how one is drawn, and what a tap on one does.
public sealed partial class Boost
{
    /// <summary>The level's objectives (shown on the target board) and the visible slots; runs on the frame after the showing.</summary>
    public void SetOnfirePowerData()
    {
        if (LevelFlags.Element(xDocLevel, "Objectives") is { } objectives)
        {
            var flags = LevelFlags.Parse(objectives, 11);
            if (GameController.instance is { } shell) shell.objectivesList = flags;
            for (int i = 0; i < flags.Length && i < 11; i++)
            {
                if (!flags[i]) continue;
                Show("Main-Content/TargetBord/Content_" + (i + 1), true);
                if (Find("Main-Content/TargetBord/txt")?.GetComponent<Text>() is { } target)
                    target.Value = LocalText.Get(ListOfTargetText[i], ObjectiveTexts.English[i]);
            }
        }

        bool boss = IsBossLevel;
        foreach (var id in new[] { 6, 8, boss ? 10 : 9 })
        {
            SetPowerData(id);
            Show(SlotPath(BoosterSlot.Of(id)!), true);
        }
        Show(SlotPath(BoosterSlot.Of(boss ? 9 : 10)!), false);

        if (GamePlay_UI.OnFireId == 0 && Prefs.GetInt("Power_0_Status", 0) == 1) Show(SlotPath(BoosterSlot.Of(8)!), false);
        if (Prefs.GetInt("Power_3_Status", 0) == 0 && IsShown(SlotPath(BoosterSlot.Of(10)!)) && totalPowerAvailableForBoost > 2)
            totalPowerAvailableForBoost--;
    }

    /// <summary>Draws the slot of a power id: locked, taken, running on a timer, or with its add or count button.</summary>
    public void SetPowerData(int powerNumber)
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
            if (crownPowerID.Contains(powerNumber)) check.SetActive(true);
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
            Show(path + "/TimerObj", false);
            Show(path + "/add-button", !record.isUsed && record.power_count < 1);
            Show(path + "/count-button", !record.isUsed && record.power_count > 0);
        }
        if (powerNumber == watchVideoPowerId) Show(path + "/count-button", record.power_count > 0);
        if (Find(path + "/count-button/txt-count")?.GetComponent<Text>() is { } count)
            count.Value = record.power_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A tap on a slot: take from stock, buy for coins, take a purchase back, or give a taken booster back.</summary>
    public void OnPowerClick(int powerId)
    {
        var overlay = Find("Main-Content/powerContainer/blackbg");
        if (overlay is { ActiveSelf: true } && powerId == LastUnlockPowerId)
        {
            overlay.SetActive(false);
            InputController.Instance.EnableInput();
            if (Find("Main-Content/powerContainer/blackbg/BoostHelpBox/Btn-Continue")?.GetComponent<Button>() is { } cont) cont.Interactable = true;
            IshelpPowerClicked = true;
            Show("Main-Content/powerContainer/blackbg/BoostHelpBox/HandAnimObj/HandAnim", false);
        }
        else
        {
            InputController.Instance.EnableInput();
            overlay?.SetActive(false);
        }
        if (powerId == BoosterSlot.DismissOnly || !InputController.canInput) return;

        int price = BoosterSlot.PriceOf(powerId);
        var record = powerDetails.Find(p => p.power_id == powerId);
        if (record is null || record.isLocked || BoosterSlot.Of(powerId) is not { } slot) return;
        string path = SlotPath(slot);
        if (Find(path) is { } slotObject)
        {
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

        SetWatchVideoButtonOpasity(crownPowerID.Count + directSelectedBoost.Count + TimerBoostPowerId.Count == totalPowerAvailableForBoost ? "Disable" : "Enable");
    }

    /// <summary>Starts the level: records its first start, replaces this screen by the level screen and counts the showing.</summary>
    public void StartGame()
    {
        var profile = Profile;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (profile?.GetLevelData(CurrentLevel, theme) is { } record && (record.StartTime == "0" || string.IsNullOrEmpty(record.StartTime)))
        {
            record.StartSession = SessionManager.InstanceIfExists?.SessionCount ?? 0;
            record.StartTime = UserProfile.GetCurrentTime().ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture);
            profile.UpdateLevelData(record, true, theme);
        }
        if (CurrentLevel == UserProfile.LastUnlokedLevel) CrownTournamentManager.Instance.SetLevelStatus(CurrentLevel, false);

        GameObject.OnUIScreenDespawn();
        GameController.instance?.SpawnUIScreen("GamePlayParent", true, 2f);

        if (!IsCrownGet && UserProfile.LastUnlokedLevel > 6 && theme.Length == 0)
        {
            Prefs.SetInt("BoostShowCount", Prefs.GetInt("BoostShowCount", 0) + 1);
            if (Constants.AccurcyDataPass)
                Cloud.FirebaseController.analytics?.SetUserProperty(Cloud.UserProperty.ACC_BoostPowerP,
                    UserProfile.Acc_ParacentCal("BoostUsedCount", "BoostShowCount").ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Closes the screen (the top screen leaves).</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);

    private void PlayTapSound()
    {
        if (AudioManager.SoundStatus) GameUIController.instance?.OnPlayAudioOneShot(TapSound ?? GameUIController.instance.Button);
    }
}
