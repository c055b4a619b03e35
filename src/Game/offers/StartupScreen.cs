using Glimmerdew.Store;

namespace Glimmerdew.Offers;

/// <summary>The starter offer "StartupScreen": the starter bundle (its grant refreshes the level's power bar).</summary>
public sealed class StartupScreen : ProductOfferScreen
{
    public const string ScreenName = "StartupScreen";

    protected override IReadOnlyList<string> Products() => [InAppDataManager.ProductPrefix + "bundle1"];
}
