using Glimmerdew.Hud;
using Glimmerdew.Store;

namespace Glimmerdew.Offers;

/// <summary>The starter offer "StartupScreen": the starter bundle; once bought the level's power bar shows the new counts.</summary>
public sealed class StartupScreen : ProductOfferScreen
{
    public const string ScreenName = "StartupScreen";

    protected override IReadOnlyList<string> Products() => [InAppDataManager.ProductPrefix + "bundle1"];

    protected override void OnBought(string sku)
    {
        if (GamePlay_UI.instance is not { } hud || Profile.UserProfile.instance is not { } profile) return;
        foreach (var id in new[] { 4, 5, 7 }) hud.StartCoroutine(hud.ReIntializePowerCount(id, profile.GetPowerCount(id)));
    }
}
