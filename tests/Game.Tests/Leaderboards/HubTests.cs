/*
 * Runs DataBaseManager in a profile world: its hub check on either side of the star tournament's
 * minimum level, and its parsing of reward texts.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Profile;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Leaderboards;

public sealed class HubTests
{
    [Theory]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    public void The_star_tournament_starts_one_level_past_its_minimum(int lastUnlocked, int marked)
    {
        using var world = new ProfileWorld();
        world.WakeProfile();
        var manager = new GameObject(nameof(DataBaseManager)).AddComponent<DataBaseManager>();
        UserProfile.SetLastUnlokedLevel(lastUnlocked);
        Prefs.SetInt("StarTournamenrExclamation", 0);
        manager.CheckForTournaments();
        // The default of -1 tells a missing key from the 0 written before the check.
        Assert.Equal(marked, Prefs.GetInt("StarTournamenrExclamation", -1));
    }

    [Fact]
    public void Reward_texts_read_in_order_and_a_count_of_letters_gives_one()
    {
        // "abc" is no number, so the coin counts 1; "Magnet_3" yields no entry, and the rest keep
        // their order.
        var rewards = DataBaseManager.GetRewardsList(["Coin_abc", "GamePlaySwap_3", "Magnet_3"]);
        Assert.Equal([(GameRewardType.Coin, 1), (GameRewardType.GamePlaySwap, 3)], rewards.Select(r => (r.RewardType, r.Count)));
        Assert.Empty(DataBaseManager.GetRewardsList([]));
    }
}
