using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;

namespace Glimmerdew.Profile;

// Rewards that are not bought: daily gifts, event and tournament prizes.
public sealed partial class UserProfile
{
    /// <summary>Grants one collected reward: a power (free), free coins, or unlimited lives (half hours from the daily gift, else hours).</summary>
    public void UpdateCollectedRewards(GameRewardType RewardId, int rewardvalue, bool IsFromDailyReward)
    {
        switch (RewardId)
        {
            case >= GameRewardType.OnFireFireBall and <= GameRewardType.BossRollingPin:
                var power = (int)RewardId + 1;
                SetPowerCount(power, GetPowerCount(power) + rewardvalue, PowerSetOperation.ReceivedFree, false);
                break;
            case GameRewardType.Coin:
                AddCoins(rewardvalue, true, "Free");
                break;
            case GameRewardType.InfiniteLife:
                LifeController.Instance.StartInfiniteTimer(rewardvalue * (IsFromDailyReward ? 1800.0 : 3600.0));
                break;
        }
    }

    /// <summary>Deletes the stored keys of the first episode's completion reward.</summary>
    public void ResetEpisodeRewardPrefs()
    {
        Prefs.DeleteKey("EpisdoeCompleteReward_1");
        Prefs.DeleteKey("EpisdoeCompleteReward_1_RewardType");
        Prefs.DeleteKey("Episode_1_StartTime");
    }
}
