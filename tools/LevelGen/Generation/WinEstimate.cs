using Glimmerdew.Level;

namespace Glimmerdew.LevelGen;

/// <summary>
/// A rough, fast stand-in for a player on "clear the top row" levels: each shot takes the better of the two balls in
/// the queue and puts it where it pops and drops the most, among the cells a straight or slanting shot can reach.
/// Board objects never match; a pop next to one breaks it (metal never breaks), and they fall like any other cell. The share of games won estimates
/// whether a level's moves are enough; the real automatic player comes with the turn loop.
/// </summary>
public sealed class WinEstimate
{
    private const int Width = LevelGrid.EvenRowLength, Empty = -1, Solid = 100, Unbroken = 101;

    private readonly int _rows;
    private readonly int[] _cells;
    private readonly int[][] _neighbours;
    private readonly int[] _stamp;
    private readonly int[] _stack;
    private int _generation;

    private WinEstimate(int rows)
    {
        _rows = rows;
        _cells = new int[rows * Width];
        _stamp = new int[rows * Width];
        _stack = new int[rows * Width];
        _neighbours = new int[rows * Width][];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < Width; c++)
                _neighbours[r * Width + c] = LevelGrid.Neighbours(r, c)
                    .Where(n => LevelGrid.Inside(rows, n.Row, n.Column)).Select(n => n.Row * Width + n.Column).ToArray();
    }

    /// <summary>
    /// The share of <paramref name="games"/> simulated games won within the level's moves. A ghost or physics level is
    /// played screen by screen: each screen is the island of one ghost or hit object, hung from it rather than from the
    /// ceiling, and reached from every side (a ghost board turns after each shot, a physics board drifts). A ghost falls
    /// once nothing touches it; a hit object is struck, for one more move, once a side of it is open.
    /// </summary>
    public static double WinRate(LevelDocument doc, int games, ulong seed)
    {
        var sim = new WinEstimate(doc.Rows.Count + 4);
        var mode = LevelObjectives.ModeOf(doc);
        var wins = 0;
        for (var g = 0; g < games; g++)
            if (mode == LevelMode.Regular ? sim.Play(doc, Prng.For(seed, "play", g)) : sim.PlayIslands(doc, mode, Prng.For(seed, "play", g))) wins++;
        return wins / (double)games;
    }

    private bool Valid(int i) => i % Width < LevelGrid.RowLength(i / Width);

    private bool Play(LevelDocument doc, Prng rng)
    {
        var colours = Math.Max(1, doc.Colors ?? 5);
        var metal = LevelGrid.MetalCells(doc.Rows);
        for (var i = 0; i < _cells.Length; i++)
        {
            var id = Valid(i) ? doc.Cell(i / Width, i % Width) : 0;
            _cells[i] = !Valid(i) || id == 0 ? Empty : id is >= 7 and <= 11 ? (id - 7) % colours
                : metal.Contains((i / Width, i % Width)) ? Unbroken : Solid;
        }
        var onScreen = doc.ColourMode.Kind == ShooterColourKind.Auto ? doc.ColourMode.OnScreen / 100.0 : 0.8;
        var present = new List<int>(5);
        int Draw()
        {
            present.Clear();
            foreach (var v in _cells)
                if (v is >= 0 and < Solid && !present.Contains(v)) present.Add(v);
            return present.Count > 0 && rng.Chance(onScreen) ? present[rng.Next(present.Count)] : rng.Next(colours);
        }
        var current = Draw();
        var next = Draw();
        for (var move = 0; move < (doc.Moves ?? 0); move++)
        {
            if (TopRowClear()) return true;
            var (cellA, gainA) = Best(current);
            var (cellB, gainB) = Best(next);
            if (gainB > gainA)
            {
                (current, next) = (next, current);
                cellA = cellB;
            }
            if (cellA < 0) return false;
            Resolve(cellA, current);
            current = next;
            next = Draw();
        }
        return TopRowClear();
    }

    // The anchor of an island game: the ghost or hit object its cells hang from; -1 for the ceiling.
    private int _anchor = -1;

    private bool PlayIslands(LevelDocument doc, LevelMode mode, Prng rng)
    {
        var colours = Math.Max(1, doc.Colors ?? 5);
        var targets = new List<int>();
        for (var i = 0; i < _cells.Length; i++)
            if (Valid(i) && doc.Cell(i / Width, i % Width) is var id && (mode == LevelMode.Ghost ? id == ModeBoards.Ghost : ModeBoards.IsHitObject(id)))
                targets.Add(i);
        var moves = doc.Moves ?? 0;
        var next = rng.Next(colours);
        foreach (var target in targets)
        {
            var island = LevelGrid.Cluster(doc.Rows, target / Width, target % Width).Select(p => p.Row * Width + p.Column).ToHashSet();
            for (var i = 0; i < _cells.Length; i++)
            {
                var id = Valid(i) ? doc.Cell(i / Width, i % Width) : 0;
                _cells[i] = i == target ? Solid : !island.Contains(i) || id == 0 ? Empty : id is >= 7 and <= 11 ? (id - 7) % colours : Solid;
            }
            _anchor = target;
            try
            {
                while (_neighbours[target].Any(n => _cells[n] != Empty))
                {
                    if (moves-- <= 0) return false;
                    var current = next;
                    next = rng.Next(colours);
                    var (cellA, gainA) = Best(current);
                    var (cellB, gainB) = Best(next);
                    if (gainB > gainA) (current, next, cellA) = (next, current, cellB);
                    if (cellA < 0) return false;
                    Resolve(cellA, current);
                    if (mode == LevelMode.Physics && _neighbours[target].Any(n => _cells[n] == Empty)) break;
                }
                if (mode == LevelMode.Physics && moves-- <= 0) return false;
            }
            finally { _anchor = -1; }
        }
        return true;
    }

    private bool TopRowClear()
    {
        for (var c = 0; c < Width; c++)
            if (_cells[c] != Empty) return false;
        return true;
    }

    private (int Cell, double Gain) Best(int colour)
    {
        var best = -1;
        var bestGain = double.MinValue;
        for (var i = 0; i < (_rows - 1) * Width; i++)
        {
            if (!Valid(i) || _cells[i] != Empty || !Attached(i) || _anchor < 0 && !Reachable(i)) continue;
            var gain = Gain(i, colour) + (_anchor >= 0 ? 2.0 * Opened(i, colour) : 0);
            if (gain > bestGain) (best, bestGain) = (i, gain);
        }
        return (best, bestGain);
    }

    private bool Attached(int i)
    {
        if (i < Width && _anchor < 0) return true;
        foreach (var n in _neighbours[i])
            if (_cells[n] != Empty) return true;
        return false;
    }

    // A straight shot up the cell's line, or a slanting one from either side, must find every cell below it empty.
    private bool Reachable(int i)
    {
        int r0 = i / Width, c0 = i % Width;
        foreach (var slant in new[] { 0.0, -0.5, 0.5 })
        {
            var x = Hex.X(r0, c0);
            var clear = true;
            for (var row = r0 + 1; row < _rows && clear; row++)
            {
                x += slant;
                if (x < 0) x = -x;
                if (x > 10) x = 20 - x;
                var column = Math.Clamp((int)Math.Round(x - (row % 2 == 0 ? 0 : 0.5)), 0, LevelGrid.RowLength(row) - 1);
                clear = _cells[row * Width + column] == Empty;
            }
            if (clear) return true;
        }
        return false;
    }

    private double Gain(int i, int colour)
    {
        _cells[i] = colour;
        var size = Group(i, colour);
        double gain;
        if (size >= 3)
        {
            var popped = _stack.AsSpan(0, size).ToArray();
            var broken = Broken(popped);
            foreach (var p in popped) _cells[p] = Empty;
            foreach (var p in broken) _cells[p] = Empty;
            gain = size + broken.Count + 1.5 * Falling(remove: false) + (i < Width ? 0.5 : 0);
            foreach (var p in popped) _cells[p] = colour;
            foreach (var p in broken) _cells[p] = Solid;
        }
        else gain = 0.3 * (size - 1) - 0.01 * (i / Width);
        _cells[i] = Empty;
        return gain;
    }

    // How many cells next to the anchor a shot there would clear.
    private int Opened(int i, int colour)
    {
        _cells[i] = colour;
        var size = Group(i, colour);
        var opened = 0;
        if (size >= 3)
            for (var k = 0; k < size; k++)
                if (_neighbours[_anchor].Contains(_stack[k])) opened++;
        _cells[i] = Empty;
        return opened;
    }

    private void Resolve(int i, int colour)
    {
        _cells[i] = colour;
        var size = Group(i, colour);
        if (size < 3) return;
        var popped = _stack.AsSpan(0, size).ToArray();
        foreach (var p in Broken(popped)) _cells[p] = Empty;
        foreach (var p in popped) _cells[p] = Empty;
        Falling(remove: true);
    }

    private List<int> Broken(int[] popped)
    {
        var broken = new List<int>();
        foreach (var p in popped)
            foreach (var n in _neighbours[p])
                if (_cells[n] == Solid && n != _anchor && !broken.Contains(n)) broken.Add(n);
        return broken;
    }

    // The same-colour group of a cell, left in the first entries of the stack buffer; returns its size.
    private int Group(int start, int colour)
    {
        _generation++;
        var count = 0;
        _stamp[start] = _generation;
        _stack[count++] = start;
        for (var k = 0; k < count; k++)
            foreach (var n in _neighbours[_stack[k]])
                if (_stamp[n] != _generation && _cells[n] == colour)
                {
                    _stamp[n] = _generation;
                    _stack[count++] = n;
                }
        return count;
    }

    // Counts (and optionally removes) the cells no longer hanging from the top row.
    private int Falling(bool remove)
    {
        _generation++;
        var count = 0;
        foreach (var c in _anchor >= 0 ? new[] { _anchor } : Enumerable.Range(0, Width))
            if (_cells[c] != Empty)
            {
                _stamp[c] = _generation;
                _stack[count++] = c;
            }
        for (var k = 0; k < count; k++)
            foreach (var n in _neighbours[_stack[k]])
                if (_stamp[n] != _generation && _cells[n] != Empty)
                {
                    _stamp[n] = _generation;
                    _stack[count++] = n;
                }
        var falling = 0;
        for (var i = 0; i < _cells.Length; i++)
            if (_cells[i] != Empty && _stamp[i] != _generation)
            {
                falling++;
                if (remove) _cells[i] = Empty;
            }
        return falling;
    }
}
