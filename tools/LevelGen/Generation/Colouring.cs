/*
 * Turns a mask into colour slots in one working grid, where -1 is an empty cell, -2 a masked cell
 * still to be coloured and 0 or more a finished one. Paint picks the scheme: Fill colours by a
 * formula on the position, Speckle then disturbs the result, and Groups grows random patches over
 * whatever is still -2. All draws come from the one Prng passed in, so adding, dropping or
 * reordering a draw changes the boards that follow from a seed.
 */
using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>How the bubbles of a board are coloured.</summary>
public enum ColourScheme { Groups, MirroredGroups, Bands, Stripes, Rings, Word }

/// <summary>Gives every masked cell a colour slot (0 to colours - 1); -1 marks an empty cell.</summary>
public static class Colouring
{
    /// <summary>Colours a mask. <paramref name="groupSize"/> is the largest same-colour group the scheme grows.</summary>
    public static int[][] Paint(bool[][] mask, ColourScheme scheme, int colours, int groupSize, Prng rng, bool[][]? letters = null)
    {
        var slots = mask.Select(row => row.Select(on => on ? -2 : -1).ToArray()).ToArray();
        var offset = rng.Next(colours);
        // The random offset varies which colour a pattern starts with: k = 7 with offset 2 and 4
        // colours gives 1.
        int Cycle(int k) => (k + offset) % colours;
        var rows = mask.Length;
        switch (scheme)
        {
            case ColourScheme.Bands:
                var band = rng.Range(1, 2);
                Fill(slots, (r, c) => Cycle(r / band));
                Speckle(slots, colours, rng, 0.12);
                break;
            case ColourScheme.Stripes:
                // Counts outward from the middle at x = 5, so both sides match. The rounded
                // distance is halved as an integer: 2 and 3 both give 1.
                Fill(slots, (r, c) => Cycle((int)Math.Round(Math.Abs(Hex.X(r, c) - 5)) / 2));
                Speckle(slots, colours, rng, 0.12);
                break;
            case ColourScheme.Rings:
                // Clearing the lowest bit puts the centre on an even row: 12 rows give 5, which
                // becomes 4.
                Fill(slots, (r, c) => Cycle(Hex.Distance(r, c, ((rows - 1) / 2) & ~1, 5)));
                break;
            case ColourScheme.Word when letters is not null:
                // Returning -2 leaves the cells around the letters open for Groups, which avoids
                // the letters' colour so that the word stands out.
                Fill(slots, (r, c) => letters[r][c] ? Cycle(0) : -2);
                Groups(slots, colours, groupSize, rng, mirrored: true, avoid: Cycle(0));
                break;
            default:
                Groups(slots, colours, groupSize, rng, mirrored: scheme == ColourScheme.MirroredGroups, avoid: -1);
                break;
        }
        return slots;
    }

    private static void Fill(int[][] slots, Func<int, int, int> colour)
    {
        foreach (var (r, c) in Hex.Cells(slots.Length))
            if (slots[r][c] == -2) slots[r][c] = colour(r, c);
    }

    // A few odd bubbles break up long bands so that a band is not popped in one shot.
    private static void Speckle(int[][] slots, int colours, Prng rng, double share)
    {
        foreach (var (r, c) in Hex.Cells(slots.Length))
            if (slots[r][c] >= 0 && rng.Chance(share))
            {
                // The draw may repeat the old colour, and a later hit on the mirror cell
                // overwrites both.
                var colour = rng.Next(colours);
                slots[r][c] = colour;
                slots[r][Hex.MirrorColumn(r, c)] = colour;
            }
    }

    private static void Groups(int[][] slots, int colours, int groupSize, Prng rng, bool mirrored, int avoid)
    {
        // When mirrored, only the half up to the middle column seeds and grows groups; the other
        // half is filled by copying.
        var cells = Hex.Cells(slots.Length).Where(p => slots[p.Row][p.Column] == -2 && (!mirrored || Hex.X(p.Row, p.Column) <= 5)).ToList();
        rng.Shuffle(cells);
        foreach (var (r, c) in cells)
        {
            if (slots[r][c] != -2) continue;
            // Skips the avoided colour without redrawing: with 4 colours and avoid 2, the draws 0,
            // 1, 2 give 3, 0, 1.
            var colour = avoid >= 0 && colours > 1 ? (avoid + 1 + rng.Next(colours - 1)) % colours : rng.Next(colours);
            var neighbours = LevelGrid.Neighbours(r, c).Where(n => LevelGrid.Inside(slots.Length, n.Row, n.Column)).Select(n => slots[n.Row][n.Column]).ToHashSet();
            // Steps on to a colour no neighbour has; if all are taken, it comes back round to the
            // drawn one. Only the first cell is checked, so a growing group can still touch
            // another of its colour.
            for (var tries = 0; tries < colours && (neighbours.Contains(colour) || colour == avoid) && colours > 2; tries++)
                colour = (colour + 1) % colours;
            if (colour == avoid) colour = (colour + 1) % colours;
            // Mostly pairs and larger: a board of lone bubbles plays slowly and feels random.
            var size = rng.Chance(0.2) ? 1 : rng.Range(2, Math.Max(2, groupSize));
            var frontier = new List<(int, int)> { (r, c) };
            while (frontier.Count > 0 && size > 0)
            {
                var (fr, fc) = frontier[rng.Next(frontier.Count)];
                frontier.Remove((fr, fc));
                // A cell can be in the frontier several times, once for each neighbour that added
                // it; later copies are dropped here without using up size.
                if (slots[fr][fc] != -2) continue;
                slots[fr][fc] = colour;
                var mirror = Hex.MirrorColumn(fr, fc);
                if (mirrored && slots[fr][mirror] == -2) slots[fr][mirror] = colour;
                // Mirrored copies are not counted, so a group across the middle can end up larger
                // than size.
                size--;
                foreach (var n in LevelGrid.Neighbours(fr, fc))
                    if (LevelGrid.Inside(slots.Length, n.Row, n.Column) && slots[n.Row][n.Column] == -2 && (!mirrored || Hex.X(n.Row, n.Column) <= 5))
                        frontier.Add(n);
            }
        }
        // Catches cells the mirroring did not reach, such as one whose twin is a letter.
        foreach (var (r, c) in Hex.Cells(slots.Length))
            if (slots[r][c] == -2) slots[r][c] = avoid >= 0 && colours > 1 ? (avoid + 1 + rng.Next(colours - 1)) % colours : rng.Next(colours);
    }
}
