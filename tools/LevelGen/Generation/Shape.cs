/*
 * Builds board outlines as one bool array per row, true for a bubble. Draw tests each grid cell
 * against the formula of its shape, then Attach adds stems until Hanging, a flood fill from row 0,
 * reaches every marked cell. Letters takes a separate path: it turns a word into marks through
 * Font and neither reads nor changes a drawn mask. Nothing is remembered between calls, and the
 * one random choice comes from the Prng passed in.
 */
using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>The outline patterns a board can take; every one is symmetric about the board's centre line.</summary>
public enum Shape
{
    /// <summary>
    /// A value with no arm of its own in Draw gives a full board, the same mask as Block and Word.
    /// </summary>
    Block, Pyramid, Funnel, Diamond, Heart, Columns, Rings, Hourglass, Arch, Chevrons, Word, Flowers, Waves, Cross, Balloon,
}

/// <summary>Draws a shape into a mask of the level grid and keeps every cell hanging from the ceiling.</summary>
public static class ShapeMask
{
    /// <summary>A mask of <paramref name="rows"/> rows in which true marks a bubble.</summary>
    public static bool[][] Draw(Shape shape, int rows, Prng rng)
    {
        var mask = Enumerable.Range(0, rows).Select(r => new bool[LevelGrid.RowLength(r)]).ToArray();
        double mid = (rows - 1) / 2.0;
        // Round shapes centre on an even row, where the centre cell sits on the centre line.
        var evenMid = (int)mid & ~1;
        // Drawn for every shape although Columns alone reads it, so each call takes exactly one
        // number from the generator. Moving the draw into that arm would shift the later numbers
        // of the stream for the other shapes.
        var width = rng.Range(1, 2);
        foreach (var (r, c) in Hex.Cells(rows))
        {
            var x = Hex.X(r, c) - 5;
            var ax = Math.Abs(x);
            // Runs from 0 at the ceiling to 1 at the bottom row; a single row would otherwise
            // divide zero by zero.
            var t = rows == 1 ? 0 : r / (double)(rows - 1);
            // Tests on ax give both sides of the centre line the same answer. The limit of Pyramid
            // grows from 0.6 at the ceiling, the centre cell alone, to 5.6 at the bottom. Columns
            // with width 1 keeps distances 0 and 1 on an even row, drops 2 and 3, and keeps 4 and
            // 5. Arms that force row 0 give the parts below something to hang from.
            mask[r][c] = shape switch
            {
                Shape.Block => true,
                Shape.Pyramid => ax <= 0.6 + t * 5,
                Shape.Funnel => ax <= 5.2 - t * 4.4,
                Shape.Diamond => ax <= 5.2 - Math.Abs(r - mid) / Math.Max(1, mid) * 4.6,
                Shape.Heart => Heart(x / 5.6, 1.15 - r / (double)(rows - 1) * 2.3),
                Shape.Columns => r < 2 || (int)Math.Floor((ax + width * 0.5) / (width + 1.0)) % 2 == 0,
                Shape.Rings => Hex.Distance(r, c, evenMid, 5) <= Math.Max(3, evenMid + 1) || r == 0,
                Shape.Hourglass => ax <= 0.8 + Math.Abs(r - mid) / Math.Max(1, mid) * 4.6,
                Shape.Arch => r < Math.Max(2, rows / 3) || ax >= 2.6,
                Shape.Chevrons => (r + (int)Math.Round(ax)) % 4 != 3 || r == 0,
                Shape.Word => true,
                Shape.Flowers => r == 0 || FlowerCell(r, c, rows),
                Shape.Waves => r < rows - 1 - (int)Math.Round((Math.Cos(ax * 1.1) + 1) * 1.5),
                Shape.Cross => ax <= 1.6 || Math.Abs(r - mid) <= 1.1 || r == 0,
                Shape.Balloon => r < 2 ? ax <= 1.1 : Hex.Distance(r, c, (Math.Min(rows - 1, 2 + (rows - 2) / 2) + 1) & ~1, 5) <= Math.Max(2, (rows - 2) / 2),
                _ => true,
            };
        }
        Attach(mask);
        return mask;
    }

    /// <summary>The cells of a word drawn in a 3 by 5 letter font across rows 1 to 5 (for colouring a <see cref="Shape.Word"/> board).</summary>
    public static bool[][] Letters(int rows, string word)
    {
        var marks = Enumerable.Range(0, rows).Select(r => new bool[LevelGrid.RowLength(r)]).ToArray();
        var letters = word.ToUpperInvariant();
        // A letter takes three columns and a gap, with no gap after the last: three letters fill
        // 11 columns and start at 0, two fill 7 and start at 2. A longer word gets a negative
        // start and is clipped at both ends by the bounds test below.
        var left = (11 - (letters.Length * 4 - 1)) / 2;
        for (var i = 0; i < letters.Length; i++)
        {
            // A character without a glyph still uses up its four columns, so it shows as a blank.
            if (!Font.TryGetValue(letters[i], out var glyph)) continue;
            for (var gy = 0; gy < 5; gy++)
                for (var gx = 0; gx < 3; gx++)
                {
                    if (glyph[gy][gx] != '#') continue;
                    var r = 1 + gy;
                    if (r >= rows) continue;
                    var c = left + i * 4 + gx;
                    // Odd rows are shorter. The right stroke of a third letter falls in column 10,
                    // and is pulled back to the last column there rather than lost.
                    if (r % 2 == 1 && gx == 2 && c >= LevelGrid.OddRowLength) c = LevelGrid.OddRowLength - 1;
                    if (c >= 0 && c < LevelGrid.RowLength(r)) marks[r][c] = true;
                }
        }
        return marks;
    }

    /// <summary>Short words the word boards spell.</summary>
    public static readonly IReadOnlyList<string> Words = ["HI", "JOY", "POP", "FUN", "YAY", "WOW", "SUN", "ZAP", "TOP", "HEY", "OK", "GO", "AHA", "BOP", "FIZ"];

    /// <summary>
    /// The implicit heart curve, negative or zero inside. With more than one row, Draw passes y
    /// from 1.15 at the ceiling down to -1.15. At the top centre, x = 0 makes a = 0.3225, whose
    /// cube is positive, so that cell stays empty and forms the notch.
    /// </summary>
    private static bool Heart(double x, double y)
    {
        var a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    private static bool FlowerCell(int r, int c, int rows)
    {
        foreach (var (fr, fc) in new[] { (2, 2), (2, 8), (5, 5), (8, 2), (8, 8), (11, 5) })
            if (fr < rows - 1 && Hex.Distance(r, c, fr, fc) <= 1) return true;
        // The stems. X has half steps on odd rows, so these exact matches hit even rows alone;
        // Attach fills the rows between.
        return Hex.X(r, c) is 2 or 8 && r < 9 || Hex.X(r, c) is 5 && r < 12 && r > 5;
    }

    // Cells that would fall at once are not kept: each loose part gets a stem up to the part that hangs.
    private static void Attach(bool[][] mask)
    {
        var rows = mask.Length;
        while (true)
        {
            // Computed afresh on each pass, because one stem can hang a whole loose part and its
            // mirror image.
            var hung = Hanging(mask);
            (int Row, int Column)? loose = null;
            foreach (var (r, c) in Hex.Cells(rows))
                if (mask[r][c] && !hung[r][c]) { loose = (r, c); break; }
            if (loose is not { } start) return;
            var (row, column) = start;
            // Climbs in the same column, which always touches the row above, until the next cell
            // up already hangs. If none does, the stem reaches row 0, where any marked cell counts
            // as hung on the next pass.
            while (row > 0 && !hung[row - 1][Math.Min(column, LevelGrid.RowLength(row - 1) - 1)])
            {
                row--;
                column = Math.Min(column, LevelGrid.RowLength(row) - 1);
                mask[row][column] = true;
                // Mirrors the stem so that attaching a part on one side does not unbalance the
                // outline.
                var mirror = Hex.MirrorColumn(row, column);
                mask[row][mirror] = true;
            }
            if (row > 0) mask[row - 1][Math.Min(column, LevelGrid.RowLength(row - 1) - 1)] = true;
        }
    }

    /// <summary>Which cells of a mask connect to row 0.</summary>
    public static bool[][] Hanging(bool[][] mask)
    {
        // The mask needs at least one row, since the fill starts from mask[0].
        var hung = mask.Select(row => new bool[row.Length]).ToArray();
        var stack = new Stack<(int, int)>();
        for (var c = 0; c < mask[0].Length; c++)
            if (mask[0][c]) { hung[0][c] = true; stack.Push((0, c)); }
        while (stack.Count > 0)
        {
            var (r, c) = stack.Pop();
            foreach (var (nr, nc) in LevelGrid.Neighbours(r, c))
                if (LevelGrid.Inside(mask.Length, nr, nc) && mask[nr][nc] && !hung[nr][nc])
                {
                    // Marked when pushed, not when popped, so a cell enters the stack once.
                    hung[nr][nc] = true;
                    stack.Push((nr, nc));
                }
        }
        return hung;
    }

    /// <summary>
    /// Letters reads exactly five rows of three characters, so a shorter glyph would throw. The
    /// keys are upper case to match its lookup and cover each letter used in Words; a new word with
    /// an L, for example, needs a new glyph.
    /// </summary>
    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = [".#.", "#.#", "###", "#.#", "#.#"], ['B'] = ["##.", "#.#", "##.", "#.#", "##."],
        ['E'] = ["###", "#..", "##.", "#..", "###"], ['F'] = ["###", "#..", "##.", "#..", "#.."],
        ['G'] = [".##", "#..", "#.#", "#.#", ".##"], ['H'] = ["#.#", "#.#", "###", "#.#", "#.#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"], ['J'] = ["..#", "..#", "..#", "#.#", ".#."],
        ['K'] = ["#.#", "#.#", "##.", "#.#", "#.#"], ['N'] = ["#.#", "###", "###", "#.#", "#.#"],
        ['O'] = [".#.", "#.#", "#.#", "#.#", ".#."], ['P'] = ["##.", "#.#", "##.", "#..", "#.."],
        ['S'] = [".##", "#..", ".#.", "..#", "##."], ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['U'] = ["#.#", "#.#", "#.#", "#.#", "###"], ['W'] = ["#.#", "#.#", "###", "###", "#.#"],
        ['Y'] = ["#.#", "#.#", ".#.", ".#.", ".#."], ['Z'] = ["###", "..#", ".#.", "#..", "###"],
    };
}
