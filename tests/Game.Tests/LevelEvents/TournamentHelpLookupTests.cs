/*
 * Checks which help entry TournamentHelpLookup.Find picks from the two kinds' lists. An entry's
 * key is the running set's slot, an underscore and a level number, where the level is the current
 * one after the shuffle has mapped it.
 */
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The help entry of a tournament level: the kind's help list, keyed by the set's slot and the level played.</summary>
public sealed class TournamentHelpLookupTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Level_5", false, "five-2")]
    [InlineData("Level_5", true, "five-4")]
    [InlineData("Level_10", false, "ten-2")]
    public void The_kinds_list_names_the_help_of_the_level_played_after_the_shuffle(string kind, bool shuffled, string help)
    {
        // The start chooses the slot, so the lists can only be built after it. The shuffle is then
        // emptied and set by hand: with slot 1_1 and current level 2, the key is 1_1_2 unshuffled
        // and 1_1_4 once 2 maps to 4.
        world.Manager.StartLevelTournament(world.Row(TimeSpan.FromHours(3), kind));
        var slot = world.Manager.CurrentTournamentDetails!.levelSlot;
        world.Tournaments.RandomlevelDetails.Clear();
        if (shuffled) world.Tournaments.RandomlevelDetails[2] = 4;
        UserProfile.SetCurrentLevel(2);
        var five = new HelpLevelManagerLevel5 { lst_HelpDetails = [new("five-2", slot + "_2"), new("five-4", slot + "_4")] };
        var ten = new HelpLevelManagerLevel10 { lst_HelpDetails = [new("ten-2", slot + "_2")] };

        Assert.Equal(help, TournamentHelpLookup.Find(five, ten));
    }

    [Fact]
    public void Without_a_running_tournament_there_is_no_help_entry()
    {
        // The list holds an entry with no slot before its underscore, so the null doesn't come
        // from an empty list.
        var five = new HelpLevelManagerLevel5 { lst_HelpDetails = [new("five-1", "_1")] };
        Assert.Null(TournamentHelpLookup.Find(five, new HelpLevelManagerLevel10()));
    }
}
