namespace Glimmerdew.Cloud;

/// <summary>Items bought with virtual currency, named in the spend events.</summary>
public enum VirtualItem
{
    Life = 1,
    Rescue = 2,
    OnFireFireBall = 3,
    OnFireBomb = 4,
    OnFireStripe = 5,
    GamePlayRainbow = 6,
    GamePlaySwap = 7,
    RainbowBubbleFusion = 8,
    GamePlayBigBomb = 9,
    OnfirePowerPumper = 10,
    SurpriseBubbleBlower = 11,
    BossRollingPin = 12,
    Spin = 13,
    None = 14,
}
