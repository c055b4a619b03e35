using System.Collections;
using System.Xml;
using Amazon.S3.Model;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Cloud;

// Level files that come after the build: new versions of common levels, special levels of paying players and the
// files of runtime episodes, fetched from the content bucket and kept enciphered in the level folders. A file is kept
// only when it passes the level checks; the version mark moves only when every file of a check was handled.
public sealed partial class DataBaseManager
{
    /// <summary>Raised with the folder and the last file name when every file of a runtime episode has been saved.</summary>
    public static event Action<string, string>? OnEpisodeXMLDownloaded;

    /// <summary>Raised with the folder and the number of files that failed when a runtime episode could not be saved whole.</summary>
    public static event Action<string, int>? OnEpisodeXMLDownloadFailed;

    /// <summary>Stagger counter of the common-level downloads.</summary>
    public int j;

    /// <summary>Runtime-episode files started and not yet finished.</summary>
    public int totalXMLToBeDownloaded;

    /// <summary>Keys asked for per page of a listing.</summary>
    public int ListPageSize = 1000;

    private static void ForgetDownloadListeners()
    {
        OnEpisodeXMLDownloaded = null;
        OnEpisodeXMLDownloadFailed = null;
    }

    /// <summary>A check of new common levels is listing or downloading.</summary>
    public bool CommonLevelCheckRunning => commonCheckRunning;

    private bool commonCheckRunning;
    private bool commonCheckFailed;
    private readonly Dictionary<string, EpisodeBatch> episodeBatches = new(StringComparer.Ordinal);

    private sealed class EpisodeBatch
    {
        public int Pending;
        public int Failed;
        public bool Listed;
        public string LastFile = "";
    }

    /// <summary>The content bucket of the player type.</summary>
    public static string ContentBucket =>
        IpAddressManager.InstanceIfExists?.gameUserType == GameUser.Live ? CloudSettings.LiveContentBucket : CloudSettings.TestContentBucket;

    /// <summary>Lists the common-level versions newer than "LastXmlVersion" (every page) and starts their downloads.</summary>
    public void CheckIfNewLevelExists()
    {
        if (commonCheckRunning)
        {
            Log.Info("New common levels: a check is still running");
            return;
        }
        if (!WhenPlayerTypeKnown(CheckIfNewLevelExists, () => { })) return;
        int current = Prefs.GetInt("LastXmlVersion", Constants.LastXMLVersion);
        commonCheckRunning = true;
        var found = new List<XmlVersionData>();
        ListPages(ContentBucket, LevelDownloadNames.CommonPrefix, (keys, last) =>
        {
            foreach (var key in keys)
                if (LevelDownloadNames.CommonKey(key) is { } entry && current < entry.Version)
                    KeepHighest(found, new XmlVersionData(entry.Version, entry.FileName));
            if (!last) return;
            foreach (var entry in found) KeepHighest(lstXmlVersions, entry);
            GetNewLevelExistsAfterFetch();
        }, () => commonCheckRunning = false);
    }

    /// <summary>Starts one staggered download per listed common-level file.</summary>
    public void GetNewLevelExistsAfterFetch()
    {
        if (lstXmlVersions.Count == 0)
        {
            commonCheckRunning = false;
            return;
        }
        commonCheckRunning = true;
        commonCheckFailed = false;
        int highest = lstXmlVersions.Max(v => v.version);
        var bucketPath = ContentBucket + "/" + LevelDownloadNames.CommonPrefix + "Version-";
        foreach (var entry in lstXmlVersions.ToList())
            StartCoroutine(DownloadVersionLevelXML1(entry.xmlname, bucketPath, entry.version, highest));
    }

    /// <summary>Waits one second more than the previous common-level download, then downloads.</summary>
    public IEnumerator DownloadVersionLevelXML1(string xmlName, string bucketPath, int version, int highestVersion)
    {
        j++;
        yield return new WaitForSeconds(j);
        DownloadVersionLevelXML(xmlName, bucketPath, version, highestVersion);
    }

    /// <summary>Downloads and saves one common-level file; files of levels the player has passed are skipped.</summary>
    public void DownloadVersionLevelXML(string xmlName, string bucketPath, int version, int highestVersion)
    {
        if (!LevelDownloadNames.IsLevelFileName(xmlName))
        {
            LevelDownloadNames.Refuse(xmlName);
            CommonHandled(xmlName, highestVersion, false);
            return;
        }
        if (LevelDownloadNames.LevelNumber(xmlName) < UserProfile.LastUnlokedLevel)
        {
            CommonHandled(xmlName, highestVersion, true);
            return;
        }
        var (bucket, folder) = SplitBucketPath(bucketPath + version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GetText(bucket, folder + "/" + xmlName, text =>
        {
            if (text is null)
            {
                DebugLogs("DownloadVersionLevelXML Exception", null);
                CommonHandled(xmlName, highestVersion, false);
                return;
            }
            CommonHandled(xmlName, highestVersion, SaveLevel(text, xmlName, PersistantDirectory.CommonLevels));
        }, () => CommonHandled(xmlName, highestVersion, false));
    }

    /// <summary>Downloads and saves the special level "Level-" + level text + ".xml" unless the player has passed it.</summary>
    public void DownloadPayingUserLevelXML(string levelText, string bucketPath)
    {
        var fileName = "Level-" + levelText + ".xml";
        if (!LevelDownloadNames.IsLevelFileName(fileName))
        {
            LevelDownloadNames.Refuse(levelText);
            return;
        }
        if (levelText.Split('_')[0].TryParseInt(0) < UserProfile.LastUnlokedLevel)
            return;
        var (bucket, folder) = SplitBucketPath(bucketPath);
        GetText(bucket, (folder.Length > 0 ? folder + "/" : "") + fileName, text =>
        {
            if (text is null)
            {
                DebugLogs("DownloadPayingUserLevelXML Exception", null);
                return;
            }
            SaveLevel(text, fileName, PersistantDirectory.SpecialLevels);
        }, () => { });
    }

    /// <summary>Saves the document, enciphered, into the common levels; whether it reached the disk.</summary>
    public bool SaveXMLToDataPath(string encryptedName, XmlDocument document) =>
        XMLParser.SaveXMLToPath(document, encryptedName, nameof(PersistantDirectory.CommonLevels), true);

    /// <summary>Saves the document, enciphered, into the special levels; whether it reached the disk.</summary>
    public bool SaveSpecialLevelXMLToDataPath(string encryptedName, XmlDocument document) =>
        XMLParser.SaveXMLToPath(document, encryptedName, nameof(PersistantDirectory.SpecialLevels), true);

    /// <summary>Saves the document, enciphered, into the episode levels; whether it reached the disk.</summary>
    public bool SaveXMLToDataPathForEpisode(string encryptedName, XmlDocument document) =>
        XMLParser.SaveXMLToPath(document, encryptedName, nameof(PersistantDirectory.Episodelevels), true);

    /// <summary>Lists the episode folder (every page) and starts a staggered download per level file.</summary>
    public void GetEpisodesTotalXML(string episodeFolder)
    {
        if (LevelDownloadNames.EpisodeNumber(episodeFolder) is null)
        {
            LevelDownloadNames.Refuse(episodeFolder);
            return;
        }
        var batch = Batch(episodeFolder);
        ListPages(null, episodeFolder, (keys, last) =>
        {
            Log.Info("Runtime Levels===" + ContentBucket + "==");
            foreach (var key in keys)
            {
                if (LevelDownloadNames.EpisodeFileName(episodeFolder, key) is not { } fileName) continue;
                Log.Info("File name===" + fileName);
                batch.Pending++;
                totalXMLToBeDownloaded++;
                StartCoroutine(DownloadEpisodeXMLHelper1(episodeFolder, fileName));
            }
            if (!last) return;
            batch.Listed = true;
            EpisodeFinishedIfDone(episodeFolder, batch);
        }, () =>
        {
            batch.Failed++;
            batch.Listed = true;
            EpisodeFinishedIfDone(episodeFolder, batch);
        });
    }

    /// <summary>Counts one more pending episode file and downloads it at once.</summary>
    public void DownloadEpisodeXML(string episodeFolder, string fileName)
    {
        if (LevelDownloadNames.EpisodeNumber(episodeFolder) is null || !LevelDownloadNames.IsLevelFileName(fileName))
        {
            LevelDownloadNames.Refuse(episodeFolder + "/" + fileName);
            return;
        }
        var batch = Batch(episodeFolder);
        batch.Listed = true;
        batch.Pending++;
        totalXMLToBeDownloaded++;
        DownloadEpisodeXMLHelper(episodeFolder, fileName);
    }

    /// <summary>Waits one second more than the previous episode download, then downloads.</summary>
    public IEnumerator DownloadEpisodeXMLHelper1(string episodeFolder, string fileName)
    {
        i++;
        yield return new WaitForSeconds(i);
        DownloadEpisodeXMLHelper(episodeFolder, fileName);
    }

    /// <summary>Downloads and saves one episode file.</summary>
    public void DownloadEpisodeXMLHelper(string episodeFolder, string fileName)
    {
        GetText(null, episodeFolder + "/" + fileName, text =>
        {
            bool saved = text is not null && SaveLevel(text, fileName, PersistantDirectory.Episodelevels);
            if (saved) Log.Info("DownloadEpisodeXMLHelper12====");
            EpisodeFileHandled(episodeFolder, fileName, saved);
        }, () => EpisodeFileHandled(episodeFolder, fileName, false));
    }

    /// <summary>Does nothing: the listing of the Windows-store build.</summary>
    public void ListDataFromS3_WSA(string bucket, string folder, Action<List<string>> done, Action failed) { }

    /// <summary>Does nothing: the download of the Windows-store build.</summary>
    public void DownLoadDataFromS3_WSA(string bucket, string folder, Action<string> done, Action failed) { }

    // A file that two versions hold is fetched only in the highest one.
    private static void KeepHighest(List<XmlVersionData> list, XmlVersionData entry)
    {
        var same = list.FindIndex(v => v.xmlname == entry.xmlname);
        if (same < 0) list.Add(entry);
        else if (list[same].version < entry.version) list[same] = entry;
    }

    private void CommonHandled(string xmlName, int highestVersion, bool ok)
    {
        var index = lstXmlVersions.FindIndex(v => v.xmlname == xmlName);
        if (index >= 0) lstXmlVersions.RemoveAt(index);
        if (!ok) commonCheckFailed = true;
        if (lstXmlVersions.Count > 0) return;
        commonCheckRunning = false;
        if (!commonCheckFailed)
            Prefs.SetInt("LastXmlVersion", highestVersion);
        else
            Log.Error($"New common levels: not every file of version {highestVersion} was saved; the next check fetches them again");
    }

    private EpisodeBatch Batch(string folder)
    {
        if (!episodeBatches.TryGetValue(folder, out var batch))
            episodeBatches[folder] = batch = new EpisodeBatch();
        return batch;
    }

    private void EpisodeFileHandled(string folder, string fileName, bool saved)
    {
        var batch = Batch(folder);
        batch.Pending--;
        totalXMLToBeDownloaded--;
        if (saved) batch.LastFile = fileName;
        else batch.Failed++;
        EpisodeFinishedIfDone(folder, batch);
    }

    private void EpisodeFinishedIfDone(string folder, EpisodeBatch batch)
    {
        if (!batch.Listed || batch.Pending > 0) return;
        episodeBatches.Remove(folder);
        if (batch.Failed == 0 && batch.LastFile.Length > 0)
        {
            OnEpisodeXMLDownloaded?.Invoke(folder, batch.LastFile);
            return;
        }
        Log.Error(batch.LastFile.Length == 0 && batch.Failed == 0
            ? $"Runtime episode {folder}: the listing holds no level file"
            : $"Runtime episode {folder}: {batch.Failed} file(s) or the listing failed; the next check tries again");
        OnEpisodeXMLDownloadFailed?.Invoke(folder, batch.Failed);
    }

    // Keeps a level file only when it reads and passes the level checks; the built-in level stays in use otherwise.
    private bool SaveLevel(string text, string fileName, PersistantDirectory folder)
    {
        var trimmed = text.Trim();
        var issues = LevelValidator.Validate(trimmed);
        if (issues.Count > 0)
        {
            Log.Error($"Downloaded level {fileName} is not stored: {issues[0]}");
            return false;
        }
        if (XMLParser.ParseXMLText(trimmed, fileName) is not { } document) return false;
        var name = DataEncryptor.GetEncryptedString(fileName);
        return folder switch
        {
            PersistantDirectory.CommonLevels => SaveXMLToDataPath(name, document),
            PersistantDirectory.SpecialLevels => SaveSpecialLevelXMLToDataPath(name, document),
            _ => SaveXMLToDataPathForEpisode(name, document),
        };
    }

    private static (string Bucket, string Folder) SplitBucketPath(string bucketPath)
    {
        var slash = bucketPath.IndexOf('/');
        return slash < 0 ? (bucketPath, "") : (bucketPath[..slash], bucketPath[(slash + 1)..]);
    }

    // Every page of the listing (of the content bucket of the player type when none is named, known once the gate is
    // passed), on the main thread; a page that fails ends the listing with the failure.
    private void ListPages(string? bucket, string prefix, Action<List<string>, bool> page, Action failed, string? token = null)
    {
        PassGate(_ =>
        {
            if (S3Client is not { } s3)
            {
                Log.Error("Listing of " + prefix + " not sent: no object-storage client");
                failed();
                return;
            }
            var request = new ListObjectsV2Request { BucketName = bucket ?? ContentBucket, Prefix = prefix, MaxKeys = ListPageSize, ContinuationToken = token };
            CloudCall.Run(() => s3.ListObjectsV2Async(request), response =>
            {
                var keys = response.S3Objects?.Select(o => o.Key).ToList() ?? new List<string>();
                bool more = response.IsTruncated == true && !string.IsNullOrEmpty(response.NextContinuationToken);
                page(keys, !more);
                if (more) ListPages(bucket, prefix, page, failed, response.NextContinuationToken);
            }, ex =>
            {
                LogCloudFailure($"Listing of {prefix} failed: {ex.Message}", ex);
                failed();
            });
        }, () =>
        {
            Log.Info("Listing of " + prefix + " not sent: offline");
            failed();
        }, needsIdentity: false);
    }

    // The object's whole text, or none when the answer has no body; a failed request calls the failure.
    private void GetText(string? bucket, string key, Action<string?> done, Action failed)
    {
        PassGate(_ =>
        {
            if (S3Client is not { } s3)
            {
                failed();
                return;
            }
            var name = bucket ?? ContentBucket;
            CloudCall.Run(async () =>
            {
                using var response = await s3.GetObjectAsync(name, key).ConfigureAwait(false);
                if (response.ResponseStream is null) return null;
                using var reader = new StreamReader(response.ResponseStream);
                var text = await reader.ReadToEndAsync().ConfigureAwait(false);
                return text.Trim().Length == 0 ? null : text;
            }, text =>
            {
                if (text is null) Log.Error($"Download of {key}: the answer has no body; nothing is stored");
                done(text);
            }, ex =>
            {
                LogCloudFailure($"Download of {key} failed: {ex.Message}", ex);
                failed();
            });
        }, failed, needsIdentity: false);
    }
}
