using Glimmerdew.Core;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

/// <summary>
/// The cloud data manager. Stand-in of its profile group: the local start-up pass over the level records runs;
/// the cloud writes have nothing to reach yet and report a failure when sync is on.
/// </summary>
public sealed class DataBaseManager : Singleton<DataBaseManager>
{
    /// <summary>The outcome of a cloud request.</summary>
    public enum RequestStatus
    {
        Success = 1,
        Exception = 2,
    }

    /// <summary>The stage of a cloud request.</summary>
    public enum RequestStages
    {
        NotDefined = 0,
    }

    /// <summary>Level numbers whose records wait for upload to the cloud level table.</summary>
    public List<int> UploadLevelListFromPref = new();

    /// <summary>The local level records, taken at start-up.</summary>
    public List<LevelData> lstUserLocalLevelsData = new();

    /// <summary>Takes the profile's level records and stamps them with the current ids, rewriting their elements without saving.</summary>
    public void FillListOnStartUp()
    {
        var profile = UserProfile.instance;
        if (profile is null)
            return;
        lstUserLocalLevelsData = UserProfile.LevelDetails;
        var socialId = Social.FacebookManager.CurrentMeId;
        foreach (var record in lstUserLocalLevelsData)
        {
            record.Unique_Id = UserProfile.uniqueId;
            record.FB_Id = socialId;
            profile.UpdateXmlData(record, false, "");
        }
    }

    /// <summary>The tournament hub; no tournament runs without the cloud.</summary>
    public void CheckForTournaments()
    {
    }

    /// <summary>Writes the coin balance and counters to the cloud profile; without a cloud the request fails.</summary>
    public void UpdateUserProfileCoins(bool shouldUpdateRequest, Action<RequestStatus>? callback)
    {
        if (Constants.AWSSync)
            callback?.Invoke(RequestStatus.Exception);
    }

    /// <summary>Writes the local profile into the cloud profile; without a cloud the request fails.</summary>
    public void UpdateUserProfileData(bool shouldUpdateRequest, Action<RequestStatus>? callback, bool updateLastUnlockedLevelForcefully)
    {
        if (Constants.AWSSync)
            callback?.Invoke(RequestStatus.Exception);
    }

    /// <summary>Writes the pending level uploads to the stored setting "UploadRemainLevelNo".</summary>
    public void UserValueStoreInPref() =>
        Engine.Storage.Prefs.SetString("UploadRemainLevelNo", string.Join(",", UploadLevelListFromPref));
}
