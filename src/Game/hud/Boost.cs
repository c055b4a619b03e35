using System.Xml;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

/// <summary>
/// The booster screen "Boost" before a level: names the level, shows its stars and objectives, offers the four pre-level
/// boosters (from stock, bought for coins and taken back, or free from a running timed booster), writes the choice into
/// the level's boost sequence and starts the level.
/// </summary>
public sealed partial class Boost : BoosterScreen
{
    public LevelData? ld;
    public List<int> crownPowerID = new();
    public int LastUnlockPowerId;
    public int HelpIndex = -1;
    public bool IshelpPowerClicked, IsCrownGet;

    /// <summary>One localisation id per objective slot.</summary>
    public string[] ListOfTargetText = ObjectiveTexts.Ids.ToArray();

    public string CloseButton = "button_round_red", CloseButtonBlue = "button_round_blue";
    public string DisableStar = "star_empty", DisableStar1_Normal = "star_empty";
    public GameObject? Star1, Star2, Star3, CrownContent, ObjectiveContent;

    /// <summary>The map's gift-box levels, where the first-use helps come (stand-in while the map does not carry the list).</summary>
    public static readonly IReadOnlyList<int> GiftPowerFrequency = [4, 7, 13, 17, 22];

    protected override string ShopReturnScreen => "Boost";

    protected override bool IsGivenFree(int powerId) => crownPowerID.Contains(powerId);

    protected override int GivenFreeCount => crownPowerID.Count;

    /// <summary>Reads the level file and refreshes the slot records.</summary>
    public void GetPowerData()
    {
        ReadLevelFile(GetLevel(CurrentLevel) ?? Profile?.CheckIfLevelExists("Level-" + CurrentLevel, "Episodelevels"));
        ReadSlotStates();
        if (totalPowerAvailableForBoost > 0) Show("Main-Content/txt-selectbooster", true);

        // The help points at this visit's newest open slot, never at one left from an earlier visit.
        LastUnlockPowerId = 0;
        foreach (var (_, record) in Slots())
            if (!record.isLocked && Profile?.GetPowerDetails(record.power_id) is not null) LastUnlockPowerId = record.power_id;

        HelpIndex = EpisodeScreenManager.instance is null ? -1 : IndexOf(GiftPowerFrequency, UserProfile.LastUnlokedLevel);
        if (HelpIndex >= 1 && CurrentLevel == UserProfile.LastUnlokedLevel && Prefs.GetInt("BoosPowerHelp" + HelpIndex, 0) == 0)
        {
            InputController.Instance.DisableInput();
            StartCoroutine(ShowBoostScreenHelp());
        }
    }

    /// <summary>Starts the level 0.3 s later and counts an ad seen on the level's record.</summary>
    public override void WatchVideo_StartGame()
    {
        Invoke(nameof(StartGame), 0.3f);
        if (ld is null) return;
        ld.TotalAdSeen += 1;
        Profile?.UpdateLevelData(ld, true, UserProfile.GetCurrentRunningSpecialTheme());
    }

    /// <summary>The title: "txt_level" with the current level number.</summary>
    public void SetTitleText()
    {
        if (levelTitle is not null) levelTitle.Value = LocalText.Format("txt_level", "Level ###", CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The current level's objective switches, from its level file: all off when it does not read.</summary>
    public static bool[] CurrentLevelObjectives() => LevelFlags.Objectives(GetLevel(UserProfile.CurrentLevel));

    /// <summary>The level file the screen reads for a level number; none when it is missing or does not read.</summary>
    public static XmlDocument? GetLevel(int level)
    {
        string? text;
        string name = "Level-" + level;
        if (Constants.LOADRESOURCELEVEL)
        {
            int sequence = Prefs.GetInt("LevelSequence", 0);
            var profile = UserProfile.instance;
            if (sequence != 0 && profile is not null && level >= profile.StartLevel && level <= profile.EndLevel)
                text = AppResources.LoadText("Sequence" + sequence + "/" + name);
            else if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && !Constants.isVideoCapture && SlotLevelController.DoLoadSlotLevel(level)
                && profile?.CheckAndLoadSlotLevelFromLevelType("", level) is { } slot)
                return slot;
            else
                text = AppResources.LoadText((RemoteConfigOrDefault().ab_test_levels == 1 && level < 41 ? "ABTestLevels/" : "") + name);
        }
        else
        {
            var path = Path.Combine(Constants.PersistentPath, name + Constants.level_adder + ".xml");
            text = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        return text is null ? null : XMLParser.ParseXMLText(text, name);
    }

    private static RemoteConfig RemoteConfigOrDefault() => FirebaseController.remoteConfig ?? RemoteConfig.Defaults;

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
