using System.Collections;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Cloud;

// The loading overlay that blocks the screen and the input gate while a caller waits for a server, and the three
// sync icons of the profile sync. Every wait counts game time.
public sealed partial class DataBaseManager
{
    public const string OverlayName = "CommonSync";
    public const string SyncIconName = "Facebook-Sync";
    public const string SyncSuccessIconName = "Facebook-Sync-Successful";
    public const string SyncFailureIconName = "Facebook-Sync-Unsuccessful";

    /// <summary>How long the running-sync icon waits before the sync counts as failed.</summary>
    public const float SyncIconTimeout = 180f;

    /// <summary>How long a result icon shows.</summary>
    public const float ResultIconSeconds = 2f;

    public GameObject? CommonSync;
    public GameObject? FacebookSync;
    public GameObject? FacebookSyncSuccess;
    public GameObject? FacebookSyncUnsuccess;

    /// <summary>
    /// Shows the overlay and closes the input gate; with auto-hide it hides again after the delay. Without auto-hide the
    /// threshold timer ends it after <see cref="UserProfile.DefaultThresoldTime"/>, so an answer that never comes
    /// cannot leave the game blocked.
    /// </summary>
    public void EnableCommonSync(bool autoHide, float delay)
    {
        ShowOverlay(autoHide, delay);
        if (!autoHide) StartCoroutine(nameof(ThresholdTimerForServerResponse));
    }

    /// <summary>
    /// As <see cref="EnableCommonSync"/> on the sorting layer "UI layer" with order 2; its callers (the erase screens)
    /// run a longer time-out of their own, so no threshold timer starts.
    /// </summary>
    public void EnableCommonSyncWithLayer(bool autoHide, float delay)
    {
        ShowOverlay(autoHide, delay);
        if (CommonSync?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = "UI layer";
            canvas.SortingOrder = 2;
        }
    }

    /// <summary>Hides the overlay and opens the input gate, also when no overlay was shown.</summary>
    public void DisableCommonSync(bool flag)
    {
        StopCoroutine(nameof(DisableCommonSycWithDelay));
        StopCoroutine(nameof(ThresholdTimerForServerResponse));
        InputController.Instance.EnableInput();
        InputController.isLoading = false;
        CommonSync?.SetActive(false);
    }

    /// <summary>A routine: waits the delay, then hides the overlay.</summary>
    public IEnumerator DisableCommonSycWithDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        DisableCommonSync(true);
    }

    /// <summary>A routine: waits the threshold time, then hides the overlay.</summary>
    public IEnumerator ThresholdTimerForServerResponse()
    {
        yield return new WaitForSeconds(UserProfile.DefaultThresoldTime);
        DisableCommonSync(false);
    }

    /// <summary>Shows the running-sync icon (not over the overlay) and arms one more timeout.</summary>
    public void EnableSyncIcon()
    {
        Invoke(nameof(DisableSyncIcon), SyncIconTimeout);
        if (CommonSync is { ActiveSelf: false } && FacebookSync is { } icon) ShowLast(icon);
    }

    /// <summary>Cancels the timeouts and shows the success icon for two seconds.</summary>
    public void EnableSyncSuccessIcon()
    {
        CancelInvoke(nameof(DisableSyncIcon));
        FacebookSync?.SetActive(false);
        FacebookSyncUnsuccess?.SetActive(false);
        if (FacebookSyncSuccess is { } icon)
        {
            ShowLast(icon);
            StartCoroutine(DisableObject(icon));
        }
    }

    /// <summary>Shows the failure icon for two seconds; the timeouts stay armed.</summary>
    public void EnableSyncUnsuccessIcon()
    {
        FacebookSync?.SetActive(false);
        FacebookSyncSuccess?.SetActive(false);
        if (FacebookSyncUnsuccess is { } icon)
        {
            ShowLast(icon);
            StartCoroutine(DisableObject(icon));
        }
    }

    /// <summary>The timeout of the running-sync icon: a sync still running counts as failed.</summary>
    public void DisableSyncIcon()
    {
        if (isSyncInProgress) EnableSyncUnsuccessIcon();
        if (CalledFirstTime) CalledFirstTime = false;
    }

    /// <summary>A routine: hides the object two seconds later.</summary>
    public IEnumerator DisableObject(GameObject target)
    {
        yield return new WaitForSeconds(ResultIconSeconds);
        target.SetActive(false);
    }

    private void ShowOverlay(bool autoHide, float delay)
    {
        StopCoroutine(nameof(DisableCommonSycWithDelay));
        StopCoroutine(nameof(ThresholdTimerForServerResponse));
        if (autoHide) StartCoroutine(nameof(DisableCommonSycWithDelay), delay);
        InputController.isLoading = true;
        InputController.Instance.DisableInput();
        if (CommonSync is { } overlay) ShowLast(overlay);
    }

    private static void ShowLast(GameObject target)
    {
        target.SetActive(true);
        target.Transform.SetAsLastSibling();
    }

    // The overlay objects are direct children of the user-interface canvas, unless the scene set them on the manager.
    private void FindOverlayObjects()
    {
        if (GameController.instance?.UICanvas is not { } canvas) return;
        CommonSync ??= canvas.Transform.Find(OverlayName)?.GameObject;
        FacebookSync ??= canvas.Transform.Find(SyncIconName)?.GameObject;
        FacebookSyncSuccess ??= canvas.Transform.Find(SyncSuccessIconName)?.GameObject;
        FacebookSyncUnsuccess ??= canvas.Transform.Find(SyncFailureIconName)?.GameObject;
    }
}
