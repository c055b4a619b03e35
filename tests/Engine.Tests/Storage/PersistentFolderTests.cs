/*
 * Pins down how the data folder is chosen, created and used to resolve relative paths. Choose
 * takes the flag and the variable as arguments but reads XDG_DATA_HOME and HOME from the
 * environment, so the tests change real environment variables and must put them back. Resolve goes
 * further: it creates the chosen folder, remembers it and switches the settings store to it.
 */
using Glimmerdew.Engine.Storage;
using Xunit;

namespace Glimmerdew.Engine.Tests.Storage;

public sealed class PersistentFolderTests : IDisposable
{
    private readonly TempDataFolder _folder = new(resolve: false);
    /// <summary>
    /// Both variables are read before the test body runs, so Dispose can restore them; restoring
    /// null removes the variable again.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _env = Environment.GetEnvironmentVariable(PersistentFolder.EnvironmentVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        Environment.SetEnvironmentVariable(PersistentFolder.EnvironmentVariable, _env);
        _folder.Dispose();
    }

    [Theory]
    [InlineData("cli", "env", "xdg", "cli")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData("", "env", "xdg", "env")]
    [InlineData(null, null, "xdg", "xdg/glimmerdew")]
    [InlineData(null, "  ", "xdg", "xdg/glimmerdew")]
    public void The_flag_wins_then_the_variable_then_the_xdg_folder(string? cli, string? env, string xdg, string expected)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder.Combine(xdg));

        // Blank values go in unchanged, because joining them to the test folder would turn them
        // into real paths and the fall-through to the next choice would go untested.
        var chosen = PersistentFolder.Choose(cli is null or "" ? cli : _folder.Combine(cli), env is null || env.Trim().Length == 0 ? env : _folder.Combine(env));

        Assert.Equal(_folder.Combine(expected.Split('/')), chosen);
    }

    [Fact]
    public void Without_an_xdg_variable_the_folder_is_under_home()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        var home = Environment.GetEnvironmentVariable("HOME");
        Assert.SkipWhen(string.IsNullOrEmpty(home), "no HOME");

        Assert.Equal(Path.Combine(home!, ".local", "share", "glimmerdew"), PersistentFolder.Choose(null, null));
    }

    [Fact]
    public void A_relative_home_is_read_against_the_working_folder()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("HOME", "relative-home");
        try
        {
            var chosen = PersistentFolder.Choose(null, null);

            Assert.True(Path.IsPathRooted(chosen), chosen);
            Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "relative-home", ".local", "share", "glimmerdew"), chosen);
        }
        finally
        {
            // Dispose restores the other two variables but not HOME, so this test does it itself.
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }

    [Fact]
    public void Resolve_creates_the_folder_and_moves_the_settings_with_it()
    {
        var first = PersistentFolder.Resolve(_folder.Combine("one"));
        Prefs.SetInt("where", 1);
        Environment.SetEnvironmentVariable(PersistentFolder.EnvironmentVariable, _folder.Combine("two"));
        var second = PersistentFolder.Resolve(null);

        Assert.True(Directory.Exists(second));
        Assert.Equal(second, PersistentFolder.Path);
        Assert.False(Prefs.HasKey("where"));
        // Nothing was saved or committed before the move, so finding 1 here shows that leaving the
        // first folder wrote the pending value.
        Prefs.Open(first);
        Assert.Equal(1, Prefs.GetInt("where"));
    }

    /// <summary>
    /// The value may be the next argument or follow an equals sign. A flag in last place has no
    /// value and gives null, the same as no flag.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--data-dir", "/tmp/x" }, "/tmp/x")]
    [InlineData(new[] { "--data-dir=/tmp/y", "--frames", "3" }, "/tmp/y")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--level", "3" }, null)]
    public void DataDirFromArgs_reads_both_forms_of_the_flag(string[] args, string? expected)
    {
        Assert.Equal(expected, PersistentFolder.DataDirFromArgs(args));
    }

    [Theory]
    [InlineData("SpecialLevels/Level-3.xml", true)]
    [InlineData("../outside.xml", false)]
    [InlineData("/etc/passwd", false)]
    public void Combine_keeps_paths_inside_the_folder(string relative, bool allowed)
    {
        PersistentFolder.Resolve(_folder.Root);
        // A path that leaves the folder gives null. The rooted /etc/passwd matters because a plain
        // Path.Combine would drop the folder and return it as is.
        var combined = PersistentFolder.Combine(relative);
        Assert.Equal(allowed, combined is not null);
    }
}
