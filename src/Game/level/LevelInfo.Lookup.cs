using System.Globalization;
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>Finding the file of the level to play, and the cached templates.</summary>
public sealed partial class LevelInfo
{
    /// <summary>Where a level file came from.</summary>
    public enum LevelLoadFom
    {
        Persistent = 0,
        Runtime = 1,
        Resource = 2,
    }

    /// <summary>Templates loaded by this level object, by key.</summary>
    public Dictionary<string, string> LoadedObjects = new(StringComparer.Ordinal);

    /// <summary>The replacement level served, its number and suffix; set by the slot loader.</summary>
    public string assignedSlotLevel = "";

    /// <summary>Where the last document came from, for the log.</summary>
    public string LevelSource { get; private set; } = "";

    /// <summary>The text of level <paramref name="levelNo"/>'s file by the whole search, or none.</summary>
    public string? GetLevel(int levelNo)
    {
        try
        {
            if (!Constants.LOADRESOURCELEVEL)
                return ReadPlainFile(Path.Combine(Constants.PersistentPath, "Level-" + N(levelNo) + Constants.level_adder + ".xml"));
            var theme = UserProfile.GetCurrentRunningSpecialTheme();
            if (theme.Length > 0) return TournamentLevel(theme);
            var sequence = Prefs.GetInt("LevelSequence", 0);
            if (sequence != 0 && UserProfile.instance is { } profile && profile.StartLevel <= UserProfile.CurrentLevel && UserProfile.CurrentLevel <= profile.EndLevel)
                return Resource("Sequence" + N(sequence) + "/Level-" + N(levelNo));
            if (Constants.isVideoCapture) return Resource("VideoCapture/Level-" + N(levelNo));
            return CheckAndLoadLevel(levelNo);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Level " + N(levelNo) + " lookup failed: " + e.Message);
            return null;
        }
    }

    /// <summary>The special variant, a replacement level or the regular file of level <paramref name="levelNo"/>.</summary>
    public string? CheckAndLoadLevel(int levelNo)
    {
        if (Downloaded("Level-" + N(levelNo) + "_SPL", "SpecialLevels") is { } special)
        {
            NoteLevelType(LevelLoadFom.Persistent, "_SPL");
            return special;
        }
        if (LevelRetryController.LoadAlternateLevel(levelNo))
        {
            var alternate = SlotLevelController.DoLoadSlotLevel(levelNo) ? SlotLevel("_SPL", levelNo) : CheckAndLoadLevelFromLevelType("_SPL");
            if (alternate is not null) return alternate;
        }
        if (SlotLevelController.DoLoadSlotLevel(levelNo) && SlotLevel("", levelNo) is { } slot) return slot;
        return CheckAndLoadLevelFromLevelType("");
    }

    /// <summary>The current level's file with one suffix, from the downloads, the app resources or a runtime episode.</summary>
    public string? CheckAndLoadLevelFromLevelType(string suffix)
    {
        var c = UserProfile.CurrentLevel;
        var name = "Level-" + N(c) + suffix;
        if (Downloaded(name, "CommonLevels") is { } common)
        {
            NoteLevelType(LevelLoadFom.Persistent, suffix);
            return common;
        }
        var prefix = Remote.ab_test_levels == 1 && c <= 40 ? "ABTestLevels/" : "";
        if (LevelFiles.Exists(AppResources.Root, prefix + name))
        {
            NoteLevelType(LevelLoadFom.Resource, suffix);
            LevelSource = prefix + name;
            return LevelFiles.ReadText(AppResources.Root, prefix + name);
        }
        if (UserProfile.isRuntimeEpisode || UserProfile.LastUnlokedLevel > Constants.TotalInGameLevels)
        {
            NoteLevelType(LevelLoadFom.Runtime, suffix);
            return Downloaded(name, "Episodelevels");
        }
        return null;
    }

    /// <summary>Records the level's origin and difficulty in the HUD and in the player's record.</summary>
    public static void SetLevelTypeFromSuffix(LevelLoadFom origin, string suffix)
    {
        ShowLevelType(origin, suffix);
        StoreLevelType();
    }

    // The HUD shows the type at once; the player's record takes it only once the file has been read (StoreLevelType),
    // so a damaged level never changes the record.
    private static void ShowLevelType(LevelLoadFom origin, string suffix)
    {
        GamePlay_UI.levelType = origin switch { LevelLoadFom.Persistent => "Server_", LevelLoadFom.Runtime => "Runtime_", _ => "" };
        if (Difficulty(suffix) is { } difficulty)
        {
            GamePlay_UI.levelType += difficulty.Text;
            GamePlay_UI.levelTypeForRemainingObj = suffix == "_SPL" && origin == LevelLoadFom.Persistent ? "SS" : difficulty.Code;
        }
    }

    private static void StoreLevelType()
    {
        if (UserProfile.instance is not { } profile || profile.GetLevelData(UserProfile.CurrentLevel, "") is not { } record) return;
        record.LevelType = GamePlay_UI.levelType;
        var crown = Events.CrownTournamentManager.IsCrownTournamentRunning;
        record.CrownEnabled = crown ? 1 : 0;
        record.CrownStatus = crown ? Prefs.GetInt("CrownTournamentLevel", 0) : 0;
        profile.UpdateLevelData(record, false, "");
    }

    /// <summary>A template loaded once per level object; the key is the text after the last ",".</summary>
    public GameObject? LoadFromResources(string path, Transform? parent = null)
    {
        var comma = path.LastIndexOf(',');
        var key = comma < 0 ? path : path[(comma + 1)..];
        if (!LoadedObjects.TryGetValue(key, out var resolved))
        {
            resolved = Templates.Exists(path) ? path : key;
            LoadedObjects[key] = resolved;
        }
        return Templates.Instantiate(resolved, parent);
    }

    private void NoteLevelType(LevelLoadFom origin, string suffix)
    {
        ShowLevelType(origin, suffix);
        levelTypeToStore = true;
    }

    /// <summary>Writes the level type into the player's record once the level's file has been read.</summary>
    private void StoreNotedLevelType()
    {
        if (!levelTypeToStore) return;
        levelTypeToStore = false;
        StoreLevelType();
    }

    private bool levelTypeToStore;

    private string? TournamentLevel(string theme)
        => TournamentLevelFile.Name(theme, UserProfile.CurrentLevel) is { } name ? Resource(name) : null;

    private string? Resource(string name)
    {
        LevelSource = name;
        return LevelFiles.ReadText(AppResources.Root, name);
    }

    private string? Downloaded(string name, string folder)
    {
        if (UserProfile.instance?.CheckIfLevelExists(name, folder) is not { } document) return null;
        LevelSource = folder + "/" + name;
        return document.OuterXml;
    }

    private string? SlotLevel(string suffix, int levelNo)
    {
        if (UserProfile.instance?.CheckAndLoadSlotLevelFromLevelType(suffix, levelNo) is not { } document) return null;
        assignedSlotLevel = SlotLevelController.GetSlotName(levelNo) + "Level-" + N(Prefs.GetInt("Slotlevel" + N(levelNo), 0)) + suffix;
        LevelSource = "slot level " + assignedSlotLevel;
        return document.OuterXml;
    }

    private string? ReadPlainFile(string path)
    {
        LevelSource = path;
        if (!File.Exists(path) || new FileInfo(path).Length > LevelFileReader.MaxFileLength) return null;
        return File.ReadAllText(path);
    }

    private static (string Text, string Code)? Difficulty(string suffix) => suffix switch
    {
        "" => ("Regular", "Reg"), "_SP" => ("Easy", "E"), "_EM" => ("EasyMedium", "EM"), "_M" => ("Medium", "M"),
        "_MP" => ("MediumPlus", "MP"), "_H" => ("Hard", "H"), "_SPL" => ("Special", "SPL"), _ => null,
    };

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
