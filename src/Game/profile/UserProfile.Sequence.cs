using System.Collections;
using System.Text.Json;
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Profile;

// The level sequence assigned once per installation, the slot levels served in place of regular ones, and the
// story-board flags.
public sealed partial class UserProfile
{
    private const string SequencePath = "/zelgames/brindlecove/fh_api/fh_incrementalvar.php";
    private static readonly Random SequenceRandom = new();
    private static HttpClient? http;

    // Made on first use: a game that never reaches the services does not load the HTTP stack for it.
    private static HttpClient Http => LazyInitializer.EnsureInitialized(ref http, static () => new HttpClient { Timeout = TimeSpan.FromSeconds(15) });

    /// <summary>The level-sequence table.</summary>
    public List<LevelSequenceDetails> levelSequenceScriptable = LevelTables.LoadSequences();

    /// <summary>The player's sequence.</summary>
    public LevelSequenceDetails? levelSequenceDetails;

    /// <summary>The range of level numbers in which sequence levels replace regular ones.</summary>
    public int StartLevel = 1, EndLevel = 1;

    /// <summary>Stores the player's sequence number.</summary>
    public void SetLevelSequence(int sequence) => Prefs.SetInt("LevelSequence", sequence);

    /// <summary>The stored sequence number, -1 when none was assigned.</summary>
    public int GetLevelSequence() => Prefs.GetInt("LevelSequence", -1);

    /// <summary>Picks a row of the sequence table (at random, or by the number modulo the rows) and stores its id.</summary>
    public void SetSequence_level(int number, bool random)
    {
        if (levelSequenceScriptable.Count == 0)
            return;
        if (random)
        {
            levelSequenceDetails = levelSequenceScriptable[SequenceRandom.Next(levelSequenceScriptable.Count)];
        }
        else
        {
            var count = levelSequenceScriptable.Count;
            levelSequenceDetails = levelSequenceScriptable[((number % count) + count) % count];
            StartLevel = levelSequenceDetails.startLevel;
            EndLevel = levelSequenceDetails.endLevel;
        }
        SetLevelSequence(levelSequenceDetails.sequenceId);
    }

    /// <summary>Asks the maker's server for a sequence number and assigns it; a failed request assigns one at random.</summary>
    public IEnumerator GetLevelSequenceFromServer()
    {
        var host = KeyManager.Instance.GetFieldValue_string("GameServerHost", "");
        if (host.Length == 0)
        {
            SetSequence_level(0, true);
            yield break;
        }
        var request = Http.GetStringAsync("https://" + host + SequencePath);
        yield return new Engine.WaitUntil(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            SetSequence_level(0, true);
            yield break;
        }
        if (ReadSequenceNumber(request.Result) is { } number)
            SetSequence_level(number, false);
    }

    /// <summary>The slot level that replaces the level (-1 for the current level), or none; the first call per level draws the folder's next one.</summary>
    public XmlDocument? CheckAndLoadSlotLevelFromLevelType(string suffix, int levelNo)
    {
        if (levelNo == -1)
            levelNo = CurrentLevel;
        var folder = SlotLevelController.GetSlotName(levelNo);
        if (folder == "NONE")
            return null;
        int slotLevel;
        if (Prefs.HasKey("Slotlevel" + levelNo))
        {
            slotLevel = Prefs.GetInt("Slotlevel" + levelNo, 0);
            if (!AppResources.Exists(folder + "Level-" + slotLevel + suffix))
                return null;
        }
        else
        {
            slotLevel = Prefs.GetInt(folder + "LastLoaded", 0) + 1;
            if (!SlotLevelController.HaveThisLevelInSLot(slotLevel, folder) || !AppResources.Exists(folder + "Level-" + slotLevel + suffix))
                return null;
            Prefs.SetInt(folder + "LastLoaded", slotLevel);
            Prefs.SetInt("Slotlevel" + levelNo, slotLevel);
            Prefs.SetInt("UBTotalSlotLevelLoaded", Prefs.GetInt("UBTotalSlotLevelLoaded", 0) + 1);
        }
        var text = AppResources.LoadText(folder + "Level-" + slotLevel + suffix);
        return text is null ? null : XMLParser.ParseXMLText(text, folder + "Level-" + slotLevel + suffix);
    }

    /// <summary>Sets the story-board display flags from the last unlocked level.</summary>
    public void SetStoryBoardPrefs()
    {
        foreach (var board in new[] { 2, 3, 4, 5 })
            Prefs.SetInt("storyBoard" + board + "_display", 0);
        if (lastUnlokedLevel > 31) Prefs.SetInt("storyBoard4_display", 1);
        if (lastUnlokedLevel > 61) Prefs.SetInt("storyBoard5_display", 1);
        if (lastUnlokedLevel > 81) Prefs.SetInt("storyBoard2_display", 1);
        if (lastUnlokedLevel > 161) Prefs.SetInt("storyBoard3_display", 1);
    }

    // Wake step: the sequence is chosen once per installation.
    private void ChooseLevelSequence()
    {
        if (!Constants.isLevelSequenceEnable)
            SetLevelSequence(0);
        else if (Prefs.HasKey("LevelSequence"))
            levelSequenceDetails = levelSequenceScriptable.FirstOrDefault(s => s.sequenceId == Prefs.GetInt("LevelSequence", 0));
        else if (Connectivity.isInternetAvailable())
            StartCoroutine(GetLevelSequenceFromServer());
        else
            SetSequence_level(0, true);
    }

    // The number of {"incrementalvalue": {"N": "12"}}; 0 when the members are missing; none when the body or the member is not an object.
    internal static int? ReadSequenceNumber(string body)
    {
        try
        {
            using var json = JsonDocument.Parse(body);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            if (!json.RootElement.TryGetProperty("incrementalvalue", out var value))
                return 0;
            if (value.ValueKind != JsonValueKind.Object)
                return null;
            return value.TryGetProperty("N", out var n) ? n.ToString().TryParseInt(0) : 0;
        }
        catch (JsonException ex)
        {
            Log.Error("Exception===level sequence answer does not parse: " + ex.Message);
            return null;
        }
    }
}
