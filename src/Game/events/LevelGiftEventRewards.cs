using Glimmerdew.Hud;

namespace Glimmerdew.Events;

/// <summary>One gift box: the level whose first completion wins it, its kind, and its rewards.</summary>
public sealed class LevelGiftEventRewards
{
    public int Level;
    public LevelGiftEventController.GiftboxType GiftType;
    public List<RewardDetails> Rewards;

    public LevelGiftEventRewards(int level, LevelGiftEventController.GiftboxType giftType, List<RewardDetails> rewards)
    {
        Level = level;
        GiftType = giftType;
        Rewards = rewards;
    }
}
