using System.Globalization;

namespace Glimmerdew.LevelEnd;

/// <summary>"WatchVideoSucessInApp": thanks for the video watched after a failed purchase, with its free coins.</summary>
public sealed class WatchVideoSuccessInApp : MessagePopup
{
    public const string ScreenName = "WatchVideoSucessInApp";

    protected override void OnEnable()
    {
        Invoke(nameof(StartTotalCoinAnim), 0.3f);
        SetId(msg, "txt_freecoins", "You got ### free coins!", RemoteCoins(true).ToString(CultureInfo.InvariantCulture));
        SetId(msgTitle, "txt_thank_you", "Thank you!");
        Invoke(nameof(playAnimationSound), 0.5f);
    }
}
