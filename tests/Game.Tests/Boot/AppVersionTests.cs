using System.Text.RegularExpressions;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Boot;

/// <summary>The game's one version, set by the build: the log's first line, the settings screen and the update check agree.</summary>
public sealed partial class AppVersionTests : IDisposable
{
    private const string Version = "1.1.3";
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-version-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_log_header_the_settings_screen_and_the_update_check_show_the_one_version()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        var run = GameProcess.Run("--headless", "--frames", "3", "--data-dir", dir);
        Assert.True(run.Code == 0, run.Errors);
        var header = Header().Match(File.ReadAllText(Path.Combine(dir, "log.txt")));
        Assert.True(header.Success, "no header line in the log");

        using var world = new ShellWorld();
        world.Open("Setting");
        world.Settle();
        var settings = UiQuery.Get("Setting", "Main-Content/txt-Version").GetComponent<Text>()!.Value;
        var updateCheck = UserProfile.instance!.AppVersion;

        Assert.Equal(Version, header.Groups["version"].Value);
        Assert.Equal("V " + Version, settings);
        Assert.Equal(Version, updateCheck);
        // The update check compares against that same version: the store's own version asks for nothing, a newer one does.
        InAppUpdateController.Instance.SetGameUpdatePreference(Version);
        world.Settle();
        Assert.DoesNotContain(InAppUpdateController.PopupName, world.StackNames);
        InAppUpdateController.Instance.SetGameUpdatePreference("1.1.4");
        world.Settle();
        Assert.Contains(InAppUpdateController.PopupName, world.StackNames);
    }

    [GeneratedRegex(@"=== Glimmerdew (?<version>\S+) on ")]
    private static partial Regex Header();
}
