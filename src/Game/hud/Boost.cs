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
public sealed partial class Boost : Behaviour, IBackButtonHook
{
    /// <summary>The slot records, in slot order (power id and unlock level from the template).</summary>
    public List<PowerDetails> powerDetails = BoosterSlot.All
        .Select(s => new PowerDetails(s.PowerId, 0, true, s.Price, false, s.UnlockLevel, false, 0, false)).ToList();

    /// <summary>The object whose first four children are the slots.</summary>
    public Transform? powerContainer;

    public XmlDocument? xDocLevel;
    public LevelData? ld;
    public List<int> directSelectedBoost = new();
    public List<int> crownPowerID = new();
    public List<int> TimerBoostPowerId = new();
    public int watchVideoPowerId = -1;
    public bool isWatchVideoAvailable = true;
    public int totalPowerAvailableForBoost;
    public int LastUnlockPowerId;
    public int HelpIndex = -1;
    public bool IshelpPowerClicked, IsCrownGet, IsShopOpen;
    public Dictionary<VirtualItem, int> PurchasedPowers = new();

    /// <summary>One localisation id per objective slot.</summary>
    public string[] ListOfTargetText = ObjectiveTexts.Ids.ToArray();

    public string Timer_Boost_Bg = "panel_purple", Timer_Boost_Bg_Normal = "panel_cream";
    public string NormalLevelHeaderImg = "ribbon_blue", HardLevelHeaderImg = "ribbon_red";
    public string NormalLevelMainPatternImg = "panel_blue", HardLevelMainPatternImg = "panel_purple";
    public string CloseButton = "button_round_red", CloseButtonBlue = "button_round_blue";
    public string DisableStar = "star_empty", DisableStar1_Normal = "star_empty";
    public Text? levelTitle;
    public GameObject? Star1, Star2, Star3, btnVideo, btnWatchVideo, CrownContent, ObjectiveContent;
    public Engine.Audio.AudioClip? TapSound;

    /// <summary>The map's gift-box levels, where the first-use helps come (stand-in while the map does not carry the list).</summary>
    public static readonly IReadOnlyList<int> GiftPowerFrequency = [4, 7, 13, 17, 22];

    private bool visiting;

    private static UserProfile? Profile => UserProfile.instance;
    private static int CurrentLevel => UserProfile.CurrentLevel;
    private static bool IsBossLevel => GameController.instance?.objectivesList is { Length: > 10 } o && o[10];

    /// <summary>Reads the level file and refreshes the slot records.</summary>
    public void GetPowerData()
    {
        xDocLevel = GetLevel(CurrentLevel) ?? Profile?.CheckIfLevelExists("Level-" + CurrentLevel, "Episodelevels");
        if (LevelFlags.Element(xDocLevel, "OnFire") is { } onFire && LevelFlags.OnFireId(onFire) is > 0 and var id)
            GamePlay_UI.OnFireId = id;

        // The help points at this visit's newest open slot, never at one left from an earlier visit.
        LastUnlockPowerId = 0;
        foreach (var slot in BoosterSlot.All) Prefs.SetInt(slot.LockKey, 0);
        foreach (var (slot, record) in Slots())
        {
            if (UserProfile.LastUnlokedLevel < record.UnlockLevelNo) continue;
            if (totalPowerAvailableForBoost <= 2) totalPowerAvailableForBoost++;
            Prefs.SetInt(slot.LockKey, 1);
            Show("Main-Content/txt-selectbooster", true);
        }
        foreach (var (slot, record) in Slots())
        {
            record.isFromDirectPurchase = false;
            if (Profile?.GetPowerDetails(record.power_id) is not { } power) continue;
            record.power_count = power._powerCount;
            record.isLocked = Prefs.GetInt(slot.LockKey, 0) != 1;
            record.isUsed = false;
            record.isGetFreePower = false;
            record.GetFreePowerCount = 0;
            if (!record.isLocked) LastUnlockPowerId = record.power_id;
        }

        HelpIndex = EpisodeScreenManager.instance is null ? -1 : IndexOf(GiftPowerFrequency, UserProfile.LastUnlokedLevel);
        if (HelpIndex >= 1 && CurrentLevel == UserProfile.LastUnlokedLevel && Prefs.GetInt("BoosPowerHelp" + HelpIndex, 0) == 0)
        {
            InputController.Instance.DisableInput();
            StartCoroutine(ShowBoostScreenHelp());
        }
    }

    /// <summary>After an in-app purchase: copies the stocks and lock states of the held powers and redraws the open slots.</summary>
    public void UpdatePowerData()
    {
        foreach (var (slot, record) in Slots())
        {
            if (Profile?.GetPowerDetails(record.power_id) is not { } power) continue;
            record.power_count = power._powerCount;
            record.isLocked = Prefs.GetInt(slot.LockKey, 0) != 1;
            if (!record.isLocked) SetPowerData(record.power_id);
        }
    }

    /// <summary>Writes the taken boosters of the visit into the level's boost sequence.</summary>
    public void AddDataToSeqList()
    {
        var sequence = GameController.instance?.boost_seq_list;
        foreach (var (slot, record) in Slots())
        {
            bool writes = record.isUsed && (record.power_id is 6 or 8 or 9 || (record.power_id == 10 && IsBossLevel));
            if (writes && sequence is not null && slot.SequenceIndex < sequence.Count)
            {
                sequence[slot.SequenceIndex].Count = 1;
                sequence[slot.SequenceIndex].boostpowerfrom = record.power_id == watchVideoPowerId ? BoostPowerFrom.IsFromWatchVideo : BoostPowerFrom.IsFromDirectBoost;
            }
            Show(SlotPath(slot) + "/img-power/boost_power_active", false);
        }
    }

    /// <summary>Starts the level 0.3 s later and counts an ad seen on the level's record.</summary>
    public void WatchVideo_StartGame()
    {
        Invoke(nameof(StartGame), 0.3f);
        if (ld is null) return;
        ld.TotalAdSeen += 1;
        Profile?.UpdateLevelData(ld, true, UserProfile.GetCurrentRunningSpecialTheme());
    }

    /// <summary>The back key: closes only the watch-video help when it is shown; otherwise the screen may close.</summary>
    public bool OnBackButton()
    {
        if (!IsShown("Main-Content/powerContainer/blackbg/WatchVideoHelp")) return true;
        HideBoostScreenHelp();
        return false;
    }

    /// <summary>The title: "txt_level" with the current level number.</summary>
    public void SetTitleText()
    {
        if (levelTitle is not null) levelTitle.Value = LocalText.Format("txt_level", "Level ###", CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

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

    private IEnumerable<(BoosterSlot Slot, PowerDetails Record)> Slots()
    {
        foreach (var slot in BoosterSlot.All)
            if (powerDetails.Find(p => p.power_id == slot.PowerId) is { } record)
                yield return (slot, record);
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }

    private string SlotPath(BoosterSlot slot) => "Main-Content/powerContainer/" + slot.SlotName;

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    private bool IsShown(string path) => Find(path) is { ActiveSelf: true };

    private void Show(string path, bool shown) => Find(path)?.SetActive(shown);

    private static void SetSprite(GameObject? go, string sprite)
    {
        if (go?.GetComponent<Image>() is { } image) image.Sprite = Sprites.Get(sprite);
    }
}
