using System.Collections;
using System.Numerics;
using Glimmerdew.Audio;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The level-finish ribbon over the board and the cookie man's arrival at the objective counter.
public sealed partial class GamePlay
{
    /// <summary>The level-finish banner's object name under the level object.</summary>
    public const string LevelFinishName = "level_finish(Clone)";

    /// <summary>The level-finish banner, under the level object or (once its ribbon has played) under "BG"; none before the level is complete.</summary>
    public Transform? LevelFinishBanner => Transform.Find(LevelFinishName) ?? Transform.Find("BG/" + LevelFinishName);

    /// <summary>Where the banner shows over the board.</summary>
    public static readonly Vector3 LevelFinishPosition = new(0, 0.6f, -1);

    /// <summary>The sound of a piece reaching the objective counter.</summary>
    public AudioClip? obj_collect_sound = SoundBank.Get(SoundBank.Collect);

    /// <summary>A released cookie man reached the objective counter: its sparkle and sound, one more on the counter, and it is gone.</summary>
    public IEnumerator onCompleteCookieMan(GameObject cake)
    {
        yield return null;
        if (cake is null || !cake) yield break;
        var at = cake.Transform.Position;
        ParticleSpawner.Spawn(HudEffects.ObjectiveCollect, new Vector3(at.X, at.Y, -5), HouseAds.GamePlayParticleHide.Container);
        PlayClip(obj_collect_sound);
        checkLevelStatusShow(true);
        Destroy(cake);
    }

    // A ribbon routine has started, or a last piece's delivery waits for the banner to start one, so the completion
    // need not start its own. Apart from isRibbonAnimCalled, which says the banner's order tag and customer have shown.
    private bool ribbonComing;

    /// <summary>After the delay and once the level-finish banner exists, plays its ribbon and moves it under "BG".</summary>
    public IEnumerator callRibbon(float delay, GameObject? clone)
    {
        ribbonComing = true;
        if (delay > 0) yield return new WaitForSeconds(delay);
        Transform? banner = null;
        yield return new WaitUntil(() => (banner = LevelFinishBanner) is not null);
        banner!.GetComponent<YouWin1>()?.StartRibbonAnim();
        if (Constants.GAME_MODE == 2) banner.Find("bubbles")?.GameObject.SetActive(true);
        var bg = Transform.Find("BG");
        if (clone is not null)
        {
            yield return new WaitForSeconds(1f);
            if (bg is not null && banner) banner.SetParent(bg, worldPositionStays: true);
            yield break;
        }
        if (bg is not null) banner.SetParent(bg, worldPositionStays: true);
        banner.Find("girl")?.GameObject.SetActive(true);
        banner.Find("bubbles")?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The level is complete: the banner is placed over the board with its title for the level's objectives, and when
    /// no delivery of a piece has started its ribbon, completion starts it.
    /// </summary>
    public void PlaceLevelFinish()
    {
        if (LevelFinishBanner is not null) return;
        if (Templates.Instantiate(HudEffects.LevelFinish, Transform) is not { } banner) return;
        banner.Name = LevelFinishName;
        banner.Transform.LocalPosition = LevelFinishPosition;
        if (banner.GetComponent<YouWin1>() is { } win)
        {
            win.Objectives = LevelObjectivesAtStart();
            win.IsHardLevel = UserProfile.instance?.HardLevelDataFromList.Contains(UserProfile.CurrentLevel) == true;
        }
        if (!ribbonComing) StartCoroutine(callRibbon(0f, null));
    }

    /// <summary>Waits, checking once a second, until the level-finish banner under "BG" has opened its ribbon.</summary>
    public IEnumerator WaitForRibbonOpened()
    {
        while (Transform.Find("BG/" + LevelFinishName)?.GetComponent<YouWin1>() is not { isRibbonOpened: true })
        {
            // Without a banner (no template) the level still ends.
            if (LevelFinishBanner is null) yield break;
            yield return new WaitForSeconds(1f);
        }
    }

    // The objectives the level asked for: the booster screen's copy, else the level file's (a level started at once).
    private static IReadOnlyList<bool> LevelObjectivesAtStart()
    {
        if (GameController.instance?.objectivesList is { Length: > 0 } chosen) return chosen;
        return Boost.CurrentLevelObjectives();
    }
}
