/*
 * Walks one subscriber through a single long scenario, in which each wait for a screen to reach
 * the top must finish before the next tap is aimed at it. The purchase leaves its mark in Prefs
 * and in SubscriptionController, and the later continue offer on level 1 depends on that state, so
 * the steps cannot be reordered. The class holds the level files and the saved pictures for the
 * length of the test and disposes of both afterwards.
 */
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Profile;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Offers;

/// <summary>The VIP subscription in a real window through the pointer: the map's VIP button, the offer, the store's confirmation, and the free continue.</summary>
public sealed class VipWindowTests : IDisposable
{
    private static readonly System.Numerics.Vector2 StraightUp = new(WindowWorld.Width / 2f, WindowWorld.Height * 0.6f);
    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    /// <summary>
    /// Level 1 gets one bubble and one move, so the single shot fired later uses up the moves and
    /// brings the continue offer.
    /// </summary>
    public VipWindowTests() => levels.Level(1, "<Row>0,0,0,0,1,0,0,0,0,0,0</Row>", moves: 1, colours: 1);

    public void Dispose()
    {
        levels.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void The_player_subscribes_from_the_map_and_the_continue_offer_shows_the_vip_badge_and_a_free_continue()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen", 1200);

        world.Tap("EpisodeScreen", VipMapButton.ObjectName);
        world.UntilTop("SubscriptionRed1");
        world.Seconds(1);
        pictures.Save(world, "vip-offer.png", readme: false);
        world.Tap("SubscriptionRed1", "Main-Content/btn-Buy");
        world.UntilTop(StoreConfirmation.ScreenName);
        Assert.Equal("VIP Pass", UiQuery.TextOf(UiQuery.Get(StoreConfirmation.ScreenName, "Main-Content/txt_Product")));
        world.Tap(StoreConfirmation.ScreenName, "Main-Content/btn-Buy");
        world.UntilTop("SubscriptionSuccess1", 600);
        Assert.Equal(1, Prefs.GetInt("isSubscriptionAvail", 0));
        Assert.True(SubscriptionController.isMonthlyOfferSubscriptionAvailable);
        world.Seconds(1);
        world.Tap("SubscriptionSuccess1", "Main-Content/btn-Ok");
        world.UntilTop("EpisodeScreen");

        MapRoad.OpenFromMap(world, 1);
        world.RunUntil(() => GamePlay.instance is { } play && MapRoad.Armed(play), 900, "level 1 is armed");
        // The balance is read before the shot, so comparing it after the continue shows that going
        // on cost no coins.
        var coins = UserProfile.CoinBalance;
        world.Shoot(StraightUp);
        world.UntilTop(Rescue.ScreenName, 1200);
        world.Seconds(1);
        Assert.True(UiQuery.Get(Rescue.ScreenName, "Main-Content/Vip/Vip_badge").ActiveInHierarchy);
        Assert.Equal("1/2", UiQuery.TextOf(UiQuery.Get(Rescue.ScreenName, "Main-Content/Vip/txt-count")));
        // The saved picture is decoded again, so the colour check reads what was really drawn and
        // not only the object's active flag.
        var shot = Texture2D.Decode(File.ReadAllBytes(pictures.Save(world, "vip-continue.png", readme: false)), "vip")!;
        var centre = UiQuery.ScreenCenter(UiQuery.Get(Rescue.ScreenName, "Main-Content/Vip/Vip_badge"));
        // Screen points start bottom-left; the picture's rows run from the top.
        int i = ((shot.Height - 1 - (int)centre.Y) * shot.Width + (int)centre.X) * 4;
        var (r, g, b) = (shot.Pixels[i], shot.Pixels[i + 1], shot.Pixels[i + 2]);
        // The margins rule out grey and green: (120, 60, 180) passes because 180 > 100 and 120 >
        // 80, while (90, 90, 90) fails on blue.
        Assert.True(b > g + 40 && r > g + 20, $"the badge's purple shows at its centre, not ({r}, {g}, {b})");

        world.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire, 900, "the level goes on");
        Assert.Equal(coins, UserProfile.CoinBalance);
        Assert.Equal(1, Prefs.GetInt(Rescue.RewardRescueKey, 0));
    }
}
