namespace Glimmerdew.Hud;

/// <summary>Reward kinds; kinds 0 to 9 are the powers 1 to 10.</summary>
public enum GameRewardType
{
    OnFireFireBall = 0,
    OnFireBomb = 1,
    OnFireStripe = 2,
    GamePlayRainbow = 3,
    GamePlaySwap = 4,
    RainbowBubbleFusion = 5,
    GamePlayBigBomb = 6,
    OnfirePowerPumper = 7,
    SurpriseBubbleBlower = 8,
    BossRollingPin = 9,
    Coin = 10,
    InfiniteLife = 11,
}
