using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Events;

/// <summary>
/// The bookkeeping the level tournaments share with the game: the running kinds, whether the player is inside a
/// tournament's level set, the order its levels are played in, and the choice of a starting tournament's level set.
/// </summary>
public sealed class TournamentManager : Singleton<TournamentManager>
{
    /// <summary>The level-set sequences.</summary>
    public TournamentLevelsManager TournamentLevelSlotDetails = TournamentLevelsManager.Load();

    /// <summary>The running tournament kinds, each at most once.</summary>
    public List<TournamentTypes> CurrentActiveTournaments = new();

    /// <summary>The player is inside the running tournament's level set.</summary>
    public bool IsTournamentLevelRunning;

    /// <summary>"Level_5" or "Level_10" while one runs, else "".</summary>
    public string RunningTournamentName = "";

    /// <summary>Track position to the level file played there; empty when the set is played in its own order.</summary>
    public Dictionary<int, int> RandomlevelDetails = new();

    /// <summary>"Level_5" when the 5-level tournament is active, else "Level_10" when the 10-level one is, else "".</summary>
    public string GetCurrentRunningLevelTournamentName()
    {
        var kind = GetCurrentLevelTournament();
        return kind == TournamentTypes.None ? "" : kind.ToString();
    }

    /// <summary><see cref="TournamentTypes.Level_5"/>, else <see cref="TournamentTypes.Level_10"/> by the same test, else none.</summary>
    public TournamentTypes GetCurrentLevelTournament()
    {
        if (CurrentActiveTournaments.Contains(TournamentTypes.Level_5)) return TournamentTypes.Level_5;
        if (CurrentActiveTournaments.Contains(TournamentTypes.Level_10)) return TournamentTypes.Level_10;
        return TournamentTypes.None;
    }

    /// <summary>A level tournament is active.</summary>
    public bool isLevelTournamentRunning() => GetCurrentLevelTournament() != TournamentTypes.None;

    /// <summary>The running tournament's rewards when it is of that kind; otherwise none.</summary>
    public List<RewardDetails> GetTournamentRewards(TournamentTypes type)
    {
        if (type is TournamentTypes.Level_5 or TournamentTypes.Level_10 && CurrentActiveTournaments.Contains(type)
            && LevelTournamentManager.InstanceIfExists?.CurrentTournamentDetails is { } running)
            return running.rewards;
        return new List<RewardDetails>();
    }

    /// <summary>Shuffles the list in place.</summary>
    public List<T> ShuffleGenericList<T>(List<T> list)
    {
        var random = new Random((int)(DateTime.UtcNow.Ticks & 0x7fffffff));
        for (int i = list.Count - 1; i >= 0; i--)
        {
            int j = random.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>
    /// The level set (sequence "_" slot) of a starting tournament of that kind: an unwon set again; else each set of the
    /// player's sequence once in its own order; then the sets again one by one with their levels shuffled, starting easy.
    /// </summary>
    public string GetNewLevelSlotId(TournamentTypes currentType)
    {
        var sequences = TournamentLevelSlotDetails.lstAllSlots;
        var last = sequences.Count == 0 ? null : sequences.MaxBy(s => s.seqId);
        if (last is not null) last.userProgress_Max = UserProfile.TotalLevels;
        if (currentType is not (TournamentTypes.Level_5 or TournamentTypes.Level_10) || last is null) return "1_1";
        string kind = currentType.ToString();
        RandomlevelDetails.Clear();
        int progress = UserProfile.LastUnlokedLevel;
        var sequence = sequences.FirstOrDefault(s => s.userProgress_Min <= progress && s.userProgress_Max >= progress) ?? last;
        string seq = sequence.seqId.ToString(CultureInfo.InvariantCulture);

        string lastPlayedKey = "lastplayed_" + kind;
        if (Prefs.HasKey(lastPlayedKey))
        {
            var stored = Prefs.GetString(lastPlayedKey, "1_1");
            if (Part(stored, 0) != 0)
            {
                int t = Part(stored, 1);
                if (t != 0 && sequence.lstSlotDetails.FirstOrDefault(s => s.slotId == t && s.tournamentType == currentType) is { } unwon)
                    SetHardLevelData.instance?.AddThemeHardLevelData(unwon);
                return stored;
            }
        }

        var candidates = sequence.lstSlotDetails.Where(s => s.tournamentType == currentType).ToList();
        string result;
        string naturalKey = "Slot_" + kind + "_" + seq;
        if (!Prefs.HasKey("firstTimeUser_" + kind))
        {
            Prefs.SetInt("firstTimeUser_" + kind, 1);
            result = "1_1";
            Prefs.SetString("Slot_" + kind + "_1", result);
        }
        else if (!Prefs.HasKey(naturalKey))
        {
            result = seq + "_" + candidates[0].slotId.ToString(CultureInfo.InvariantCulture);
            Prefs.SetString(naturalKey, result);
        }
        else
        {
            var record = Prefs.GetString(naturalKey, "");
            var used = Entries(record).Select(e => Part(e, 1)).ToList();
            if (candidates.Count >= 2 && used.Count < candidates.Count)
            {
                var unused = candidates.Where(c => !used.Contains(c.slotId)).ToList();
                if (unused.Count == 0)
                {
                    result = seq + "_" + candidates[0].slotId.ToString(CultureInfo.InvariantCulture);
                    Prefs.SetString(naturalKey, result);
                }
                else
                {
                    result = seq + "_" + unused[0].slotId.ToString(CultureInfo.InvariantCulture);
                    Prefs.SetString(naturalKey, record + ":" + result);
                }
            }
            else result = ShuffledReplay(currentType, seq, candidates);
        }
        SetHardLevelData.instance?.AddThemeHardLevelData(candidates[0]);
        Prefs.SetString(lastPlayedKey, result);
        return result;
    }

    private string ShuffledReplay(TournamentTypes type, string seq, List<LevelSlotsDetails> candidates)
    {
        string key = "usedSlots_" + type + "_" + seq;
        LevelSlotsDetails chosen;
        if (Prefs.HasKey(key))
        {
            var record = Prefs.GetString(key, "");
            var used = Entries(record).Select(e => Part(e, 1)).ToList();
            var rest = candidates.Where(c => !used.Contains(c.slotId)).ToList();
            chosen = rest.Count > 0 ? rest[0] : candidates[0];
            var entry = seq + "_" + chosen.slotId.ToString(CultureInfo.InvariantCulture);
            Prefs.SetString(key, rest.Count > 0 ? record + ":" + entry : entry);
        }
        else
        {
            chosen = candidates[0];
            Prefs.SetString(key, seq + "_" + chosen.slotId.ToString(CultureInfo.InvariantCulture));
        }
        ShuffleLevels(type == TournamentTypes.Level_5 ? 5 : 10, chosen);
        return seq + "_" + chosen.slotId.ToString(CultureInfo.InvariantCulture);
    }

    // The set's levels in a shuffled order whose first level is an easy one when the set has any.
    private void ShuffleLevels(int total, LevelSlotsDetails set)
    {
        var order = ShuffleGenericList(Enumerable.Range(1, total).ToList());
        var difficulty = new Dictionary<int, LevelDifficulty>();
        foreach (var entry in set.lstLevelDifficulties)
            foreach (var level in entry.Levels.Split(',').Select(t => t.TryParseInt(0)).Where(n => n != 0))
                difficulty.TryAdd(level, entry.levelDifficulty);
        for (int level = 1; level <= total; level++) difficulty.TryAdd(level, LevelDifficulty.Medium);
        var easy = difficulty.Where(p => p.Value == LevelDifficulty.EasyMedium).Select(p => p.Key).ToList();
        if (difficulty.TryGetValue(order[0], out var first) && first != LevelDifficulty.EasyMedium && easy.Count > 0)
        {
            int pick = easy[Random.Shared.Next(easy.Count)];
            int at = order.IndexOf(pick);
            (order[0], order[at]) = (order[at], order[0]);
        }
        for (int i = 0; i < total; i++) RandomlevelDetails[i + 1] = order[i];
        Prefs.SetString("levelTournament_randomlevels",
            string.Join(" : ", order.Select((level, i) => (i + 1).ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Rebuilds the shuffled order from its stored text (entries "position_level" joined by ":").</summary>
    public void ReadRandomLevels(string stored)
    {
        RandomlevelDetails.Clear();
        var entries = stored.Split(':');
        for (int i = 0; i < entries.Length; i++)
            RandomlevelDetails[i + 1] = Part(entries[i], 1);
    }

    private static IEnumerable<string> Entries(string record) => record.Split(':', StringSplitOptions.RemoveEmptyEntries);

    // The whole number before (index 0) or after (index 1) the "_" of a slot or order entry; 0 when it does not read.
    private static int Part(string entry, int index)
    {
        var parts = entry.Split('_');
        return parts.Length > index ? parts[index].Trim().TryParseInt(0) : 0;
    }
}
