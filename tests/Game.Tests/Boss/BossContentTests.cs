/*
 * Walks the generated level entries once and ties the throw data to the first-boss objective: a
 * level with that objective must carry filled boss obstacles, and one without it must carry none.
 * The count at the end keeps the loop from passing when its filters let too few levels through.
 */
using Glimmerdew.Game.Tests.LevelFile;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>The generated levels give every first boss his throws.</summary>
public sealed class BossContentTests(GeneratedContentFixture content) : IClassFixture<GeneratedContentFixture>
{
    [Fact]
    public void Every_first_boss_level_has_its_throws_and_no_other_level_has_them()
    {
        int bosses = 0;
        foreach (var entry in content.Entries.Where(static e => e.ResourceName.EndsWith(".xml", StringComparison.Ordinal) is false))
        {
            if (!entry.ResourceName.Contains("Level-", StringComparison.Ordinal)) continue;
            var doc = LevelFileReader.Read(content.Text(entry.ResourceName)).Document;
            if (doc is null) continue;
            // The fourth objective flag marks a first boss; a list of three flags or fewer can't
            // hold it and counts as no boss.
            bool first = doc.Objectives is { Count: > 3 } on && on[3];
            if (!first)
            {
                Assert.Null(doc.BossObstacles);
                continue;
            }
            bosses++;
            var boss = Assert.IsType<BossObstacles>(doc.BossObstacles);
            Assert.Equal(8, boss.Fields.Count);
            Assert.True(int.Parse(boss.MovesCount, System.Globalization.CultureInfo.InvariantCulture) >= 2, entry.ResourceName);
            Assert.True(int.Parse(boss.ObstaclesCount, System.Globalization.CultureInfo.InvariantCulture) >= 1, entry.ResourceName);
        }
        Assert.True(bosses >= 700, $"{bosses} first-boss levels");
    }
}
