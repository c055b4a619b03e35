namespace Glimmerdew.Hud;

/// <summary>How reward kinds and power ids meet: kinds 0 to 9 are the powers 1 to 10; coins and infinite lives carry no power id.</summary>
public static class PowerKinds
{
    /// <summary>The power id of a reward kind; 0 for coins, infinite lives and any other value.</summary>
    public static int PowerIdOf(GameRewardType kind) => (int)kind is >= 0 and <= 9 ? (int)kind + 1 : 0;

    /// <summary>The reward kind of a power id 1 to 10; none for any other id.</summary>
    public static GameRewardType? KindOf(int powerId) => powerId is >= 1 and <= 10 ? (GameRewardType)(powerId - 1) : null;

    /// <summary>Whether the kind is one of the ten powers.</summary>
    public static bool IsPower(GameRewardType kind) => PowerIdOf(kind) != 0;
}
