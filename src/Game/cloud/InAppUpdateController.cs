using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

/// <summary>
/// The store's in-app update flow: a version the player must install opens the update popup once per version, and only
/// while the app is older than that version.
/// </summary>
public sealed class InAppUpdateController : Singleton<InAppUpdateController>
{
    /// <summary>The screen of the update flow.</summary>
    public const string PopupName = "InappUpdatePopup";

    private const string HandledKey = "InAppUpdateHandledVersion";

    /// <summary>Hands over the version that must be installed; the flow starts when it differs from the one handled last.</summary>
    public void SetGameUpdatePreference(string version)
    {
        version = version.Trim();
        if (version.Length == 0 || version == Prefs.GetString(HandledKey, "")) return;
        Prefs.SetString(HandledKey, version);
        var app = UserProfile.instance?.AppVersion ?? KeyManager.Instance.AppVersion;
        if (AppVersionOrder.Compare(app, version) is not < 0)
        {
            Log.Info($"In-app update: version {version} asked, the app is at {app}; no update to install");
            return;
        }
        Log.Info($"In-app update: version {version} must be installed");
        GameController.instance?.SpawnUIScreen(PopupName);
    }

    /// <summary>The update the popup asks for: the desktop build has no store to install from, so it is logged.</summary>
    public void StartUpdate() => Log.Info("In-app update: the update was asked for; the store installs it");
}
