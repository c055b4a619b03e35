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
        var flags = ShowObjectives() ?? [];
        int last = -1;
        for (int i = 0; i < flags.Length && i < 11; i++)
            if (flags[i]) last = i;
        if (last >= 0 && Find("Main-Content/TargetBord/txt")?.GetComponent<Text>() is { } target)
            target.Value = LocalText.Get(ListOfTargetText[last], ObjectiveTexts.English[last]);

        ShowOfferedSlots();
        if (GamePlay_UI.OnFireId == 0 && Prefs.GetInt("Power_0_Status", 0) == 1) Show(SlotPath(BoosterSlot.Of(8)!), false);
        if (Prefs.GetInt("Power_3_Status", 0) == 0 && IsShown(SlotPath(BoosterSlot.Of(10)!)) && totalPowerAvailableForBoost > 2)
            totalPowerAvailableForBoost--;
    }

    /// <summary>Draws the slot of a power id: locked, taken, running on a timer, or with its add or count button.</summary>
    public override void SetPowerData(int powerNumber) => DrawSlot(powerNumber);

    /// <summary>A tap on a slot: closes the first-use help when it points at that slot, then takes, buys or gives back.</summary>
    public override void OnPowerClick(int powerId)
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
        TapSlot(powerId);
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
}
