/*
 * Checks that start-up survives a level file it cannot read. Each test builds progress in one
 * launch, damages the file on disk between Restart and the next Launch, and then looks at the
 * loaded records and at the files. With a good backup the progress returns; with a bad one the
 * file starts again from level 1. In both cases the unreadable file is kept under a
 * "LevelData.xml.bad-" name and an error is reported.
 */
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class CorruptProfileFileTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Pairs a name for the failure message with a function from the stored text to the damaged
    /// text. Only the truncation uses its input; the other two replace the file outright.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "truncated", text => text[..(text.Length / 2)] },
        { "garbage", _ => "\u0001\u0002not a profile at all" },
        { "plain broken XML", _ => "<LevelData><level LevelNo=\"1\"" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_level_file_at_start_up_keeps_the_progress_from_the_backup(string kind, Func<string, string> damage)
    {
        world.Launch();
        var profile = UserProfile.instance!;
        profile.UpdateLevelData(new Cloud.LevelData { LevelNo = 1, LevelStar = 3, LevelScore = 1200 }, true, "");
        profile.CreatenodeWithDefaultValue(2, "");
        world.Restart();

        var path = world.DataFile("LevelData.xml");
        // Written raw, not through the world's profile writer, so the damage reaches the loader
        // exactly as given.
        File.WriteAllText(path, damage(File.ReadAllText(path)));
        world.Launch();

        Assert.True(UserProfile.LastUnlokedLevel == 2, $"{kind}: last unlocked level {UserProfile.LastUnlokedLevel}");
        Assert.Equal(3, UserProfile.instance!.GetLevelData(1, "")!.LevelStar);
        Assert.Contains(Directory.GetFiles(world.DataDir), f => Path.GetFileName(f).StartsWith("LevelData.xml.bad-", StringComparison.Ordinal));
        // The recovered records must also be back in the live file, not only in memory.
        Assert.Contains("LevelNo=\"2\"", world.ReadProfileFile("LevelData.xml"));
        Assert.NotEmpty(world.Errors);
    }

    [Fact]
    public void A_level_file_unreadable_with_its_backup_is_kept_aside_and_started_again_from_the_template()
    {
        world.Launch();
        UserProfile.instance!.CreatenodeWithDefaultValue(2, "");
        world.Restart();
        File.WriteAllText(world.DataFile("LevelData.xml"), "garbage");
        // With the backup damaged too, level 2 is lost and the last unlocked level falls back to
        // 1.
        File.WriteAllText(world.DataFile("LevelData.xml.bak"), "more garbage");

        world.Launch();

        Assert.Equal(1, UserProfile.LastUnlokedLevel);
        Assert.Contains(Directory.GetFiles(world.DataDir), f => Path.GetFileName(f).StartsWith("LevelData.xml.bad-", StringComparison.Ordinal));
        Assert.Contains(world.Errors, e => e.Contains("LevelData.xml", StringComparison.Ordinal));
        Assert.Contains("LevelNo=\"1\"", world.ReadProfileFile("LevelData.xml"));
    }
}
