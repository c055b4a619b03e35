using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

/// <summary>
/// Turns the hard and easy tables into the profile's level lists on its first frame, and keeps the hard levels of the
/// running special-theme or tournament slot.
/// </summary>
public sealed class SetHardLevelData : Behaviour
{
    /// <summary>The first one to wake.</summary>
    public static SetHardLevelData? instance { get; private set; }

    public List<EpidoseHardLevelData> episodeHardLevelData = LevelTables.LoadHardLevels();
    public List<EpidoseEasyLevelData> episodeEasyLevelData = LevelTables.LoadEasyLevels();

    /// <summary>The levels of the running slot that count as hard.</summary>
    public List<int> HardThemeLevelList = new();

    /// <summary>Adds the slot's medium-plus and hard levels to <see cref="HardThemeLevelList"/> and stores them under "ThemeHardLevelData".</summary>
    public void AddThemeHardLevelData(LevelSlotsDetails slot)
    {
        var stored = "";
        foreach (var entry in slot.lstLevelDifficulties)
        {
            if (entry.levelDifficulty is not (LevelDifficulty.MediumPlus or LevelDifficulty.Hard))
                continue;
            foreach (var level in Numbers(entry.Levels))
            {
                HardThemeLevelList.Add(level);
                stored += "," + level;
            }
        }
        Prefs.SetString("ThemeHardLevelData", stored);
    }

    static SetHardLevelData() => StaticRegistrations.OnReset(static () => instance = null);

    protected override void Awake()
    {
        if (!instance)
            instance = this;
    }

    protected override void Start()
    {
        if (!Constants.withCreator && UserProfile.instance is { } profile)
        {
            if (profile.HardLevelDataFromList.Count == 0)
                profile.HardLevelDataFromList.AddRange(episodeHardLevelData.SelectMany(e => Numbers(e.hardLevel)));
            if (profile.EasyLevelDataFromList.Count == 0)
                profile.EasyLevelDataFromList.AddRange(episodeEasyLevelData.SelectMany(e => Numbers(e.easyLevel)));
        }
        var themeHard = Prefs.GetString("ThemeHardLevelData", "");
        if (themeHard != "0")
            HardThemeLevelList.AddRange(Numbers(themeHard));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    // Items that do not read as numbers count as 0, and zeros are dropped (the tables' "0" means none).
    private static IEnumerable<int> Numbers(string text) =>
        text.Split(',').Select(item => item.Trim().TryParseInt(0)).Where(n => n != 0);
}
