using System.Globalization;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>"LevelTournament_5_Rematch": during the break before a repeat tournament, its title and the rewards it offers.</summary>
public sealed class LevelTournament_Rematch : Behaviour
{
    public const string ScreenName = "LevelTournament_5_Rematch";

    public Transform? rewardsContainer;
    public GameObject? Title_txt;
    public bool IsCompletePopup, IsRewardsDisplayPopup;
    public List<RewardDetails> rewards = new();

    // The screen object is kept between openings: each shows the rewards stored now.
    protected override void OnEnable()
    {
        rewards = new List<RewardDetails>();
        Title_txt?.SetActive(false);
        if (!Prefs.HasKey("RepeatTournament_LevelTournamentRewardsDetails"))
        {
            LevelTournamentRewardRow.Show(rewardsContainer, rewards, _ => "");
            return;
        }
        rewards = DataBaseManager.GetRewardsList(Prefs.GetString("RepeatTournament_LevelTournamentRewardsDetails", "").Split(','));
        Invoke(nameof(SetTitle), 0.3f);
        LevelTournamentRewardRow.Show(rewardsContainer, rewards, reward =>
            reward.Count.ToString(CultureInfo.InvariantCulture) + (reward.RewardType == GameRewardType.InfiniteLife ? " hr" : ""));
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SetTitle));
        if (!IsCompletePopup && !IsRewardsDisplayPopup) EpisodeScreenManager.instance?.CheckForTournamentPopup();
    }

    /// <summary>The repeat tournament's title by its kind.</summary>
    public void SetTitle()
    {
        if (Title_txt?.GetComponent<Text>() is { } title)
            title.setTextWithID(Prefs.GetString("RepeatTournamentType", "") == "Level_5" ? "txtEvent5_title" : "txtEvent_title");
        Title_txt?.SetActive(true);
    }

    /// <summary>OK: once the repeat tournament has begun, its levels; during the break nothing more.</summary>
    public void OnOkPressed(Button? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        if (IsRewardsDisplayPopup || LevelTournamentManager.InstanceIfExists?.CurrentTournamentDetails is null) return;
        StartTournament();
    }

    /// <summary>Enters the running tournament's level track.</summary>
    public void StartTournament()
    {
        LevelTournamentManager.Instance.StartTournamentLevels();
        EpisodeScreenManager.instance?.callStatemanager();
        GameUIController.instance?.ShowLoadingScreen(1f, false);
    }

    /// <summary>The close cross: the screen closes 0.3 s later.</summary>
    public void OnClosePressed(Button? button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>Closes the screen at once.</summary>
    public void OnRematchPopupClose(Button? button)
    {
        OnClose();
        GameUIController.instance?.OnButtonTap(button?.Transform, ButtonType.Orange_type_1, true, false);
    }

    /// <summary>Closes the top screen.</summary>
    public void OnClose() => GameController.instance?.DespawnUIScreen(true);
}
