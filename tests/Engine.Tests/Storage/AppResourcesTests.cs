/*
 * Tests how AppResources turns a relative path into a file under its root: which paths it refuses,
 * how it fills in a missing extension, and what it lists. The constructor writes a small tree into
 * a temporary folder and points the static Root at it, and Dispose clears Root before the folder
 * goes. The folder object also collects log lines, which separate a refused path, logged as an
 * error, from a file that is merely missing.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Xunit;

namespace Glimmerdew.Engine.Tests.Storage;

public sealed class AppResourcesTests : IDisposable
{
    private readonly TempDataFolder _folder = new(resolve: false);

    public AppResourcesTests()
    {
        // LevelData exists with two extensions and Locale both with and without one, so that the
        // order of preference can be tested.
        Write("DataFiles/LevelData.xml", "<levels/>");
        Write("DataFiles/LevelData.txt", "second choice");
        Write("DataFiles/Notes.txt", "notes");
        Write("Locale", "exact wins");
        Write("Locale.xml", "not this one");
        Write("Prefabs/UIScreens 1/Shop.bytes", "shop");
        Write("Images/Coin.png", "png");
        AppResources.Root = _folder.Root;
    }

    public void Dispose()
    {
        AppResources.Root = null;
        _folder.Dispose();
    }

    /// <summary>
    /// Some of these, such as ./DataFiles/Notes.txt, would lead to a file that exists, so they must
    /// be refused for their form and not because nothing is found.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../secret.txt")]
    [InlineData("DataFiles/../../x")]
    [InlineData("./DataFiles/Notes.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("a\\b")]
    [InlineData("DataFiles\\Notes.txt")]
    [InlineData("a//b")]
    [InlineData("DataFiles/")]
    [InlineData("")]
    [InlineData("DataFiles/Notes.txt\0.png")]
    public void Unsafe_paths_are_refused_with_a_logged_error(string path)
    {
        Assert.False(AppResources.Exists(path));
        Assert.Null(AppResources.LoadText(path));
        Assert.Null(AppResources.LoadBytes(path));
        // One error for each of the three calls above: Exists reports a refused path just as the
        // loads do.
        Assert.Equal(3, _folder.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("rejected path", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An exact name wins, as Locale does over Locale.xml. Otherwise the extensions are tried in
    /// order, and .xml comes before .txt.
    /// </summary>
    [Theory]
    [InlineData("DataFiles/LevelData", "<levels/>")]
    [InlineData("DataFiles/LevelData.txt", "second choice")]
    [InlineData("DataFiles/Notes", "notes")]
    [InlineData("Locale", "exact wins")]
    [InlineData("Prefabs/UIScreens 1/Shop", "shop")]
    [InlineData("Images/Coin", "png")]
    public void A_path_finds_its_file_exactly_or_by_the_extension_list(string path, string expected)
    {
        Assert.True(AppResources.Exists(path));
        Assert.Equal(expected, AppResources.LoadText(path));
    }

    /// <summary>
    /// The first two differ from an existing file only in case, so the match has to be
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("datafiles/LevelData")]
    [InlineData("DataFiles/leveldata.xml")]
    [InlineData("DataFiles/Missing")]
    public void Missing_or_wrongly_cased_paths_give_null_quietly(string path)
    {
        Assert.False(AppResources.Exists(path));
        Assert.Null(AppResources.LoadText(path));
        Assert.DoesNotContain(_folder.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public async Task Async_loads_read_the_same_as_sync_ones()
    {
        var cancel = TestContext.Current.CancellationToken;
        Assert.Equal("shop", await AppResources.LoadTextAsync("Prefabs/UIScreens 1/Shop", cancel));
        Assert.Equal("png"u8.ToArray(), await AppResources.LoadBytesAsync("Images/Coin", cancel));
        // A refused path gives null through the awaited call as well, not an exception.
        Assert.Null(await AppResources.LoadTextAsync("../x", cancel));
    }

    /// <summary>
    /// Paths come back relative to the root, sorted, and without the contents of subfolders. A
    /// trailing slash is accepted here, though Exists and the loads refuse it; an empty folder name
    /// means the root itself.
    /// </summary>
    [Theory]
    [InlineData("DataFiles", new[] { "DataFiles/LevelData.txt", "DataFiles/LevelData.xml", "DataFiles/Notes.txt" })]
    [InlineData("Prefabs/UIScreens 1/", new[] { "Prefabs/UIScreens 1/Shop.bytes" })]
    [InlineData("", new[] { "Locale", "Locale.xml" })]
    [InlineData("Nowhere", new string[0])]
    [InlineData("..", new string[0])]
    public void List_gives_the_files_of_one_folder_in_order(string folder, string[] expected)
    {
        Assert.Equal(expected, AppResources.List(folder));
    }

    [Theory]
    [InlineData("Level-12.xml", true)]
    [InlineData(" LevelWiseBubbleCount.csv", true)]
    [InlineData("SpotAd image 3.png", true)]
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("c:x", false)]
    [InlineData("a\0b", false)]
    [InlineData("line\nbreak", false)]
    [InlineData(null, false)]
    public void SafeName_accepts_only_a_single_plain_name(string? name, bool safe)
    {
        Assert.Equal(safe, AppResources.SafeName(name));
        // A rejected name may hold a line break, which must not reach the log as it stands, or one
        // entry would look like two.
        Assert.All(_folder.Lines, l => Assert.DoesNotContain('\n', l.Line));
    }

    /// <summary>
    /// Splitting at the slash leaves the separator to the platform. The parent folder is made first
    /// because WriteAllText does not create it.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = _folder.Combine(relative.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
