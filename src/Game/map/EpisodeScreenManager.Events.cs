using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The map's side of the gift, big-blast and bubble-collect events: their buttons, the gift boxes on the levels ahead,
// the arrival's progress widgets and the event popups of the chain.
public sealed partial class EpisodeScreenManager
{
    /// <summary>The gift event's bar button.</summary>
    public GameObject? giftEventContainer;

    /// <summary>The big-blast event's button with its energy bar.</summary>
    public GameObject? btn_BlastBubble;

    /// <summary>The bubble-collect event's button with its track.</summary>
    public GameObject? BubbleCollect_Tourn_Btn;

    /// <summary>The gift boxes placed on the level buttons.</summary>
    public List<GameObject> levelGiftBoxes = new();

    /// <summary>Places the gift boxes again (the old ones go first).</summary>
    public void SetLevelGiftboxes(float delay, bool doAnimateBoxes)
    {
        foreach (var box in levelGiftBoxes)
            if (box) Destroy(box);
        levelGiftBoxes.Clear();
        StartCoroutine(SetLevelGiftboxesWithDelay(delay, doAnimateBoxes));
    }

    /// <summary>Puts each remaining box on the button of the level its level unlocks, falling in when the event has just started.</summary>
    public IEnumerator SetLevelGiftboxesWithDelay(float delay, bool doAnimateBoxes)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        var gift = LevelGiftEventController.InstanceIfExists;
        bool place = !isEventLevel && gift is { lstLevelGiftDetails.Count: > 0, doShowStartScreen: false }
                     && (LevelGiftEventTimerController.InstanceIfExists?.RemainingTime ?? 0) > 0 && _container_episodeLevel is not null;
        if (place)
        {
            InputController.Instance.DisableInput();
            isGiftAnimationRunning = true;
            var scroll = EpisodeScrollManager.Instance?.episodeScroll;
            if (doAnimateBoxes && scroll is not null) scroll.Enabled = false;
            foreach (var record in gift!.lstLevelGiftDetails.ToList())
            {
                int level = record.Level;
                if (level > UserProfile.EpisodeTotalLevels) level -= 40 * (EpisodeData._currentEpisodeNumber - 1);
                if (_container_episodeLevel!.Find("Level-" + (level + 1)) is not { } button) continue;
                var template = "LevelGiftBox_" + record.GiftType;
                if (GameController.instance?.LoadUIScreen(template) is not { } box) continue;
                box.Name = template + "-" + record.Level;
                box.Transform.SetParent(button, false);
                box.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1);
                var rest = new Vector2(0, level < 101 ? -20 : 55);
                var rect = box.GetComponent<RectTransform>()!;
                var giftButton = box.GetComponent<LevelGiftButton>();
                if (doAnimateBoxes)
                {
                    rect.AnchoredPosition = rest + new Vector2(0, 2500);
                    rect.TweenAnchorPosY(rest.Y, 0.5f).SetDelay(0.1f).OnComplete(() => giftButton?.OnFallDownComplete());
                    EpisodeScrollManager.Instance?.MoveEpisodeToLevel1(level + 1);
                    yield return new WaitForSeconds(1f);
                }
                else
                {
                    rect.AnchoredPosition = rest;
                    giftButton?.SetIdleAnimation();
                }
                levelGiftBoxes.Add(box);
            }
            if (doAnimateBoxes)
            {
                if (scroll is not null) scroll.Enabled = true;
                if (EpisodeData._currentEpisodeNumber == 1 && _container_episodeLevel!.Find("Level-" + UserProfile.LastUnlokedLevel) is { } newest)
                    BringThisLevelToCenter(newest, true, 1f);
            }
            InputController.Instance.EnableInput();
            isGiftAnimationRunning = false;
            _movingObject?.Transform.SetAsLastSibling();
        }
        CheckForTournamentPopup();
    }

    /// <summary>Shows the gift bar while a box is left to show; with none left the gift countdown ends at its next tick.</summary>
    public void CheckForGiftEventStatus()
    {
        if (isEventLevel || LevelGiftEventTimerController.InstanceIfExists is not { RemainingTime: > 0 } countdown) return;
        var gift = LevelGiftEventController.Instance;
        var levels = gift.lstLevelGiftDetails;
        var due = gift.GetCompletedLevelRewardDetails("");
        int index = due?.GiftType switch
        {
            null or LevelGiftEventController.GiftboxType.Wood => 0,
            LevelGiftEventController.GiftboxType.Silver => 1,
            LevelGiftEventController.GiftboxType.Gold => 2,
            _ => -1,
        };
        if (index < 0 || index >= levels.Count) countdown.IsAllGiftClaimed = true;
        else giftEventContainer?.SetActive(true);
    }

    public void LevelGiftEventController_OnLevelGiftEventStarted()
    {
        if (!MapOnTop || isEventLevel || EpisodeData._callBoostScreen) return;
        InputController.Instance.EnableInput();
        CheckForGiftEventStatus();
    }

    public void HandleOnLevelGiftEventCompleted()
    {
        if (!MapOnTop || isEventLevel || EpisodeData._callBoostScreen) return;
        InputController.Instance.DisableInputForDelay(1f);
        CheckForGiftEventStatus();
    }

    /// <summary>
    /// The arrival's collect button: shown while the event runs with time left, in its slot's place for the running level
    /// tournament (a little lower beside one, and smaller beside the 10-level one).
    /// </summary>
    public void PlaceCollectButton()
    {
        if (!CollectEventShows || BubbleCollect_Tourn_Btn?.GetComponent<RectTransform>() is not { } rect) return;
        var active = TournamentManager.InstanceIfExists?.CurrentActiveTournaments ?? [];
        bool running = active.Count > 0 && (LevelTournamentTimer.InstanceIfExists?.RemainingTime ?? 0) > 0;
        string repeat = Prefs.GetString("RepeatTournamentType", "");
        (float y, float scale) place = (EventMapButtons.CollectPlace.Y, 1f);
        if (running || Prefs.HasKey("RepeatTournament_LevelTournamentDetails"))
        {
            if (active.Contains(TournamentTypes.Level_5) || repeat == "Level_5") place = (-83, 1f);
            else if (active.Contains(TournamentTypes.Level_10) || repeat == "Level_10") place = (-94, 0.9f);
        }
        rect.AnchoredPosition = new Vector2(0, place.y);
        rect.LocalScale = new Vector3(place.scale, place.scale, 1);
        BubbleCollect_Tourn_Btn.SetActive(true);
    }

    /// <summary>The bubble-collect event runs with time left on its countdown.</summary>
    public static bool CollectEventShows =>
        Bubble_Collection_Tournament_Controller.instance is { Bubble_Collect_Tournament_Running: true }
        && BubbleCollection_Tournament_TimerController.instance.BubbleCollect_TournamentRemainingTime > 0;

    /// <summary>Shows the collect button while the event runs; hides it when the event ends.</summary>
    public void BubbleCollect_OnTournamentStartEvent(bool Status)
    {
        if (Status && Bubble_Collection_Tournament_Controller.instance is not { Bubble_Collect_Tournament_Running: true }) return;
        BubbleCollect_Tourn_Btn?.SetActive(Status);
    }

    /// <summary>Shows the big-blast button on the regular map while the event runs, with its mark and redrawn bar.</summary>
    public void BubbleBlast_TournamentStatEvent(bool Status)
    {
        if (!Status || BubbleBlast_Controller.instance is not { BubbleBlast_Runnig: true } blast || isEventLevel || btn_BlastBubble is null) return;
        btn_BlastBubble.SetActive(true);
        if (!blast.TimerEnable) btn_BlastBubble.Transform.Find("Main_Parent/TimerContainer")?.GameObject.SetActive(false);
        btn_BlastBubble.Transform.Find("Explmenation")?.GameObject.SetActive(Prefs.GetInt("BubbleBlast_Noti", 0) == 1);
        if (btn_BlastBubble.GetComponent<BubbleBlast_EpisodeProgress>() is { } bar) bar.StartCoroutine(bar.CheckForCurrentProgress(false));
    }

    /// <summary>A new big-blast row was accepted; the start event that follows shows the button.</summary>
    public void BubbleBlastController_onBubbleStart()
    {
    }

    /// <summary>The arrival's progress widgets of the events: the collect track, the energy bar, the gift bar; true when one animated.</summary>
    public IEnumerator EventProgressWidgets(Action<bool> delayManage)
    {
        if (Bubble_Collection_Tournament_Controller.instance is { Bubble_Collect_Tournament_Running: true, Current_Collected_Bubble: >= 1, Tournament_Active_Reward: <= 24 } collect
            && BubbleCollect_Episdoe.instance is { } track)
        {
            bool twice = BubbleCollection_Double_Reward_Controller.instance.BubbleCollect_Double_Reward_Running;
            int count = collect.Current_Collected_Bubble * (twice ? 2 : 1);
            yield return track.StartCoroutine(track.ProgressIncrease(count, twice));
        }
        if (BubbleBlast_Controller.instance is { BubbleBlast_Runnig: true } blast && btn_BlastBubble is { ActiveInHierarchy: true }
            && BubbleBlast_EpisodeProgress.instance is { } bar)
        {
            if (blast.IsAnimationPending)
            {
                delayManage(true);
                bar.StartCoroutine(bar.CheckForCurrentProgress(true));
                yield return new WaitForSeconds(0.4f);
            }
            else yield return bar.StartCoroutine(bar.CheckForCurrentProgress(false));
        }
        yield return CrownWidgetStep(delayManage);
        if (!isEventLevel && GiftBarSetMainMenu.instance is { } giftBar && giftBar.GameObject.ActiveInHierarchy)
        {
            if (LevelGiftEventController.InstanceIfExists?.isShowGiftEpisodeAnimation == true) delayManage(true);
            giftBar.StartCoroutine(giftBar.SetGiftBar());
            yield return new WaitForSeconds(0.4f);
        }
    }

    /// <summary>Before the chain's rows: a due gift start screen first brings the gift bar up to date.</summary>
    public void GiftStatusBeforeChain()
    {
        if (LevelGiftEventController.InstanceIfExists is { doShowStartScreen: true } && !isEventLevel) CheckForGiftEventStatus();
    }

    /// <summary>The chain's first row: the gift event's winner screen; true when it opened.</summary>
    public bool GiftWinnerChainRow()
    {
        if (LevelGiftEventController.InstanceIfExists is not { doShowRewardScreen: true } gift) return false;
        return ChainStep(LevelGiftEventScreens.Winner, () =>
        {
            gift.doShowRewardScreen = false;
            GameController.instance?.SpawnUIScreen(LevelGiftEventScreens.Winner, false, 1.75f);
        });
    }

    /// <summary>The chain's rows after the daily reward: the big-blast and then the bubble-collect introduction; true when one opened.</summary>
    public bool EventIntroChainRows()
    {
        var stack = GameController.instance;
        if (Prefs.GetInt("BubbleBlastTournament_Intro_FirstTime_ShowDone", 0) == 0 && BubbleBlast_Controller.instance is { BubbleBlast_Runnig: true, BubbleBlast_Activated: true }
            && Prefs.GetInt("BigBlastFirstTime_played", 0) == 1)
        {
            stack?.SpawnUIScreen(BubbleBlastScreens.IntroFirstTime, false, 1.75f);
            InputController.Instance.DisableInputForDelay(0.5f);
            Prefs.SetInt("BigBlastFirstTime_played", 2);
            Prefs.SetInt("BubbleBlastTournament_Intro_FirstTime_ShowDone", 1);
            Prefs.SetInt("BubbleBlast_Noti", 0);
            btn_BlastBubble?.Transform.Find("Explmenation")?.GameObject.SetActive(false);
            return LogChainRow();
        }
        if (!Prefs.HasKey("BubbleCollectTournament_Intro_ShowDone") && Bubble_Collection_Tournament_Controller.instance is { Bubble_Collect_Tournament_Running: true })
        {
            stack?.SpawnUIScreen(BubbleCollectScreens.Intro, false, 1.75f);
            InputController.Instance.DisableInputForDelay(0.5f);
            Prefs.SetInt("BubbleCollectTournament_Intro_ShowDone", 1);
            return LogChainRow();
        }
        return false;
    }

    /// <summary>The chain's row after the tournaments' start screens: the gift event's start screen; true when it opened.</summary>
    public bool GiftStartChainRow()
    {
        if (Prefs.HasKey("LevelGiftEventStart_ShowDone") || LevelGiftEventController.InstanceIfExists is not { doShowStartScreen: true } || isEventLevel) return false;
        return ChainStep(LevelGiftEventScreens.Start, () =>
        {
            GameController.instance?.SpawnUIScreen(LevelGiftEventScreens.Start, false, 1.75f);
            Prefs.SetInt("LevelGiftEventStart_ShowDone", 1);
            giftEventContainer?.GetComponent<GiftBarSetMainMenu>()?.checkForExmlenation();
        });
    }

    // The introductions' rows carry no log name.
    private static bool LogChainRow()
    {
        Cloud.FirebaseController.instance?.LogCrashlyticsLogs("OtherPopupCode_");
        return true;
    }

    private void AddEventListeners()
    {
        LevelGiftEventController.OnLevelGiftEventStarted += LevelGiftEventController_OnLevelGiftEventStarted;
        LevelGiftEventController.OnLevelGiftEventCompleted += HandleOnLevelGiftEventCompleted;
        Bubble_Collection_Tournament_Controller.BubbleCollectionEventStart += BubbleCollect_OnTournamentStartEvent;
        BubbleBlast_Controller.BubbleBlastStartEventInvoke += BubbleBlast_TournamentStatEvent;
        BubbleBlast_Controller.BubbleBlastDataStart += BubbleBlastController_onBubbleStart;
        BubbleCollect_OnTournamentStartEvent(CollectEventShows);
        BubbleBlast_TournamentStatEvent(true);
        giftEventContainer?.SetActive(false);
        CheckForGiftEventStatus();
        AddSaleListeners();
    }

    private void RemoveEventListeners()
    {
        LevelGiftEventController.OnLevelGiftEventStarted -= LevelGiftEventController_OnLevelGiftEventStarted;
        LevelGiftEventController.OnLevelGiftEventCompleted -= HandleOnLevelGiftEventCompleted;
        Bubble_Collection_Tournament_Controller.BubbleCollectionEventStart -= BubbleCollect_OnTournamentStartEvent;
        BubbleBlast_Controller.BubbleBlastStartEventInvoke -= BubbleBlast_TournamentStatEvent;
        BubbleBlast_Controller.BubbleBlastDataStart -= BubbleBlastController_onBubbleStart;
        RemoveSaleListeners();
    }

    private static bool MapOnTop => GameController.instance?.PeekScreenName() == "EpisodeScreen";
}
