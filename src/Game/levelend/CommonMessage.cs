/*
 * Reads the profile's purchase result when enabled to pick the thank-you or the failure content,
 * and on disable closes the screens beneath to match, then clears the profile's failure flag.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Profile;

namespace Glimmerdew.LevelEnd;

/// <summary>The purchase result on "CommonMessageNew": thanks after a granted purchase (closing the shop below), or the failure note.</summary>
public sealed class CommonMessage : MessagePopup
{
    public const string ScreenName = "CommonMessageNew";

    /// <summary>
    /// Outcome read in OnEnable and kept for OnDisable, so both act on the same result even if the
    /// profile's flag changes meanwhile.
    /// </summary>
    private bool failed;

    protected override void OnEnable()
    {
        // With no profile the comparison is null == true, which is false, so the popup shows
        // success.
        failed = UserProfile.instance?.purchaseFailed == true;
        if (failed)
        {
            Transform.Find("Coins")?.GameObject.SetActive(false);
            SetId(msg, "txtPurchaseFailed", "Your purchase could not be completed.");
            SetId(msgTitle, "txt_inapp_fail", "Purchase failed");
            Transform.Find("Main-Content/Img-Error")?.GameObject.SetActive(true);
            if (msg is not null) msg.Color = Engine.Color.FromRgba(0x17, 0x4F, 0xA2, 0xFF);
            // Leaves before the coin animation and sound are scheduled.
            return;
        }
        Invoke(nameof(StartTotalCoinAnim), 0.3f);
        SetId(msg, "txt_inapp_success", "Your purchase was successful!");
        SetId(msgTitle, "txt_thank_you", "Thank you!");
        Invoke(nameof(playAnimationSound), 0.5f);
    }

    protected override void OnDisable()
    {
        if (!failed) CloseShopBelow();
        var shell = GameController.instance;
        // Checked after either outcome; the peek keeps a different top screen open.
        if (shell is not null && shell.PeekScreenName() == "EventSaleScreen") shell.DespawnUIScreen(true);
        if (UserProfile.instance is { } profile) profile.purchaseFailed = false;
    }
}
