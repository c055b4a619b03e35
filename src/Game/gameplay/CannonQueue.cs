namespace Glimmerdew.Gameplay;

/// <summary>
/// The colour rules of the cannon queue: the cannon never shows more balls than moves are left, and a queued ball
/// whose colour has left the board takes a colour of the active rows (of the whole board when those hold none).
/// </summary>
public static class CannonQueue
{
    /// <summary>How many balls the cannon shows: <paramref name="size"/>, but no more than the moves left.</summary>
    public static int Size(int size, int movesLeft) => Math.Min(size, Math.Max(0, movesLeft));

    /// <summary>Whether a queued ball must change colour: a bubble colour that is no longer on the board (powers keep theirs).</summary>
    public static bool NeedsRecolour(int ball, IReadOnlyCollection<int> coloursOnBoard) => ball <= 6 && !coloursOnBoard.Contains(ball);

    /// <summary>The new colour of such a ball, drawn from the active rows' colours, else the board's; none on a board without colours.</summary>
    public static int? Recolour(IReadOnlyList<int> activeColours, IReadOnlyList<int> coloursOnBoard, RuleRandom random)
    {
        var candidates = activeColours.Count > 0 ? activeColours : coloursOnBoard;
        return candidates.Count == 0 ? null : candidates[random.Next(candidates.Count)];
    }
}
