namespace Glimmerdew.Level;

/// <summary>The per-turn counter lists of a level file, in the order the reader takes them.</summary>
public enum LevelCounterList
{
    HoneyComb,
    PowerGeneratorCount,
    PowerGeneratorPowerSeq,
    Generator,
    Generator2,
    ObstacleGenerator,
    CookieGeneratorCount,
    CookieGeneratorThrowCount,
    MovesBooster,
    InstantOnfireMoves,
    OnFireProb,
    SpiderProb1,
    SpiderProb2,
    BubbleStorageProb,
    BubbleColorStorageProb,
    BubbleStorage,
    ColorBubbleStorage,
    ChainHolder,
    BluePie,
    RedPie,
}
