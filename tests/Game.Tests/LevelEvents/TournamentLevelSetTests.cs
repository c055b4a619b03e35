/*
 * Checks how GetNewLevelSlotId picks a set, named as sequence and set such as 1_2, and how
 * RandomlevelDetails orders its levels. The choice depends on state kept in Prefs for each kind: a
 * first-time flag, the records of sets given and the last set played. The tests steer it by
 * writing or deleting those keys between calls, and by setting the player's last unlocked level.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The choice of a starting level tournament's level set and the order its levels are played in.</summary>
public sealed class TournamentLevelSetTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(30)]
    [InlineData(700)]
    [InlineData(3000)]
    public void The_first_tournament_of_a_kind_gets_the_first_set_of_the_first_sequence(int progress)
    {
        UserProfile.SetLastUnlokedLevel(progress);
        Assert.Equal("1_1", world.Tournaments.GetNewLevelSlotId(TournamentTypes.Level_10));
        Assert.Equal("1_1", Prefs.GetString("Slot_Level_10_1", ""));
        Assert.Equal(1, Prefs.GetInt("firstTimeUser_Level_10", 0));
    }

    [Fact]
    public void Winning_every_track_gives_each_set_in_order_then_the_sets_shuffled_starting_easy()
    {
        // The levels each set may open with once shuffled: 1_2 may start with its level 1 or 3,
        // the other two only with 1.
        var easyStart = new Dictionary<string, int[]> { ["1_1"] = [1], ["1_2"] = [1, 3], ["1_3"] = [1] };
        var slots = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            // The first three calls go through the sets unshuffled, so the order stays empty. From
            // the fourth on it must hold each of the levels 1 to 5 once and match the text stored
            // in Prefs.
            var slot = world.Tournaments.GetNewLevelSlotId(TournamentTypes.Level_5);
            slots.Add(slot);
            var order = world.Tournaments.RandomlevelDetails;
            if (i < 3) Assert.Empty(order);
            else
            {
                Assert.Equal([1, 2, 3, 4, 5], order.Values.Order());
                Assert.Contains(order[1], easyStart[slot]);
                Assert.Equal(string.Join(" : ", order.Select(p => p.Key + "_" + p.Value)), Prefs.GetString("levelTournament_randomlevels", ""));
            }
            // The status screen forgets the last set when its track is won.
            Prefs.DeleteKey("lastplayed_Level_5");
        }
        // Seven calls cover the plain round, a whole shuffled round and one more, which shows that
        // the shuffled rounds start over at 1_1.
        Assert.Equal(["1_1", "1_2", "1_3", "1_1", "1_2", "1_3", "1_1"], slots);
    }

    [Fact]
    public void An_unwon_set_comes_back_without_new_records()
    {
        world.Tournaments.GetNewLevelSlotId(TournamentTypes.Level_5);
        Prefs.DeleteKey("lastplayed_Level_5");
        Assert.Equal("1_2", world.Tournaments.GetNewLevelSlotId(TournamentTypes.Level_5));
        var record = Prefs.GetString("Slot_Level_5_1", "");

        // The last-played key isn't deleted before this call, so 1_2 still counts as unwon and
        // comes back with the record text unchanged.
        Assert.Equal("1_2", world.Tournaments.GetNewLevelSlotId(TournamentTypes.Level_5));
        Assert.Equal(record, Prefs.GetString("Slot_Level_5_1", ""));
    }

    [Theory]
    [InlineData(250, "2_1")]
    [InlineData(1500, "3_1")]
    [InlineData(90000, "3_1")]
    public void Later_tournaments_take_the_sequence_of_the_player_s_progress(int progress, string expected)
    {
        // With the flag already set, the first-tournament rule that gives 1_1 at any progress no
        // longer applies. Progress then decides: 250 gives sequence 2, 1500 gives 3, and 90000
        // stays at 3.
        Prefs.SetInt("firstTimeUser_Level_5", 1);
        UserProfile.SetLastUnlokedLevel(progress);
        Assert.Equal(expected, world.Tournaments.GetNewLevelSlotId(TournamentTypes.Level_5));
    }

    [Theory]
    [InlineData("x_2", "1_2")]
    [InlineData("0_3", "1_2")]
    public void Unreadable_numbers_in_the_stored_records_count_as_zero(string lastPlayed, string expected)
    {
        // Both the record's zz and the x in the last set played fail to read as numbers; the
        // second case writes the zero out, and both must lead to 1_2.
        Prefs.SetInt("firstTimeUser_Level_5", 1);
        Prefs.SetString("Slot_Level_5_1", "1_1:1_zz");
        Prefs.SetString("lastplayed_Level_5", lastPlayed);
        Assert.Equal(expected, world.Tournaments.GetNewLevelSlotId(TournamentTypes.Level_5));
    }

    [Fact]
    public void The_five_level_kind_is_named_first_when_both_run()
    {
        world.Tournaments.CurrentActiveTournaments.AddRange([TournamentTypes.Level_10, TournamentTypes.Level_5]);
        Assert.Equal("Level_5", world.Tournaments.GetCurrentRunningLevelTournamentName());
    }
}
