namespace Glimmerdew.Profile;

public sealed partial class UserProfile
{
    /// <summary>Raised with true when the remove-ads product has been granted.</summary>
    public static event Action<bool>? RemoveAdsSuccess;

    /// <summary>Tells the listeners the remove-ads product has been granted.</summary>
    public static void RaiseRemoveAdsSuccess(bool granted) => RemoveAdsSuccess?.Invoke(granted);
}
