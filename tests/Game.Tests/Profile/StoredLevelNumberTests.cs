/*
 * Writes a level file by hand, launches the game on it and checks which records, stars and scores
 * the profile reads back. The file has to be written before the launch, which reads it; the
 * results then come from the static state of UserProfile, the gathered errors and the file on
 * disk.
 */
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

/// <summary>Stored level records are read within the numbers levels have: others are left out, logged, and fill no gaps.</summary>
public sealed class StoredLevelNumberTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("3000000", 4920)]
    [InlineData("4921", 4920)]
    [InlineData("-4", 2)]
    [InlineData("-2147483648", 2)]
    public void A_record_of_a_level_that_does_not_exist_is_left_out(string number, int lastUnlocked)
    {
        // The odd record stands between two good ones, so level 2 is found only if reading goes on
        // after it.
        world.WriteProfileFile("LevelData.xml",
            $"<LevelData><level LevelNo=\"1\" LevelStar=\"3\" /><level LevelNo=\"{number}\" LevelStar=\"3\" /><level LevelNo=\"2\" LevelStar=\"2\" /></LevelData>");

        world.Launch();

        // A number above the range leaves the last unlocked level at the top, 4920; a negative one
        // leaves it at 2, the highest good record.
        Assert.Equal(lastUnlocked, UserProfile.LastUnlokedLevel);
        Assert.Equal([1, 2], UserProfile.LevelDetails.Select(r => r.LevelNo));
        Assert.Contains(world.Errors, e => e.Contains($"level {number} is outside 1 to 4920", StringComparison.Ordinal));
        // Filling levels 3 to 4920 would add 4918 records, over 20,000 characters even at five
        // characters each.
        Assert.True(world.ReadProfileFile("LevelData.xml").Length < 20_000, "no gap records were written for it");
    }

    [Theory]
    [InlineData("7", "-50", 3, 0)]
    [InlineData("-1", "1200", 0, 1200)]
    [InlineData("2", "900", 2, 900)]
    public void Stars_and_scores_are_read_within_their_range(string stars, string score, int readStars, int readScore)
    {
        world.WriteProfileFile("LevelData.xml", $"<LevelData><level LevelNo=\"1\" LevelStar=\"{stars}\" LevelScore=\"{score}\" /></LevelData>");

        world.Launch();

        var record = UserProfile.instance!.GetLevelData(1, "")!;
        // Values out of range are moved to the nearest bound, not dropped: 7 stars read as 3, -1
        // as 0, and a score of -50 as 0.
        Assert.Equal((readStars, readScore), (record.LevelStar, record.LevelScore));
    }
}
