using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// "LevelTournament_10_LevelFailed": a lost level of the level-10 tournament costs only the attempt. The level's
/// record counts one more retry (and the rescues of this attempt); the track stays where it is.
/// </summary>
public sealed class LevelTournament10_LevelFail : TournamentLevelFailedScreen
{
    public const string ScreenName = "LevelTournament_10_LevelFailed";

    public Text? DescText;

    protected override void OnEnable()
    {
        LevelLost();
        if (UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, "") is { } regular
            && Transform.Find("FaceBook-FriendList/FriendList-Panel/FB_Connect/Text-score")?.GameObject.GetComponent<Text>() is { } score)
            score.Value = regular.LevelScore.ToString(CultureInfo.InvariantCulture);
        bool movesLeft = (LevelInfo.instance?.MovesCount ?? 0) != 0;
        if (DescText is not null)
            DescText.Value = movesLeft ? LocalText.Get("txtTryAgain", "Don't give up, try again!") : LocalText.Get("txt_FailMsg", "You ran out of moves!");
        ShowLives("Main-Content/Heart/Countbg/Text", "Main-Content/Heart/Countbg/Inifinite", true);
        ShowFriendsStrip();
        CountSessionRetry();
        CountRetry();
    }

    /// <summary>The level's record in the running set: one more retry, this attempt's rescues and what was left of its objective.</summary>
    public static void CountRetry()
    {
        if (UserProfile.instance is not { } profile) return;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        int level = UserProfile.CurrentLevel;
        var hud = GamePlay_UI.instance;
        string remaining = (hud?.RemainingObejctives ?? 0).ToString(CultureInfo.InvariantCulture);
        if (profile.GetLevelData(level, theme) is { } record)
        {
            record.CountRescues(LevelEnd.LevelEndLinks.RescueUseCountInLevel);
            record.RemainingObjectives = remaining;
            record.ObjectiveType = GamePlay_UI.thisLevelObjective.ToString();
            record.TotalLevelRetry++;
            profile.UpdateLevelData(record, true, theme);
            return;
        }
        profile.CreatenodeWithDefaultValue(level, theme);
        if (profile.GetLevelData(level, theme) is not { } created) return;
        created.ObjectiveType = GamePlay_UI.thisLevelObjective.ToString();
        created.RemainingObjectives = remaining;
        created.TotalLevelRetry++;
        created.TotalCoins = UserProfile.CoinBalance;
        profile.UpdateLevelData(created, true, theme);
    }
}
