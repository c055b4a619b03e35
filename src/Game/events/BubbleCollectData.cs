using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Events;

/// <summary>One row of "bubble_events" as read, all text.</summary>
public sealed class Bubble_Collection_Class
{
    public string Tournament_Id = "", Tournament_Name = "", StartDate = "", EndDate = "", Rewards = "", Tournament_Type = "";
}

/// <summary>One tier's threshold: bubbles to collect inside that tier.</summary>
public sealed class BubblueCollect_Reward_Data
{
    public int RewardId, TargetRewardCollect;
    public string RewardName = "";
    public int RewardValue;
}

/// <summary>One tier of the track with its rewards; a tier of more than one reward is a gift.</summary>
public sealed class BubbleCollect_RewardData
{
    public int RewardId;
    public List<BubbleCollect_RewardDetails_class> Rewars = new();
    public bool IsGiftReward;
    public Sprite? GiftImage;
}

/// <summary>One reward of a tier: a name, a count, and whether the count is minutes.</summary>
public sealed class BubbleCollect_RewardDetails_class
{
    public string RewardName = "";
    public int RewardCount;
    public bool IsMinutes, IsHours;
    public Sprite? RewardImage;
}
