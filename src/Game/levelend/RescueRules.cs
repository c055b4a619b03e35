using System.Globalization;

namespace Glimmerdew.LevelEnd;

/// <summary>The continue offer's rules as plain arithmetic: price, retry bonus, badge choices and the objective hints.</summary>
public static class RescueRules
{
    /// <summary>Moves of a paid continue before any retry bonus.</summary>
    public const int BaseMoves = 5;

    /// <summary>Moves of a video continue.</summary>
    public const int VideoMoves = 3;

    /// <summary>Most moves a paid continue grants.</summary>
    public const int MaxMoves = 30;

    /// <summary>12 coins for the first continue of a level; 25 for later ones unless the VIP badge shows.</summary>
    public static int Price(int rescuesUsedInLevel, bool vipBadgeShown) => rescuesUsedInLevel >= 1 && !vipBadgeShown ? 25 : 12;

    /// <summary>The retry bonus: 5 × (failures − threshold + 1) when switched on and the failures reached the threshold, else 0.</summary>
    public static int RetryBonus(int failures, int threshold, bool switchedOn) => switchedOn && failures >= threshold ? 5 * (failures - threshold + 1) : 0;

    /// <summary>The moves of a paid continue with that bonus: 5 plus the bonus, at most 30.</summary>
    public static int PaidMoves(int bonus) => Math.Min(BaseMoves + bonus, MaxMoves);

    /// <summary>The count badge flown for a bonus: the badge of min(bonus, 25), none for a count without a badge.</summary>
    public static int? FlightBadge(int count) => count is 5 or 10 or 15 or 20 or 25 or 30 ? count : null;

    /// <summary>The child of "object_1" that hints at an objective kind with c left, or none when the hint does not show.</summary>
    /// <returns>(shown, child name; empty when shown without a child).</returns>
    public static (bool Shown, string Child) ObjectiveHint(int kind, int remaining) => kind switch
    {
        1 => (remaining <= 1, "Object_5"),
        2 => (remaining <= 3, "Object_2"),
        5 => (remaining <= 2, "Object_1"),
        7 => (remaining <= 3, "Object_7"),
        8 => (remaining <= 4, "Object_8"),
        9 => (remaining <= 4, "Object_9"),
        6 => (remaining >= 2, ""),
        10 => (true, ""),
        _ => (false, ""),
    };

    /// <summary>The remote "sub_offer_rescue_mincount" list: its comma-separated parts as whole numbers, 0 for a part that is not one.</summary>
    public static List<int> ParseMinCount(string text)
        => text.Split(',').Select(p => int.TryParse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0).ToList();
}
