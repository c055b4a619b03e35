/*
 * Checks the coin balance of UserProfile together with what must move with it: the spent, free and
 * purchased counters, the level 1 record, the UserData document and the OnCoinUpdated event. Each
 * test starts from a freshly woken profile with 200 coins, and Record collects the events raised
 * after that. The balance and the event are static, so the constructor's subscription has to be
 * undone in Dispose.
 */
using System.Xml;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class CoinBalanceTests : IDisposable
{
    private readonly ProfileWorld world = new();
    private readonly List<(int Balance, float Delay, bool DefaultCall)> events = new();
    private readonly UserProfile profile;

    public CoinBalanceTests()
    {
        profile = world.WakeProfile();
        // Subscribed only after the profile has woken, so the list holds nothing from start-up and
        // tests can expect it to be empty or to hold a single entry.
        UserProfile.OnCoinUpdated += Record;
    }

    public void Dispose()
    {
        // A static event would otherwise keep this instance alive and go on calling it while later
        // tests run.
        UserProfile.OnCoinUpdated -= Record;
        world.Dispose();
    }

    [Fact]
    public void Spending_the_whole_balance_leaves_zero_and_one_coin_more_is_refused_without_a_trace()
    {
        Assert.True(UserProfile.DeductCoin(200, false));
        Assert.Equal(0, UserProfile.CoinBalance);
        // Taken after the successful spend and before the refused one, with the event list cleared
        // as well, so any difference later belongs to the refusal alone.
        var after = Snapshot();
        events.Clear();

        Assert.False(UserProfile.DeductCoin(1, false));

        Assert.Equal(0, UserProfile.CoinBalance);
        Assert.Equal(after, Snapshot());
        Assert.Empty(events);
        Assert.Equal(200, profile.GetSpentCoin());
        Assert.Equal(200, profile.GetLevelData(1, "")!.TotalSpentCoin);
    }

    /// <summary>
    /// The kind is matched by exact case. "Free" adds 50 to the balance and to the free counters,
    /// while "free" and null add to the balance only; "Purchased" counts as purchased and is the
    /// one kind here whose event carries a delay of 0.5.
    /// </summary>
    [Theory]
    [InlineData("Free", 50, 0.0f)]
    [InlineData("free", 0, 0.0f)]
    [InlineData("Purchased", 0, 0.5f)]
    [InlineData(null, 0, 0.0f)]
    public void Only_the_exact_coin_kinds_change_their_counters(string? kind, int freeCounter, float delay)
    {
        UserProfile.AddCoins(50, false, kind);

        Assert.Equal(250, UserProfile.CoinBalance);
        Assert.Equal(freeCounter, profile.GetFreeCoin());
        Assert.Equal(freeCounter, profile.GetLevelData(1, "")!.FreeCoins);
        Assert.Equal(kind == "Purchased" ? 50 : 0, profile.GetPurchasedCoin());
        Assert.Equal((250, delay, false), events.Single());
        Assert.Equal("250", UserValue("Coin"));
    }

    [Fact]
    public void A_revert_after_a_spend_restores_the_balance_and_the_spent_counters()
    {
        var usedBefore = Prefs.GetInt("CoinUsedCounter", 0);
        UserProfile.DeductCoin(30, false);

        // The kind "Revert" takes the 30 back out of the spent counters, so 200 - 30 + 30 gives
        // 200 coins with nothing spent.
        UserProfile.AddCoins(30, false, "Revert");

        Assert.Equal(200, UserProfile.CoinBalance);
        Assert.Equal(0, profile.GetSpentCoin());
        Assert.Equal(usedBefore, Prefs.GetInt("CoinUsedCounter", 0));
    }

    /// <summary>
    /// Starting from 200, the first case passes the limit at the first grant. The second reaches
    /// int.MaxValue exactly, and its second grant must then stop there. The free counter starts at
    /// 0, so it needs both grants to reach the limit in the second case.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 200, int.MaxValue)]
    public void The_balance_never_overflows(int grant, int expected)
    {
        UserProfile.AddCoins(grant, false, "Free");
        UserProfile.AddCoins(grant, false, "Free");

        Assert.Equal(expected, UserProfile.CoinBalance);
        Assert.Equal(int.MaxValue, profile.GetFreeCoin());
    }

    [Fact]
    public void Negative_grants_and_deductions_are_refused()
    {
        UserProfile.AddCoins(-50, false, "Free");
        Assert.False(UserProfile.DeductCoin(-50, false));

        Assert.Equal(200, UserProfile.CoinBalance);
        Assert.Empty(events);
        Assert.Equal(0, profile.GetSpentCoin());
    }

    [Fact]
    public void The_balance_survives_a_restart()
    {
        UserProfile.AddCoins(75, false, "Purchased");
        world.Restart();

        world.WakeProfile();

        // 200 + 75; the profile woken after the restart has to get this from stored data.
        Assert.Equal(275, UserProfile.CoinBalance);
    }

    private void Record(int balance, float delay, bool defaultCall) => events.Add((balance, delay, defaultCall));

    private (int, string, string, string) Snapshot() =>
        (Prefs.GetInt("CoinUsedCounter", 0), UserValue("SpentCoin"), UserValue("Coin"), world.ReadProfileFile("UserData.xml"));

    /// <summary>
    /// Reads the document in memory, not the file; Snapshot adds the file's text so that a change
    /// in either one shows.
    /// </summary>
    private string UserValue(string name) =>
        ((XmlElement)profile.xdoc_userData!.DocumentElement!.SelectSingleNode(name)!).GetAttribute("value");
}
