using Glimmerdew.Core;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Events;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Glimmerdew.Tournaments;

namespace Glimmerdew.Cloud;

// The tournament hub: it starts or resumes every tournament and map event by the player's progress, in a fixed order.
public sealed partial class DataBaseManager
{
    /// <summary>Starts or resumes every tournament and event the last unlocked level allows (each minimum strictly passed).</summary>
    public void CheckForTournaments()
    {
        Log.Info("CheckForTournaments");
        if (UserProfile.LastUnlokedLevel > Constants.GiftTournament_MinLevel)
        {
            if (Prefs.GetInt("CompletedGifts", 0) >= 1 && Prefs.GetString("GiftEventLevels", "").Length == 0)
                UpdateGiftEventCompleteUser(Prefs.GetString("GiftEventId", "0"), true);
            else GetEpisodeLevelEventDetails();
        }
        if (UserProfile.LastUnlokedLevel > Constants.LevelTournament_MinLevel)
        {
            if (Prefs.GetInt("LevelTournamentCompleted", 0) == 1)
                UpdateLevelTournamentCompleteUser(Prefs.GetString("LevelTournamentId", "0"), true);
            else GetLevelTournamentDetails();
        }
        if (UserProfile.LastUnlokedLevel > Constants.CrownTournament_MinLevel) CrownTournamentManager.Instance.InitCrownTournamnet();
        var onFire = Prefs.GetString("OnFireTournamentId", "");
        Log.Info($" onfire test tournament id = {onFire} : {onFire.Length > 0} : {Constants.OnFireTournament_MinLevel}");
        if (UserProfile.LastUnlokedLevel > Constants.OnFireTournament_MinLevel)
        {
            if (onFire.Length > 0) ResumeOnFireTournament(onFire);
            else GetOnFireTournamentDetailsHelper();
        }
        if (UserProfile.LastUnlokedLevel > Constants.ValentineTournament_MinLevel && Constants.IsThemeAvailable)
        {
            var seasonal = Prefs.GetString("Valent_TournamentId", "");
            if (seasonal.Length == 0) GetValentineTournamentDetails();
            else CheckForValentineTournamentSlotDetails(StoredSeasonalRun(seasonal));
        }
        if (UserProfile.LastUnlokedLevel > Constants.StarTournament_MinLevel) TournamentController.Instance.InitTournament();
    }

    // The stored seasonal run as the slot check takes it: no counts or limits, which the check reads afresh when needed.
    private static ValentineTournamentDetails StoredSeasonalRun(string id)
    {
        var rewards = ValentineTournamentController.DefaultRewards;
        return new ValentineTournamentDetails
        {
            Tournament_Id = id,
            StartDate = Prefs.GetString("Valent_TournamentStartTime", ""),
            EndDate = Prefs.GetString("Valent_TournamentEndTime", ""),
            Reward1 = Prefs.GetString("Valent_TournamentReward1", rewards[0]),
            Reward2 = Prefs.GetString("Valent_TournamentReward2", rewards[1]),
            Reward3 = Prefs.GetString("Valent_TournamentReward3", rewards[2]),
            Reward4 = Prefs.GetString("Valent_TournamentReward4", rewards[3]),
            Reward5 = Prefs.GetString("Valent_TournamentReward5", rewards[4]),
        };
    }

    /// <summary>Reward texts (a reward kind, "_" and a count) as rewards; a count that is not a number counts 1, an unknown kind is skipped.</summary>
    public static List<RewardDetails> GetRewardsList(string[] rewards) => RewardDetails.ParseAll(rewards);

    /// <summary>The crown rewards of one trophy: the kind before each text's first "_", by its exact name; an unknown kind is skipped with a logged line.</summary>
    public static List<GameRewardType> GetCrownRewardsList(string[] rewards)
    {
        var kinds = new List<GameRewardType>();
        foreach (var text in rewards)
        {
            var name = text.Split('_')[0];
            if (Enum.GetNames<GameRewardType>().Contains(name)) kinds.Add(Enum.Parse<GameRewardType>(name));
            else Log.Error($"Crown reward \"{text}\" names no reward kind; that trophy gives nothing");
        }
        return kinds;
    }

    /// <summary>Counts a player entering a tournament of the kind; the statistics row is not kept here.</summary>
    public void UpdateUserTournamentCount(string tournamentType)
    {
    }
}
