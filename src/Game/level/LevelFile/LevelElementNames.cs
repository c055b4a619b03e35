namespace Glimmerdew.Level;

/// <summary>Element names of the counter lists and of the single-value probabilities.</summary>
public static class LevelElementNames
{
    /// <summary>The element name of each counter list, indexed by <see cref="LevelCounterList"/>.</summary>
    public static readonly IReadOnlyList<string> Counters =
    [
        "HoneyComb", "PowerGeneratorCount", "PowerGeneratorPowerSeq", "Generator", "Generator2", "ObstacleGenerator",
        "txtCookieGeneratorCount", "txtCookieGeneratorThrowCount", "MovesBooster", "InstantOnfireMoves", "OnFireProb",
        "SpiderProb1", "SpiderProb2", "BubbleStorageProb", "BubbleColorStorageProb", "BubbleStorage", "ColorBubbleStorage",
        "ChainHolder", "BluePie", "RedPie",
    ];

    /// <summary>The single-value probability elements, in list order: ten obstacle-generator, four gift, four power-changer.</summary>
    public static readonly IReadOnlyList<string> Probabilities =
    [
        "ObstacleGenCloudProb", "ObstacleGenLayer1Prob", "ObstacleGenLayer2Prob", "ObstacleGenInfectionProb",
        "ObstacleGenSpreadCloudProb", "ObstacleGenColorConvProb", "ObstacleGenSoftProb", "ObstacleGenMetalProb",
        "ObstacleGenSpikeProb", "ObstacleGenShellProb",
        "GiftBombProb", "GiftPipeProb", "GiftStripeProb", "GiftCupcakeProb",
        "PowerChangerBombProb", "PowerChangerPipeProb", "PowerChangerStripeProb", "PowerChangerCupcakeProb",
    ];

    /// <summary>The element name of a counter list.</summary>
    public static string Of(LevelCounterList list) => Counters[(int)list];
}
