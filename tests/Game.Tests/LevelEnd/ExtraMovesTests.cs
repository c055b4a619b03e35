/*
 * Buys extra moves over a running level and checks what the purchase does to the coin balance and
 * the move count. Both tests set MovesCount by hand, spawn the offer, wait until it takes taps and
 * press Buy. The theory covers a single opening, paid or refused; the fact opens the offer twice
 * in one world, so anything left over from the refused first opening would show up in the second.
 */
using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class ExtraMovesTests
{
    /// <summary>
    /// The price is 20 coins for 5 moves: 50 coins and 4 moves become 30 and 9. With 19 coins
    /// nothing changes and the coin shop opens instead.
    /// </summary>
    [Theory]
    [InlineData(20, 2, 0, 7, true)]
    [InlineData(50, 4, 30, 9, true)]
    [InlineData(19, 2, 19, 2, false)]
    public void Buying_extra_moves_takes_the_coins_before_adding_the_moves(int coins, int moves, int coinsAfter, int movesAfter, bool animated)
    {
        using var w = new LevelEndWorld(coins: coins);
        w.Info.MovesCount = moves;
        w.Shell.Stack.SpawnUIScreen(ExtraMoves.ScreenName);
        w.UntilOnTop(ExtraMoves.ScreenName);
        Assert.Equal("20", UiQuery.TextOf(w.Find(ExtraMoves.ScreenName, "Main-Content/btn-Buy/img-CoinBg/txt")));
        Assert.Equal("Get 5 extra bubbles!", UiQuery.TextOf(w.Find(ExtraMoves.ScreenName, "Main-Content/txt-Bottom")));
        Assert.Equal(0, Glimmerdew.Engine.Storage.Prefs.GetInt("ExtraMovesGiftShowCount", 0));
        w.Tap(ExtraMoves.ScreenName, "Main-Content/btn-Buy");
        w.UntilGone(ExtraMoves.ScreenName);
        Assert.Equal(coinsAfter, UserProfile.CoinBalance);
        Assert.Equal(movesAfter, w.Info.MovesCount);
        Assert.Equal(animated && movesAfter > 3 ? 1 : 0, LevelEndLinks.PurchaseAnimations);
        if (!animated) w.Host.RunUntil(() => w.Top == "SilverCoinShop_2", 120, "the coin shop opened");
    }

    [Fact]
    public void A_purchase_after_an_opening_that_went_to_the_coin_shop_does_not_open_the_shop_again()
    {
        using var w = new LevelEndWorld(coins: 19);
        w.Info.MovesCount = 2;
        w.Shell.Stack.SpawnUIScreen(ExtraMoves.ScreenName);
        w.UntilOnTop(ExtraMoves.ScreenName);
        w.Tap(ExtraMoves.ScreenName, "Main-Content/btn-Buy");
        w.Host.RunUntil(() => w.Top == "SilverCoinShop_2", 120, "the coin shop opened");
        Glimmerdew.Core.GameController.instance!.DespawnUIScreen(true);
        w.Host.RunUntil(() => w.Top != "SilverCoinShop_2", 120, "the coin shop closed");
        // 19 + 1 = 20 coins, exactly the price, so this time the purchase goes through and leaves
        // 0 coins and 2 + 5 = 7 moves.
        UserProfile.AddCoins(1, false, null);
        w.Shell.Stack.SpawnUIScreen(ExtraMoves.ScreenName);
        w.UntilOnTop(ExtraMoves.ScreenName);
        w.Tap(ExtraMoves.ScreenName, "Main-Content/btn-Buy");
        w.UntilGone(ExtraMoves.ScreenName);
        // A shop opened late would be missed by a check made as soon as the offer closes, so 120
        // more frames run first.
        w.Host.Frames(120);
        Assert.Equal((0, 7), (UserProfile.CoinBalance, w.Info.MovesCount));
        Assert.NotEqual("SilverCoinShop_2", w.Top);
    }
}
