/*
 * Checks how LevelFiles builds level names and finds their text below a resources folder. The
 * constructor lays out a small tree on disk, and since xUnit makes a new instance per test case,
 * each case gets its own uniquely named root, which Dispose deletes.
 */
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.LevelFile;

public sealed class LevelFilesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerdew-levelfiles-" + Guid.NewGuid().ToString("N"));

    public LevelFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "Slot-40"));
        File.WriteAllText(Path.Combine(_root, "Resources", "Level-12_SPL.xml"), "special");
        File.WriteAllText(Path.Combine(_root, "Resources", "Slot-40", "Level-3.xml"), "slot");
        // Lies beside Resources, not in it, so "../secret" points at a real file and a null result
        // must come from the refusal, not from a missing file.
        File.WriteAllText(Path.Combine(_root, "secret.xml"), "outside");
    }

    public void Dispose() => Directory.Delete(_root, true);

    private string Resources => Path.Combine(_root, "Resources");

    /// <summary>
    /// The folder works with or without its closing slash. Level 12 without its suffix gives null:
    /// there is no falling back to the "_SPL" file.
    /// </summary>
    [Theory]
    [InlineData(12, "_SPL", "", "special")]
    [InlineData(3, "", "Slot-40/", "slot")]
    [InlineData(3, "", "Slot-40", "slot")]
    [InlineData(12, "", "", null)]
    [InlineData(4, "", "Slot-40", null)]
    public void Finds_the_text_of_a_level_by_number_suffix_and_folder(int level, string suffix, string folder, string? text)
    {
        Assert.Equal(text, LevelFiles.FindLevelText(Resources, level, suffix, folder));
    }

    /// <summary>
    /// The backslash and double-slash names are refused too, although they point at a level that
    /// exists inside Resources.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Slot-40/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Slot-40\\Level-3")]
    [InlineData("")]
    [InlineData("Slot-40//Level-3")]
    public void Names_that_leave_the_resources_are_refused(string name)
    {
        Assert.Null(LevelFiles.PathOf(Resources, name));
        Assert.Null(LevelFiles.ReadText(Resources, name));
    }

    [Fact]
    public void Level_names_follow_the_lookup()
    {
        Assert.Equal("Level-4920_SPL", LevelFiles.Name(4920, "_SPL"));
        Assert.Equal("TournamentLevels/Level5_1_1/UpperVersion/Level-2", LevelFiles.Name(2, "", "TournamentLevels/Level5_1_1/UpperVersion/"));
    }
}
