using System.Text;
using System.Text.RegularExpressions;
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
    /// (not the quest log) with their backups and leftovers, the downloaded level files and folders, the service logs
    /// and the log; then every stored setting, through the settings store. Anything else in the data folder (it may be
    /// a folder the player also uses) stays. Marks that the social login must be closed.
    /// </summary>
    public static void DeleteAllPrefeerenceAndXml()
    {
        Log.Debug("Delete All Preference calling....1111");
        if (!erased)
        {
            erased = true;
            StaticRegistrations.OnReset(static () => erased = false);
        }
        string root = PersistentFolder.Path;
        try
        {
            foreach (var folder in Directory.GetDirectories(root))
                if (GameFolders.Contains(System.IO.Path.GetFileName(folder))) Directory.Delete(folder, recursive: true);
            foreach (var file in Directory.GetFiles(root))
                if (IsGameFile(System.IO.Path.GetFileName(file))) File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The personal-data wipe could not delete every file: " + ex.Message);
        }
        Prefs.DeleteAll();
        Prefs.SetInt("IsRequiredToLogoutFB", 1);
        UserProfile.instance?.DropSettingsCopy();
    }

    /// <summary>Whether the wipe deletes a file of that name from the top of the data folder.</summary>
    public static bool IsGameFile(string name)
    {
        string stored = StoredName(name);
        return WipedFiles.Contains(stored) || DownloadedLevel.IsMatch(stored);
    }

    // The folders the game writes in the data folder (the level folders under their enciphered names); the engine's
    // cache, the run time's folder and the art cache are not among them.
    private static HashSet<string> GameFolders =>
    [
        .. new[] { nameof(PersistantDirectory.SpecialLevels), nameof(PersistantDirectory.CommonLevels), nameof(PersistantDirectory.Episodelevels) }
            .Select(DataEncryptor.GetEncryptedString),
        "Logs", "Slot-40", "Slot-80", "Slot-120", "Slot-160", "Slot-200",
    ];

    private static readonly HashSet<string> WipedFiles = new(StringComparer.Ordinal)
    {
        UserProfile.level_XML_Name, UserProfile.Theme_level_XML_Name, UserProfile.userData_XML_Name,
        UserProfile.purchaseDetails_XML_Name, UserProfile.session_XML_Name, UserProfile.spotAd_XML_Name,
        GameDataManager.RequestLogFileName, Log.FileName, Log.OldFileName,
    };

    private static Regex DownloadedLevel => new("^Level-[0-9]+" + Regex.Escape(Constants.level_adder) + @"\.xml$", RegexOptions.CultureInvariant);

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
