/*
 * Works out how many moves the player gets for the current level and keeps the player's record,
 * the turn loop's flags and the HUD in step with it. ApplyMoveRules drives the work: it adds the
 * day bonus to MovesCount, then applies at most one of the big-blast bonus and NoOfMovesInLevels,
 * and last publishes the total. MovesCount must hold the level's own count beforehand, because the
 * rules build on it.
 */
using System.Globalization;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;

namespace Glimmerdew.Level;

/// <summary>The move count of the level: the returning-player and big-blast bonuses and the moves reduction.</summary>
public sealed partial class LevelInfo
{
    /// <summary>The stored or reduced count for the current level, with the turn loop's flags and the record's update.</summary>
    public int NoOfMovesInLevels(int count)
    {
        var c = UserProfile.CurrentLevel;
        var profile = UserProfile.instance;
        if (profile?.GetLevelData(c, "") is not { } record) return count;
        var play = GamePlay.instance;
        var remote = Remote;
        var result = count;
        // A stored count wins over the argument, so a reduction made earlier is reused and not
        // applied twice.
        if (record.MovesCount >= 1)
        {
            result = record.MovesCount;
            if (play is not null)
            {
                play.IsComboPowerMovesIncrease = record.IsRewardedVideoWatch >= 1 && record.TotalLevelRetry >= 2;
                play.IsMovesReduceInLevel = true;
                play.IsDynamicDifficultyEnable = true;
            }
        }
        else
        {
            var inRange = InReductionRange(remote.movesreduce_lvlno_start_end, c);
            var eligible = count >= remote.movesreduce_min_moves_required_in_level && c >= UserProfile.LastUnlokedLevel;
            // The difficulty flag needs neither a rewarded ad nor an unseen level; the reduction
            // below needs both.
            if (eligible && remote.movesreduce_gameplay_enable == 1 && inRange && play is not null)
                play.IsDynamicDifficultyEnable = true;
            if (eligible && record.IsLevelSeen == 0 && remote.movesreduce_gameplay_enable == 1 && Ads.GoogleAdMobController.Instance is { isRewardedAdAvailable: true }
                && inRange && Prefs.GetInt("LevelWithoutRewardedVideo", 0) >= remote.movesreduce_after_nooflevels_withoutvideo)
            {
                // The hard list is tested first, so a level in both lists counts as hard, and one
                // in neither as medium.
                var d = profile.HardLevelDataFromList.Contains(c) ? remote.movesreduce_hardlevel
                    : profile.EasyLevelDataFromList.Contains(c) ? remote.movesreduce_easylevel
                    : remote.movesreduce_mediumlevel;
                if (play is not null) play.IsMovesReduceInLevel = true;
                // With count 30 and d 4 the result is 26; it is stored, and later calls return 26
                // through the branch above.
                result = count - d;
                record.MovesCount = result;
            }
        }
        // Set only after the test for an unseen level. A level that misses the reduction now keeps
        // its full count on later calls too.
        record.IsLevelSeen = 1;
        profile.UpdateLevelData(record, true, "");
        return result;
    }

    /// <summary>Shows the moves left on the HUD.</summary>
    public void updateMovesCounter()
    {
        if (GamePlay.instance is not { } play) return;
        play.MovesText = MovesCount.ToString(CultureInfo.InvariantCulture);
        if (play.txtMoves) play.txtMoves!.Text = play.MovesText;
    }

    /// <summary>Whether level c lies in the reduction range "start,end" (20 and 200 for empty parts).</summary>
    public static bool InReductionRange(string? range, int c)
    {
        // Both ends are inclusive: "50," covers 50 to 200 and "," covers 20 to 200. Text without a
        // comma matches no level.
        if (string.IsNullOrEmpty(range)) return false;
        var parts = range.Split(',');
        if (parts.Length < 2) return false;
        var start = parts[0].Length == 0 ? 20 : tryParseInt(parts[0], 0);
        var end = parts[1].Length == 0 ? 200 : tryParseInt(parts[1], 0);
        return start <= c && c <= end;
    }

    private void ApplyMoveRules()
    {
        var c = UserProfile.CurrentLevel;
        // The key must be tested for, since a missing one would read as 0 and earn the bonus. Day
        // 15 still gets its three moves and then removes the key.
        if (Prefs.HasKey("DayNotification_ExtraMovesAdd"))
        {
            var day = Prefs.GetInt("DayNotification_ExtraMovesAdd", 0);
            if (day <= 15)
            {
                MovesCount += 3;
                if (day == 15) Prefs.DeleteKey("DayNotification_ExtraMovesAdd");
            }
        }
        var blast = Prefs.GetInt("BubbleBlast_ExtraMovesAdd", 0);
        var blastDefault = Prefs.GetInt("BubbleBlast_ExtraMovesAdd_Default", 0);
        Log.Debug("Inside LevelInfo===" + blast.ToString(CultureInfo.InvariantCulture) + "====" + blastDefault.ToString(CultureInfo.InvariantCulture));
        // The comparison is strict: with 1000 levels in total, 799 is the last level that can get
        // the blast bonus.
        var active = Events.BubbleBlast_Controller.instance is { BubbleBlast_Activated: true } && c + 200 < UserProfile.TotalLevels;
        if (active && blast == 1)
        {
            Log.Debug("Inside LevelInfo===111");
            ApplyBigBlastBonus();
        }
        else if (active && blastDefault == 1)
        {
            Log.Debug("Inside LevelInfo===222");
            if (UserProfile.instance?.HardLevelDataFromList.Contains(c) == true)
            {
                Log.Debug("Inside LevelInfo===333");
                ApplyBigBlastBonus();
            }
        }
        else
        {
            Log.Debug("Inside LevelInfo===444");
            if (MovesCount >= 1)
            {
                Log.Debug("Inside LevelInfo===555");
                MovesCount = NoOfMovesInLevels(MovesCount);
            }
        }
        // Has to follow all the rules, so that the total and the HUD show the final count.
        if (GamePlay.instance is { } play) play.TotalMovesInLevel = MovesCount;
        updateMovesCounter();
    }

    /// <summary>
    /// Stores the raised count, so NoOfMovesInLevels later returns it as it stands: 25 moves with
    /// the default bonus are kept as 30. Without a profile or record the moves still rise but are
    /// not stored.
    /// </summary>
    private void ApplyBigBlastBonus()
    {
        MovesCount += Prefs.GetInt("BigBlast_Extramoves_Count", 5);
        if (UserProfile.instance is not { } profile || profile.GetLevelData(UserProfile.CurrentLevel, "") is not { } record) return;
        record.IsLevelSeen = 1;
        record.MovesCount = MovesCount;
        profile.UpdateLevelData(record, true, "");
    }
}
