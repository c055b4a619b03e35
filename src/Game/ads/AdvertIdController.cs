using Glimmerdew.Core;

namespace Glimmerdew.Ads;

/// <summary>The holder of the advertising id; empty until <see cref="GetAdIdFunction"/> runs, which nothing in the game calls.</summary>
public sealed class AdvertIdController : Singleton<AdvertIdController>
{
    public string AdvertisingId = "";

    public void GetAdIdFunction() => AdvertisingId = "NA";
}
