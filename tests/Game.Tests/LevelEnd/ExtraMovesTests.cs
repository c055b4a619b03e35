using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEndTests;

public sealed class ExtraMovesTests
{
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
}
