/*
 * Plays one purchase from start to finish by tapping controls in a rendered window, waiting after
 * each tap for the next screen to reach the top before touching it. The balance is read once the
 * map is up and compared at the end with both the stored profile and the text on the map's
 * counter.
 */
using System.Globalization;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Store;

/// <summary>Buying coins in a real window through the pointer: the map's coin button, the shop, the store's confirmation.</summary>
public sealed class StoreWindowTests : IDisposable
{
    private const string CoinsText = "Top-Panel/Panel/btn-coins/Text";
    private readonly DocPictures pictures = new();

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void The_player_buys_a_coin_pack_from_the_map_and_the_map_counter_shows_the_new_balance()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        // Both settings are written before the wait for the map, as StoreWorld does for its own
        // start.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);
        var balance = UserProfile.CoinBalance;

        world.Tap("EpisodeScreen", "Top-Panel/Panel/btn-coins");
        world.UntilTop(SilverCoinShopScreen2.ScreenName);
        world.Tap(SilverCoinShopScreen2.ScreenName, "Main-Content/Panel/Rows/Row-2/btn-buy");
        world.UntilTop(StoreConfirmation.ScreenName);
        world.Seconds(1);
        pictures.Save(world, "store-confirm.png", readme: false);
        world.Tap(StoreConfirmation.ScreenName, "Main-Content/btn-Buy");
        world.UntilTop("CommonMessageNew", 600);
        world.Seconds(1);
        // The thanks closes the shop under it too.
        world.Tap("CommonMessageNew", "Main-Content/btn-Close");
        world.UntilTop("EpisodeScreen");
        world.Seconds(1);

        // The second row's pack is worth 700 coins. The profile is checked first, then the
        // counter, which could still show the old number.
        Assert.Equal(balance + 700, UserProfile.CoinBalance);
        Assert.Equal((balance + 700).ToString(CultureInfo.InvariantCulture), UiQuery.TextOf(UiQuery.Get("EpisodeScreen", CoinsText)));
        // Catches a shop or message left lying over the map's coin button.
        Assert.True(WindowWorld.Uncovered("EpisodeScreen", "Top-Panel/Panel/btn-coins"));
        pictures.Save(world, "store-map-after.png", readme: false);
    }
}
