using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// What the session manager asks of the cloud when a session's flow is stored and when a session opens after a pause.
// Without the profile and session groups of the cloud sync these requests are only logged.
public sealed partial class DataBaseManager
{
    /// <summary>Mirrors the session record into the cloud session table; nothing is sent without the session group.</summary>
    public void UpdateSessionData(SessionData session)
    {
        if (Constants.AWSSync)
            Log.Info($"DataBaseManager: session {session.SessionId} is not sent; the cloud session table is not set up");
    }

    /// <summary>Reads and merges the player's cloud profile row; nothing is read without the profile group.</summary>
    public void GetUserProfileData(string uniqueId)
    {
        if (Constants.AWSSync)
            Log.Info("DataBaseManager: the cloud profile is not read; the cloud profile table is not set up");
    }
}
