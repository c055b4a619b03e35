using System.Collections;
using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

public sealed partial class TurnLoop
{
    /// <summary>The level-finish banner's object name under the level.</summary>
    public const string BannerName = "level_finish(Clone)";

    /// <summary>The banner's template among the app's templates.</summary>
    public const string BannerTemplate = "GamePlay/level_finish";

    /// <summary>Wait between two balls thrown out of the cannon at completion.</summary>
    public const float ThrowInterval = 0.05f;

    /// <summary>The banner has been told to play its ribbon.</summary>
    public bool isRibbonAnimCalled { get; private set; }

    /// <summary>The level result has been recorded.</summary>
    public bool IsRecorded { get; private set; }

    private bool throwDone;

    /// <summary>Where the level's record is kept; the player's profile by default.</summary>
    public ILevelRecordStore RecordStore { get; set; } = new ProfileLevelRecordStore();

    private void LevelCompletePath()
    {
        var session = Session!;
        IsLevelComplete = true;
        isFire = false;
        StopCoroutine(nameof(IfUserDoNothing));
        var banner = Templates.Exists(BannerTemplate) ? Templates.Instantiate(BannerTemplate, Transform) : null;
        banner ??= BuildBanner();
        banner.Name = BannerName;
        banner.Transform.SetParent(Transform, false);
        if (banner.GetComponent<Glimmerdew.Hud.YouWin1>() is { } win)
        {
            win.Objectives = session.ObjectivesAtStart;
            win.IsHardLevel = Glimmerdew.Profile.UserProfile.instance?.HardLevelDataFromList.Contains(LevelNumber) == true;
        }
        RecordStore.CreateNext(LevelNumber + 1);
        remainingMovesCount = session.MovesCount;
        // No objective delivery starts the banner for the objectives counted on the board itself: completion does.
        if (!isRibbonAnimCalled) StartCoroutine(callRibbon(0f, null));
        StartCoroutine(OnLevelComplete());
        session.ScoreMovesLeft();
        Invoke(nameof(callThrowRemainBubbles), 0.4f);
    }

    /// <summary>After the delay and once the banner exists under the level, starts its ribbon and moves it under "BG".</summary>
    public IEnumerator callRibbon(float delay, GameObject? clone)
    {
        isRibbonAnimCalled = true;
        if (delay > 0) yield return new WaitForSeconds(delay);
        Transform? banner = null;
        yield return new WaitUntil(() => (banner = Transform.Find(BannerName)) is not null);
        var bg = Transform.Find("BG") ?? new GameObject("BG").Transform;
        if (bg.Parent is null) bg.SetParent(Transform, false);
        banner!.GetComponent<Glimmerdew.Hud.YouWin1>()?.StartRibbonAnim();
        RibbonStarted?.Invoke();
        if (clone is not null)
        {
            yield return new WaitForSeconds(1f);
            banner.SetParent(bg, true);
            yield break;
        }
        banner.SetParent(bg, true);
        banner.Find("girl")?.GameObject.SetActive(true);
        banner.Find("bubbles")?.GameObject.SetActive(true);
    }

    /// <summary>Raised when the banner's ribbon starts ("StartRibbonAnim").</summary>
    public event Action? RibbonStarted;

    /// <summary>
    /// The hand-over to the level-complete screen: once the banner is open under "BG" (checked every second) the result
    /// is stored locally, always, and the level ends won when the throw of the remaining balls is done.
    /// </summary>
    public IEnumerator OnLevelComplete()
    {
        while (Transform.Find("BG/" + BannerName) is not { } banner || banner.GetComponent<Glimmerdew.Hud.YouWin1>() is { isRibbonOpened: false })
            yield return new WaitForSeconds(1f);
        var session = Session!;
        RecordStore.Store(new LevelResult(LevelNumber, session.Score.starsInLevel, session.Score.levelScore, remainingMovesCount,
            session.RemainingObejctives()));
        IsRecorded = true;
        yield return new WaitUntil(() => throwDone && processcounter == 0);
        Finish(true);
    }

    // The banner as the game builds it when no template is registered: the ribbon with its title, the girl and bubbles.
    private static GameObject BuildBanner()
    {
        var banner = new GameObject(BannerName);
        var ribbon = new GameObject("ribbon");
        ribbon.Transform.SetParent(banner.Transform, false);
        var title = new GameObject("txt-Title");
        title.Transform.SetParent(ribbon.Transform, false);
        var hard = new GameObject("Hard-level");
        hard.Transform.SetParent(title.Transform, false);
        hard.SetActive(false);
        foreach (var name in new[] { "girl", "bubbles" })
        {
            var child = new GameObject(name);
            child.Transform.SetParent(banner.Transform, false);
            child.SetActive(false);
        }
        banner.AddComponent<Glimmerdew.Hud.YouWin1>();
        return banner;
    }

    /// <summary>Starts the throw of the remaining balls.</summary>
    public void callThrowRemainBubbles() => StartCoroutine(nameof(throwRemainBubbles));

    /// <summary>One ball per move left is thrown up out of the cannon, a move taken off for each.</summary>
    public IEnumerator throwRemainBubbles()
    {
        var session = Session!;
        while (session.MovesCount > 0)
        {
            yield return new WaitForSeconds(ThrowInterval);
            session.MovesCount--;
            var type = session.Queue.Front != 0 ? session.Queue.Front : TurnBoard.PlainColours[TurnEffects.Cosmetic.Next(TurnBoard.PlainColours.Count)];
            if (session.Queue.Balls.Count > 0) session.Queue.Fire(session.MovesCount, session.Board.ColoursInPlay());
            var force = new Vector2(TurnEffects.Cosmetic.Next(-200, 200), TurnEffects.Cosmetic.Next(450, 500)) / 50f;
            FallingCell.Release(this, (-1, -1), type, force, "ThrowableBall");
            TurnEffects.PlayThrow(this);
        }
        throwDone = true;
    }
}
