/*
 * Prepares a level and brings its cannon into play along two timed paths. Start computes the
 * tall-screen shift, ResolutionChanage, at once and schedules setGamePlay for 1.2 s later, which
 * reads that shift to place the balls. OnGameStart begins the second path: it resets the turn
 * score on the first screen, starts the fall check and restarts startCannonAnim. That coroutine
 * reveals the cannon in steps, waits for the story and the review reward where they apply, and
 * then lowers IsLevelComplete unless help is open. The steps meet through shared fields such as
 * IsLevelComplete, IsReviewRewardAvailable and IsComboPowerAvailable, so their order matters.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The level start: the device layout, the background, one life, the cannon with its queue, and the hand-over to
// the cannon's appearance when the board has slid in.
public sealed partial class GamePlay
{
    /// <summary>Builds the cannon's loaded ball and its queue under "Walls"; also after a continue gives new moves.</summary>
    public void setGamePlay()
    {
        var walls = Transform.Find("Walls");
        if (walls is null) return;
        var front = NewBall("Ball1");
        if (front is not null)
        {
            // This is a world position. ResolutionChanage is zero or, on a taller screen,
            // negative, so subtracting it raises the ball: a shift of -1.0625 turns y -1.85 into
            // -0.7875.
            front.Transform.Position = new Vector3(0, -1.85f - ResolutionChanage, 0);
            front.Transform.LocalScale = Vector3.One;
            PutInWalls(front, walls);
        }
        for (int i = 2; i <= swapableBubble; i++)
        {
            var ball = NewBall("Ball" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (ball is null) continue;
            // A slot number above 5 has no entry, so such a ball keeps the template's position and
            // scale but is still put under "Walls".
            if (QueueSlot(i, swapableBubble) is { } slot)
            {
                ball.Transform.Position = new Vector3(slot.X, slot.Y - ResolutionChanage, 0);
                ball.Transform.LocalScale = new Vector3(slot.Scale, slot.Scale, slot.Scale);
            }
            // Called for each queue ball, yet one swap area results: the first call attaches it to
            // "Walls" and later ones find it there. A queue size below 2 never gets here.
            SetUpSwapArea(walls);
            PutInWalls(ball, walls);
        }
        checkLevelStatus();
        checkLevelStatusShow(false);
    }

    /// <summary>Play begins: the cannon appears, floating bubbles fall and empty bottom rows go.</summary>
    public void OnGameStart()
    {
        MarkBoardReady();
        // Ghost and physics levels start play again on each further screen; the level's score carries on.
        if (Constants.CURRENT_SCREEN == 0)
        {
            TurnScore.Reset(StarsList);
            scoreMultiplier = TurnScoring.StartMultiplier;
        }
        RetentionUnSuccessfullMovesCount = 0;
        Transform.Find("BG/BackGround/txtHintForTap")?.GameObject.SetActive(false);
        // Stopped by name first, so a second start of play restarts the sequence instead of
        // running two side by side.
        StopCoroutine(nameof(startCannonAnim));
        StartCoroutine(nameof(startCannonAnim));
        // Raised while the story is awaited; startCannonAnim lowers it again once it finds no help
        // open.
        if (Constants.isStory && GetCurrentLevel == 1 && ShotLinks.SpecialTheme() == "") IsLevelComplete = true;
        var info = LevelInfo.instance;
        // With the creator on, the cannon still appears, but the board is left as it is: no fall
        // check and no row removal.
        if (info is null || Constants.withCreator) return;
        // Only types 1 to 6 in rows from 0 up seed the fall check. The coroutine is started, not
        // awaited, so CheckDestroyRow is called without waiting for the falls to end.
        var colours = info._BubbleList.SelectMany(static r => r).Where(static c => c._RowID >= 0 && c._BubbleType is >= 1 and <= 6).Distinct().ToList();
        StartCoroutine(checkFallingBubble(colours));
        CheckDestroyRow();
    }

    /// <summary>The cannon's appearance at the start of play, ending in the level's first help or free play.</summary>
    public IEnumerator startCannonAnim()
    {
        var remote = Cloud.FirebaseController.remoteConfig ?? Cloud.RemoteConfig.Defaults;
        // All four conditions must hold: the age flag, fewer uses than the session limit, the
        // remote switch at 1 and a high enough unlocked level. A missing profile counts as no
        // uses. SlideComboPowerIn reads the result further down, so it has to be settled before
        // then.
        IsComboPowerAvailable = Constants.isAgeAbove13 && (UserProfile.instance?.ComboPowerUsedCount ?? 0) < remote.power_combo_per_session
            && remote.power_combo_Available == 1 && UserProfile.LastUnlokedLevel >= PowerBarSettings.ComboCapLevel;
        if (Constants.isStory && GetCurrentLevel == 1 && ShotLinks.SpecialTheme() == "")
        {
            yield return new WaitForSeconds(1f);
            yield return WaitForStory();
        }
        IsGameplayLevelCompleted = false;
        IsResultStored = false;
        if (Constants.CURRENT_SCREEN == 0)
        {
            if (GamePlay_UI.instance is { } ui) ui.RescueUseCountInLevel = 0;
            isFire = false;
            Transform.Find("BG/MiddlePanel/cannon-animation2")?.GameObject.SetActive(true);
            PlayClip(cannon_appear_sound);
            WriteCakeBoxCount();
            ShowSeasonalScore();
            yield return new WaitForSeconds(1.4f);
        }
        else
        {
            // Later screens end here: help, the combo button, the idle watch and the lowering of
            // IsLevelComplete belong to the first screen. The two result flags above are cleared
            // on every screen.
            yield return new WaitForSeconds(0.1f);
            yield break;
        }
        GamePlay_UI.instance?.GameController_GameplayScreenStatusUpdateEvent(false, "");
        Transform.Find("Walls")?.GameObject.SetActive(true);
        Transform.Find("BG/MiddlePanel/txtMoves")?.GameObject.SetActive(true);
        if (Transform.Find("BG/MiddlePanel/cannon_bg")?.GetComponent<SpriteRenderer>() is { } cannon) cannon.Enabled = true;
        Transform.Find("BG/MiddlePanel/cannon_bg2")?.GameObject.SetActive(true);
        if (Cloud.NativeReview_Manager.IsReviewRewardPopupAvailable(UserProfile.LastUnlokedLevel)
            && !Prefs.GetString("collectedgift", "").Contains(GetCurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))
        {
            // Set before the popup is requested, because the wait further down tests this flag to
            // hold back the rest of the sequence.
            IsReviewRewardAvailable = true;
            yield return new WaitForSeconds(1f);
            ShotLinks.DisableInputForDelay(1f);
            GameController.instance?.SpawnUIScreen("ReviewRewardPopup", false, 1.75f);
        }
        else IsReviewRewardAvailable = false;
        yield return new WaitForSeconds(0.3f);
        // Passes at once when no reward was offered. Otherwise help, the combo button and free
        // play are withheld until the flag is cleared elsewhere.
        yield return new WaitUntil(() => !IsReviewRewardAvailable);
        StartCoroutine(SpawnHelp(0));
        SlideComboPowerIn();
        // IsHelpOpen is read right after SpawnHelp is started, so only a help already open by now
        // counts. With one open, IsLevelComplete is not lowered here and the swap area stops
        // taking touches, except on level 2.
        if (!IsHelpOpen) IsLevelComplete = false;
        else if (GetCurrentLevel != 2) SwapCollider(false);
        yield return new WaitForSeconds(0.6f);
        OpenCakeBox();
        StopCoroutine(nameof(IfUserDoNothing));
        StartCoroutine(nameof(IfUserDoNothing));
        ShowBossHealthPanel();
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>On a seasonal level of a running seasonal tournament the score panel slides in with the tournament's score.</summary>
    private void ShowSeasonalScore()
    {
        var theme = ShotLinks.SpecialTheme();
        // The panel needs every condition at once, including play on the last unlocked level and a
        // positive objective at index 2. A list too short for that index counts as 0 and hides the
        // panel too.
        if (theme.Length != 0 || !isValentineSpecialLevel || GamePlay_UI.instance is not { } ui
            || Tournaments.ValentineTournamentController.InstanceIfExists is not { IsValentineTournamentRunning: true, isValentineTournamentCompleted: false } seasonal
            || GetCurrentLevel != UserProfile.LastUnlokedLevel || objectivesCountListStatic.ElementAtOrDefault(2) <= 0) return;
        ui.ValentineScorePanel?.GameObject.SetActive(true);
        ui.ValentineScorePanelAnim(-HudLayout.SeasonalPanelHiddenY, 0f, 0.3f);
        // WriteSeasonalScore prints this counter, not the tournament's total, so the total is
        // copied first; Start had set the counter to 0.
        CakeCollectCountForValentine = seasonal.ValentineTournamentTotalScore;
        WriteSeasonalScore(ui);
    }

    // The panel's count shows the cakes counted for the seasonal tournament so far.
    private void WriteSeasonalScore(GamePlay_UI ui)
    {
        if (ui.ValentineScorePanel?.Find("ScoreText")?.GameObject.GetComponent<Engine.UI.Text>() is { } text)
            text.Value = CakeCollectCountForValentine.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The combo button slides in at the side when the combo is offered in this level.</summary>
    private void SlideComboPowerIn()
    {
        if (!IsComboPowerAvailable || !Constants.isAgeAbove13 || ComboButton is not Engine.UI.RectTransform button) return;
        // On level 11 the button is not switched on until BossLevelPlayed is 1, and a missing
        // entry counts as 0. Placement, slide and texts are still carried out.
        if (!(GetCurrentLevel == 11 && Prefs.GetInt("BossLevelPlayed", 0) != 1)) button.GameObject.SetActive(true);
        // Placed before the tween, which slides from wherever the button stands at that moment.
        PowerBarLayout.PlaceComboButton(button);
        button.TweenAnchorPosX(PowerBarLayout.ComboShownX, 0.5f).SetEase(Ease.OutBounce);
        if (button.Find("Text")?.GetComponent<Engine.UI.Text>() is { } moves)
            moves.Value = "+" + PowerBarSettings.ComboMovesFor(IsComboPowerMovesIncrease).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // An objective of at least 1 at index 10 swaps the rainbow picture for the stick, so one
        // of the two is shown.
        bool boss = objectivesCountListStatic.ElementAtOrDefault(10) >= 1;
        button.Find("PowerParent/Rainbow")?.GameObject.SetActive(!boss);
        button.Find("PowerParent/Stick")?.GameObject.SetActive(boss);
    }

    /// <summary>On an extra-tall screen the cannon area moves up; every later placement of cannon balls follows it.</summary>
    public void ResolutionSetUpForTallDevices()
    {
        if (ResolutionManager.Instance is { isExtraTallResolutionDetected: true } res)
        {
            float r = res.screenAspectRatio / 1.775f;
            // An aspect ratio of 2.13 gives r = 1.2 and a shift of 0.2 * 0.85 / -0.16 = -1.0625.
            // The negative sign is why users of the shift subtract it to move up.
            ResolutionChanage = (r - 1f) * 0.85f / -0.16f;
            // The move is relative to the current position, so a second call would raise "Walls"
            // again.
            if (Transform.Find("Walls") is { } walls)
                walls.Position = new Vector3(walls.Position.X, walls.Position.Y - ResolutionChanage, 0);
        }
        else ResolutionChanage = 0f;
    }

    /// <summary>The background of an episode: "Gameplay Bg_" 1 to 5, repeating every five episodes.</summary>
    public static string BackgroundName(int level, bool specialTheme = false, bool levelFiveTournament = false)
    {
        if (specialTheme) return levelFiveTournament ? "Gameplay Bg_1" : "Gameplay Bg_2";
        // The float divisor matters: level 41 gives 1.025, rounded up to episode 2, where integer
        // division would give 1. Level 40 is still episode 1.
        int e = (int)Math.Ceiling(level / 40f);
        // Multiples of five map to 5 rather than 0: episode 10 gives 5, episode 6 gives 1. Levels
        // of 0 or below use 1.
        int k = e <= 0 ? 1 : e <= 5 ? e : e % 5 == 0 ? 5 : e % 5;
        return "Gameplay Bg_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the board lets the player aim: no slide running, or only the one that adds rows.</summary>
    public static bool BoardMayAim()
    {
        var board = instance?.Board;
        if (board is null || !board) return true;
        var slides = Tweens.TweensOf(board.Transform);
        // One slide without a string id containing "addrow" is enough to forbid aiming, even while
        // a row slide runs beside it.
        return slides.Count == 0 || slides.All(static t => t.Id is string id && id.Contains("addrow", StringComparison.Ordinal));
    }

    protected override void Start()
    {
        if (Events.Bubble_Collection_Tournament_Controller.instance is { } collect) collect.TempScoreCount = collect.MoveWiseCount = 0;
        ShotLinks.EnsureReset();
        Invoke(nameof(EventCallWithDelay), GetCurrentLevel == 1 ? 4f : 3f);
        IsStripeUsed = IsRewardedIntertialAlreadyShow = ComboPowerUse = IsGameplayInitialize = false;
        GamePlay_UI.isHelpFinished = GamePlay_UI.IsHelpSkip = false;
        ResolutionSetUpForTallDevices();
        lst_audio_priority = new();
        lst_particle_priority = new();
        CakeCollectCountForValentine = 0;
        CrownParticles = null;
        ShowBackground();
        isFire = false;
        if (ShotLinks.SpecialTheme() == "") ShotLinks.LogLevelStart(GetCurrentLevel);
        Invoke(nameof(DynamicDifficultyStartLvl), 2f);
        // The delay leaves time for the rest of Start, so IBlockManager_instance is assigned
        // before setGamePlay checks the level status.
        Invoke(nameof(setGamePlay), 1.2f);
        IBlockManager_instance = GetComponent<BlockManager>();
        // A longer queue puts its second ball at x 0.42, y -2.22 instead of 0.4, -2.45, so the
        // cannon's backing moves to match and the move counter goes to the mirrored side.
        if (swapableBubble > 2)
        {
            SetLocal("cannon_bg2", new Vector3(0.42f, -2.222f, -0.02f));
            SetLocal("count_bg", new Vector3(-0.42f, -2.222f, -0.02f));
            SetLocal("txtMoves", new Vector3(-0.42f, -2.222f, -0.03f));
        }
        // With no lives left or no controller the level still starts; nothing is deducted and
        // LifeTaken is not set here.
        if (!Constants.withCreator && LifeController.InstanceIfExists is { livesCount: > 0 } lives)
        {
            lives.ReduceLife(1);
            LifeTaken = true;
        }
        Invoke(nameof(LoadInterstitialAds), 3f);
    }

    /// <summary>Reports the level start to the first-levels funnel (analytics, when present).</summary>
    public void EventCallWithDelay()
    {
        if (UserProfile.instance is { } profile && UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
            profile.Firebase_Funnel(UserProfile.CurrentLevel, "Start");
    }

    /// <summary>Logs the start of a level of the dynamic difficulty (analytics, when present).</summary>
    public void DynamicDifficultyStartLvl() { }

    /// <summary>Asks the ads layer for the level end's interstitial: online, from the listed early levels on.</summary>
    public void LoadInterstitialAds()
    {
        if (!Connectivity.isInternetAvailable()) return;
        var early = (Cloud.FirebaseController.remoteConfig ?? Cloud.RemoteConfig.Defaults).before_first_review_ads_lvls_list;
        var level = UserProfile.LastUnlokedLevel;
        // With a list of 3 and 5, levels 3, 5 and 6 upwards ask for an ad, but 4 does not. The
        // count test comes first because Max throws on an empty list.
        if (early.Contains(level) || (early.Count > 0 && level > early.Max())) Ads.InterstitalAdListener.Instance?.CheckAndLoadInterstitalAds();
    }

    /// <summary>A new ball from the template "ball", named and active.</summary>
    internal GameObject? NewBall(string name)
    {
        // The template is instantiated directly when there is no LevelInfo or its load yields
        // null. Callers must still expect null.
        var ball = LevelInfo.instance?.LoadFromResources(GamePlayTemplate.BallPath) ?? Templates.Instantiate(GamePlayTemplate.BallPath);
        if (ball is null) return null;
        ball.Name = name;
        ball.SetActive(true);
        return ball;
    }

    /// <summary>Where the queue ball of slot i waits at the set-up: x, y before the tall-screen shift, and its scale.</summary>
    internal static (float X, float Y, float Scale)? QueueSlot(int i, int queueSize) => i switch
    {
        2 when queueSize == 2 => (0.4f, -2.45f, 0.85f),
        2 => (0.42f, -2.22f, 0.85f),
        3 => (0.27f, -2.64f, 0.75f),
        4 => (-0.075f, -2.707f, 0.55f),
        5 => (-0.324f, -2.573f, 0.5f),
        _ => null,
    };

    /// <summary>
    /// The balls already have shifted world positions, so attaching must preserve them; otherwise
    /// the raised "Walls" would shift them twice. Zero gravity keeps the non-kinematic body from
    /// sinking while it waits.
    /// </summary>
    private static void PutInWalls(GameObject ball, Transform walls)
    {
        ball.Transform.SetParent(walls, worldPositionStays: true);
        if (ball.GetComponent<Rigidbody2D>() is { } rb)
        {
            rb.IsKinematic = false;
            rb.GravityScale = 0f;
        }
    }

    /// <summary>
    /// Unlike the balls, the swap area is placed in local coordinates and so inherits the
    /// tall-screen shift from "Walls" without subtracting it. Without an existing object or a
    /// template, nothing is set up.
    /// </summary>
    private void SetUpSwapArea(Transform walls)
    {
        var swap = walls.Find("swap")?.GameObject;
        if (swap is null)
        {
            swap = Templates.Exists("swapBtn") ? Templates.Instantiate("swapBtn") : null;
            if (swap is null) return;
            swap.Name = "swap";
        }
        if (swap.GetComponent<Collider2D>() is { } c) c.Enabled = true;
        swap.Transform.SetParent(walls, worldPositionStays: false);
        swap.Transform.LocalPosition = new Vector3(0, -2.3f, 0);
        swap.Transform.LocalScale = new Vector3(1.7f, 1.5f, 1);
    }

    /// <summary>
    /// A collider switched off here comes back on when setGamePlay runs SetUpSwapArea again.
    /// </summary>
    private void SwapCollider(bool on)
    {
        if (Transform.Find("Walls/swap")?.GetComponent<Collider2D>() is { } c) c.Enabled = on;
    }

    private void SetLocal(string name, Vector3 local)
    {
        if (Transform.FindDeep(name) is { } t) t.LocalPosition = local;
    }

    /// <summary>
    /// Any special theme gets "Gameplay Bg_2", since the tournament argument is left at false;
    /// video capture overrides both theme and level. A sprite that can't be found falls back to
    /// "Gameplay Bg_1".
    /// </summary>
    private void ShowBackground()
    {
        string name = BackgroundName(GetCurrentLevel, ShotLinks.SpecialTheme() != "");
        if (Constants.isVideoCapture) name = "Gameplay Bg_1-Video";
        if (Transform.Find("BG/MiddlePanel/MovableBg")?.GetComponent<SpriteRenderer>() is { } bg)
            bg.Sprite = Sprites.Get(GamePlayTemplate.BackgroundSprite(name)) ?? Sprites.Get(GamePlayTemplate.BackgroundSprite("Gameplay Bg_1"));
    }
}
