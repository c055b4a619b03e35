/*
 * Checks a level in two layers that add to a list of issues instead of stopping at the first. The
 * text overload reads the file, looks at the raw XML for what the parsed document no longer shows,
 * then calls the document overload. That one checks basics, cells, counters and covers, counts the
 * objectives, and uses the totals both to check the objectives and to choose the ghost or physics
 * rules. Clusters, footprints and webs come from LevelGrid, and the limits of the two special
 * boards from ModeBoards.
 */
using System.Xml;
using System.Xml.Linq;

namespace Glimmerdew.Level;

/// <summary>
/// Checks a level file against the rules the board builders rely on and reports every rule it breaks, with the row
/// and column where a cell is at fault. An empty list means the level is sound.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// These must match the element names LevelFileWriter.WriteColourModes writes; a section
    /// missing from the file is reported.
    /// </summary>
    private static readonly string[] ColourModeSections =
        ["AutoAll-Probability", "Auto-Probability", "ManualAll-Probability", "Manual-Probability"];

    /// <summary>
    /// Lists that need exactly one value per matching object, so surplus and missing values are
    /// both reported.
    /// </summary>
    private static readonly LevelCounterList[] RequiredCounters =
    [
        LevelCounterList.HoneyComb, LevelCounterList.ObstacleGenerator, LevelCounterList.ColorBubbleStorage,
        LevelCounterList.PowerGeneratorCount, LevelCounterList.PowerGeneratorPowerSeq, LevelCounterList.Generator,
        LevelCounterList.BubbleStorage, LevelCounterList.ChainHolder, LevelCounterList.BluePie, LevelCounterList.RedPie,
    ];

    /// <summary>
    /// Lists that may hold fewer values than there are objects, or none, but not more.
    /// </summary>
    private static readonly LevelCounterList[] OptionalCounters =
    [
        LevelCounterList.Generator2, LevelCounterList.CookieGeneratorCount, LevelCounterList.CookieGeneratorThrowCount,
        LevelCounterList.MovesBooster, LevelCounterList.InstantOnfireMoves,
    ];

    /// <summary>Reads a level file's text and checks it, including the row texts as written.</summary>
    public static IReadOnlyList<LevelIssue> Validate(string text)
    {
        var read = LevelFileReader.Read(text, "under validation");
        // Without a document nothing else can be checked, so this is the sole issue returned.
        // LevelReadResult.Fail pairs the null document with an error, which the "!" relies on.
        if (read.Document is null) return [LevelIssue.File("malformed", read.Error!.ToString())];
        var issues = new List<LevelIssue>();
        CheckText(text, issues);
        issues.AddRange(Validate(read.Document));
        return issues;
    }

    /// <summary>Checks a level document.</summary>
    public static IReadOnlyList<LevelIssue> Validate(LevelDocument doc)
    {
        var issues = new List<LevelIssue>();
        CheckBasics(doc, issues);
        CheckCells(doc, issues);
        CheckCounters(doc, issues);
        CheckCovers(doc, issues);
        // Only kinds that are switched on are counted, so a grid with ghost cells whose ghost
        // objective is off counts as regular and skips CheckGhost. If physics and ghost totals are
        // both above 0, physics wins.
        var totals = LevelObjectives.Count(doc);
        CheckObjectives(doc, totals, issues);
        switch (LevelObjectives.ModeOf(totals))
        {
            case LevelMode.Ghost: CheckGhost(doc, issues); break;
            case LevelMode.Physics: CheckPhysics(doc, issues); break;
        }
        return issues;
    }

    /// <summary>
    /// Parses the text a second time because the document holds rows as integers, so a field that
    /// is not a number can be shown as written only from here.
    /// </summary>
    private static void CheckText(string text, List<LevelIssue> issues)
    {
        XElement? main;
        try
        {
            // A DTD makes the load throw an XmlException, and no external resource is resolved.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            main = XDocument.Load(reader).Root?.Element("Level-Main");
        }
        catch (XmlException)
        {
            return;
        }
        if (main is null) return;
        var r = 0;
        // The parent test matters because Manual-Probability has Row children too; without it,
        // screen weights would be checked as grid rows and shift the row index.
        foreach (var row in main.Descendants("Row").Where(e => e.Parent?.Name.LocalName == "Blocks"))
        {
            var fields = row.Value.Split(',');
            for (var c = 0; c < fields.Length; c++)
                if (!LevelValues.TryInteger(fields[c], out _))
                    issues.Add(new LevelIssue("bad-row-field", r, c, $"\"{fields[c]}\" is not a type id"));
            r++;
        }
        var active = 0;
        foreach (var name in ColourModeSections)
        {
            var section = main.Element(name);
            // Any first attribute other than exactly "false" counts as on, and so does a section
            // with no attributes, because null differs from "false".
            if (section is null) issues.Add(LevelIssue.File("colour-modes", name + " is not written"));
            else if (section.FirstAttribute?.Value != "false") active++;
        }
        if (active > 1) issues.Add(LevelIssue.File("colour-modes", $"{active} colour modes are switched on; at most one may be"));
    }

    private static void CheckBasics(LevelDocument doc, List<LevelIssue> issues)
    {
        if (doc.Rows.Count == 0) issues.Add(LevelIssue.File("no-grid", "the grid has no row"));
        if (doc.Moves is not { } moves) issues.Add(LevelIssue.File("missing-moves", "Moves is missing"));
        else if (moves < 1) issues.Add(LevelIssue.File("moves-range", $"Moves is {moves}"));
        // A missing Colors passes here; CheckCells then assumes 5.
        if (doc.Colors is { } colours and (< 1 or > 5)) issues.Add(LevelIssue.File("colours-range", $"Colors is {colours}; 1 to 5 can be supplied"));
        // The count test comes first so that the indexing below it is in range. 100, 200, 300
        // passes; 100, 100, 300 fails because equal thresholds do not ascend.
        if (doc.Stars is not { Count: 3 } stars || stars[0] <= 0 || stars[0] >= stars[1] || stars[1] >= stars[2])
            issues.Add(LevelIssue.File("stars", "Stars must hold three ascending positive thresholds"));
        // A range needs at least To minus From ids: 10 to 15 needs five, and more are accepted.
        // Ranges where To is not above From are skipped.
        if (doc.StaticColoursOn)
            foreach (var range in doc.StaticColours)
                if (range.To > range.From && range.Ids.Count < range.To - range.From)
                    issues.Add(LevelIssue.File("static-range", $"range {range.From} to {range.To} holds {range.Ids.Count} ids"));
        // More than five weights pass; fewer than five, or text that does not parse as integers,
        // is reported.
        if (doc.ColourMode is { Kind: ShooterColourKind.Manual } manual)
            foreach (var screen in manual.ScreenRows)
                if (!LevelValues.TryIntegerList(screen, out var weights) || weights.Count < 5)
                    issues.Add(LevelIssue.File("colour-modes", $"screen weights \"{screen}\" are not five integers"));
    }

    private static void CheckCells(LevelDocument doc, List<LevelIssue> issues)
    {
        var colours = doc.Colors ?? 5;
        for (var r = 0; r < doc.Rows.Count; r++)
        {
            var row = doc.Rows[r];
            var length = LevelGrid.RowLength(r);
            // Column is -1 because the fault belongs to the row. The loop below still visits the
            // cells actually present, including those past the proper length.
            if (row.Count != length)
                issues.Add(new LevelIssue(row.Count > length ? "row-too-long" : "row-too-short", r, -1, $"holds {row.Count} cells; {(r % 2 == 0 ? "even" : "odd")} rows hold {length}"));
            for (var c = 0; c < row.Count; c++)
            {
                var id = row[c];
                // The branches are exclusive, so a cell yields at most one issue here. Ids 0 to
                // 375 are known, and BubbleGum.FileId is the one exception outside them. Two 207s
                // in one row are both reported, since each makes the row non-empty for the other.
                if (id is < 0 or > 375 && id != BubbleGum.FileId) issues.Add(new LevelIssue("unknown-type", r, c, $"type id {id} is not one the builders know"));
                else if (id == 3 || ColourFamily.IsColourThree(id)) issues.Add(new LevelIssue("colour-three", r, c, $"type id {id} names colour 3, which no level plays"));
                else if (id == 296 && colours < 2) issues.Add(new LevelIssue("two-colour", r, c, "a random two-colour cell needs two colours in play"));
                else if (id == 207 && (r % 2 != 0 || c != 5 || row.Where((v, i) => i != c && v != 0).Any()))
                    issues.Add(new LevelIssue("lock-row", r, c, "a chain lock stands in column 5 of an otherwise empty even row"));
            }
        }
    }

    private static void CheckCounters(LevelDocument doc, List<LevelIssue> issues)
    {
        // Objects per list; one cell can add to two lists. A cell of family 184 raises both
        // Generator, which must then have a value for it, and Generator2, which may go without.
        var objects = new Dictionary<LevelCounterList, int>();
        foreach (var row in doc.Rows)
            foreach (var id in row)
                foreach (var list in CountersOf(id))
                    objects[list] = objects.GetValueOrDefault(list) + 1;
        // Zero counts as well: with no 209 in the grid, BluePie must be empty, and with three it
        // must hold three values.
        foreach (var list in RequiredCounters)
        {
            var n = objects.GetValueOrDefault(list);
            var values = doc.Counter(list);
            if (values.Count != n)
                issues.Add(LevelIssue.File("counter-count", $"{LevelElementNames.Of(list)} holds {values.Count} values for {n} objects"));
        }
        foreach (var list in OptionalCounters)
        {
            var n = objects.GetValueOrDefault(list);
            if (doc.Counter(list).Count > n)
                issues.Add(LevelIssue.File("counter-count", $"{LevelElementNames.Of(list)} holds {doc.Counter(list).Count} values for {n} objects"));
        }
        foreach (var list in new[] { LevelCounterList.ColorBubbleStorage, LevelCounterList.PowerGeneratorCount, LevelCounterList.PowerGeneratorPowerSeq })
            if (doc.Counter(list).Any(v => v < 1))
                issues.Add(LevelIssue.File("counter-value", $"{LevelElementNames.Of(list)} values must be 1 or more"));
    }

    /// <summary>
    /// Two switches are needed because some objects come in colour variants, matched by their
    /// family's template id, and others have a single id. An id without a family gives null, which
    /// matches no case in the first switch.
    /// </summary>
    private static IEnumerable<LevelCounterList> CountersOf(int id)
    {
        switch (ColourFamily.Of(id)?.TemplateId)
        {
            case 158: yield return LevelCounterList.HoneyComb; break;
            case 184: yield return LevelCounterList.Generator; yield return LevelCounterList.Generator2; break;
            case 345: yield return LevelCounterList.ObstacleGenerator; break;
            case 357: yield return LevelCounterList.ColorBubbleStorage; break;
            case 369: yield return LevelCounterList.PowerGeneratorCount; yield return LevelCounterList.PowerGeneratorPowerSeq; break;
        }
        switch (id)
        {
            case 206: yield return LevelCounterList.BubbleStorage; break;
            case 207: yield return LevelCounterList.ChainHolder; break;
            case 209: yield return LevelCounterList.BluePie; break;
            case 210: yield return LevelCounterList.RedPie; break;
            case 326: yield return LevelCounterList.CookieGeneratorCount; yield return LevelCounterList.CookieGeneratorThrowCount; break;
            case 231: yield return LevelCounterList.MovesBooster; break;
            case 297: yield return LevelCounterList.InstantOnfireMoves; break;
        }
    }

    // Footprints and webs claim cells: each claimed cell lies inside the grid, is claimed once, and is empty or a
    // filler (a web may also lie over plain bubbles). A 13 that no footprint claims is a metal obstacle.
    private static void CheckCovers(LevelDocument doc, List<LevelIssue> issues)
    {
        // Maps a claimed cell to the anchor that claimed it first.
        var claimed = new Dictionary<(int, int), (int, int)>();
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < doc.Rows[r].Count; c++)
            {
                var id = doc.Rows[r][c];
                var web = id is >= 94 and <= 99;
                var cells = web ? LevelGrid.Web(id, r, c) : LevelGrid.Footprint(id, r, c);
                if (cells.Count == 0) continue;
                // The anchor claims its own cell too, so another object's footprint or web that
                // reaches it is reported as an overlap.
                Claim(claimed, (r, c), (r, c), issues, id);
                foreach (var cell in cells)
                {
                    // A cell outside the grid is reported at the anchor's position and not
                    // claimed, as there is no cell to look up.
                    if (!LevelGrid.Inside(doc.Rows.Count, cell.Row, cell.Column))
                    {
                        issues.Add(new LevelIssue(web ? "web-outside" : "footprint-outside", r, c, $"type {id} reaches ({cell.Row}, {cell.Column}) outside the grid"));
                        continue;
                    }
                    var covered = doc.Cell(cell.Row, cell.Column);
                    // The && binds tighter than ||, so 0 and 13 are allowed under both kinds of
                    // cover and plain bubbles only under a web.
                    var allowed = covered is 0 or 13 || web && IsPlainBubble(covered);
                    if (!allowed) issues.Add(new LevelIssue(web ? "web-covers" : "footprint-covers", cell.Row, cell.Column, $"type {id} at ({r}, {c}) covers a cell holding {covered}"));
                    Claim(claimed, cell, (r, c), issues, id);
                }
            }
    }

    private static void Claim(Dictionary<(int, int), (int, int)> claimed, (int, int) cell, (int, int) owner, List<LevelIssue> issues, int id)
    {
        // The first owner is kept on a conflict, so later claims are compared with it. A 34 at (2,
        // 4) covers (3, 3) and (3, 4); a 34 at (2, 5) also covers (3, 4), and that cell is
        // reported.
        if (claimed.TryGetValue(cell, out var other) && other != owner)
            issues.Add(new LevelIssue("cover-overlap", cell.Item1, cell.Item2, $"type {id} at {owner} and the object at {other} both cover this cell"));
        else claimed[cell] = owner;
    }

    private static bool IsPlainBubble(int id) => id is 1 or 2 or 4 or 5 or 6 or (>= 7 and <= 12) or 31;

    private static void CheckObjectives(LevelDocument doc, int[] totals, List<LevelIssue> issues)
    {
        var on = doc.Objectives ?? [];
        // Entries past the eleven known kinds are ignored, and a missing list is treated as having
        // nothing on.
        if (!on.Take(LevelObjectives.KindCount).Any(b => b))
        {
            issues.Add(LevelIssue.File("no-objective", "no objective is switched on"));
            return;
        }
        // Kind 0 is left out because its total stays 0 by design. Kind 10 is handled below, since
        // its total is 1 whenever it is on and says nothing about whether a Boss2 exists.
        for (var kind = 1; kind <= 9 && kind < on.Count; kind++)
            if (on[kind] && totals[kind] == 0)
                issues.Add(LevelIssue.File("objective-empty", $"objective {kind} ({LevelObjectives.Names[kind]}) is on but the grid holds none"));
        if (on.Count > 10 && on[10] && doc.Boss2 is null)
            issues.Add(LevelIssue.File("objective-empty", "the second-boss objective is on without a Boss2 element"));
    }

    private static void CheckGhost(LevelDocument doc, List<LevelIssue> issues)
    {
        ForbiddenCells(doc, ModeBoards.GhostForbidden, "ghost-forbidden", "ghost levels", issues);
        foreach (var (r0, c0) in CellsOf(doc, id => id == ModeBoards.Ghost))
        {
            // A ghost without neighbours gives an empty cluster, so neither check below reports
            // anything for it.
            var cluster = LevelGrid.Cluster(doc.Rows, r0, c0);
            // The cluster can contain the starting ghost itself, so that cell is excluded. Two
            // ghosts on one island are each reported.
            if (cluster.Any(p => p != (r0, c0) && doc.Cell(p.Row, p.Column) == ModeBoards.Ghost))
                issues.Add(new LevelIssue("ghost-island", r0, c0, "this ghost shares its island with another ghost"));
            // One shift, taken from the ghost's own cell, is applied to its whole island. Issues
            // name the cell as it stands in the file, not the shifted position.
            var (dr, dc) = ModeBoards.GhostShift(r0, c0);
            foreach (var (r, c) in cluster)
            {
                var (tr, tc) = ModeBoards.Moved(r, c, dr, dc);
                if (!ModeBoards.OnGhostGrid(tr, tc))
                    issues.Add(new LevelIssue("ghost-island", r, c, $"the island of the ghost at ({r0}, {c0}) does not fit the ghost board"));
            }
        }
    }

    private static void CheckPhysics(LevelDocument doc, List<LevelIssue> issues)
    {
        ForbiddenCells(doc, ModeBoards.PhysicsForbidden, "physics-forbidden", "physics levels", issues);
        foreach (var (r0, c0) in CellsOf(doc, ModeBoards.IsHitObject))
        {
            var cluster = LevelGrid.Cluster(doc.Rows, r0, c0);
            // The early exit also protects the Max call below, which throws on an empty sequence.
            if (cluster.Count == 0)
            {
                issues.Add(new LevelIssue("physics-neighbour", r0, c0, "a hit object needs a neighbour"));
                continue;
            }
            if (cluster.Any(p => p != (r0, c0) && ModeBoards.IsHitObject(doc.Cell(p.Row, p.Column))))
                issues.Add(new LevelIssue("physics-island", r0, c0, "this hit object shares its cluster with another"));
            // Unlike the ghost shift, this one also depends on the cluster's highest row index.
            var (dr, dc) = ModeBoards.PhysicsShift(r0, c0, cluster.Max(p => p.Row));
            foreach (var (r, c) in cluster)
            {
                var (tr, tc) = ModeBoards.Moved(r, c, dr, dc);
                if (!ModeBoards.OnPhysicsGrid(tr, tc))
                    issues.Add(new LevelIssue("physics-cluster", r, c, $"the cluster of the hit object at ({r0}, {c0}) does not fit the physics board"));
            }
            // Any non-zero id fills such a cell, whatever it is.
            foreach (var (r, c) in ModeBoards.HitObjectFill(doc.Cell(r0, c0), r0, c0))
                if (doc.Cell(r, c) == 0)
                    issues.Add(new LevelIssue("physics-fill", r, c, $"the hit object at ({r0}, {c0}) needs this cell filled"));
        }
    }

    /// <summary>
    /// Stops at the shorter of the row's real and proper length, so surplus cells in an overlong
    /// row do not start a cluster search, in line with the bounds LevelGrid.Cluster uses.
    /// </summary>
    private static IEnumerable<(int Row, int Column)> CellsOf(LevelDocument doc, Func<int, bool> test)
    {
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < Math.Min(doc.Rows[r].Count, LevelGrid.RowLength(r)); c++)
                if (test(doc.Rows[r][c])) yield return (r, c);
    }

    /// <summary>
    /// Visits the cells actually present, so a forbidden id is also found in the surplus part of an
    /// overlong row.
    /// </summary>
    private static void ForbiddenCells(LevelDocument doc, IReadOnlySet<int> forbidden, string rule, string where, List<LevelIssue> issues)
    {
        for (var r = 0; r < doc.Rows.Count; r++)
            for (var c = 0; c < doc.Rows[r].Count; c++)
                if (forbidden.Contains(doc.Rows[r][c]))
                    issues.Add(new LevelIssue(rule, r, c, $"type {doc.Rows[r][c]} is not used in {where}"));
    }
}
