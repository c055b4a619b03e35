using System.Globalization;
using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Level;

/// <summary>Which colours the board is played with, and in which slot order.</summary>
public sealed partial class LevelInfo
{
    private static readonly int[] Palette = [1, 2, 4, 5, 6];

    /// <summary>
    /// Fills <see cref="usedIDs"/>: the colours the board shows, the event colour, then palette colours up to
    /// <see cref="Colors"/>; purple kept apart from blue and red on small palettes; shuffled; purple in slot 11 on
    /// five-colour boards with colour slots. <paramref name="board"/> is the grid whose colours are on screen.
    /// </summary>
    public void SelectColours(List<List<int>> board)
    {
        foreach (var row in board)
            foreach (var id in row)
                foreach (var colour in ColourValues(id))
                    if (!usedIDs.Contains(colour)) usedIDs.Add(colour);
        var wanted = Colors;
        if (wanted < 1 || wanted > Palette.Length)
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {Profile.UserProfile.CurrentLevel}: \"Colors\" {wanted} is outside 1 to 5; played with {Math.Clamp(wanted, 1, Palette.Length)}"));
            wanted = Math.Clamp(wanted, 1, Palette.Length);
        }
        if (Events.Bubble_Collection_Tournament_Controller.RunningColour() is { } eventColour
            && (usedIDs.Count == 0 || (usedIDs.Count < wanted && !usedIDs.Contains(eventColour))))
            usedIDs.Add(eventColour);
        if (usedIDs.Count < wanted) Fill(wanted);
        ShuffleGenericList(usedIDs);
        if (wanted == 5 && HasColourSlot(BlockData))
        {
            var purple = usedIDs.IndexOf(5);
            if (purple < 0 || usedIDs.Count < 5)
                Log.Error(string.Create(CultureInfo.InvariantCulture, $"Level {Profile.UserProfile.CurrentLevel}: five colours with colour slots but no purple in play; slot 11 keeps its colour"));
            else
                (usedIDs[purple], usedIDs[4]) = (usedIDs[4], usedIDs[purple]);
        }
    }

    /// <summary>The colour values a type id shows on the board (two for a two-colour cell, none for most objects).</summary>
    public static IEnumerable<int> ColourValues(int id)
    {
        if (id is >= 1 and <= 6) { yield return id; yield break; }
        if (id is >= 286 and <= 295)
        {
            var (a, b) = TwoColourPair(id);
            yield return a;
            yield return b;
            yield break;
        }
        if (ColourFamily.Of(id) is { } family)
        {
            var colour = id - family.Base;
            if (colour is >= 1 and <= 6 && id != family.TemplateId) yield return colour;
            yield break;
        }
        if (IsColourless(id)) yield break;
        yield return id;
    }

    /// <summary>The two colours of a two-colour cell 286 to 295.</summary>
    public static (int First, int Second) TwoColourPair(int id) => id switch
    {
        286 => (1, 2), 287 => (1, 4), 288 => (1, 6), 289 => (1, 5), 290 => (2, 4),
        291 => (2, 6), 292 => (2, 5), 293 => (4, 5), 294 => (4, 6), 295 => (6, 5), _ => (0, 0),
    };

    /// <summary>True for the ids of colour slots (7 to 12 and the families' slot ids).</summary>
    public static bool IsColourSlot(int id) =>
        id is >= 7 and <= 12 || (ColourFamily.Of(id) is { } f && id >= f.FirstSlotId && id < f.FirstSlotId + f.SlotCount);

    private void Fill(int wanted)
    {
        List<int> palette = [.. Palette];
        if (wanted == 4)
        {
            var r = LevelRandom.Range(0, 2);
            palette = r == 0 && !usedIDs.Contains(5) ? [1, 2, 4, 6] : usedIDs.Contains(1) ? [1, 2, 4, 6] : [2, 4, 5, 6];
        }
        var spare = palette.Where(c => !usedIDs.Contains(c)).ToList();
        var draw = palette.ToList();
        ShuffleGenericList(draw);
        foreach (var colour in draw)
        {
            if (usedIDs.Count >= wanted) break;
            if (usedIDs.Contains(colour)) continue;
            usedIDs.Add(colour);
            spare.Remove(colour);
        }
        if (wanted >= 4) return;
        ShuffleGenericList(spare);
        var first = usedIDs.FirstOrDefault(c => c is 1 or 4 or 5);
        if (first == 5)
        {
            var p = 0;
            for (var i = 0; i < usedIDs.Count; i++)
            {
                if (usedIDs[i] is not (1 or 4)) continue;
                if (p < spare.Count && spare[p] is 1 or 4) p++;
                if (p >= spare.Count) break;
                usedIDs[i] = spare[p++];
            }
        }
        else if (first is 1 or 4 && usedIDs.IndexOf(5) is var purple and >= 0 && spare.Count > 0)
            usedIDs[purple] = spare[0];
    }

    private static bool HasColourSlot(List<List<int>> grid) => grid.Any(row => row.Any(IsColourSlot));

    // Ids of empty cells, colour slots, cells coloured at build time and objects without a colour.
    private static bool IsColourless(int id) => id switch
    {
        0 or (>= 7 and <= 16) or 23 or (>= 30 and <= 40) or 47 or 51 or 52 or 62 or 71 or 91 or (>= 94 and <= 99)
            or (>= 101 and <= 136) or 150 or 151 or (>= 158 and <= 163) or (>= 171 and <= 176) or (>= 184 and <= 189)
            or (>= 191 and <= 200) or (>= 203 and <= 210) or (>= 217 and <= 222) or (>= 225 and <= 227) or 231 or 232
            or (>= 241 and <= 246) or (>= 254 and <= 259) or (>= 266 and <= 271) or (>= 279 and <= 284)
            or (>= 296 and <= 313) or (>= 320 and <= 326) or (>= 333 and <= 338) or (>= 345 and <= 350)
            or (>= 357 and <= 362) or (>= 369 and <= 375) or BubbleGum.FileId => true,
        _ => false,
    };
}
