/*
 * Runs the same story for each combination of file, backup and damage: play and close the game,
 * harm one file on disk, launch, check the progress, win another level and launch once more. The
 * second half matters as much as the first, because a profile that loads but can no longer save
 * would lose the next level. Wins are stored through the profile's own methods, so the files are
 * the ones the game writes.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

/// <summary>
/// Every profile file and its backup damaged between two launches, in each way a disk or a person can damage it: the
/// progress comes back, the next won level is stored and survives the launch after, and the damage is logged.
/// </summary>
public sealed class StoredFileDamageTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    public static readonly string[] Files =
        ["LevelData.xml", "UserData.xml", "Theme_LevelData.xml", "PurchaseDetails.xml", "SessionDetails.xml"];

    public static readonly string[] Damages = ["truncated", "garbage", "empty", "deleted", "read-only", "a directory"];

    /// <summary>
    /// Builds 5 files times 2 copies times 6 damages, 60 rows. A name added to either list is
    /// tested without further changes, though a new damage also needs its case in Damage.
    /// </summary>
    public static TheoryData<string, bool, string> Rows()
    {
        var rows = new TheoryData<string, bool, string>();
        foreach (var file in Files)
        foreach (var backup in new[] { false, true })
        foreach (var damage in Damages)
            rows.Add(file, backup, damage);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_completed_level_is_lost_whatever_happens_to_a_stored_file(string file, bool backup, string damage)
    {
        world.Launch();
        Win(1);
        Win(2);
        UserProfile.ResetCoin(777, true);
        // The game is closed before the damage, so the harmed file is what the next launch finds.
        world.Restart();
        var path = world.DataFile(backup ? file + ".bak" : file);
        // Without this check a file that was never written would make the row pass without testing
        // anything.
        Assert.True(File.Exists(path), $"{path} is written by the first launch");

        Damage(path, damage);
        world.Launch();

        Assert.True(UserProfile.instance!.GetLevelData(2, "")?.LevelStar == 3, $"{file} {damage}: level 2 keeps its stars");
        Assert.Equal(777, UserProfile.CoinBalance);
        // A log line is required only when the main file is harmed. A read-only file can still be
        // read, and a harmed backup is not needed for loading.
        if (!backup && damage is not "read-only")
            Assert.Contains(world.Warnings.Concat(world.Errors), line => line.Contains(file, StringComparison.Ordinal));

        // Stored while the damage is still in place or just repaired, then read by a third launch
        // to show that it reached the disk.
        Win(3);
        world.Restart();
        world.Launch();

        Assert.True(UserProfile.instance!.GetLevelData(3, "")?.LevelStar == 3, $"{file} {damage}: the level won after the damage is stored");
        Assert.True(UserProfile.LastUnlokedLevel >= 4, $"{file} {damage}: last unlocked level {UserProfile.LastUnlokedLevel}");
    }

    /// <summary>
    /// Stores three stars for the level and creates the next level's record, as a completion does.
    /// After the win at 3 the last unlocked level is therefore at least 4.
    /// </summary>
    private static void Win(int level)
    {
        var profile = UserProfile.instance!;
        profile.UpdateLevelData(new LevelData { LevelNo = level, LevelStar = 3, LevelScore = 1000 * level }, true, "");
        profile.CreatenodeWithDefaultValue(level + 1, "");
    }

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "truncated":
                var text = File.ReadAllText(path);
                // Half the text is kept, so the file still opens but its content breaks off.
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "garbage":
                File.WriteAllBytes(path, [0x00, 0xFF, 0x13, 0x37, 0x0A, 0x3C, 0x21]);
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "deleted":
                File.Delete(path);
                break;
            case "read-only":
                // Takes away write permission for everyone, through a call that works on Unix
                // systems only.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "a directory":
                // The file has to go first, since a directory cannot take its name while it
                // exists. The folder inside keeps the directory from being empty, so a plain
                // delete cannot clear it away.
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
        }
    }
}
