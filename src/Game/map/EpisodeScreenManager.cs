using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

/// <summary>
/// The map screen's controller: owns the map state that level end leaves, runs the arrival sequence at every enable
/// of the map (unlock, then at most one popup or the booster screen), and the small operations other screens call.
/// </summary>
public sealed partial class EpisodeScreenManager : Behaviour
{
    private static EpisodeScreenManager? _instance;

    /// <summary>The map state.</summary>
    public EpisodeLevelData EpisodeData = new();

    /// <summary>The map's content, under which "EpisodeContainer" lies.</summary>
    public Transform? contentContainer;

    /// <summary>The level-button container of the shown content.</summary>
    public Transform? _container_episodeLevel;

    /// <summary>The player's frame on the shown content.</summary>
    public EpisodeScreenFrameMove? _movingObject;

    /// <summary>The button that brings the newest level back into view.</summary>
    public GameObject? GoToLastUnlock;

    public bool themesaleCheck;
    public bool IsFreeCoinPopupCall;
    public bool IsCrownTournamentPopup;
    public bool CallBoostAfterDailyReward;

    /// <summary>Set on the map's template only: the next daily pick gives 10 coins instead of the gift and records no day.</summary>
    public bool isFromLevelComplete;
    public bool isStateManagerCalledFromDataBase;
    public bool IntroDone;
    public List<int> GiftPowerFrequency = [4, 7, 13, 17, 22];

    /// <summary>How many times the arrival sequence started.</summary>
    public int StateRuns { get; private set; }

    /// <summary>The live map controller, none while the map is not loaded.</summary>
    public static EpisodeScreenManager? instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>The opacity group of "EpisodeContainer", none when the content has no such child.</summary>
    public CanvasGroup? EpisodeContainerGroup
    {
        get
        {
            var container = contentContainer?.Find("EpisodeContainer") ?? Transform.FindDeep("EpisodeContainer");
            if (container is null) return null;
            return container.GameObject.GetComponent<CanvasGroup>() ?? container.GameObject.AddComponent<CanvasGroup>();
        }
    }

    /// <summary>
    /// The arrival sequence: blocks input, makes sure the map state exists, brings the shown episode into view (the
    /// regular content holds every episode and is never replaced), plays a pending unlock, then the popup step.
    /// </summary>
    public IEnumerator StateManager()
    {
        StateRuns++;
        InputController.Instance.DisableInput();
        if (GameUIController.instance?.UIBGMusic is { } music) music.Pitch = 1f;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0) SetStatusForSaleButton();
        else ThemeSaleContainer?.SetActive(false);
        PlaceCollectButton();
        // A reward that waited for a connection is paid as the map comes back.
        Cloud.RewardRows.FinishRecorded(Cloud.DataBaseManager.InstanceIfExists);
        LoadEpisodeDataIfNull();
        if (isStateManagerCalledFromDataBase) isStateManagerCalledFromDataBase = false;
        if (UserProfile.instance is { isloadingRequired: true } profile)
        {
            while (GameUIController.instance?.loadingScreen is { ActiveSelf: true }) yield return null;
            profile.isloadingRequired = false;
        }
        yield return PlaceEventContent();
        if (!isEventLevel) SetEpisodeEnvironment(EpisodeData._currentEpisodeNumber);
        yield return null;
        if (isEventLevel)
        {
            yield return EventMapArrival();
            yield break;
        }
        if (EpisodeData._unlockEpisode)
        {
            InputController.Instance.EnableInput();
            ShowFriendsOnMap();
            yield break;
        }
        if (!IntroDone && (EpisodeData._currentEpisodeNumber > 1 || Prefs.GetInt("introDone_Episode", 0) == 1 || UserProfile.LastUnlokedLevel >= 13))
            IntroDone = true;
        if (!IntroDone)
        {
            Prefs.SetInt("introDone_Episode", 1);
            IntroDone = true;
        }
        if (EpisodeData._unlockLevel && UserProfile.LastUnlokedLevel > 1 && _movingObject is not null && !GameController.IsfirstLevelUnlock)
            yield return _movingObject.StartCoroutine(_movingObject.MoveToPath(UserProfile.LastUnlokedLevel));
        bool delayManage = false;
        yield return EventProgressWidgets(d => delayManage |= d);
        if (delayManage && !isEventLevel) yield return new WaitForSeconds(2f);
        yield return TournamentWidgetSteps();
        ShowFriendsOnMap();
        PopupStep();
        if (!isEventLevel) SetLevelGiftboxes(0.5f, false);
    }

    /// <summary>Clears the one-shot flags of the map state.</summary>
    public void Resetdata()
    {
        Cloud.FirebaseController.instance?.LogCrashlyticsLogs("EpisodeScreenManager_ResetData");
        EpisodeData._callBoostScreen = false;
        EpisodeData._swapEpisode = false;
        EpisodeData._unlockEpisode = false;
        EpisodeData._unlockLevel = false;
    }

    /// <summary>Starts the arrival sequence again.</summary>
    public void callStatemanager() => StartCoroutine(nameof(StateManager));

    /// <summary>Called by the free-gift and similar popups as they close: the chain runs once more.</summary>
    public void OnFreeCoinsPopupClose()
    {
        IsFreeCoinPopupCall = true;
        if (EpisodeData._callBoostScreen) OnCallBoostEnable();
        else OtherPopupManageOneTimeCall();
        Resetdata();
        CancelInvoke(nameof(FreeCoinPopupCallTrue));
        Invoke(nameof(FreeCoinPopupCallTrue), 1.5f);
    }

    public void FreeCoinPopupCallTrue() => IsFreeCoinPopupCall = true;

    // The free-gift popup ends the arrival's popup step; once it has closed the chain goes on (after Next, to the
    // booster screen of the new level).
    private void OnGiftPopupClosed(bool isSpawned, string name)
    {
        if (!isSpawned && name == "FreeGiftRewardPopup") OnFreeCoinsPopupClose();
    }

    /// <summary>
    /// The chain, then the booster screen of the current level: a player who pressed Next plays on once the map has
    /// shown the unlock and the frame's move, on the regular map as on a special one.
    /// </summary>
    public void OnCallBoostEnable()
    {
        OtherPopupManageOneTimeCall();
        if (UserProfile.CurrentLevel > UserProfile.TotalLevels) return;
        var top = GameController.instance?.PeekScreen();
        if (top?.Name != "EpisodeScreen" && top is not { Name: "LevelTournament_5_Boost", ActiveSelf: false }) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        EpisodeScreen.instance?.OpenBoostScreen(UserProfile.CurrentLevel);
        // On the regular map the request is served with this opening: the map's next arrival, after the level, shows
        // no unlock again and opens no booster screen of its own.
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0) Resetdata();
    }

    /// <summary>Brings a level of the shown content to the middle of the screen over <paramref name="time"/> seconds.</summary>
    public void BringThisLevelToCenter(Transform level, bool doUnlockScroll, float time)
    {
        if (EpisodeScrollManager.Instance?.episodeContent is not { } content || !GameObject.ActiveInHierarchy) return;
        float s = content.LocalScale.Y;
        float target = EpisodeLayout.ScrollTarget(s, level.LocalPosition.Y - EpisodeLayout.ReferenceHeight / s / 4, content.SizeDelta.Y);
        Tweens.Kill(content);
        content.TweenAnchorPos(new Vector2(0, target), time);
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            _instance = this;
            StaticRegistrations.OnReset(static () => _instance = null);
        }
        EpisodeData = new EpisodeLevelData();
    }

    protected override void OnEnable()
    {
        GiftPowerFrequency = [4, 7, 13, 17, 22];
        GameController.OnScreenStatusChangedEvent += OnGiftPopupClosed;
        GameController.instance?.SubscriptionTimerCheckOnLaunch();
        SetStatusForSaleButton();
        AddEventListeners();
        ListenToTournaments(true);
        StartCoroutine(nameof(StateManager));
    }

    protected override void OnDisable()
    {
        GameController.OnScreenStatusChangedEvent -= OnGiftPopupClosed;
        RemoveEventListeners();
        ListenToTournaments(false);
        EpisodeData._callBoostScreen = false;
        if (EpisodeScrollManager.Instance?.episodeContent is { } content) Tweens.Kill(content);
    }
}
