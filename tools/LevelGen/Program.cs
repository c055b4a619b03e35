/*
 * Runs one job per call, chosen by the options: a contact sheet, the introductions sheet, the
 * curve picture or, failing those, the full set of level files. The full run builds all levels in
 * memory, writes them, derives the tables from them and then deletes stale files. The set of
 * written paths links these steps, so anything that belongs in the folder must be added to it
 * before the deletion. The exit code is 0 on success, 1 when building a level fails and 2 for bad
 * arguments.
 */
using System.Diagnostics;
using Glimmerdew.Level;
using Glimmerdew.LevelGen;

// Writes every level file into the folder given with --out, as the app resources hold them. Files whose bytes are
// unchanged are left alone so that the game's build copies only what changed; files no longer generated are removed.
if (GeneratorOptions.Parse(args, out var problem) is not { } options)
{
    Console.Error.WriteLine("LevelGen: " + problem);
    Console.Error.WriteLine(GeneratorOptions.Usage);
    return 2;
}
if (options.Sheet is { } sheet)
{
    ContactSheet.Write(sheet, options.From, options.To);
    return 0;
}
if (options.Introductions is { } introductions)
{
    ContactSheet.WriteIntroductions(introductions);
    return 0;
}
if (options.Curve is { } curve)
{
    CurvePicture.Write(curve, options.Results is { } resultsFile ? File.ReadAllText(resultsFile) : null);
    return 0;
}
var output = options.Output!;
var clock = Stopwatch.StartNew();
var entries = ContentSet.All().ToList();
var results = new byte[entries.Count][];
try
{
    // Each iteration fills its own slot, so no lock is needed and results stay in the order of
    // entries, which later steps rely on to pair them by index.
    Parallel.For(0, entries.Count, i => results[i] = ContentSet.Bytes(entries[i]));
}
catch (AggregateException e)
{
    // Parallel.For gathers the failures of its workers into one exception. Returning here, before
    // the folder is touched, leaves the earlier files as they were.
    foreach (var inner in e.InnerExceptions) Console.Error.WriteLine("LevelGen: " + inner.Message);
    return 1;
}
// Made absolute so that the paths in the set and those listed for deletion start alike; they are
// compared letter by letter.
var root = Path.GetFullPath(output);
Directory.CreateDirectory(root);
var written = new HashSet<string>(StringComparer.Ordinal);
var changed = 0;
for (var i = 0; i < entries.Count; i++)
{
    var path = LevelFiles.PathOf(root, entries[i].ResourceName)!;
    // Recorded before the check for unchanged bytes, or a file left alone would be deleted as
    // stale.
    written.Add(path);
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(results[i])) continue;
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, results[i]);
    changed++;
}
// Reads the documents back from the bytes just built, so the tables describe the levels as stored.
var regular = entries.Select((s, i) => (s, i)).Where(p => p.s.Stream == "main" && p.s.Variant == Variant.Normal)
    .Select(p => LevelFileReader.Read(System.Text.Encoding.UTF8.GetString(results[p.i])).Document!).ToList();
WriteTable(LevelTables.ResourceName, LevelTables.Write(regular));
WriteTable(HelpSchedule.ResourceName, HelpSchedule.Write());
WriteTable(ObjectKindMap.ResourceName, ObjectKindMap.Write(ObjectKinds.Map()));
// ToList ends the folder walk before the first deletion.
foreach (var stale in Directory.EnumerateFiles(root, "*" + LevelFiles.Extension, SearchOption.AllDirectories).Where(p => !written.Contains(p)).ToList())
    File.Delete(stale);
var digest = ContentSet.Digest(entries.Select((s, i) => (s.ResourceName, results[i])));
Console.WriteLine($"LevelGen: {entries.Count} level files ({changed} changed) in {clock.Elapsed.TotalSeconds:0.0} s, digest {digest}");
return 0;

// A data table beside the levels, written only when its bytes changed.
void WriteTable(string resourceName, byte[] bytes)
{
    // Tables do not add to the changed count, which covers level files alone.
    var path = LevelFiles.PathOf(root, resourceName)!;
    written.Add(path);
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
}
