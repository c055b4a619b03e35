using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The stands' pure rules: the cells of each shape, the shape of an anchor, the damage and points of a released
/// stand by its pin picture, and the colour pieces' damage entries, effects and points.
/// </summary>
public static class StandRules
{
    /// <summary>The kind tested first wins when an anchor is named for several.</summary>
    public static readonly int[] KindOrder = [199, 200, 198, 197, 196, 195, 194, 193];

    /// <summary>The shape kind of an anchor from its cell kind and its object's name; 192 for a single cell.</summary>
    public static int Kind(int bubbleType, string? objectName)
    {
        foreach (var k in KindOrder)
            if (bubbleType == k || (objectName?.Contains("block-" + k, StringComparison.Ordinal) ?? false)) return k;
        return 192;
    }

    /// <summary>The cells of kind <paramref name="kind"/> besides its anchor at (r, c).</summary>
    public static IReadOnlyList<(int Row, int Column)> Parts(int kind, int r, int c) => LevelGrid.Footprint(kind, r, c);

    /// <summary>True when a stand of <paramref name="kind"/> anchored at (r, c) has a cell in <paramref name="row"/>.</summary>
    public static bool LiesInRow(int kind, int r, int c, int row) => r == row || Parts(kind, r, c).Any(p => p.Row == row);

    /// <summary>How many pieces fly to the boss from a stand of <paramref name="kind"/>.</summary>
    public static int PieceCount(int kind) => kind is 199 or 200 ? 3 : 1;

    /// <summary>The pin picture a stand of <paramref name="kind"/> carries: "Boss2Pin1" to "Boss2Pin5" in turn by kind.</summary>
    public static string PinPicture(int kind) => "Boss2Pin" + ((Math.Max(192, kind) - 192) % 5 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The health entry of the damage a pin picture does, or −1 for a picture that does none.</summary>
    public static int PinEntry(string? picture) => picture switch
    {
        "Boss2Pin1" => 3,
        "Boss2Pin2" => 4,
        "Boss2Pin3" => 5,
        "Boss2Pin4" => 6,
        "Boss2Pin5" => 7,
        _ => -1,
    };

    /// <summary>
    /// The damage a pin stands for on a level without a boss with health: what every boss level of the game gives a
    /// pin, so that a stand scores there as it does beside the boss.
    /// </summary>
    public const float DamageWithoutBoss = 10f;

    /// <summary>Points of a stand hit: the stand multiplier counts on pins 1 to 3 only.</summary>
    public static float StandPoints(string? picture, float damage, float standMultiplier) =>
        PinEntry(picture) is >= 3 and <= 5 ? standMultiplier * 100 * damage : 200 * damage;

    /// <summary>The health entry of a colour piece's damage by its sprite name, or −1.</summary>
    public static int ColourEntry(string? sprite) => sprite switch
    {
        "ball_blue" => 8,
        "ball_green" => 9,
        "ball_red" => 10,
        "ball_violet" => 11,
        "ball_yellow" => 12,
        _ => -1,
    };

    /// <summary>The effect a colour piece's arrival shows, by its sprite name.</summary>
    public static string? ColourEffect(string? sprite) => ColourEntry(sprite) switch
    {
        8 => "Boss_hit_splash_blue",
        9 => "Boss_hit_splash_green",
        10 => "Boss_hit_splash_red",
        11 => "Boss_hit_splash_purple",
        12 => "Boss_hit_splash_yellow",
        _ => null,
    };

    /// <summary>The health entry of a bubble colour's damage (1, 2, 4, 5, 6), or −1.</summary>
    public static int ColourIdEntry(int colour) => colour switch { 1 => 8, 2 => 9, 4 => 10, 5 => 11, 6 => 12, _ => -1 };

    /// <summary>Points of a colour piece: ten times the multiplier, which then rises by one.</summary>
    public static float PiecePoints(ref float multiplier) => 10 * multiplier++;
}
