/*
 * Checks how level records are merged, read from LevelData.xml, completed and capped. Most tests
 * write a hand-made level file before WakeProfile, because the profile reads and repairs it while
 * waking. They then compare the records in memory, through UserProfile.LevelDetails or
 * GetLevelData, with the elements in the stored file. Settings in Prefs that affect the loading
 * must likewise be in place before the wake.
 */
using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class LevelRecordTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_merge_keeps_the_best_stars_score_and_moves_left_and_takes_the_rest_as_given()
    {
        var profile = world.WakeProfile();
        profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelStar = 3, LevelScore = 1200, RemainingMoves = 5, TotalLevelRetry = 4 }, true, "");
        // The higher value wins for stars (3 over 2), score (1500 over 1200) and moves left (5
        // over 2). The retry count is not given here, so its default of 0 replaces the earlier 4.
        profile.UpdateLevelData(new LevelData { LevelNo = 1, LevelStar = 2, LevelScore = 1500, RemainingMoves = 2 }, true, "");

        var record = profile.GetLevelData(1, "")!;
        Assert.Equal((3, 1500, 5, 0), (record.LevelStar, record.LevelScore, record.RemainingMoves, record.TotalLevelRetry));
        // Single also shows that the second update changed the existing element and did not add
        // another.
        var element = LevelElements().Single();
        Assert.Equal(("3", "1500", "5", "0"),
            (element.GetAttribute("LevelStar"), element.GetAttribute("LevelScore"), element.GetAttribute("RemainingMoves"), element.GetAttribute("TotalLevelRetry")));
    }

    /// <summary>
    /// Each missing number below the highest gets a record: 1, 2, 5 gains 3 and 4, and a lone 3
    /// gains 1 and 2. Duplicates are kept, so 1, 1, 2 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 5 }, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 1, 2 }, new[] { 1, 1, 2 })]
    public void Gaps_in_the_level_numbers_get_default_records_at_start_up(int[] stored, int[] expected)
    {
        world.WriteProfileFile("LevelData.xml", LevelFile(stored.Select(n => $"<level LevelNo=\"{n}\" LevelScore=\"10\" />")));

        world.WakeProfile();

        Assert.Equal(expected, UserProfile.LevelDetails.Select(r => r.LevelNo));
        // The file's elements are sorted first because their order is not part of the check; the
        // list in memory must already be in order.
        Assert.Equal(expected, LevelElements().Select(e => int.Parse(e.GetAttribute("LevelNo"))).Order());
        Assert.Equal(expected.Max(), UserProfile.LastUnlokedLevel);
    }

    [Fact]
    public void Unreadable_attributes_read_as_their_defaults_and_unnumbered_elements_stay_in_the_file()
    {
        // The first two elements have no usable number, "abc" and 0, and must not become records.
        // The third mixes unreadable values with missing attributes, and the fourth shows that a
        // good record after them is still read.
        world.WriteProfileFile("LevelData.xml", LevelFile(
        [
            "<level LevelNo=\"abc\" LevelScore=\"99\" />",
            "<level LevelNo=\"0\" />",
            "<level LevelNo=\"1\" LevelStar=\"three\" LevelScore=\"\" LevelSequence=\"x\" />",
            "<level LevelNo=\"2\" LevelScore=\"700\" />",
        ]));

        var profile = world.WakeProfile();

        Assert.Equal([1, 2], UserProfile.LevelDetails.Select(r => r.LevelNo));
        var first = profile.GetLevelData(1, "")!;
        // Unreadable stars and score become 0 and the sequence -1; the absent type and swap power
        // become "M" and "0_0".
        Assert.Equal((0, 0, -1, "M", "0_0"), (first.LevelStar, first.LevelScore, first.LevelSequence, first.LevelType, first.SwapPower));
        Assert.Equal(700, profile.GetLevelData(2, "")!.LevelScore);
        // Two records are in use, yet all four elements remain, so loading does not drop what it
        // cannot number.
        Assert.Equal(4, LevelElements().Count);
    }

    [Fact]
    public void The_last_unlocked_level_is_capped_at_the_total()
    {
        world.WriteProfileFile("LevelData.xml", LevelFile(["<level LevelNo=\"5000\" />"]));

        world.WakeProfile();

        Assert.Equal(4920, UserProfile.LastUnlokedLevel);
    }

    [Fact]
    public void Levels_of_downloaded_episodes_stay_reachable_after_a_restart()
    {
        // Set before the wake so that it raises the total from 4920 to 5000; otherwise level 4990
        // would be capped. The static episode count stays at 123 regardless.
        Prefs.SetInt("TotalLevelsNew", 5000);
        world.WriteProfileFile("LevelData.xml", LevelFile(["<level LevelNo=\"4990\" />"]));

        var profile = world.WakeProfile();

        Assert.Equal(5000, UserProfile.TotalLevels);
        Assert.Equal(4990, UserProfile.LastUnlokedLevel);
        Assert.Equal(123, profile.staticEpisodes);
    }

    [Fact]
    public void After_deleting_the_level_progress_only_level_one_is_left()
    {
        var profile = world.WakeProfile();
        profile.CreatenodeWithDefaultValue(2, "");
        profile.CreatenodeWithDefaultValue(3, "");

        profile.DeleteLevelData();

        Assert.Equal([1], UserProfile.LevelDetails.Select(r => r.LevelNo));
        // Checked in the file as well as in memory, since records left there would come back at
        // the next start.
        Assert.Equal(["1"], LevelElements().Select(e => e.GetAttribute("LevelNo")));
        Assert.Equal(1, UserProfile.LastUnlokedLevel);
    }

    [Fact]
    public void A_player_who_completed_the_last_old_level_gets_the_first_new_one_once()
    {
        // Forty scored levels end exactly at the last old level, so the wake unlocks 41. Records
        // ending elsewhere get no such extra level, as the gap test shows with 5.
        world.WriteProfileFile("LevelData.xml", LevelFile(Enumerable.Range(1, 40).Select(n => $"<level LevelNo=\"{n}\" LevelScore=\"10\" />")));

        world.WakeProfile();

        Assert.Equal(41, UserProfile.LastUnlokedLevel);
        Assert.Equal(4920, Prefs.GetInt("TotalLevelBeforeUpdate", 0));
        Assert.Equal(1, Prefs.GetInt("NewVersionWith4920Levels", 0));
    }

    private static string LevelFile(IEnumerable<string> elements) => "<LevelData>" + string.Concat(elements) + "</LevelData>";

    private List<XmlElement> LevelElements()
    {
        var document = new XmlDocument();
        document.LoadXml(world.ReadProfileFile("LevelData.xml"));
        return document.SelectNodes("//level")!.Cast<XmlElement>().ToList();
    }
}
