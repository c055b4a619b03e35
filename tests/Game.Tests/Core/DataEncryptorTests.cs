/*
 * Checks DataEncryptor as the game uses it, for stored text and for file names, and checks where
 * its key is kept. Encrypt pads the UTF-8 bytes to whole 16-byte blocks and writes Base64,
 * GetEncryptedString makes that usable as a file name, and Decrypt hands back anything it can't
 * decipher. The key test searches the repository's text files, using the helpers at the end to
 * find the root and choose the files.
 */
using System.Text;
using Glimmerdew.Core;

namespace Glimmerdew.Game.Tests.Core;

public sealed class DataEncryptorTests
{
    [Theory]
    [InlineData("", 16)]
    [InlineData("a", 16)]
    [InlineData("0123456789abcdef", 32)]
    [InlineData("0123456789abcdefX", 32)]
    [InlineData("<LevelData><Level No=\"1\" Star=\"3\" /></LevelData>", 64)]
    [InlineData("Grüße, 泡泡", 16)]
    public void Enciphers_to_whole_padded_blocks_and_back(string plain, int cipherBytes)
    {
        var cipher = DataEncryptor.Encrypt(plain);

        Assert.Equal(cipherBytes, Convert.FromBase64String(cipher).Length);
        // Base64 writes 4 characters for each 3 bytes begun: 16 bytes give 18 / 3 * 4 = 24
        // characters, and 64 give 88.
        Assert.Equal((cipherBytes + 2) / 3 * 4, cipher.Length);
        Assert.Equal(plain, DataEncryptor.Decrypt(cipher));
        // Equal text must encipher equally each time, or a file stored under an enciphered name
        // could not be found again.
        Assert.Equal(cipher, DataEncryptor.Encrypt(plain));
    }

    [Fact]
    public void Empty_text_is_one_padding_block_of_24_characters()
    {
        Assert.Equal(24, DataEncryptor.Encrypt("").Length);
    }

    [Fact]
    public void Enciphered_names_never_hold_a_slash_and_keep_plus_and_equals()
    {
        // Whether a slash appears depends on the key, so the test looks for a name that has one.
        // First throws if none of the 500 does.
        var withSlash = Enumerable.Range(1, 500).Select(i => "Level-" + i + ".xml")
            .First(name => DataEncryptor.Encrypt(name).Contains('/'));

        var cipher = DataEncryptor.Encrypt(withSlash);
        var fileName = DataEncryptor.GetEncryptedString(withSlash);

        Assert.DoesNotContain('/', fileName);
        Assert.Equal(cipher.Replace('/', '#'), fileName);
        Assert.EndsWith("=", fileName);
    }

    [Theory]
    [InlineData("<UserData coins=\"10\" />")]     // plain XML, not Base64
    [InlineData("QUJD")]                            // Base64 of 3 bytes: not whole blocks
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]        // one block that does not unpad
    [InlineData("not base64 at all!")]
    [InlineData("")]
    public void Text_that_is_not_enciphered_comes_back_unchanged(string text)
    {
        Assert.Equal(text, DataEncryptor.Decrypt(text));
    }

    [Fact]
    public void Key_is_the_build_setting_of_32_digits_and_written_nowhere_else()
    {
        var key = Encoding.UTF8.GetString(BuildSettings.CipherKey);

        Assert.Matches("^[0-9]{32}$", key);
        // The key's one home is the build setting of the game's project (a build can pass its own); no source,
        // test, tool, script or document of the repository may carry it.
        var root = RepositoryRoot();
        // Paths are made relative with forward slashes so that the single expected entry compares
        // equal on any system.
        var holders = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(static file => !IsBuildOutput(file) && IsText(file))
            .Where(file => File.ReadAllText(file).Contains(key, StringComparison.Ordinal))
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .ToList();
        Assert.Equal(["src/Game/Game.csproj"], holders);
    }

    private static bool IsBuildOutput(string file) =>
        file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal)
        || file.Contains("/.git/", StringComparison.Ordinal) || file.Contains("/TestResults/", StringComparison.Ordinal)
        || file.Contains("/.local-cloud/", StringComparison.Ordinal);

    /// <summary>
    /// Files of other kinds are not read, so a new text extension must be listed here for the key
    /// search to cover it. The file run has no extension and is matched by name.
    /// </summary>
    private static bool IsText(string file) =>
        Path.GetExtension(file) is ".cs" or ".csproj" or ".props" or ".targets" or ".json" or ".xml" or ".md" or ".sh"
            or ".slnx" or ".txt" or ".csv" or ".yml" or ".yaml" || Path.GetFileName(file) == "run";

    /// <summary>
    /// Climbs from the test's output folder to the first folder that holds src/Game, so the tests
    /// must run from a build inside the repository.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Game")))
            dir = dir.Parent;
        return dir!.FullName;
    }
}
