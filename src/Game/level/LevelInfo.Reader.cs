/*
 * Turns level text into state for the level controller and, when one is live, for GamePlay.
 * GetLevelData loads, parses and limit-checks the text, and only a document that passes all three
 * reaches ApplyDocument. That method fills the grid and move settings first, then adds up
 * objectives, copies counter lists and slices the probability tables. Optional values differ in
 * what their absence means: some fall back to a fixed default, others leave the present setting
 * alone. BuildBoard relies on the objective counts set here to choose the game mode, so it must
 * run afterwards.
 */
using System.Globalization;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>Reading the level file into the level controller and the turn loop.</summary>
public sealed partial class LevelInfo
{
    /// <summary>Rows a board may have at most.</summary>
    public const int MaxRows = 120;

    /// <summary>
    /// Reads the current level's file. The file is parsed and checked as a whole before anything is applied, so a
    /// missing, malformed or oversized level changes nothing; false then, with <see cref="LoadError"/> set.
    /// </summary>
    public bool GetLevelData()
    {
        // Cleared before the read, so the grid is empty after any of the failure returns below.
        BlockData.Clear();
        levelTypeToStore = false;
        var text = GetLevel(UserProfile.CurrentLevel);
        if (text is null)
        {
            LoadError = "Level " + UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture) + " was not found.";
            return false;
        }
        var read = LevelFileReader.Read(text, LevelSource);
        if (read.Document is not { } document)
        {
            LoadError = "Level " + UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture) + " is damaged (" + read.Error + ").";
            return false;
        }
        if (LimitError(document) is { } limit)
        {
            LoadError = "Level " + UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture) + " cannot be played: " + limit + ".";
            return false;
        }
        // Comes after the last check, so a rejected level never gets this far.
        StoreNotedLevelType();
        Log.Info("Level " + UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture) + " read from " + LevelSource);
        ApplyDocument(document);
        return true;
    }

    /// <summary>Fills the level controller and the turn loop from a read document, the move rules included.</summary>
    public void ApplyDocument(LevelDocument document)
    {
        Document = document;
        LoadError = null;
        var play = GamePlay.instance;
        BlockData.Clear();
        ApplyColourRecords(document, play);
        if (play is not null)
        {
            // Without objectives in the document the present list stays, whereas the boss and boss
            // 2 lists below are replaced by ten "0" texts and an empty list.
            if (document.Objectives is { } objectives) play.objectivesList = [.. objectives];
            play.bossObstaclesList = document.BossObstacles is { } boss
                ? [.. boss.Fields, boss.MovesCount, boss.ObstaclesCount]
                : Enumerable.Repeat("0", 10).ToList();
            play.boss2HealthList = document.Boss2 is { } boss2 ? boss2.HealthList().Select(v => (float)v).ToList() : [];
        }
        // Each row is copied into a new list, so adding or replacing entries in BlockData leaves
        // the document's rows as read.
        foreach (var row in document.Rows) BlockData.Add([.. row]);
        // GetLevelData already refuses a document without rows, but ApplyDocument is public and
        // can be called directly; then the sizes, moves, colours and seed keep their values.
        if (BlockData.Count > 0)
        {
            RowCount = BlockData.Count;
            // The width comes from the first row alone; later rows may have another length.
            ColumnCount = BlockData[0].Count;
            MovesCount = document.Moves ?? 0;
            // Must follow the MovesCount assignment, which has just put the document's number, or
            // 0 when it has none, in place.
            ApplyMoveRules();
            if (document.Colors is { } colours) Colors = colours;
            if (document.OnFireCount is { } onFire)
            {
                // Zero or less becomes 6, so 0 gives 6 while 8 stays 8; both the limit and the
                // running counter start from the result.
                var count = onFire <= 0 ? 6 : onFire;
                GamePlay_UI.OnFireCount = count;
                GamePlay_UI.counter = count;
            }
            if (document.RandomId is { } seed) RandomID = seed;
        }
        if (play is not null)
        {
            // Totals are added to what the lists hold, not assigned: an entry at 0 with a total of
            // 3 becomes 3, and applying again without clearing makes it 6. The plain list is the
            // one checked for what remains, the static one is read by BuildBoard to choose the
            // mode.
            var totals = LevelObjectives.Count(document);
            for (var i = 0; i < LevelObjectives.KindCount; i++)
            {
                play.objectivesCountList[i] += totals[i];
                play.objectivesCountListStatic[i] += totals[i];
            }
            // Objective 10 is a yes-or-no goal, so its count is forced to 1 whatever was added
            // above. The length test comes first because shorter objective lists are accepted.
            if (play.objectivesList.Count > 10 && play.objectivesList[10])
                play.objectivesCountList[10] = play.objectivesCountListStatic[10] = 1;
            ApplyCounters(document, play);
        }
        if (document.Star3Power is { } star3) Star3PowerDestroyCount = star3;
        if (document.BubbleChangerRandomMode is { } changer) BubbleChangerRandomMethod = changer;
        if (play is null) return;
        // A missing list gives chances of 0 and caps of 1; a list of three gets the same value as
        // its fourth entry.
        play.BoostersProbList = document.BoostersProb is { } boosters ? Padded(boosters, 0) : [0, 0, 0, 0];
        play.BoostersProbCapList = document.BoostersProbCap is { } caps ? Padded(caps, 1) : [1, 1, 1, 1];
        // The three calls cut neighbouring slices from one ordered name table: positions 0 to 9,
        // 10 to 13 and 14 to 17. Reordering that table would move chances between the lists.
        play.ObstacleGenProbList = Probabilities(document, 0, 10);
        play.GiftProbList = Probabilities(document, 10, 4);
        play.PowerChangerProbList = Probabilities(document, 14, 4);
        play.StarsList = document.Stars is { } stars ? [.. stars] : [];
    }

    /// <summary>Why a read document cannot make a board, or none.</summary>
    public static string? LimitError(LevelDocument document)
    {
        // Tested first, since a document with no rows would pass both size checks below.
        if (document.Rows.Count == 0) return "its grid has no row";
        if (document.Rows.Count > MaxRows) return string.Create(CultureInfo.InvariantCulture, $"its grid has {document.Rows.Count} rows (at most {MaxRows})");
        // Only too long a row is refused, short ones pass. The row number in the message counts
        // from 0.
        for (var r = 0; r < document.Rows.Count; r++)
            if (document.Rows[r].Count > LevelGrid.EvenRowLength)
                return string.Create(CultureInfo.InvariantCulture, $"row {r} holds {document.Rows[r].Count} cells (at most {LevelGrid.EvenRowLength})");
        return null;
    }

    /// <summary>
    /// Builds the shooter's colour settings: three static ranges, and five mode records of which
    /// exactly one is switched on. The position of that record tells the mode, so the indexes in
    /// the switch must stay as they are.
    /// </summary>
    private static void ApplyColourRecords(LevelDocument document, GamePlay? play)
    {
        if (play is null) return;
        // Empty ranges are put in first, so with static colours off nothing from an earlier level
        // remains.
        play.staticBottomBubbleProbablityList = [new(0, 0, null), new(0, 0, null), new(0, 0, null)];
        if (document.StaticColoursOn)
            for (var i = 0; i < 3; i++)
            {
                var range = document.StaticColours[i];
                play.staticBottomBubbleProbablityList[i] = new StaticProbabilityManager(range.From, range.To, [.. range.Ids]);
            }
        // Off is called once per record instead of repeating one result, because the switch below
        // changes a single record.
        var records = Enumerable.Range(0, 5).Select(_ => ProbabilityManager.Off()).ToList();
        var mode = document.ColourMode;
        switch (mode.Kind)
        {
            case ShooterColourKind.Manual:
                records[4]._Status = true;
                records[4]._Screens = mode.Screens;
                records[4]._isRandom = mode.IsRandom;
                records[4]._lstScreens = [.. mode.ScreenRows];
                break;
            case ShooterColourKind.ManualAll:
                // The weights are read by position as red, green, blue, yellow, purple, so the
                // mode must bring at least five.
                records[3]._Status = true;
                (records[3]._Red, records[3]._Green, records[3]._Blue, records[3]._Yellow, records[3]._Purple) =
                    (mode.Weights[0], mode.Weights[1], mode.Weights[2], mode.Weights[3], mode.Weights[4]);
                break;
            case ShooterColourKind.Auto:
                records[2]._Status = true;
                records[2]._OnScreen = mode.OnScreen;
                // The two shares always add up to 100: an OnScreen of 70 leaves 30 for colours off
                // the screen.
                records[2]._OffScreen = 100 - mode.OnScreen;
                break;
            case ShooterColourKind.AutoAll:
                records[1]._Status = true;
                break;
            // Any kind not named above switches on record 0, so some record is on in every case.
            default:
                records[0]._Status = true;
                break;
        }
        play.bottomBubbleProbablityList = records;
    }

    /// <summary>
    /// Logs the reader's notes, then hands each counter list to its GamePlay field. Lists the
    /// document lacks keep their present contents, apart from the padding of the two spider lists
    /// at the end.
    /// </summary>
    private static void ApplyCounters(LevelDocument document, GamePlay play)
    {
        foreach (var note in document.Notes) Log.Error("Level file: " + note);
        foreach (var (list, values) in document.Counters)
        {
            // A copy, so later changes to the list in play do not reach the document.
            var copy = values.ToList();
            switch (list)
            {
                case LevelCounterList.HoneyComb: play.HoneyCombCountersList = copy; play.HoneyCombCounter = 0; break;
                // Lists that are stepped through get their position reset with them, otherwise
                // play would start partway into the new list. This list and the power sequence
                // below share one position, so either of them resets it.
                case LevelCounterList.PowerGeneratorCount: play.PowerGeneratorCounterList = copy; play.PowerGeneratorCounter = 0; break;
                case LevelCounterList.PowerGeneratorPowerSeq: play.PowerGeneratorPowerSeqList = copy; play.PowerGeneratorCounter = 0; break;
                case LevelCounterList.Generator: play.GeneratorCountersList = copy; play.GeneratorCounter = 0; break;
                case LevelCounterList.Generator2: play.GeneratorThrowCountList = copy; break;
                case LevelCounterList.ObstacleGenerator: play.ObstacleGeneratorCountersList = copy; play.ObstacleGeneratorCounter = 0; break;
                case LevelCounterList.CookieGeneratorCount: play.CookieGeneratorCountersList = copy; play.CookieGeneratorCounter = 0; break;
                case LevelCounterList.CookieGeneratorThrowCount: play.CookieGeneratorThrowCountList = copy; break;
                case LevelCounterList.MovesBooster: play.BoostMoveList = copy; break;
                case LevelCounterList.InstantOnfireMoves: play.InstantOnfireMoveList = copy; break;
                case LevelCounterList.OnFireProb: play.OnFireProbList = copy; break;
                case LevelCounterList.SpiderProb1: play.SpiderProb1List = copy; break;
                case LevelCounterList.SpiderProb2: play.SpiderProb2List = copy; break;
                // Both storage lists pass through StorageShares, which logs faulty shares and
                // brings three entries up to four.
                case LevelCounterList.BubbleStorageProb: play.BubbleStorageProbList = StorageShares(copy, "BubbleStorageProb"); break;
                case LevelCounterList.BubbleColorStorageProb: play.ColorBubbleStorageProbList = StorageShares(copy, "BubbleColorStorageProb"); break;
                case LevelCounterList.BubbleStorage: play.BubbleStorageCounterList = copy; play.BubbleStorageCounter = 0; break;
                case LevelCounterList.ColorBubbleStorage: play.ColorBubbleStorageCounterList = copy; play.ColorBubbleStorageCounter = 0; break;
                case LevelCounterList.ChainHolder: play.ChainHolderCounterList = copy; play.ChainHolderCounter = 0; break;
                case LevelCounterList.BluePie: play.BluePieCountersList = copy; play.BluePieCounter = 0; break;
                case LevelCounterList.RedPie: play.RedPieCountersList = copy; play.RedPieCounter = 0; break;
            }
        }
        // Lists the turn loop and the spider code index by colour position need their five entries.
        while (play.SpiderProb1List.Count < 5) play.SpiderProb1List.Add(0);
        while (play.SpiderProb2List.Count < 5) play.SpiderProb2List.Add(0);
    }

    // A bag's power shares; shares out of range are kept (the draw never fails on them) and logged.
    private static List<int> StorageShares(List<int> shares, string element)
    {
        if (StoragePowers.Fault(shares) is { } fault) Log.Error($"Level {UserProfile.CurrentLevel}: \"{element}\": {fault}; a draw past the shares gives a bomb");
        // Three shares get a fourth of 0, so 50, 30, 20 becomes 50, 30, 20, 0; any other length is
        // returned as it came.
        return shares.Count == 3 ? [.. shares, 0] : shares;
    }

    /// <summary>
    /// Adds the fourth value only to a list of exactly three: 10, 20, 30 with 1 gives 10, 20, 30,
    /// 1. Other lengths are copied unchanged, so the result is a new list either way.
    /// </summary>
    private static List<int> Padded(List<int> values, int fourth) => values.Count == 3 ? [.. values, fourth] : [.. values];

    /// <summary>
    /// Looks up each name of the slice in table order; a name the document does not give yields 0,
    /// which keeps later entries at their positions.
    /// </summary>
    private static List<int> Probabilities(LevelDocument document, int first, int count) =>
        LevelElementNames.Probabilities.Skip(first).Take(count).Select(n => document.Probabilities.GetValueOrDefault(n)).ToList();
}
