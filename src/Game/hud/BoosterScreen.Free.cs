using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// Boosters that cost nothing: running timed boosters and the video booster.
public abstract partial class BoosterScreen
{
    private static readonly (TimedBooster Booster, int PowerId, int Entry)[] TimedSlots =
        [(TimedBooster.OnfirePowerPumper, 8, 0), (TimedBooster.RainbowBubbleFusion, 6, 1), (TimedBooster.SurpriseBubbleBlower, 9, 2)];

    /// <summary>The draw of the video booster: an index below the pool's size; the game's own random source.</summary>
    public static Func<int, int> VideoBoosterDraw { get; set; } = static size => Random.Shared.Next(size);

    /// <summary>Marks every running timed booster as taken, free, for the coming level.</summary>
    public void TimerDataSet()
    {
        var sequence = GameController.instance?.boost_seq_list;
        foreach (var (booster, powerId, entry) in TimedSlots)
        {
            if (!booster.IsRunning()) continue;
            TimerBoostPowerId.Add(powerId);
            if (sequence is not null && entry < sequence.Count)
            {
                sequence[entry].Count = 1;
                sequence[entry].boostpowerfrom = BoostPowerFrom.IsFromInifinite;
            }
        }
    }

    /// <summary>The timed OnfirePowerPumper ended while the screen is shown.</summary>
    public void OnfireFillTimeEnd() => TimedBoosterEnded(8, 0);

    /// <summary>The timed RainbowBubbleFusion ended while the screen is shown.</summary>
    public void RainbowTimeEnd() => TimedBoosterEnded(6, 1);

    /// <summary>The timed SurpriseBubbleBlower ended while the screen is shown.</summary>
    public void SurpriseBubbleBlowerTimeEnd() => TimedBoosterEnded(9, 2);

    /// <summary>The video booster: asks for a rewarded video, whose completion gives one booster and starts the level.</summary>
    public void OnWatchAdd()
    {
        if (!Connectivity.isInternetAvailable() || !isWatchVideoAvailable) return;
        GameController.instance?.SetLoadingScreenData(1.2f, "GamePlayParent");
        btnVideo?.SetActive(false);
        if (GoogleAdMobController.Instance is { } ads) ads.ShowRewardedAd(AdPlacement.BoostScreen);
        else AdMobController_OnAdVideoFailed(AdPlacement.BoostScreen);
    }

    /// <summary>The video button: hidden at once, the video asked for 0.3 s later.</summary>
    public void OnWatchAddButton(Button button)
    {
        if (!InputController.canInput) return;
        button.GameObject.SetActive(false);
        Press(button.Transform, ButtonType.Orange_type_1, nameof(OnWatchAdd), checkGate: false);
    }

    /// <summary>The video was watched: one booster drawn at random is taken, and the level starts 0.3 s later.</summary>
    public void AdMobController_OnAdVideoCompleted(AdPlacement placement)
    {
        // One video gives one booster, whatever else reports completion.
        if (placement != AdPlacement.BoostScreen || !visiting || watchVideoPowerId != -1) return;
        watchVideoPowerId = WatchPowerIdReturn();
        isWatchVideoAvailable = false;
        if (powerDetails.Find(p => p.power_id == watchVideoPowerId) is { } record) record.isUsed = true;
        Profile?.GetPowerFromBoost();
        WatchVideo_StartGame();
    }

    /// <summary>The video ended without its reward: nothing is given; the helps and the loading screen go.</summary>
    public void AdMobController_OnAdVideoFailed(AdPlacement placement)
    {
        if (placement != AdPlacement.BoostScreen || !visiting) return;
        HideBoostScreenHelp();
        GameUIController.InstanceIfExists?.HideLoadingScreen();
    }

    /// <summary>Draws the video's booster from the visible, unlocked and untaken slots, weighted; none left gives the rainbow.</summary>
    public int WatchPowerIdReturn()
    {
        var pool = new List<int>();
        bool boss = IsBossLevel;
        foreach (var slot in BoosterSlot.All)
        {
            int id = slot.PowerId;
            if (!IsShown(SlotPath(slot)) || IsGivenFree(id) || TimerBoostPowerId.Contains(id) || directSelectedBoost.Contains(id)
                || Prefs.GetInt(slot.LockKey, 0) != 1)
                continue;
            int weight = id switch { 8 => 1, 6 => 3, 9 => boss ? 0 : 16, _ => boss ? 16 : 0 };
            pool.AddRange(Enumerable.Repeat(id, weight));
        }
        return pool.Count == 0 ? 6 : pool[Math.Clamp(VideoBoosterDraw(pool.Count), 0, pool.Count - 1)];
    }

    private void TimedBoosterEnded(int powerId, int entry)
    {
        if (!TimerBoostPowerId.Remove(powerId)) return;
        if (GameController.instance?.boost_seq_list is { } sequence && entry < sequence.Count) sequence[entry].Count = 0;
        string path = SlotPath(BoosterSlot.Of(powerId)!);
        if (Find(path + "/TimerObj") is not { } timer) return;
        timer.SetActive(false);
        var slotObject = Find(path);
        if (slotObject?.GetComponent<Button>() is { } button) button.Interactable = true;
        SetSprite(slotObject, Timer_Boost_Bg_Normal);
        bool none = (Profile?.GetPowerCount(powerId) ?? 0) < 1;
        Show(path + "/add-button", none);
        Show(path + "/count-button", !none);
    }
}
