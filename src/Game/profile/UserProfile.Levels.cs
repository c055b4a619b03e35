using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Social;

namespace Glimmerdew.Profile;

// The level records of the regular map (LevelData.xml) and the shared level numbers.
public sealed partial class UserProfile
{
    private static List<LevelData> levelDetails = new();
    private static List<LevelData> themelevelDetails = new();
    private static int lastUnlokedLevel;
    private static int theme_lastUnlokedLevel;

    /// <summary>Levels per episode of the map.</summary>
    public static int EpisodeTotalLevels = 40;

    /// <summary>The level being played or about to be.</summary>
    public static int CurrentLevel { get; private set; } = 1;

    /// <summary>Regular levels available; raised by downloaded episodes.</summary>
    public static int TotalLevels { get; private set; } = Constants.TotalInGameLevels;

    /// <summary>Levels of a special theme.</summary>
    public static int TotalThemeLevles { get; } = 25;

    /// <summary>The special theme's name.</summary>
    public static string currentTheme { get; private set; } = "Halloween2021";

    /// <summary>The special theme's name.</summary>
    public static string CurrentTheme => currentTheme;

    /// <summary>Always true.</summary>
    public static bool ThemeAvailble => true;

    /// <summary>The map shows a downloaded episode.</summary>
    public static bool isRuntimeEpisode { get; private set; }

    /// <summary>The highest level the player may play on the regular map.</summary>
    public static int LastUnlokedLevel => lastUnlokedLevel;

    /// <summary>The highest level of the special-theme or tournament set in force.</summary>
    public static int Theme_LastUnlokedLevel => theme_lastUnlokedLevel;

    /// <summary>The regular level records, in ascending level order.</summary>
    public static List<LevelData> LevelDetails => levelDetails;

    /// <summary>The records of the set loaded last, in ascending level order.</summary>
    public static List<LevelData> ThemelevelDetails => themelevelDetails;

    public static void SetCurrentLevel(int level) => CurrentLevel = level;

    public static void SetLastUnlokedLevel(int level) => lastUnlokedLevel = level;

    public static void SetThemeLastUnlokedLevel(int level) => theme_lastUnlokedLevel = level;

    public static void SetTotalLevel(int total) => TotalLevels = total;

    public static void SetisRuntimeEpisode(bool value) => isRuntimeEpisode = value;

    /// <summary>1 for every level and theme.</summary>
    public static int GetEpisodeNumberFromLevelNumber(int levelNumber, string themeName) => 1;

    /// <summary>Rebuilds the regular records from the level document, sets the last unlocked level and story flags, then loads the theme records.</summary>
    public void LoadLevelData()
    {
        var records = new List<LevelData>();
        var beyondTheLast = false;
        if (xdoc_levelData?.DocumentElement is { } root)
            foreach (var element in root.GetElementsByTagName(LevelRecordXml.ElementName).OfType<XmlElement>())
            {
                if (LevelRecordXml.Read(element, readOptional: true, readTheme: false, TotalLevels) is { } record)
                    records.Add(record);
                else
                    beyondTheLast |= LevelRecordXml.Number(element) > TotalLevels;
            }
        levelDetails = SortByLevel(records);
        // A record beyond the last level is left out of the records (no gaps are filled below it), yet it still caps
        // the last unlocked level at the total, as a record of the last level would.
        lastUnlokedLevel = beyondTheLast ? TotalLevels : Math.Min(levelDetails.Count == 0 ? 1 : levelDetails[^1].LevelNo, TotalLevels);
        SetStoryStep(4, "StoryStep1Completed");
        SetStoryStep(9, "StoryStep6Completed");
        SetStoryStep(503, "StoryStep7Completed");
        LoadThemeLevelData();
    }

    /// <summary>The record of that level (regular with an empty theme name, else of that set); none when there is none.</summary>
    public LevelData? GetLevelData(int levelNo, string themeName)
    {
        if (string.IsNullOrEmpty(themeName))
            return levelDetails.FirstOrDefault(r => r.LevelNo == levelNo);
        var index = themelevelDetails.FindIndex(r => r.LevelNo == levelNo && r.Theme == themeName);
        Log.Debug("LevelNo : " + levelNo);
        Log.Debug("ThemeName : " + themeName);
        Log.Debug("_ThemelevelDetails.Count : " + themelevelDetails.Count);
        Log.Debug("index : " + index);
        return index < 0 ? null : themelevelDetails[index];
    }

    /// <summary>Adds the default record of that level to the list and its file when there is none.</summary>
    public void CreatenodeWithDefaultValue(int levelNo, string themeName)
    {
        if (!string.IsNullOrEmpty(themeName))
        {
            if (themelevelDetails.Any(r => r.LevelNo == levelNo && r.Theme == themeName))
                return;
            var themed = DefaultRecord(levelNo);
            themed.Theme = themeName;
            themelevelDetails = SortByLevel(themelevelDetails.Append(themed));
            AddNewDataToXML(themed, true, themeName);
            return;
        }
        if (levelDetails.Any(r => r.LevelNo == levelNo))
            return;
        var record = DefaultRecord(levelNo);
        levelDetails = SortByLevel(levelDetails.Append(record));
        AddNewDataToXML(record, true, "");
        AddOwnFriendScore(levelNo);
    }

    /// <summary>Appends the record's element to the level file (or, with a theme name, the theme file) and saves it when asked.</summary>
    public void AddNewDataToXML(LevelData? record, bool save, string themeName)
    {
        if (record is null)
            return;
        var themed = !string.IsNullOrEmpty(themeName);
        var document = themed ? Theme_xdoc_levelData : xdoc_levelData;
        try
        {
            var root = document?.DocumentElement ?? throw new InvalidOperationException("the level document is not open");
            root.AppendChild(LevelRecordXml.Create(document!, record, uniqueId, FacebookManager.CurrentMeId, themed ? themeName : ""));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "AddNewDataToXML");
            if (string.IsNullOrEmpty(uniqueId))
                FirebaseController.instance?.LogCrashlyticsLogs("BUG_UniqueIdNull");
            return;
        }
        if (save)
        {
            if (themed)
                CommitThemeLevelDataXML();
            else
                CommitLevelDataXML();
        }
    }

    /// <summary>Merges a level result into the list and the file, keeping the best stars, score and moves left.</summary>
    public void UpdateLevelData(LevelData? record, bool save, string themeName)
    {
        if (record is null)
            return;
        var themed = !string.IsNullOrEmpty(themeName);
        var list = themed ? themelevelDetails : levelDetails;
        // A theme list holds one set; matching the set as well keeps another set's record from being overwritten.
        var index = list.FindIndex(r => r.LevelNo == record.LevelNo && (!themed || r.Theme == themeName));
        if (index >= 0)
        {
            var stored = list[index];
            record.FB_Id = FacebookManager.CurrentMeId;
            record.LevelStar = Math.Max(record.LevelStar, stored.LevelStar);
            record.LevelScore = Math.Max(record.LevelScore, stored.LevelScore);
            record.RemainingMoves = Math.Max(record.RemainingMoves, stored.RemainingMoves);
            record.status = 1;
            record.TotalCoins = CoinBalance;
            record.UserType = currentUserType.ToString();
            if (themed)
                record.Theme = themeName;
            list[index] = record;
            UpdateXmlData(record, save, themeName);
            return;
        }
        record.status = 1;
        if (themed)
        {
            record.Theme = themeName;
            themelevelDetails = SortByLevel(themelevelDetails.Append(record));
        }
        else
        {
            levelDetails = SortByLevel(levelDetails.Append(record));
        }
        AddNewDataToXML(record, save, themeName);
    }

    /// <summary>Rewrites the record's element, or appends it when there is none.</summary>
    public void UpdateXmlData(LevelData record, bool save, string themeName)
    {
        if (!string.IsNullOrEmpty(themeName))
        {
            var themed = FindLevelElement(Theme_xdoc_levelData, record.LevelNo, themeName);
            if (themed is null)
            {
                AddNewDataToXML(record, save, themeName);
                return;
            }
            themed.SetAttribute("Theme", themeName);
            UpdateXmlElementData(themed, record, save);
            if (save)
                CommitThemeLevelDataXML();
            return;
        }
        var element = FindLevelElement(xdoc_levelData, record.LevelNo, null);
        if (element is null)
        {
            AddNewDataToXML(record, true, "");
            return;
        }
        UpdateXmlElementData(element, record, save);
        if (save)
            CommitLevelDataXML();
    }

    /// <summary>Sets the element's attributes from the record; never saves.</summary>
    public void UpdateXmlElementData(XmlElement element, LevelData record, bool save) => LevelRecordXml.Update(element, record);

    /// <summary>Adds default records for the level numbers missing below the highest one.</summary>
    public void UpdateLevelXmlIfNeeded(bool save)
    {
        levelDetails = SortByLevel(levelDetails);
        var missing = MissingNumbers(levelDetails);
        foreach (var number in missing)
        {
            var record = DefaultRecord(number);
            levelDetails.Add(record);
            xdoc_levelData?.DocumentElement?.AppendChild(LevelRecordXml.Create(xdoc_levelData, record, uniqueId, FacebookManager.CurrentMeId, ""));
        }
        levelDetails = SortByLevel(levelDetails);
        if (missing.Count > 0 && save)
            CommitLevelDataXML();
    }

    /// <summary>After an update that added levels, unlocks the first new level for a player who had completed the last old one.</summary>
    public void UpdateLevelIfCompelteAll()
    {
        var before = Prefs.GetInt("TotalLevelBeforeUpdate", 40);
        var flag = "NewVersionWith" + TotalLevels + "Levels";
        if (lastUnlokedLevel == before && Prefs.GetInt(flag, 0) == 0
            && GetLevelData(lastUnlokedLevel, "") is { LevelScore: > 0 })
        {
            CreatenodeWithDefaultValue(before + 1, "");
            lastUnlokedLevel = before + 1;
        }
        Prefs.SetInt("TotalLevelBeforeUpdate", TotalLevels);
        Prefs.SetInt(flag, 1);
    }

    /// <summary>Resets all regular level progress to level 1.</summary>
    public bool DeleteLevelData()
    {
        if (xdoc_levelData?.DocumentElement is { } root)
            foreach (var element in root.GetElementsByTagName(LevelRecordXml.ElementName).OfType<XmlElement>().ToList())
                element.ParentNode?.RemoveChild(element);
        levelDetails = new List<LevelData>();
        CreatenodeWithDefaultValue(1, "");
        lastUnlokedLevel = 1;
        return CommitLevelDataXML();
    }

    /// <summary>A downloaded, enciphered level file of that folder, or none.</summary>
    public XmlDocument? CheckIfLevelExists(string levelName, string folderName)
    {
        var fileName = GetEncryptedString(levelName + ".xml");
        if (!XMLParser.FileExistsInDirectory(fileName, folderName, true))
            return null;
        var document = XMLParser.ParseXML(fileName, FileLocation.PersistantResource, true, folderName);
        if (document is null)
            return null;
        // Checked as a download is before it is stored: a stored file that is not a level (damaged on disk, or from an
        // older build) goes aside for good, and the built-in level is played until the next download replaces it.
        var issues = Level.LevelValidator.Validate(document.OuterXml);
        if (issues.Count == 0)
            return document;
        var path = Path.Combine(Constants.PersistentPath, GetEncryptedString(folderName), fileName);
        var reason = $"the stored level {folderName}/{levelName} is not a level ({issues[0]}); the built-in level is played";
        AtomicFile.KeepAside(path, reason);
        AtomicFile.KeepAside(path + XMLParser.BackupSuffix, reason);
        return null;
    }

    /// <summary>The name enciphered as downloaded files are named.</summary>
    public string GetEncryptedString(string fileName) => DataEncryptor.GetEncryptedString(fileName);

    // The default record made wherever a record is created for a level number.
    private static LevelData DefaultRecord(int levelNo) => new()
    {
        EpisodeNumber = 1,
        Unique_Id = uniqueId,
        FB_Id = FacebookManager.CurrentMeId,
        LevelNo = levelNo,
        TotalCoins = CoinBalance,
    };

    private static void AddOwnFriendScore(int levelNo)
    {
        if (FacebookManager.InstanceIfExists is not { } social)
            return;
        if (!social.lstFriendsLevelData.Any(f => f.FB_Id == social.MeId && f.LevelNo == levelNo))
            social.lstFriendsLevelData.Add(new FriendsLevelData(social.MeId, levelNo, 0, uniqueId));
    }

    private static List<LevelData> SortByLevel(IEnumerable<LevelData> records) => records.OrderBy(r => r.LevelNo).ToList();

    // Every whole number from 1 up that lies below a record's number and has no record.
    private static List<int> MissingNumbers(List<LevelData> sorted)
    {
        var missing = new List<int>();
        var previous = 0;
        foreach (var record in sorted)
        {
            for (var n = previous + 1; n < record.LevelNo; n++)
                missing.Add(n);
            previous = Math.Max(previous, record.LevelNo);
        }
        return missing;
    }

    private static XmlElement? FindLevelElement(XmlDocument? document, int levelNo, string? theme) =>
        document?.DocumentElement?.GetElementsByTagName(LevelRecordXml.ElementName).OfType<XmlElement>()
            .FirstOrDefault(e => LevelRecordXml.Number(e) == levelNo && (theme is null || e.GetAttribute("Theme") == theme));

    private static void SetStoryStep(int level, string key)
    {
        if (lastUnlokedLevel >= level && Prefs.GetInt(key, 0) == 0)
            Prefs.SetInt(key, 1);
    }

    private static void ResetLevelState()
    {
        levelDetails = new List<LevelData>();
        themelevelDetails = new List<LevelData>();
        lastUnlokedLevel = theme_lastUnlokedLevel = 0;
        EpisodeTotalLevels = 40;
        CurrentLevel = 1;
        TotalLevels = Constants.TotalInGameLevels;
        currentTheme = "Halloween2021";
        isRuntimeEpisode = false;
    }
}
