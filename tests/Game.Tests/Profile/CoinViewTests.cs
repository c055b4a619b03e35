/*
 * Checks that a purchase reaches the two currency views at different times, ungrouped at once in
 * GameCoins and grouped after half a second in GameGems, and that the grouped format handles zero
 * and negative numbers.
 */
using Glimmerdew.Engine;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Profile;

public sealed class CoinViewTests : IDisposable
{
    private readonly ProfileWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_purchase_shows_at_once_in_plain_digits_and_half_a_second_later_grouped()
    {
        world.WakeProfile();
        string coins = "", gems = "";
        var holder = new GameObject("Coins");
        // Kept inactive until both text callbacks are set, because the coin text is expected as
        // soon as the object is activated.
        holder.SetActive(false);
        holder.AddComponent<GameCoins>().txtCurrency = t => coins = t;
        holder.AddComponent<GameGems>().txtGems = t => gems = t;
        holder.SetActive(true);
        Assert.Equal("200", coins);
        world.Run(0.1);
        Assert.Equal("200", gems);

        UserProfile.AddCoins(2034, false, "Purchased");
        Assert.Equal("2234", coins);
        // 0.4 seconds is still short of the half second; the next 0.2 make 0.6 and pass it.
        world.Run(0.4);
        Assert.Equal("200", gems);
        world.Run(0.2);
        Assert.Equal("2,234", gems);
    }

    /// <summary>
    /// Zero gives an empty text and not "0", and the minus sign stays in front of the grouped
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(999999, "999,999")]
    [InlineData(-1500, "-1,500")]
    [InlineData(12, "12")]
    public void The_grouped_form_groups_by_three(int balance, string text) => Assert.Equal(text, CoinViewFormat.Grouped(balance));
}
