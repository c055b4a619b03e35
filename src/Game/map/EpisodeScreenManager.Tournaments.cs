/*
 * Decides when the map opens a screen for the star, on-fire and seasonal tournaments, and plays
 * the map's star effects. Screens are reached two ways: through status events from the tournament
 * controllers, which are dropped while TournamentListenersQuiet holds, and through the chain
 * steps, which read the controllers' flags and return true once a row takes the turn. The Show
 * methods check the map's state again before they spawn anything. The isRewardpopupViewed flags
 * and the "_ShowDone" preference keys are the memory shared by both ways, and ListenToTournaments
 * switches the events on and off.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// The map's hooks of the leaderboard tournaments: the three status listeners, the start, close and reward openers,
/// and the star button's punch when won stars arrive.
/// </summary>
public sealed partial class EpisodeScreenManager
{
    /// <summary>The level tournament's own map is shown.</summary>
    public bool isEventLevel;

    /// <summary>The gift boxes are being placed.</summary>
    public bool isGiftAnimationRunning;

    /// <summary>The star tournament's button: its "btn-offer/img-star" pulses as stars arrive.</summary>
    public Transform? btnStarTournament;

    /// <summary>The flying star made for each star won in a level.</summary>
    public GameObject? TournamentStarPrefab;

    /// <summary>The tournament listeners wait while the intro, the event map, a coming booster screen, the gift boxes or a special set run.</summary>
    public bool TournamentListenersQuiet =>
        EpisodeScrollManager.isStoryAnim || isEventLevel || EpisodeData._callBoostScreen || isGiftAnimationRunning
        || UserProfile.GetCurrentRunningSpecialTheme().Length > 0;

    public void TournamentController_OnTournamentScreenStatus(TournamentController.TournamentScreen status)
    {
        // An event that comes in a quiet moment is dropped, not queued. TournamentEndChainStep can
        // still offer the screen afterwards, because it reads the controller's own flags instead
        // of the event.
        if (TournamentListenersQuiet) return;
        // A win opens the winner screen only while the controller still reports a reward to show;
        // a close needs no such flag, and other statuses do nothing.
        if (status == TournamentController.TournamentScreen.Win && TournamentController.InstanceIfExists is { doShowRewardScreen: true })
            ShowTournamentCompleteScreen();
        else if (status == TournamentController.TournamentScreen.Close) ShowTournamentCloseScreen();
    }

    public void OnFireTournamentController_OnFireTournamentScreenStatus(OnfireTournamentController.OnFireTournamentScreen status)
    {
        if (TournamentListenersQuiet) return;
        if (status == OnfireTournamentController.OnFireTournamentScreen.Win && OnfireTournamentController.InstanceIfExists is { doShowRewardScreen: true })
            ShowOnFireTournamentCompleteScreen();
        else if (status == OnfireTournamentController.OnFireTournamentScreen.Close) ShowOnFireTournamentCloseScreen();
    }

    /// <summary>
    /// Only a win matters here: the seasonal tournament has no close screen on this path, and its
    /// result goes through the leaderboard launch of EpisodeScreen.
    /// </summary>
    public void ValentineTournamentController_ValentineTournamentScreenStatus(ValentineTournamentController.ValentineTournamentScreen status)
    {
        if (TournamentListenersQuiet || status != ValentineTournamentController.ValentineTournamentScreen.Win) return;
        EpisodeScreen.instance?.ValentineTournamentLeaderBoardOnLaunch(false);
    }

    /// <summary>
    /// A missing timer counts as 0 seconds left, which OpenStartScreen refuses, so no start screen
    /// opens for a tournament without a running clock.
    /// </summary>
    public void ShowTournamentStartScreen() =>
        OpenStartScreen("TournamentStartScreen", TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0);

    public void ShowOnFireTournamentStartScreen() =>
        OpenStartScreen("OnFireTournamentStartScreen", OnfireTournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0);

    public void ShowValentineTournamentStartScreen() =>
        OpenStartScreen("ValentineTournamentStartScreen", ValentineTournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0);

    public void ShowTournamentCloseScreen()
    {
        if (!MayOpenTournamentScreen()) return;
        // Clearing the flag also switches off the star reward row of TournamentEndChainStep, which
        // needs it true.
        if (TournamentController.InstanceIfExists is { } star) star.isRewardpopupViewed = false;
        // The null-forgiving access holds because MayOpenTournamentScreen is true only when
        // GameController.instance exists and names the top screen.
        GameController.instance!.SpawnUIScreen(TournamentClosedScreenNew.ScreenName, false, 1.75f);
    }

    public void ShowOnFireTournamentCloseScreen()
    {
        if (!MayOpenTournamentScreen()) return;
        if (OnfireTournamentController.InstanceIfExists is { } onFire) onFire.isRewardpopupViewed = false;
        GameController.instance!.SpawnUIScreen(OnFireTournamentCloseScreen.ScreenName, false, 1.75f);
    }

    /// <summary>
    /// Opens the winner screen and takes the star tournament's button off the HUD. Both happen only
    /// past the guard, so a refused call leaves the button and the viewed flag as they were.
    /// </summary>
    public void ShowTournamentCompleteScreen()
    {
        if (!MayOpenTournamentScreen()) return;
        if (TournamentController.InstanceIfExists is { } star) star.isRewardpopupViewed = false;
        GameController.instance!.SpawnUIScreen(Tournament_winner.ScreenName, false, 1.75f);
        EpisodeScreen.instance?.btn_tournament?.SetActive(false);
    }

    public void ShowOnFireTournamentCompleteScreen()
    {
        if (!MayOpenTournamentScreen()) return;
        if (OnfireTournamentController.InstanceIfExists is { } onFire) onFire.isRewardpopupViewed = false;
        GameController.instance!.SpawnUIScreen(OnFireTournament_winner.ScreenName, false, 1.75f);
        EpisodeScreen.instance?.OnFireBtn_Tournamnet?.SetActive(false);
    }

    public void ShowValentineTournamentCompleteScreen()
    {
        if (!MayOpenTournamentScreen()) return;
        if (ValentineTournamentController.InstanceIfExists is { } seasonal) seasonal.isRewardpopupViewed = false;
        GameController.instance!.SpawnUIScreen(ValentineTournament_winner.ScreenName, false, 1.75f);
    }

    /// <summary>Punches the star button's star as a flying star lands.</summary>
    public void StarButtonAnimation()
    {
        // Stars can land faster than the half second a punch lasts, so the running tween is killed
        // first; otherwise two tweens would drive the same scale. The second tween brings the star
        // back to scale 1.
        if (btnStarTournament?.Find("btn-offer/img-star") is not { } star) return;
        Tweens.Kill(star);
        star.TweenScale(1.25f, 0.25f).SetEase(Ease.InElastic)
            .OnStart(() => ParticleSpawner.Spawn("power_increment", star.Position))
            .OnComplete(() => star.TweenScale(1f, 0.25f).SetEase(Ease.OutBounce));
    }

    /// <summary>The stars of the last level fly from the HUD's star button's side to the button, one after another.</summary>
    public IEnumerator StartStarAnimation()
    {
        // The count is read once, so the loop length is fixed even if the controller's value
        // changes during the waits. Without a controller it is 0 and only the closing wait
        // remains.
        int stars = TournamentController.InstanceIfExists?.StarInLastLevel ?? 0;
        bool regular = UserProfile.GetCurrentRunningSpecialTheme().Length == 0;
        for (int i = 1; i <= stars; i++)
        {
            // Checked anew for each star: if the time runs out or a button is missing midway, the
            // remaining stars no longer fly, but their sounds and pauses go on.
            if (regular && (TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0
                && EpisodeScreen.instance?.btn_tournament is { } from && btnStarTournament?.Find("btn-offer") is { } to)
            {
                var star = SlerpTournamentStar.Create(TournamentStarPrefab, TournamentController.Instance.Transform);
                var p = from.Transform.Position;
                // The start is offset from the HUD button: a button at (3, 4) gives a star
                // starting at (5, 2.5) with z -1. It begins at scale zero, so it is not visible
                // until something scales it up.
                star.Transform.Position = new Vector3(p.X + 2, p.Y - 1.5f, -1);
                star.Transform.LocalScale = Vector3.Zero;
                var end = to.Position;
                star.GetComponent<SlerpTournamentStar>()!.startAnimation(star.Transform.Position, new Vector3(end.X + 0.5f, end.Y, 0), 0, 0.5f, i, i == 1);
            }
            // On the regular map each star has its own clip; under a special theme a single chime
            // plays for the first star only.
            if (regular) GameUIController.instance?.OnPlayAudioOneShot(Audio.SoundBank.Get(StarClip(i)));
            else if (i == 1) GameUIController.instance?.OnPlayAudioOneShot(Audio.SoundBank.Get(Audio.SoundBank.Chime));
            yield return new WaitForSeconds(0.1f);
        }
        // Runs even with no stars. With three stars the routine lasts about 0.3 + 2.5 = 2.8 s.
        yield return new WaitForSeconds(2.5f);
    }

    /// <summary>After 1.5 s an effect in place of the object, which goes.</summary>
    public IEnumerator DestoryParticles(GameObject Starparticle)
    {
        yield return new WaitForSeconds(1.5f);
        // The object may have been destroyed during the wait, and its position is needed for the
        // effect.
        if (Starparticle.IsDestroyed) yield break;
        ParticleSpawner.Spawn("power_increment", Starparticle.Transform.Position);
        Destroy(Starparticle);
    }

    /// <summary>
    /// The third star and any later one share the last clip.
    /// </summary>
    private static string StarClip(int i) => i switch
    {
        1 => Audio.SoundBank.Star1,
        2 => Audio.SoundBank.Star2,
        _ => Audio.SoundBank.Star3,
    };

    /// <summary>
    /// The arrival's tournament widgets: the on-fire button's gain animation, then the last level's stars on the star
    /// button; after either the map pauses 2 s so they are seen before the popups.
    /// </summary>
    public IEnumerator TournamentWidgetSteps()
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0) yield break;
        bool delayManage = false;
        bool side = Transform.Find("Right-side-panel") is { } panel && panel.GameObject.ActiveSelf;
        if (side && OnFireMainMenuAnim.instance is { GameObject.ActiveInHierarchy: true } fire)
        {
            // Read before the button's coroutine starts, so the decision to pause does not depend
            // on what that coroutine does to the flag.
            if (OnfireTournamentController.InstanceIfExists is { isShowOnfireTournamentAnimation: true }) delayManage = true;
            // The animation runs on the button's own object; this routine waits a fixed 0.4 s and
            // not for its end.
            fire.StartCoroutine(nameof(OnFireMainMenuAnim.SetOnFireAnimation));
            yield return new WaitForSeconds(0.4f);
        }
        if (side && TournamentController.InstanceIfExists is { isTournamentAvailable: true, StarInLastLevel: > 0 }
            && (TournamentTimerController.InstanceIfExists?.TournamentRemainingTime ?? 0) > 0 && StarTournamentExmlanation.instance is { } stars)
        {
            delayManage = true;
            stars.StartCoroutine(nameof(StarTournamentExmlanation.StarAddAnimation));
            yield return new WaitForSeconds(0.4f);
        }
        // With both animations due the whole step takes 0.4 + 0.4 + 2 = 2.8 s; an on-fire button
        // without a gain costs only its 0.4 s.
        if (delayManage) yield return new WaitForSeconds(2f);
    }

    /// <summary>The chain's tournament-end rows: a reward due or a closed run of the star, then of the on-fire tournament.</summary>
    public bool TournamentEndChainStep()
    {
        // The first matching row wins and ends the step, so a star reward goes before a star
        // close, and both before the on-fire rows. Rows left over wait for a later call.
        var star = TournamentController.InstanceIfExists;
        var onFire = OnfireTournamentController.InstanceIfExists;
        if (star is { doShowRewardScreen: true, isRewardpopupViewed: true })
            return ChainStep("OnTournamentLeaderboardOnLaunch", () => EpisodeScreen.instance?.OnTournamentLeaderboardOnLaunch(false));
        if (star is { doShowCloseScreen: true }) return ChainStep("ShowTournamentCloseScreen", ShowTournamentCloseScreen);
        if (onFire is { doShowRewardScreen: true, isRewardpopupViewed: true })
            return ChainStep("OnFireTournamentLeaderBoardOnLaunch", () => EpisodeScreen.instance?.OnFireTournamentLeaderBoardOnLaunch(false));
        if (onFire is { doShowCloseScreen: true }) return ChainStep("ShowOnFireTournamentCloseScreen", ShowOnFireTournamentCloseScreen);
        return false;
    }

    /// <summary>The chain's start-screen rows of the three tournaments and of the gift event, then the seasonal reward.</summary>
    public bool TournamentStartChainStep()
    {
        // The key must match the one OpenStartScreen builds from the screen name; once it is set,
        // this row is passed over and the chain can reach the rows below.
        if (!Prefs.HasKey("TournamentStartScreen_ShowDone") && TournamentController.InstanceIfExists is { doShowStartScreen: true })
            return ChainStep("ShowTournamentStartScreen", () =>
            {
                ShowTournamentStartScreen();
                Prefs.SetInt("StarTournamenrExclamation", 0);
                EpisodeScreen.instance?.btn_tournament?.Transform.Find("Explmenation")?.GameObject.SetActive(false);
            });
        if (!Prefs.HasKey("OnFireTournamentStartScreen_ShowDone") && OnfireTournamentController.InstanceIfExists is { DoShowStartScreen: true })
            return ChainStep("ShowOnFireTournamentStartScreen", () =>
            {
                ShowOnFireTournamentStartScreen();
                Prefs.SetInt("OnfireExclamation", 0);
                EpisodeScreen.instance?.OnFireBtn_Tournamnet?.Transform.Find("Explmenation")?.GameObject.SetActive(false);
            });
        if (!Prefs.HasKey("ValentineTournamentStartScreen_ShowDone") && ValentineTournamentController.InstanceIfExists is { DoShowStartScreen: true })
            return ChainStep("ShowValentineTournamentStartScreen", ShowValentineTournamentStartScreen);
        // The gift event's row comes before the seasonal reward, so that reward waits while the
        // gift row takes the turn.
        if (GiftStartChainRow()) return true;
        if (ValentineTournamentController.InstanceIfExists is { doShowValentineRewardScreen: true, isRewardpopupViewed: true })
            return ChainStep("ValentineTournamentLeaderBoardOnLaunch", () => EpisodeScreen.instance?.ValentineTournamentLeaderBoardOnLaunch(false));
        return false;
    }

    /// <summary>
    /// Blocks input for a second before the action, so taps cannot interfere while the screen
    /// opens, then logs the step. The result is true whatever the action did: the chain's turn is
    /// used.
    /// </summary>
    private static bool ChainStep(string logName, Action action)
    {
        InputController.Instance.DisableInputForDelay(1f);
        action();
        Cloud.FirebaseController.instance?.LogCrashlyticsLogs("OtherPopupCode_" + logName);
        return true;
    }

    // Each start screen shows from the map at most once per installation, on the regular map with the map on top.
    private void OpenStartScreen(string name, double remaining)
    {
        // For "TournamentStartScreen" the key is "TournamentStartScreen_ShowDone". It is written
        // only after every check has passed, so a refused attempt leaves the screen due for a
        // later one.
        string done = name + "_ShowDone";
        if (Prefs.HasKey(done) || EpisodeScrollManager.isStoryAnim || EpisodeData._unlockEpisode) return;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0 || remaining <= 0) return;
        if (GameController.instance?.PeekScreenName() != "EpisodeScreen") return;
        GameController.instance.SpawnUIScreen(name, false, 1.75f);
        Prefs.SetInt(done, 1);
    }

    /// <summary>
    /// Shared guard of the close and winner screens. The chain calls those openers directly,
    /// without the listeners' quiet check, so the unlock, theme and top-screen conditions have to
    /// be tested here.
    /// </summary>
    private bool MayOpenTournamentScreen() =>
        !EpisodeData._unlockEpisode && UserProfile.GetCurrentRunningSpecialTheme().Length == 0
        && GameController.instance?.PeekScreenName() == "EpisodeScreen";

    // The listeners live while the map is switched on.
    private void ListenToTournaments(bool on)
    {
        // The events belong to the controller types, not to this map, so they keep calling it
        // until it unsubscribes. Calls must alternate: two in a row with true would run each
        // listener twice per event.
        if (on)
        {
            TournamentController.OnTournamentScreenStatus += TournamentController_OnTournamentScreenStatus;
            OnfireTournamentController.OnFireTournamentScreenStatus += OnFireTournamentController_OnFireTournamentScreenStatus;
            ValentineTournamentController.ValentineTournamentScreenStatus += ValentineTournamentController_ValentineTournamentScreenStatus;
            return;
        }
        TournamentController.OnTournamentScreenStatus -= TournamentController_OnTournamentScreenStatus;
        OnfireTournamentController.OnFireTournamentScreenStatus -= OnFireTournamentController_OnFireTournamentScreenStatus;
        ValentineTournamentController.ValentineTournamentScreenStatus -= ValentineTournamentController_ValentineTournamentScreenStatus;
    }
}
