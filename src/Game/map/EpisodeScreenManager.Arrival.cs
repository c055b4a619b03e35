using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

public sealed partial class EpisodeScreenManager
{
    /// <summary>Makes sure the map state holds a usable record; the first return after the first launch plays level 2's unlock.</summary>
    public void LoadEpisodeDataIfNull()
    {
        if (Prefs.GetInt("FirstLevelOnLaunch", 0) <= 1 && UserProfile.LastUnlokedLevel == 2)
        {
            Prefs.SetInt("FirstLevelOnLaunch", 2);
            SetReferencesForEpisodeOnFirstLaunch();
        }
        if (EpisodeData._currentEpisodeNumber != 0) return;
        int episodes = UserProfile.instance is { InGameEpisodes: > 0 } p ? p.InGameEpisodes : EpisodeScrollManager.EpisodeCount;
        EpisodeData = new EpisodeLevelData(Math.Min(EpisodeLayout.EpisodeOf(UserProfile.LastUnlokedLevel), episodes),
            EpisodeData._unlockLevel, EpisodeData._unlockEpisode, EpisodeData._callBoostScreen, false, false, 0, false);
    }

    /// <summary>The first return to the map after level 1 was played straight from the title.</summary>
    public void SetReferencesForEpisodeOnFirstLaunch()
    {
        EpisodeData._currentEpisodeNumber = 1;
        if (UserProfile.LastUnlokedLevel > 1 && UserProfile.LastUnlokedLevel <= UserProfile.TotalLevels)
        {
            // Next on the complete screen has already moved the current level on, so the press itself tells of the unlock.
            bool next = LevelEnd.LevelCompleteFinish.pressedNext;
            EpisodeData._unlockLevel = UserProfile.CurrentLevel < UserProfile.LastUnlokedLevel || next;
            EpisodeData._callBoostScreen = next;
            EpisodeData._swapEpisode = false;
            EpisodeData._unlockEpisode = false;
        }
        if (GameController.instance is { UnlockEpisodeNumber: not -1 } stack)
        {
            EpisodeData._unlockEpisode = true;
            EpisodeData._currentEpisodeNumber = stack.UnlockEpisodeNumber;
            stack.UnlockEpisodeNumber = -1;
        }
    }

    /// <summary>
    /// Shows episode <paramref name="EpisodeNumber"/>. The regular content holds every episode, so the map scrolls to it
    /// and the content is never replaced: an arrow press must not leave the map without its levels. An unlock shows
    /// the newest level, also when it opens the next episode; a map already showing the episode stays where it is.
    /// </summary>
    public void SetEpisodeEnvironment(int EpisodeNumber)
    {
        var scroll = EpisodeScrollManager.Instance;
        if (scroll is null) return;
        if (EpisodeData._unlockLevel && UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
            EpisodeNumber = EpisodeData._currentEpisodeNumber = EpisodeLayout.EpisodeOf(UserProfile.LastUnlokedLevel);
        if (EpisodeNumber > 0 && EpisodeNumber != scroll.EpisodeInView()) scroll.MoveEpisodeToLevel1(40 * EpisodeNumber - 39);
        _movingObject?.GameObject.SetActive(!EpisodeScrollManager.isStoryAnim);
    }

    /// <summary>The popup step of the arrival: a free gift on its levels, else the popup chain.</summary>
    public void PopupStep()
    {
        var stack = GameController.instance;
        bool open = stack?.GameWindowStack.Any(static s => s.Name == Gifts.FreeGiftRewardPopup.ScreenName) == true;
        if (Gifts.FreeGiftRewardPopup.IsDue(UserProfile.LastUnlokedLevel) && Constants.isLaunchGamePlay && !open)
        {
            stack?.SpawnUIScreen(Gifts.FreeGiftRewardPopup.ScreenName, false, 1.75f);
            InputController.Instance.DisableInputForDelay(3f);
            return;
        }
        if (SalePopupStep()) return;
        if (EpisodeData._callBoostScreen)
        {
            OnCallBoostEnable();
            return;
        }
        OtherPopupManageOneTimeCall();
        Resetdata();
    }

    /// <summary>The popup chain: the first due popup, a retried level's booster screen, or input given back.</summary>
    public void OtherPopupManageOneTimeCall()
    {
        var stack = GameController.instance;
        bool mapOnTop = stack?.PeekScreenName() == "EpisodeScreen";
        if (!Constants.isLaunchGamePlay || EpisodeScrollManager.isStoryAnim || stack?.PeekScreen() is null
            || UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || !mapOnTop)
        {
            if (!EpisodeScrollManager.isStoryAnim) InputController.Instance.DisableInputForDelay(1f);
            return;
        }
        GiftStatusBeforeChain();
        if (GiftWinnerChainRow()) return;
        if (SaleChainRow()) return;
        if (TournamentEndChainStep()) return;
        // The day is checked again here: a map shown right after the start may come before the manager's own check.
        var daily = Gifts.DailyRewardManager.Instance;
        daily.CheckForDailyReward();
        if (daily.DailyRewardAvailable() && UserProfile.LastUnlokedLevel >= 6)
        {
            InputController.Instance.DisableInputForDelay(1f);
            if (EpisodeData._unlockLevel) CallBoostAfterDailyReward = true;
            stack!.SpawnUIScreen(Gifts.DailyRewards.ScreenName, false, 1.75f);
            return;
        }
        if (EventIntroChainRows()) return;
        if (TournamentStartChainStep()) return;
        if (LevelTournamentChainRows(mapOnTop)) return;
        // The replay mark stays until the next level starts: the booster screen offers its video on it.
        if (UserProfile.CurrentLevel <= UserProfile.TotalLevels && UserProfile.instance is { isClickOnLevelFailRetryBtn: true })
        {
            InputController.Instance.DisableInputForDelay(0.7f);
            EpisodeScreen.instance?.OpenBoostScreen(UserProfile.CurrentLevel);
            return;
        }
        InputController.Instance.EnableInput();
    }

    /// <summary>The closing hook of the map's popups: only a short input block while the map is on top.</summary>
    public void CheckForTournamentPopup()
    {
        if (GameController.instance?.PeekScreenName() != "EpisodeScreen") return;
        if (!EpisodeScrollManager.isStoryAnim) InputController.Instance.DisableInputForDelay(1.5f);
    }
}
