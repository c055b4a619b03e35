using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Map;
using Glimmerdew.Social;

namespace Glimmerdew.Profile;

// The records of the special theme and the level tournaments (Theme_LevelData.xml), one set in memory at a time.
public sealed partial class UserProfile
{
    private static readonly string[] TournamentSettings =
    [
        "Tournament_LevelStarted", "Tournament_LevelCompleted", "LevelTournamentDetails", "LevelTournamentRewardsDetails",
        "LevelTournamentEndTime", "LevelTournamentPopup", "levelTournament_randomlevels",
    ];

    /// <summary>The name of the set in force: a running level tournament's, the special theme's while the map shows it, else "" (regular levels).</summary>
    public static string GetCurrentRunningSpecialTheme()
    {
        if (TournamentManager.InstanceIfExists is { IsTournamentLevelRunning: true } tournaments)
            return tournaments.GetCurrentRunningLevelTournamentName();
        if (EpisodeScreenManager.instance is { } map && map.EpisodeData.isSpecialEpisode)
            return currentTheme;
        return "";
    }

    /// <summary>Loads that set's records into <see cref="ThemelevelDetails"/>, creating its level 1 when it has none.</summary>
    public void GetThemeLevelDetails(string theme, bool forData)
    {
        themelevelDetails = new List<LevelData>();
        var taken = ThemeElements(theme);
        if (taken.Count == 0)
        {
            var running = GetCurrentRunningSpecialTheme();
            CreatenodeWithDefaultValue(1, running.Length == 0 && forData ? theme : running);
        }
        themelevelDetails = SortByLevel(themelevelDetails.Concat(ReadThemeRecords(taken)));
        theme_lastUnlokedLevel = themelevelDetails.Count == 0 ? 1 : Math.Min(themelevelDetails[^1].LevelNo, TotalThemeLevles);
    }

    /// <summary>The highest level number among the loaded records of that set; 1 when there is none.</summary>
    public int GetThemeLastLevel(string theme)
    {
        if (themelevelDetails.Count == 0)
            return 1;
        Log.Debug("Theme : " + theme);
        var numbers = themelevelDetails.Where(r => r.Theme == theme).Select(r => r.LevelNo).ToList();
        return numbers.Count == 0 ? 1 : numbers.Max();
    }

    /// <summary>Adds default records for the missing numbers of the loaded set (the special theme at start-up).</summary>
    public void UpdateThemeLevelXmlIfNeeded(bool save)
    {
        themelevelDetails = SortByLevel(themelevelDetails);
        var missing = MissingNumbers(themelevelDetails);
        foreach (var number in missing)
        {
            var record = DefaultRecord(number);
            record.Theme = currentTheme;
            themelevelDetails.Add(record);
            if (Theme_xdoc_levelData?.DocumentElement is { } root)
                root.AppendChild(LevelRecordXml.Create(Theme_xdoc_levelData, record, uniqueId, FacebookManager.CurrentMeId, currentTheme, 44));
        }
        themelevelDetails = SortByLevel(themelevelDetails);
        if (missing.Count > 0 && save)
            CommitThemeLevelDataXML();
    }

    /// <summary>Removes the 5-level tournament's progress; any other type does nothing.</summary>
    public void DeleteLevelProgress_Tournament(TournamentTypes type, bool FillDetails)
    {
        if (type != TournamentTypes.Level_5 || Theme_xdoc_levelData is null)
            return;
        RemoveThemeElements(nameof(TournamentTypes.Level_5));
        CommitThemeLevelDataXML();
        Prefs.DeleteKey("Tournament_LevelStarted");
        Prefs.DeleteKey("Tournament_LevelCompleted");
        if (!FillDetails)
            return;
        theme_lastUnlokedLevel = 1;
        LevelTournamentManager.Instance.CurrentLevelProgress = 1;
        GetThemeLevelDetails(GetCurrentRunningSpecialTheme(), false);
    }

    /// <summary>Removes the progress and stored state of both level tournaments.</summary>
    public void DeleteAllProgress_Tournament()
    {
        Log.Debug("DeleteAllProgress_Tournament==");
        if (Theme_xdoc_levelData is null)
            return;
        RemoveThemeElements(nameof(TournamentTypes.Level_5), nameof(TournamentTypes.Level_10));
        CommitThemeLevelDataXML();
        foreach (var key in TournamentSettings)
            Prefs.DeleteKey(key);
        theme_lastUnlokedLevel = 1;
    }

    // Start-up load of the special theme's set.
    private void LoadThemeLevelData()
    {
        themelevelDetails = new List<LevelData>();
        var taken = ThemeElements(currentTheme);
        if (taken.Count == 0)
            CreatenodeWithDefaultValue(1, currentTheme);
        themelevelDetails = SortByLevel(themelevelDetails.Concat(ReadThemeRecords(taken)));
        theme_lastUnlokedLevel = themelevelDetails.Count == 0 ? 1 : Math.Min(themelevelDetails[^1].LevelNo, TotalThemeLevles);
    }

    private List<XmlElement> ThemeElements(string theme) =>
        RootChildren(Theme_xdoc_levelData, LevelRecordXml.ElementName).Where(e => e.GetAttribute("Theme") == theme).ToList();

    private static IEnumerable<LevelData> ReadThemeRecords(IEnumerable<XmlElement> elements) =>
        elements.Select(e => LevelRecordXml.Read(e, readOptional: false, readTheme: true, TotalThemeLevles)).OfType<LevelData>();

    private void RemoveThemeElements(params string[] themes)
    {
        foreach (var element in Theme_xdoc_levelData!.GetElementsByTagName(LevelRecordXml.ElementName).OfType<XmlElement>().ToList())
            if (themes.Contains(element.GetAttribute("Theme")))
                element.ParentNode?.RemoveChild(element);
    }
}
