using System.Text;
using Glimmerdew.Core;
using Glimmerdew.Profile;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

public sealed partial class GDPRController
{
    // One-to-one over the 36 lower-case letters and digits; the displayed id is only a disguise, not a secret.
    private const string Plain = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const string Disguised = "q7w3e9r1t5y0u2i8o4p6asdfghjklzxcvbnm";

    private static bool erased;

    /// <summary>
    /// True once this run wiped the device: the profile, the social-request log and the cloud writes then keep what
    /// they hold in memory to themselves, so the erased data never come back. The next launch starts as new.
    /// </summary>
    public static bool IsDataErased => erased;

    /// <summary>
    /// Wipes the device of what the game itself keeps there, by name: the profile files and the social-request log
    /// (not the quest log) with their backups and leftovers, the downloaded level folders, the service logs in "Logs"
    /// and the log; then every stored setting, through the settings store. Anything else in the data folder (it may be
    /// a folder the player also uses, files of the player's beside the game's own) stays. What went is logged. Marks
    /// that the social login must be closed.
    /// </summary>
    public static void DeleteAllPrefeerenceAndXml()
    {
        if (!erased)
        {
            erased = true;
            StaticRegistrations.OnReset(static () => erased = false);
        }
        string root = PersistentFolder.Path;
        var removed = new List<string>();
        try
        {
            foreach (var folder in Directory.GetDirectories(root))
            {
                if (!LevelFolders.Contains(System.IO.Path.GetFileName(folder))) continue;
                Directory.Delete(folder, recursive: true);
                removed.Add(System.IO.Path.GetFileName(folder) + "/");
            }
            foreach (var file in Directory.GetFiles(root))
                if (IsGameFile(System.IO.Path.GetFileName(file))) Remove(file, System.IO.Path.GetFileName(file), removed);
            RemoveServiceLogs(root, removed);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The personal-data wipe could not delete every file: " + ex.Message);
        }
        Log.Info("The personal-data wipe removed " + (removed.Count == 0 ? "no file" : string.Join(", ", removed)) + " and every stored setting");
        Prefs.DeleteAll();
        Prefs.SetInt("IsRequiredToLogoutFB", 1);
        UserProfile.instance?.DropSettingsCopy();
    }

    /// <summary>Whether the wipe deletes a file of that name from the top of the data folder.</summary>
    public static bool IsGameFile(string name) => WipedFiles.Contains(StoredName(name));

    // The game's own logs in "Logs"; the folder goes too once nothing else is left in it.
    private static void RemoveServiceLogs(string root, List<string> removed)
    {
        string logs = System.IO.Path.Combine(root, LocalServiceLog.FolderName);
        if (!Directory.Exists(logs)) return;
        foreach (var file in Directory.GetFiles(logs))
        {
            string name = System.IO.Path.GetFileName(file);
            if (LocalServiceLog.FileNames.Contains(name)) Remove(file, LocalServiceLog.FolderName + "/" + name, removed);
        }
        if (Directory.EnumerateFileSystemEntries(logs).Any()) return;
        Directory.Delete(logs);
        removed.Add(LocalServiceLog.FolderName + "/");
    }

    private static void Remove(string path, string shown, List<string> removed)
    {
        File.Delete(path);
        removed.Add(shown);
    }

    // The folders the game writes its downloaded levels into, under their enciphered names; the engine's cache, the
    // run time's folder and the art cache are not among them.
    private static HashSet<string> LevelFolders =>
    [
        .. new[] { nameof(PersistantDirectory.SpecialLevels), nameof(PersistantDirectory.CommonLevels), nameof(PersistantDirectory.Episodelevels) }
            .Select(DataEncryptor.GetEncryptedString),
    ];

    private static readonly HashSet<string> WipedFiles = new(StringComparer.Ordinal)
    {
        UserProfile.level_XML_Name, UserProfile.Theme_level_XML_Name, UserProfile.userData_XML_Name,
        UserProfile.purchaseDetails_XML_Name, UserProfile.session_XML_Name, UserProfile.spotAd_XML_Name,
        GameDataManager.RequestLogFileName, Log.FileName, Log.OldFileName,
    };

    // A stored file's own name: without the backup, the half-written copy or the kept-aside mark the store adds.
    private static string StoredName(string name)
    {
        int bad = name.IndexOf(".bad-", StringComparison.Ordinal);
        if (bad > 0) name = name[..bad];
        if (name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) name = name[..^AtomicFile.TempSuffix.Length];
        if (name.EndsWith(XMLParser.BackupSuffix, StringComparison.Ordinal)) name = name[..^XMLParser.BackupSuffix.Length];
        return name;
    }

    /// <summary>The player id as the settings screen shows it: reversed, with a stored suffix, disguised character by character.</summary>
    public static string GetEncryptedUniqueId(string? uniqueId)
    {
        if (string.IsNullOrEmpty(uniqueId)) return "";
        int colon = uniqueId.IndexOf(':');
        if (colon < 0) return uniqueId;
        string region = uniqueId[..colon];
        var reversed = uniqueId[(colon + 1)..].Replace(":", "", StringComparison.Ordinal).Reverse().ToArray();
        var text = new StringBuilder().Append(reversed).Append('-');
        string suffix = Prefs.GetString("EncryptedUIDExtra", "NA");
        if (suffix == "NA" || suffix.Length < 5)
        {
            var pick = new char[5];
            for (int i = 0; i < pick.Length; i++) pick[i] = Plain[Random.Shared.Next(Plain.Length)];
            suffix = new string(pick);
            Prefs.SetString("EncryptedUIDExtra", suffix);
        }
        text.Append(suffix, 0, region == "us-west-2" ? 5 : 4);
        for (int i = 0; i < text.Length; i++)
        {
            int at = Plain.IndexOf(text[i]);
            if (at >= 0) text[i] = Disguised[at];
        }
        return text.ToString();
    }
}
