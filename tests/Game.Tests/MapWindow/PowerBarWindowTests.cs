/*
 * Runs level 35 in a window and checks that the power bar, the profile's stock and the coin
 * balance agree as powers are bought and used. Both tests set the launch level before the window
 * exists, then fix the profile's stock once it has loaded and before consent is accepted. One buys
 * a single power with coins, fires it and takes the combo; the other buys a bundle from the shop
 * opened over the level. The launch level and the offer list are static, so Dispose resets them.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Map;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>The power bar in a real window with the mouse: a big bomb bought with none in stock, armed and fired, then the combo taken.</summary>
public sealed class PowerBarWindowTests : IDisposable
{
    private const string Hud = "GamePlay_UI/";
    private readonly DocPictures pictures = new();

    public void Dispose()
    {
        MainScreen.LaunchLevel = 0;
        OfferController.OfferInAppSkus = [];
        pictures.Dispose();
    }

    [Fact]
    public void The_big_bomb_is_bought_armed_and_fired_then_the_combo_is_taken()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var levels = new Wire.LevelResources();
        levels.Level(35, "<Row>1,2,4,1,2,4,1,2,4,1,2</Row><Row>2,4,1,2,4,1,2,4,1,2</Row><Row>4,1,2,4,1,2,4,1,2,4,1</Row>"
                         + "<Row>1,2,4,1,2,4,1,2,4,1</Row><Row>2,4,1,2,4,1,2,4,1,2,4</Row>", moves: 12);
        MainScreen.LaunchLevel = 35;
        using var world = new WindowWorld { DrawEvery = 4 };
        ShotLinks.HelpTable = static () => [];
        world.RunUntil(() => UserProfile.instance is not null, 600, "the profile is loaded");
        UserProfile.SetLastUnlokedLevel(35);
        // Powers 4 and 7 start at 0 and power 5 at 2, so the first tap on 7 has to lead to the
        // purchase screen.
        foreach (int id in new[] { 4, 5, 7 }) UserProfile.instance!.SetPowerCount(id, id == 5 ? 2 : 0, PowerSetOperation.ReceivedFree, false);
        // Emptying the balance before adding 50 makes it exactly 50 whatever the profile began
        // with; the purchase later takes it to 0.
        UserProfile.DeductCoin(UserProfile.CoinBalance, false);
        UserProfile.AddCoins(50, false, null);
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && !GamePlay.IsLevelComplete, 1800, "level 35 is in play");
        world.Seconds(1.5);
        var ui = GamePlay_UI.instance!;

        world.Tap("GamePlayParent", Hud + PowerBarLayout.ButtonPath(7));
        world.UntilTop(InGamePowerPurchase.ScreenName);
        world.Seconds(0.6);
        pictures.Save(world, "power-purchase.png", readme: false);
        world.Tap(InGamePowerPurchase.ScreenName, "Main-Content/PowerContainer/layer-1/btn-buy");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && !GamePlay.IsLevelComplete, 600, "play goes on after the purchase");
        world.Seconds(2);
        // One purchase raises the stock from 0 to 3 and costs all 50 coins.
        Assert.Equal(3, UserProfile.instance!.GetPowerCount(7));
        Assert.Equal(0, UserProfile.CoinBalance);

        int moves = LevelInfo.instance!.MovesCount;
        // The same button now arms the bomb instead of opening the purchase screen, because there
        // is stock.
        world.Tap("GamePlayParent", Hud + PowerBarLayout.ButtonPath(7));
        world.RunUntil(() => ui.PowerUsed == 7, 60, "the big bomb is armed");
        world.Seconds(0.5);
        var bar = pictures.Save(world, "power-bar.png");
        Assert.True(TestPictures.Colourful(Texture2D.Decode(File.ReadAllBytes(bar), "bar")!, 150, 960 - 420), "the bar is drawn");
        world.ShootUp();
        // The blast may clear the level, in which case the cannon need not be armed again, so
        // either ending is accepted.
        world.RunUntil(() => (GamePlay.isFire && ui.PowerUsed == 0) || GamePlay.IsLevelComplete, 1200, "the bomb's turn ends");
        Assert.Equal(2, UserProfile.instance.GetPowerCount(7));
        // Firing the bomb takes one from the stock, 3 to 2, and leaves the move count as it was
        // before the shot.
        Assert.Equal(moves, LevelInfo.instance.MovesCount);

        var play = GamePlay.instance!;
        // The test starts the combo's introduction itself, so it needs no run of shots to earn it.
        play.StartCoroutine(play.ShowComboIntroduction());
        world.Seconds(1);
        moves = LevelInfo.instance.MovesCount;
        world.Tap("GamePlayParent", Hud + PowerBarLayout.ComboPath);
        world.RunUntil(() => ui.PowerUsed == 4, 600, "the combo's rainbow is armed");
        // Taking the combo adds six moves in all, so 12 would become 18. Power 4 goes from 0 to 1
        // and still counts as 1 while armed.
        Assert.Equal(moves + 5 + 1, LevelInfo.instance.MovesCount);
        Assert.Equal(1, UserProfile.instance.GetPowerCount(4));
    }

    [Fact]
    public void A_bundle_bought_in_a_level_shows_its_powers_on_the_bar()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var levels = new Wire.LevelResources();
        levels.Level(35, "<Row>1,2,4,1,2,4,1,2,4,1,2</Row><Row>2,4,1,2,4,1,2,4,1,2</Row><Row>4,1,2,4,1,2,4,1,2,4,1</Row>"
                         + "<Row>1,2,4,1,2,4,1,2,4,1</Row><Row>2,4,1,2,4,1,2,4,1,2,4</Row>", moves: 12);
        MainScreen.LaunchLevel = 35;
        using var world = new WindowWorld { DrawEvery = 4 };
        ShotLinks.HelpTable = static () => [];
        world.RunUntil(() => UserProfile.instance is not null, 600, "the profile is loaded");
        UserProfile.SetLastUnlokedLevel(35);
        // Each stock equals its id, so the three counts differ and a label on the wrong button
        // would show.
        foreach (int id in new[] { 4, 5, 7 }) UserProfile.instance!.SetPowerCount(id, id, PowerSetOperation.ReceivedFree, false);
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && !GamePlay.IsLevelComplete, 1800, "level 35 is in play");
        world.Seconds(1.5);
        Assert.Equal(["4", "5", "7"], new[] { 4, 5, 7 }.Select(BarCount));

        // The offer shop opened in the level sells the starter bundle: two of each bar power.
        OfferController.OfferInAppSkus = [InAppDataManager.ProductPrefix + "bundle1"];
        world.Stack.SpawnUIScreen(NewShopScreen.ScreenName, false, 1.75f);
        world.UntilTop(NewShopScreen.ScreenName);
        world.Seconds(0.6);
        world.Tap(NewShopScreen.ScreenName, "Main-Content/Rows/Row-1/btn-buy");
        world.UntilTop(StoreConfirmation.ScreenName);
        world.Seconds(0.6);
        world.Tap(StoreConfirmation.ScreenName, "Main-Content/btn-Buy");
        // This waits on the profile, 7 plus the bundle's 2; the seconds after it give the labels
        // on the bar time to follow.
        world.RunUntil(() => UserProfile.instance!.GetPowerCount(7) == 9, 600, "the bundle is granted");
        world.Seconds(3);

        // Two more of each: 4 to 6, 5 to 7 and 7 to 9, read from the bar without reopening the
        // level.
        Assert.Equal(["6", "7", "9"], new[] { 4, 5, 7 }.Select(BarCount));
    }

    /// <summary>
    /// Reads the label the player sees, not the profile; a missing text becomes an empty string,
    /// which fails the comparison with the expected counts.
    /// </summary>
    private static string BarCount(int id) =>
        UiQuery.TextOf(UiQuery.Get("GamePlayParent", Hud + PowerBarLayout.ButtonPath(id) + "/Enable/Img-PowerCountBg/txt-PowerCount")) ?? "";
}
