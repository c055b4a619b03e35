using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Gameplay;

// The level-finish banner: placed under the level when the level is complete; its ribbon opens when the last objective
// has been delivered into it, or at once when no delivery does that.
public sealed partial class GamePlay
{
    /// <summary>The banner's object name under the level.</summary>
    public const string BannerName = "level_finish(Clone)";

    /// <summary>The banner's template among the app's templates.</summary>
    public const string BannerTemplate = "GamePlay/level_finish";

    /// <summary>Objective slots whose last piece is delivered into the banner (cakes, cookie men, coloured cakes, hits, bosses).</summary>
    public static readonly int[] DeliveredSlots = [1, 2, 3, 4, 5, 7, 10];

    /// <summary>How long a completed level waits for a delivery to open the ribbon before it opens it itself.</summary>
    public const float DeliveryWaitSeconds = 5f;

    /// <summary>After the delay and once the banner exists under the level, opens its ribbon and moves it under "BG".</summary>
    public IEnumerator callRibbon(float delay, GameObject? clone)
    {
        isRibbonAnimCalled = true;
        if (delay > 0) yield return new WaitForSeconds(delay);
        Transform? banner = null;
        yield return new WaitUntil(() => (banner = Transform.Find(BannerName)) is not null);
        var bg = Transform.Find("BG");
        if (bg is null)
        {
            bg = new GameObject("BG").Transform;
            bg.SetParent(Transform, false);
        }
        banner!.GetComponent<YouWin1>()?.StartRibbonAnim();
        if (Constants.GAME_MODE == 2) banner.Find("bubbles")?.GameObject.SetActive(true);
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

    /// <summary>True when one of the level's objectives ends with a delivery into the banner, which then opens the ribbon.</summary>
    public bool HasDeliveredObjective() => DeliveredSlots.Any(s => objectivesCountListStatic.ElementAtOrDefault(s) >= 1);

    // The banner under the level object, from its template when there is one, else built here.
    private void PlaceBanner()
    {
        if (Transform.Find(BannerName) is not null || Transform.Find("BG/" + BannerName) is not null) return;
        var banner = Templates.Exists(BannerTemplate) ? Templates.Instantiate(BannerTemplate, Transform) : null;
        banner ??= BuildBanner();
        banner.Name = BannerName;
        banner.Transform.SetParent(Transform, false);
        if (banner.GetComponent<YouWin1>() is { } win)
        {
            win.Objectives = objectivesCountListStatic.Select(static total => total >= 1).ToList();
            win.IsHardLevel = UserProfile.instance?.HardLevelDataFromList.Contains(GetCurrentLevel) == true;
        }
    }

    // Completion opens the ribbon itself when no delivery will, and also when an awaited delivery never comes.
    private IEnumerator OpenRibbonWhenUndelivered()
    {
        if (HasDeliveredObjective())
        {
            float until = (float)Time.Elapsed + DeliveryWaitSeconds;
            yield return new WaitUntil(() => isRibbonAnimCalled || Time.Elapsed >= until);
            if (isRibbonAnimCalled) yield break;
            Glimmerdew.Engine.Diagnostics.Log.Info($"Level {GetCurrentLevel}: no delivery opened the finish ribbon; opening it");
        }
        if (!isRibbonAnimCalled) yield return callRibbon(0f, null);
    }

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
        banner.AddComponent<YouWin1>();
        return banner;
    }
}
