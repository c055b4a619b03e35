/*
 * Runs the built game as a separate process, twice on one data folder. The test plants an
 * enciphered file where the game keeps its downloaded level 3, then reads the console output and
 * the folder to see what became of it. The second run depends on what the first left on disk, so
 * their order matters.
 */
using System.Text.RegularExpressions;
using Glimmerdew.Core;

namespace Glimmerdew.Game.Tests.LevelFile;

/// <summary>
/// A downloaded level on disk that deciphers but is not a level: the game moves it aside with a warning and plays the
/// built-in level, and the launch after reads it no more.
/// </summary>
public sealed partial class StoredLevelCheckTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-stored-level-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The second text is well-formed XML with the right root, so a check for XML alone would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData("<html><body>not found</body></html>")]
    [InlineData("<Level><Row>1,2,x</Row></Level>")]
    public void A_stored_level_that_is_not_a_level_is_moved_aside_and_the_built_in_level_is_played(string content)
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        // Folder and file names are enciphered separately, matching the names the game looks up. A
        // name in clear would never be found, and the expected warning would be missing.
        var folder = Path.Combine(dir, DataEncryptor.GetEncryptedString("CommonLevels"));
        var file = Path.Combine(folder, DataEncryptor.GetEncryptedString("Level-3.xml"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, DataEncryptor.Encrypt(content));

        var first = GameProcess.Run("--headless", "--data-dir", dir, "--level", "3", "--autoplay");

        Assert.True(first.Code == 0, first.Output + first.Errors);
        Assert.Matches(Won(), first.Output);
        // The three parts must stand in one line, from either output stream, and the warning gives
        // the level's name in clear.
        Assert.Contains((first.Output + first.Errors).Split('\n'), l => l.Contains("[WARN", StringComparison.Ordinal)
            && l.Contains("CommonLevels/Level-3", StringComparison.Ordinal) && l.Contains("not a level", StringComparison.Ordinal));
        Assert.False(File.Exists(file), "the file is no longer under its name");
        var aside = Assert.Single(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith(Path.GetFileName(file) + ".bad-", StringComparison.Ordinal));
        // Moving aside keeps the content: the renamed file still deciphers to what was planted.
        Assert.Equal(content, DataEncryptor.Decrypt(File.ReadAllText(aside)));

        // With the bad file out of the way, this run must win again without mentioning the stored
        // level.
        var again = GameProcess.Run("--headless", "--data-dir", dir, "--level", "3", "--autoplay");

        Assert.True(again.Code == 0, again.Output + again.Errors);
        Assert.DoesNotContain("CommonLevels/Level-3", again.Output + again.Errors);
    }

    [GeneratedRegex(@"level 3: won moves \d+ score \d+")]
    private static partial Regex Won();
}
