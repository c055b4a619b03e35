using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;

namespace Glimmerdew.Cloud;

// The bubble-collect rewards file of the content storage, kept enciphered in the persistent folder.
public sealed partial class DataBaseManager
{
    /// <summary>
    /// Downloads the rewards file and keeps it enciphered; the version date moves only when the file was written, so a
    /// failed or empty download is tried again at the next check. The event's wait ends either way.
    /// </summary>
    public void Download_Bubble_Collect_Csv(string DownloadFileName, string NewDateAndTime)
    {
        void Done() => Bubble_Collection_Tournament_Controller.instance?.SetDownloadDone();
        GetText(null, Bubble_Collection_Tournament_Controller.RewardsFolder + "/" + DownloadFileName, text =>
        {
            if (text is not null)
            {
                var path = Path.Combine(Constants.PersistentPath, DownloadFileName);
                if (AtomicFile.WriteAllText(path, DataEncryptor.Encrypt(text)))
                    Prefs.SetString("BubbleCollect_rewards_csv_New", NewDateAndTime);
                else Log.Error($"The bubble-collect rewards file could not be written to {path}; the local copy stays");
            }
            Done();
        }, Done);
    }
}
