using Glimmerdew.LevelEnd;
using Glimmerdew.Offers;
using Glimmerdew.Store;

namespace Glimmerdew.Game.Tests.Offers;

public sealed class SaleRoadTests
{
    [Fact]
    public void The_level_failed_screen_carries_the_offer_banner_while_the_dynamic_offer_runs()
    {
        using var world = new VipWorld();
        OfferController.isOfferAvailable = true;
        OfferController.OfferInAppSkus = [InAppDataManager.ProductPrefix + "bundle1"];
        world.Level.RunOutOfMoves();
        world.Level.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        world.Level.UntilOnTop(LevelFail.ScreenName);

        var fail = world.Level.Find(LevelFail.ScreenName, "");
        var banner = fail.GetComponentInChildren<OfferScreen>();
        Assert.NotNull(banner);
        Assert.Equal(LevelFail.ScreenName, banner!.lastScreen);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.False(fail.Transform.Find("FaceBook-FriendList")?.GameObject.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData(RunnungSale.SingleDay, true)]
    [InlineData(RunnungSale.Festivalsale, false)]
    public void A_seeded_single_day_sale_takes_the_maps_popup_step_once(RunnungSale sale, bool asked)
    {
        using var world = new StoreWorldScope();
        SingleDaySaleController.isSingleDaySaleAvailable = true;
        SingleDaySaleController.runnungSale = sale;
        SingleDaySaleController.doShowPopup = true;
        var lines = world.Lines;

        Glimmerdew.Map.EpisodeScreenManager.instance!.PopupStep();

        Assert.False(SingleDaySaleController.doShowPopup);
        // Only these kinds open their sale screen by name; this game has no template for them, which is logged.
        Assert.Equal(asked, lines.Any(e => e.Contains("SingleDay_SaleScreen", StringComparison.Ordinal)));
    }

    private sealed class StoreWorldScope : IDisposable
    {
        private readonly Glimmerdew.Game.Tests.Store.StoreWorld world = new();
        private readonly List<string> lines = new();

        public StoreWorldScope() => Engine.Diagnostics.Log.OnLine += l => lines.Add(l.Message);

        public IReadOnlyList<string> Lines => lines;

        public void Dispose() => world.Dispose();
    }
}
