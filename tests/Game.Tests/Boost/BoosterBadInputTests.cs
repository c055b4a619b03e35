/*
 * Runs boosters on damaged data: an entry with an unknown power name, a trophy count out of range
 * and a crown reward that is no booster. The first two tests skip the booster screen; BoosterLevel
 * fills the sequence, starts the level and the test waits for the booster phase to end. The third
 * opens the booster screen itself and reads the sequence it leaves. In every case the good entries
 * must still act and the bad one must be logged.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>What the boosters do with stored values and entries that no booster screen writes.</summary>
public sealed class BoosterBadInputTests : IDisposable
{
    private readonly BoostWorld world = new();

    public void Dispose()
    {
        // The flag is static, so a crown test would otherwise leave the tournament running for
        // later tests.
        CrownTournamentManager.IsCrownTournamentRunning = false;
        world.Dispose();
    }

    [Fact]
    public void An_entry_of_an_unknown_power_is_skipped_with_an_error_and_the_others_still_act()
    {
        using var level = new BoosterLevel(world);
        level.Take(1, BoostPowerFrom.IsFromDirectBoost).Take(2, BoostPowerFrom.IsFromDirectBoost);
        // Entry 1 normally spends power 6 and entry 2 power 9. With entry 1 renamed, stock 6 stays
        // at 3 and no ball of type 75 appears, while stock 9 still drops from 3 to 2.
        world.Shell.boost_seq_list[1].PowerName = "GoldenSpoon";
        level.Start();
        world.RunUntil(() => !GamePlay.instance!.isBooster, 6, "until the booster phase ends");

        Assert.Contains(world.Errors, e => e.Contains("GoldenSpoon", StringComparison.Ordinal));
        Assert.Equal(0, BoosterLevel.BallsOfType(75));
        Assert.Equal(3, level.Stock(6));
        Assert.Equal(2, level.Stock(9));
        Assert.True(GamePlay.instance!.isThrowPowers);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-2)]
    public void A_stored_trophy_count_outside_0_to_3_counts_as_none_and_its_crown_boosters_act_without_the_panel(int stored)
    {
        using var level = new BoosterLevel(world);
        Prefs.SetInt("CrownTournamentLevel", stored);
        // Boosters from the crown are gifts: both act, yet stocks 6 and 8 keep their 3.
        level.Take(0, BoostPowerFrom.IsFromCrownTournament).Take(1, BoostPowerFrom.IsFromCrownTournament);
        level.Start();
        world.RunUntil(() => !GamePlay.instance!.isBooster, 6, "until the booster phase ends");

        Assert.Null(world.Canvas.Transform.Find("CrownObject"));
        Assert.Equal(1, BoosterLevel.BallsOfType(75));
        Assert.Equal(3, level.Stock(6));
        Assert.Contains(world.Warnings, w => w.Contains("CrownTournamentLevel", StringComparison.Ordinal));
        Assert.True(GamePlay_UI.instance!.IsMeterFull);
        Assert.Equal(3, level.Stock(8));
    }

    [Fact]
    public void A_crown_trophy_that_rewards_no_booster_gives_nothing_and_says_so()
    {
        world.Level(BoosterLevel.Number, "true", "true,false,false");
        world.Player(level: BoosterLevel.Number, lastUnlocked: BoosterLevel.Number, coins: 0);
        Prefs.SetInt("CrownTournamentLevel", 2);
        CrownTournamentManager.IsCrownTournamentRunning = true;
        // Two trophies reach both reward lists. Coin maps to no booster and only warns; the
        // rainbow reward becomes power 6, so entry 1 is filled and entry 0 stays at 0.
        CrownTournamentManager.Instance.RewardsList = [[GameRewardType.Coin], [GameRewardType.RainbowBubbleFusion]];
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.0);

        var boost = UiQuery.Get("Boost").GetComponent<Hud.Boost>()!;
        Assert.Equal([6], boost.crownPowerID);
        Assert.Equal((1, BoostPowerFrom.IsFromCrownTournament), (world.Shell.boost_seq_list[1].Count, world.Shell.boost_seq_list[1].boostpowerfrom));
        Assert.Equal(0, world.Shell.boost_seq_list[0].Count);
        Assert.Contains(world.Warnings, w => w.Contains("Coin", StringComparison.Ordinal));
    }
}
