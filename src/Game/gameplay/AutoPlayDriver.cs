using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The automatic player at work on the real level screen, frame by frame, on either host: it settles the consent
/// popup, waits until the cannon is armed, fires the aim <see cref="AutoPlayer"/> chooses with a real press and
/// release, and records each level once its result is stored (a win: a level-5 tournament level then goes straight back
/// to its track map) or the continue offer or a level-end screen opens (declining the offer). It then opens the next
/// level of its range through the map and the booster screen (the tournament's own on its track), or stops.
/// </summary>
public sealed class AutoPlayDriver : Behaviour
{
    /// <summary>Frames one level may take before the run is called hung (ten minutes of game time).</summary>
    public const int FrameBudget = 60 * 600;

    /// <summary>Frames the finger stays down before the release when no aim is to be shown: the press, then one move that makes the aim valid.</summary>
    public const int HoldFrames = 2;

    /// <summary>
    /// Frames the window's automatic player shows each aim before it fires (0.6 s at 60 frames a second), and the
    /// headless command line's too, so that a level plays there as a viewer of the window sees it: on a board that
    /// turns or swings, what the aim meets at the release depends on how long it was held.
    /// </summary>
    public const int WindowAimFrames = 36;

    /// <summary>Presses in a row that fire nothing before the run is called stuck.</summary>
    public const int MaxMisfires = 20;

    /// <summary>Frames on the map to wait for the booster screen before a level the map keeps locked is opened directly.</summary>
    public const int BoostWaitFrames = 60 * 8;

    private const string MapLevels = "EpisodeScreen-Content-1/EpisodeContainer/LevelContainer/Level-";
    private const string BoostHelpPath = "Main-Content/powerContainer/blackbg";

    private enum Phase { Aiming, Holding, Released, Declining, Closing, Opening, Starting }

    private readonly List<AutoPlayResult> results = [];
    private Phase phase;
    private int level, lastLevel, framesInLevel, phaseFrames, shots, misfires, stuckShots, onFireTapShot = -1, aimFrames;
    private float endSeconds;
    private bool tapPending;
    private AutoPlayDraws? keptDraws;

    /// <summary>The levels played so far, in order.</summary>
    public IReadOnlyList<AutoPlayResult> Results => results;

    /// <summary>Why the run stopped early (a hang or a stuck cannon); none while it runs or once it has finished.</summary>
    public string? Failure { get; private set; }

    /// <summary>The run has played its last level or has failed.</summary>
    public bool Done { get; private set; }

    /// <summary>Raised with each level's result as it ends.</summary>
    public event Action<AutoPlayResult>? LevelEnded;

    /// <summary>
    /// Starts the automatic player on levels <paramref name="first"/> to <paramref name="last"/>; the first is the one
    /// the start-up opens, or, <paramref name="fromMap"/>, the one it opens from the map as a player does.
    /// <paramref name="aimFrames"/> shows each aim for that many frames before it fires (counted in frames, so that the
    /// window and the headless host fire at the same frame); <paramref name="endSeconds"/> keeps each level-end screen up
    /// before the next level.
    /// </summary>
    public static AutoPlayDriver Begin(int first, int last, int aimFrames = 0, float endSeconds = 0f, bool fromMap = false)
    {
        var go = new GameObject("AutoPlayDriver");
        DontDestroyOnLoad(go);
        var driver = go.AddComponent<AutoPlayDriver>();
        driver.level = first;
        driver.lastLevel = Math.Max(first, last);
        driver.aimFrames = aimFrames;
        driver.endSeconds = endSeconds;
        if (fromMap) driver.phase = Phase.Opening;
        driver.keptDraws = AutoPlayDraws.Keep();
        AutoPlayDraws.SeedFor(first);
        GamePlayParent.OnReturnToMap += driver.LevelNotLoaded;
        GamePlay.OnResultStored += driver.ResultStored;
        AutoPlayInput.Start();
        return driver;
    }

    protected override void Update()
    {
        if (Done) return;
        if (tapPending)
        {
            AutoPlayInput.Release();
            tapPending = false;
            return;
        }
        phaseFrames++;
        if (++framesInLevel > FrameBudget)
        {
            Fail($"no end within {FrameBudget.ToString(CultureInfo.InvariantCulture)} frames ({Describe()})");
            return;
        }
        if (TapConsent()) return;
        var top = GameController.instance?.PeekScreenName() ?? ShotLinks.TopScreenName() ?? "";
        if (AnswerOther(top)) return;
        if (phase < Phase.Declining && IsLevelEnd(top)) Record(top == LevelCompleteFinish.ScreenName, top, GamePlay.instance);
        switch (phase)
        {
            case Phase.Aiming: Aim(); break;
            case Phase.Holding: Hold(); break;
            case Phase.Released: AfterRelease(); break;
            case Phase.Declining: Decline(top); break;
            case Phase.Closing: Close(top); break;
            case Phase.Opening: Open(top); break;
            case Phase.Starting: Starting(top); break;
        }
    }

    protected override void OnDestroy()
    {
        GamePlayParent.OnReturnToMap -= LevelNotLoaded;
        GamePlay.OnResultStored -= ResultStored;
        AutoPlayInput.Stop();
        keptDraws?.Restore();
    }

    private void LevelNotLoaded(string message)
    {
        if (!Done) Fail("cannot be played: " + message);
    }

    // A won level is recorded as its result is stored: a level-5 tournament level closes straight after, without a
    // level-end screen.
    private void ResultStored(GamePlay play)
    {
        if (!Done && phase < Phase.Declining) Record(true, LevelCompleteFinish.ScreenName, play);
    }

    private void Aim()
    {
        if (CloseComboIntroduction()) return;
        if (GamePlay.instance is not { } play || CloseHelp(play) || !Armed(play)) return;
        // A result under another level's number would report a level that was never played.
        if (shots == 0 && UserProfile.CurrentLevel != level)
        {
            Fail($"level {UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture)} was opened instead");
            return;
        }
        // The OnFire power is put on the cannon with a tap on its full meter, once a shot.
        if (onFireTapShot != shots && AutoPlayIntroduced.WantsOnFire(play)
            && GamePlay_UI.instance?.Transform.Find(GamePlay_UI.OnFirePath)?.GameObject is { ActiveInHierarchy: true } meter)
        {
            onFireTapShot = shots;
            Tap(meter);
            return;
        }
        var aim = AutoPlayer.ChooseAim(play);
        if (aim is null)
        {
            Misfire("no aim of the cannon can fire");
            return;
        }
        if (!aim.BoardInReach && LevelInfo.instance is { MovesCount: > 0 } info && HoldsCells(info)) stuckShots++;
        AutoPlayInput.Press(aim.Screen);
        Enter(Phase.Holding);
    }

    // Between two screens of a ghost or physics level the board is empty for a moment: no aim reaches it, and none need.
    private static bool HoldsCells(LevelInfo info)
        => info._BubbleList.Concat(info._BubbleList2).SelectMany(static r => r).Any(static c => c._Bubble is { } o && o);

    private void Hold()
    {
        if (phaseFrames < Math.Max(HoldFrames, aimFrames)) return;
        AutoPlayInput.Release();
        Enter(Phase.Released);
    }

    private void AfterRelease()
    {
        if (!GamePlay.isFire)
        {
            shots++;
            misfires = 0;
            Enter(Phase.Aiming);
        }
        else if (phaseFrames > 10) Misfire("the release fired nothing");
    }

    private void Misfire(string what)
    {
        if (++misfires >= MaxMisfires) Fail($"{what} ({Describe()})");
        else Enter(Phase.Aiming);
    }

    // The continue offer is declined; the level-failed screen follows.
    private void Decline(string top)
    {
        if (top == Rescue.ScreenName)
        {
            if (!InputController.canInput || phaseFrames < 60) return;
            if (UiQuery.Find(Rescue.ScreenName, "Main-Content/btn-Close") is { ActiveInHierarchy: true } close) Tap(close);
            phaseFrames = 0;
            return;
        }
        if (IsLevelEnd(top)) Enter(Phase.Closing);
    }

    // The level-end screen's own button leads back to the map: "Next" after a win, the close button after a loss. A won
    // level of the level-5 tournament is back on its track map already.
    private void Close(string top)
    {
        if (top == LevelCompleteFinish.ScreenName && UiQuery.Find(top)?.GetComponent<LevelCompleteFinish>() is { IsRecordSettled: false }) return;
        if (level >= lastLevel)
        {
            Finish();
            return;
        }
        Publish();
        if (!InputController.canInput || phaseFrames < 60 || phaseFrames * Time.DeltaTime < endSeconds) return;
        var button = top switch
        {
            LevelCompleteFinish.ScreenName => UiQuery.Find(top, "Bottom_Panel/btn-next"),
            LevelFail.ScreenName or LevelTournament_LevelFailed.ScreenName or LevelTournament10_LevelFail.ScreenName
                => UiQuery.Find(top, "Main-Content/btn-Close"),
            _ => null,
        };
        if (top != "EpisodeScreen" && !IsBoosterScreen(top))
        {
            if (button is not { ActiveInHierarchy: true }) return;
            Tap(button);
        }
        level++;
        framesInLevel = 0;
        shots = 0;
        stuckShots = 0;
        onFireTapShot = -1;
        misfires = 0;
        Enter(Phase.Opening);
    }

    // Back on the map the next level opens through its booster screen's "Play", as a player opens it: the map offers
    // the booster screen after a win (after the free gift of a gift level, answered as any screen off the road); otherwise the level's button on the map
    // opens it. A level the map keeps locked (the run goes on past a lost level) opens directly after a wait.
    private void Open(string top)
    {
        var stack = GameController.instance;
        if (stack is null || stack.GameWindowStack.Any(static s => s && s.Name == "GamePlayParent")) return;
        // The help holds the input gate closed until its own tap.
        if (top == "Boost" && phaseFrames >= 60 && BoosterHelp() is { } help)
        {
            Tap(help);
            phaseFrames = 0;
            return;
        }
        if (!InputController.canInput) return;
        // The automatic player is not held up by lives lost on the way.
        if (LifeController.InstanceIfExists is { livesCount: < 1 } lives) lives.AddLife(1, true);
        if (IsBoosterScreen(top))
        {
            // The booster screen's help, when it has one, comes up within about a second and a half.
            if (phaseFrames < 100) return;
            UserProfile.SetCurrentLevel(level);
            if (UiQuery.Find(top)?.Transform.FindDeep("btn-Play")?.GameObject is { ActiveInHierarchy: true } play)
            {
                AutoPlayDraws.SeedFor(level);
                Tap(play);
                Enter(Phase.Starting);
            }
            return;
        }
        if (top == "EpisodeScreen" && phaseFrames >= 120 && level <= NewestLevel()
            && MapButton(level) is { } button && UiQuery.IsTappable(button))
        {
            Tap(button);
            phaseFrames = 0;
            return;
        }
        if (phaseFrames >= BoostWaitFrames)
        {
            UserProfile.SetCurrentLevel(level);
            AutoPlayDraws.SeedFor(level);
            stack.SpawnUIScreen("GamePlayParent", true, 1f);
            Enter(Phase.Starting);
        }
    }

    // The booster screen's first-use help takes only a tap on the booster it points at, or on its dark overlay where
    // the screen has no slot for it.
    private static GameObject? BoosterHelp()
    {
        if (UiQuery.Find("Boost", BoostHelpPath) is not { ActiveInHierarchy: true } help) return null;
        var id = UiQuery.Find("Boost")?.GetComponent<Hud.Boost>()?.LastUnlockPowerId;
        return UiQuery.Find("Boost", "Main-Content/powerContainer/power-" + id) ?? help;
    }

    private void Starting(string top)
    {
        if (top == "GamePlayParent") Enter(Phase.Aiming);
        // A press the booster screen did not take (its first-use help came up over it) is made again.
        else if (IsBoosterScreen(top) && phaseFrames > 120) Enter(Phase.Opening);
    }

    private void Record(bool won, string top, GamePlay? play)
    {
        var score = play?.TurnScore.levelScore ?? 0;
        // A lost attempt stores no stars, whatever the score reached.
        var stars = won ? play?.TurnScore.starsInLevel ?? 0 : 0;
        var acted = play is null ? "-" : ObjectKindMap.ActedField(ObjectKindTable.Kinds, play.Acts.Cells, play.Acts.Named);
        pending = new AutoPlayResult(level, won, shots, score, stars, play?.PowersGoneOff ?? 0, acted, stuckShots);
        // A won level's record is final once its level-complete screen has counted the score up.
        if (!won) Publish();
        AutoPlayInput.Release();
        Enter(top == Rescue.ScreenName ? Phase.Declining : Phase.Closing);
    }

    private AutoPlayResult? pending;

    // The level's line goes out: a won level's shows its stored record (the score with the moves left counted in, the
    // stars the record keeps, three on the first level).
    private void Publish()
    {
        if (pending is not { } result) return;
        pending = null;
        if (result.Won && UserProfile.instance?.GetLevelData(UserProfile.CurrentLevel, UserProfile.GetCurrentRunningSpecialTheme()) is { } stored)
            result = result with { Score = stored.LevelScore, Stars = stored.LevelStar };
        results.Add(result);
        Log.Info("Automatic player: " + result);
        LevelEnded?.Invoke(result);
    }

    /// <summary>Frames a screen off the automatic player's road is given to come in before it is answered.</summary>
    public const int AnswerDelayFrames = 60;

    /// <summary>Frames a screen off the road may show no answer (or keep standing after its answers) before the run stops, naming it.</summary>
    public const int UnanswerableFrames = 60 * 20;

    /// <summary>Answers in a row that leave a screen off the road standing before the run stops, naming it.</summary>
    public const int MaxAnswers = 5;

    private string otherScreen = "";
    private int otherFrames, answers;

    // A screen the road does not run through (an offer, a gift, an event's news) is answered as a player who buys
    // nothing answers it; one that shows no such answer stops the run with its name.
    private bool AnswerOther(string top)
    {
        if (AutoPlayAnswers.OnRoad(top))
        {
            otherScreen = "";
            return false;
        }
        if (top != otherScreen)
        {
            (otherScreen, otherFrames, answers) = (top, 0, 0);
        }
        if (++otherFrames < AnswerDelayFrames) return true;
        if (InputController.canInput && AutoPlayAnswers.Answer(top) is { } button && answers < MaxAnswers)
        {
            answers++;
            otherFrames = 0;
            Log.Info($"Automatic player: answered {top} with {button.Name}");
            Tap(button);
        }
        else if (otherFrames > UnanswerableFrames)
            Fail($"the screen '{top}' shows nothing a player who buys nothing answers it with ({Describe()})");
        return true;
    }

    // The combo power's introduction holds the cannon until it is closed; the player closes it with its cross.
    private bool CloseComboIntroduction()
    {
        if (ComboIntroductionClose() is not { } close) return false;
        if (InputController.canInput) Tap(close);
        return true;
    }

    /// <summary>The cross of the combo power's introduction while the introduction shows, or none.</summary>
    public static GameObject? ComboIntroductionClose()
        => GamePlay.instance?.ComboPower?.Transform.Parent?.Find("ComboContent/btn-Close")?.GameObject is { ActiveInHierarchy: true } close ? close : null;

    private bool TapConsent()
    {
        // Only a title's consent popup has this accept: the scene is searched for it only while one is up.
        if (!Map.MainScreen.IsConsentShowing) return false;
        if (UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is not { ActiveInHierarchy: true } accept
            || !InputController.canInput) return false;
        Tap(accept);
        return true;
    }

    /// <summary>The helps the player closed in this run, in order (the stage shown when it was closed).</summary>
    public IReadOnlyList<string> ClosedHelps => closedHelps;

    private readonly List<string> closedHelps = [];
    private int helpFrames;

    // A help over the level is closed as a player closes it: through its OK button, or, where it hides its OK, by a tap
    // on the OnFire meter it points at, else by its skip button. It is given a second to come in first.
    private bool CloseHelp(GamePlay play)
    {
        if (play.Help is not { } help || !help || !help.ActiveInHierarchy)
        {
            helpFrames = 0;
            return false;
        }
        if (++helpFrames < 60 || !ShotLinks.CanInput()) return true;
        if (HelpCloser(play, help) is not { } button) return true;
        closedHelps.Add(play.HelpDescDetail ?? "");
        Tap(button);
        helpFrames = 0;
        return true;
    }

    /// <summary>
    /// What a player taps to close the help over the level: its OK button, or, where it hides its OK, the OnFire meter
    /// it points at, else its skip button; none when it shows none of them.
    /// </summary>
    public static GameObject? HelpCloser(GamePlay play, GameObject help)
    {
        var t = help.Transform;
        var button = new[] { "MainContent/OkButton", "MainContent/HelpPanel/BoardGroup/Board/Button" }
            .Select(path => t.Find(path)?.GameObject).FirstOrDefault(static b => b is { ActiveInHierarchy: true });
        if (button is null && (play.HelpDescDetail ?? "").Contains("FirePower", StringComparison.Ordinal))
            button = GamePlay_UI.instance?.Transform.Find(GamePlay_UI.OnFirePath)?.GameObject;
        return button ?? t.Find("SkipButton")?.GameObject;
    }

    // A ghost board still turning would meet the ball elsewhere than the aim judged it, so the player waits for it to
    // come to rest, as a player who aims with care does.
    private static bool Armed(GamePlay play)
        => GamePlay.isFire && !GamePlay.IsLevelComplete && !play.isGenerateNewBall && !play.isBooster && ShotLinks.CanInput()
           && ShotLinks.TopScreenName() == "GamePlayParent" && !ShotLinks.IsPauseScreenOpen() && GamePlay.BoardMayAim()
           && (LevelInfo.instance?.MovesCount ?? 0) > 0 && LockLevelRounded.Instance is not { IsTurning: true };

    private static bool IsLevelEnd(string top)
        => top is Rescue.ScreenName or LevelFail.ScreenName or LevelCompleteFinish.ScreenName
            or LevelTournament_LevelFailed.ScreenName or LevelTournament10_LevelFail.ScreenName;

    private static bool IsBoosterScreen(string top) => top is "Boost" or LevelTournament_Boost.Level5Name or LevelTournament_Boost.Level10Name;

    private static bool OnTrack => UserProfile.GetCurrentRunningSpecialTheme().Length > 0;

    // Inside a special set the map shows that set's own track, numbered from 1.
    private static int NewestLevel() => OnTrack ? UserProfile.Theme_LastUnlokedLevel : UserProfile.LastUnlokedLevel;

    private static GameObject? MapButton(int level)
    {
        var name = level.ToString(CultureInfo.InvariantCulture);
        return OnTrack ? Map.EpisodeScreenManager.instance?._container_episodeLevel?.Find("Level-" + name)?.GameObject
            : UiQuery.Find("EpisodeScreen", MapLevels + name);
    }

    private void Tap(GameObject button)
    {
        AutoPlayInput.Press(UiQuery.ScreenCenter(button));
        tapPending = true;
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }

    private void Fail(string why)
    {
        Failure = $"level {level.ToString(CultureInfo.InvariantCulture)}: {why}";
        Log.Error("Automatic player stopped: " + Failure);
        Finish();
    }

    // The run is over: the pointer goes back to the host, so that what follows the run takes the host's own taps.
    private void Finish()
    {
        Publish();
        Done = true;
        AutoPlayInput.Stop();
    }

    private string Describe()
    {
        var stack = GameController.instance?.GameWindowStack.Select(static s => s ? s.Name : "?") ?? [];
        var moves = LevelInfo.instance?.MovesCount ?? -1;
        return string.Create(CultureInfo.InvariantCulture,
            $"{phase}, screens '{string.Join(" > ", stack)}', isFire {GamePlay.isFire}, level complete {GamePlay.IsLevelComplete}, moves left {moves}, shots {shots}");
    }
}
