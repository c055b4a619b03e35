using System.Text;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Cloud;

public sealed partial class GDPRController
{
    /// <summary>Folders of the persistent folder the wipe keeps: the engine's cache, the run time's folder, the art cache.</summary>
    public static readonly IReadOnlyList<string> KeptFolders = ["cache", "runtime", "ArtCache"];

    // One-to-one over the 36 lower-case letters and digits; the displayed id is only a disguise, not a secret.
    private const string Plain = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const string Disguised = "q7w3e9r1t5y0u2i8o4p6asdfghjklzxcvbnm";

    /// <summary>
    /// Wipes the device: every folder but the kept ones, every file but the quest and social logs and the settings store,
    /// then every stored setting; marks that the social login must be closed.
    /// </summary>
    public static void DeleteAllPrefeerenceAndXml()
    {
        Log.Error("Delete All Preference calling....1111");
        string root = PersistentFolder.Path;
        try
        {
            foreach (var folder in Directory.GetDirectories(root))
                if (!KeptFolders.Contains(System.IO.Path.GetFileName(folder))) Directory.Delete(folder, recursive: true);
            foreach (var file in Directory.GetFiles(root))
            {
                string name = System.IO.Path.GetFileName(file);
                string upper = name.ToUpperInvariant();
                if (upper.Contains("QUESTDETAILS", StringComparison.Ordinal) || upper.Contains("FACEBOOKDATA", StringComparison.Ordinal)) continue;
                if (name.StartsWith(Prefs.FileName, StringComparison.Ordinal)) continue;
                File.Delete(file);
            }
        }
        catch (IOException ex)
        {
            Log.Error("The personal-data wipe could not delete every file: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Error("The personal-data wipe could not delete every file: " + ex.Message);
        }
        Prefs.DeleteAll();
        Prefs.SetInt("IsRequiredToLogoutFB", 1);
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
