using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Gifts;
using Moxbury.Controllers;

namespace Glimmerdew.Map;

// The map's gift button: today's daily gift opened from the map at any arrival, not only by the arrival's popup chain.
public sealed partial class EpisodeScreenManager
{
    /// <summary>The gift button's press: online and with input allowed, input is held 0.7 s and the gift opens.</summary>
    public void DailyBonusAvailable()
    {
        if (!Connectivity.isInternetAvailable() || !InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(0.7f);
        callDailyrewardspopup();
    }

    /// <summary>
    /// Opens "DailyRewards" with input held 1 s while the map is the top screen. Only while today's gift is due: the
    /// screen grants a gift on any opening, and one day gives one.
    /// </summary>
    public void callDailyrewardspopup()
    {
        if (GameController.instance is not { } stack || stack.PeekScreenName() != GameObject.Name) return;
        var daily = DailyRewardManager.Instance;
        daily.CheckForDailyReward();
        if (!daily.DailyRewardAvailable())
        {
            Log.Info("Daily gift: today's gift is taken; the gift button opens nothing");
            return;
        }
        InputController.Instance.DisableInputForDelay(1f);
        stack.SpawnUIScreen(DailyRewards.ScreenName, false, 1.75f);
    }
}
