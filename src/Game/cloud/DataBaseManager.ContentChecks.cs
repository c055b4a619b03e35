namespace Glimmerdew.Cloud;

// The content checks the sync calls; they come with the content downloads and do nothing until then.
public sealed partial class DataBaseManager
{
    /// <summary>The check for newly released levels.</summary>
    public void CheckIfNewLevelExists()
    {
    }

    /// <summary>The download of a special level file named by the cloud profile.</summary>
    public void DownloadPayingUserLevelXML(string xmlName, bool isLive)
    {
    }
}
