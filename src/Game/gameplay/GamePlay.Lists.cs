using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>The objectives, probabilities and per-turn counter lists that the level reader fills.</summary>
public sealed partial class GamePlay
{
    /// <summary>Which objective kinds the level has switched on.</summary>
    public List<bool> objectivesList = Enumerable.Repeat(false, 11).ToList();

    /// <summary>Remaining count of each objective kind.</summary>
    public List<int> objectivesCountList = Enumerable.Repeat(0, 11).ToList();

    /// <summary>Each objective kind's count as read from the level.</summary>
    public List<int> objectivesCountListStatic = Enumerable.Repeat(0, 11).ToList();

    /// <summary>The score thresholds of the stars.</summary>
    public List<int> StarsList = [];

    /// <summary>The five colour modes of the cannon.</summary>
    public List<ProbabilityManager> bottomBubbleProbablityList = [];

    /// <summary>The three scripted colour ranges of the cannon.</summary>
    public List<StaticProbabilityManager> staticBottomBubbleProbablityList = [];

    /// <summary>Number of the next shot for the scripted ranges.</summary>
    public int staticBottomBubbleCounter = 1;

    /// <summary>The second boss's values, empty or in the flat order of the level file.</summary>
    public List<float> boss2HealthList = [];

    /// <summary>The boss's obstacle throw: eight fields, moves count, obstacles count.</summary>
    public List<string> bossObstaclesList = Enumerable.Repeat("0", 10).ToList();

    /// <summary>OnFire probabilities.</summary>
    public List<int> OnFireProbList = Enumerable.Repeat(0, 6).ToList();

    /// <summary>Spider probabilities per colour 1, 2, 4, 5, 6.</summary>
    public List<int> SpiderProb1List = Enumerable.Repeat(0, 5).ToList();

    /// <summary>Spider probabilities per colour slot 0 to 4.</summary>
    public List<int> SpiderProb2List = Enumerable.Repeat(0, 5).ToList();

    /// <summary>Bubble bag power probabilities.</summary>
    public List<int> BubbleStorageProbList = Enumerable.Repeat(0, 4).ToList();

    /// <summary>Colour bubble bag power probabilities.</summary>
    public List<int> ColorBubbleStorageProbList = Enumerable.Repeat(0, 4).ToList();

    /// <summary>Surprise booster probabilities.</summary>
    public List<int> BoostersProbList = Enumerable.Repeat(0, 4).ToList();

    /// <summary>Surprise booster caps.</summary>
    public List<int> BoostersProbCapList = Enumerable.Repeat(1, 4).ToList();

    /// <summary>Obstacle generator probabilities (ten).</summary>
    public List<int> ObstacleGenProbList = Enumerable.Repeat(0, 10).ToList();

    /// <summary>Gift probabilities (four).</summary>
    public List<int> GiftProbList = Enumerable.Repeat(0, 4).ToList();

    /// <summary>Power changer probabilities (four).</summary>
    public List<int> PowerChangerProbList = Enumerable.Repeat(0, 4).ToList();

    /// <summary>Honeycomb numbers, in board order, and the index of the next.</summary>
    public List<int> HoneyCombCountersList = [];
    public int HoneyCombCounter;

    /// <summary>Bubble generator counts and throw counts, and the index of the next.</summary>
    public List<int> GeneratorCountersList = [];
    public List<int> GeneratorThrowCountList = [];
    public int GeneratorCounter;

    /// <summary>Obstacle generator counts and the index of the next.</summary>
    public List<int> ObstacleGeneratorCountersList = [];
    public int ObstacleGeneratorCounter;

    /// <summary>Colour bubble bag counts and the index of the next.</summary>
    public List<int> ColorBubbleStorageCounterList = [];
    public int ColorBubbleStorageCounter;

    /// <summary>Bubble bag counts and the index of the next.</summary>
    public List<int> BubbleStorageCounterList = [];
    public int BubbleStorageCounter;

    /// <summary>Power generator counts and power numbers, and the index of the next.</summary>
    public List<int> PowerGeneratorCounterList = [];
    public List<int> PowerGeneratorPowerSeqList = [];
    public int PowerGeneratorCounter;

    /// <summary>Chain lock hit counts and the index of the next.</summary>
    public List<int> ChainHolderCounterList = [];
    public int ChainHolderCounter;

    /// <summary>Blue pie counts and the index of the next.</summary>
    public List<int> BluePieCountersList = [];
    public int BluePieCounter;

    /// <summary>Red pie counts and the index of the next.</summary>
    public List<int> RedPieCountersList = [];
    public int RedPieCounter;

    /// <summary>Cookie generator counts and throw counts, and the index of the next.</summary>
    public List<int> CookieGeneratorCountersList = [];
    public List<int> CookieGeneratorThrowCountList = [];
    public int CookieGeneratorCounter;

    /// <summary>Moves of the boost-moves cells and the index of the next.</summary>
    public List<int> BoostMoveList = [];
    public int BoostMovesCounter;

    /// <summary>Moves of the instant-OnFire cells and the index of the next.</summary>
    public List<int> InstantOnfireMoveList = [];
    public int InstantOnfireMovesCount;
}
