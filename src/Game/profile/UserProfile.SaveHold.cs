namespace Glimmerdew.Profile;

// A grant of several parts (coins, powers, its record) reaches the user file in one save, so a kill leaves all or none.
public sealed partial class UserProfile
{
    private int userSaveHolds;
    private bool userSaveWaiting;

    /// <summary>Holds the user file's saves until the hold is disposed, then saves once if any was asked for.</summary>
    public UserSaveHold HoldUserSaves()
    {
        userSaveHolds++;
        return new UserSaveHold(this);
    }

    // A save asked for under a hold waits for its end; tells whether it was saved or is waiting.
    private bool SaveUserFileOrWait()
    {
        if (userSaveHolds == 0)
            return Save(xdoc_userData, userData_XML_Name);
        userSaveWaiting = true;
        return true;
    }

    private void ReleaseUserSave()
    {
        if (--userSaveHolds > 0 || !userSaveWaiting)
            return;
        userSaveWaiting = false;
        Save(xdoc_userData, userData_XML_Name);
    }

    /// <summary>An open hold on the user file's saves.</summary>
    public readonly struct UserSaveHold(UserProfile profile) : IDisposable
    {
        public void Dispose() => profile.ReleaseUserSave();
    }
}
