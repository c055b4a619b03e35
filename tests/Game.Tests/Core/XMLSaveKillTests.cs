/*
 * Runs this same test assembly as a child process that saves in an endless loop, kills it at a
 * random moment and inspects the file left behind, twelve times over. The two processes share a
 * folder, passed in an environment variable, and the child reports each finished save as a "saved
 * n" line on its standard output. Each child goes on from the number found in the file, so the
 * numbers rise across kills. The parent requires the file to be whole and no older than the last
 * save it saw reported.
 */
using System.Diagnostics;
using System.Globalization;
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Core;

/// <summary>A real kill in the middle of a save: a child process saves a large document over and over and is killed.</summary>
public sealed class XMLSaveKillTests : IDisposable
{
    /// <summary>
    /// Also the switch between the two roles: where it is not set, Child_saves_until_killed skips
    /// itself.
    /// </summary>
    private const string ChildVariable = "GLIMMERDEW_XML_KILL_CHILD";
    private const string FileName = "LevelData.xml";
    /// <summary>
    /// Shared by all twelve children, so each round starts from what the previous kill left.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-xmlkill-").FullName;
    private readonly ChildTempFolder childTemp = new();

    public void Dispose()
    {
        Directory.Delete(dir, recursive: true);
        childTemp.Dispose();
    }

    [Fact]
    public async Task A_save_killed_half_way_leaves_the_last_whole_save_or_the_new_one()
    {
        var cancel = TestContext.Current.CancellationToken;
        var random = new Random(104);
        for (var kill = 1; kill <= 12; kill++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, Environment = { [ChildVariable] = dir } };
            childTemp.Give(start);
            start.ArgumentList.Add(typeof(XMLSaveKillTests).Assembly.Location);
            // Limits the child to the one saving test; without it the child would run the kill
            // test too.
            start.ArgumentList.Add("-method");
            start.ArgumentList.Add($"{typeof(XMLSaveKillTests).FullName}.{nameof(Child_saves_until_killed)}");
            using var child = Process.Start(start)!;
            // Reading starts at once and runs alongside, because a child whose error pipe fills up
            // would block.
            var errors = child.StandardError.ReadToEndAsync(cancel);
            var saved = new List<int>();
            // A child that hangs before its saves must not hold the run: it is given a minute, then killed all the same.
            using (var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel))
            {
                patience.CancelAfter(TimeSpan.FromMinutes(1));
                // The loop ends after two reports, at the end of the output or when the minute is
                // over. The catch swallows only that timeout, leaving the count check below to
                // fail with the child's errors; a cancelled test run still propagates.
                try
                {
                    // Killed a random while after its second whole save, when a save is nearly always under way.
                    while (saved.Count < 2 && await child.StandardOutput.ReadLineAsync(patience.Token) is { } line)
                        if (line.StartsWith("saved ", StringComparison.Ordinal)) saved.Add(int.Parse(line[6..], CultureInfo.InvariantCulture));
                }
                catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
                {
                }
            }
            Thread.Sleep(random.Next(0, 40));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            Assert.True(saved.Count == 2, $"kill {kill}: the child did not save twice within a minute:\n{await errors}");

            // Read only after the child has exited, so nothing is still writing.
            var counter = ReadCounter(Path.Combine(dir, FileName));

            // If saves 5 and 6 were reported, the file may hold 6 or a later number, but not 5.
            Assert.True(counter >= saved[^1], $"kill {kill}: the file holds save {counter}, older than the whole save {saved[^1]}");
        }
    }

    [Fact]
    public void Child_saves_until_killed()
    {
        var folder = Environment.GetEnvironmentVariable(ChildVariable);
        Assert.SkipWhen(string.IsNullOrEmpty(folder), "runs only as the child of the kill test");
        PersistentFolder.Resolve(folder);
        Constants._PersistentPath = "";
        var previous = File.Exists(Path.Combine(folder!, FileName)) ? ReadCounter(Path.Combine(folder!, FileName)) : 0;
        // There is no end condition: the loop stops by the kill or by a failed save.
        for (var n = previous + 1; ; n++)
        {
            Assert.True(XMLParser.SaveXML(Document(n), FileName, true, backupSaved: true));
            // Printed only after SaveXML has returned true, so a reported number stands for a
            // finished save.
            Console.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    // The main file itself, not its backup: a whole document whose every record carries the same save number.
    private static int ReadCounter(string path)
    {
        // A truncated file fails in decryption or parsing. The single distinct number rules out a
        // mix of two saves, and the count rules out missing records.
        var document = new XmlDocument();
        document.LoadXml(DataEncryptor.Decrypt(File.ReadAllText(path)));
        var numbers = document.GetElementsByTagName("level").OfType<XmlElement>().Select(e => e.GetAttribute("Save")).Distinct().ToList();
        Assert.Single(numbers);
        Assert.Equal(4000, document.GetElementsByTagName("level").Count);
        return int.Parse(numbers[0], CultureInfo.InvariantCulture);
    }

    private static XmlDocument Document(int save)
    {
        var document = new XmlDocument();
        var root = document.AppendChild(document.CreateElement("LevelData"))!;
        var number = save.ToString(CultureInfo.InvariantCulture);
        // The size keeps a save busy long enough to be hit by the kill. ReadCounter expects the
        // same 4000, so change both together.
        for (var level = 1; level <= 4000; level++)
        {
            var element = document.CreateElement("level");
            element.SetAttribute("LevelNo", level.ToString(CultureInfo.InvariantCulture));
            element.SetAttribute("Save", number);
            element.SetAttribute("LevelScore", "123456");
            root.AppendChild(element);
        }
        return document;
    }
}
