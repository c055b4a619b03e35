namespace Glimmerdew.Profile;

public sealed partial class UserProfile
{
    /// <summary>Tells the listeners whether the remove-ads product has been granted.</summary>
    public static void RaiseRemoveAdsSuccess(bool granted) => RemoveAdsSuccess?.Invoke(granted);
}
