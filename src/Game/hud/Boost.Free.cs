/*
 * Gives out the boosters earned by crown trophies and switches the video offer on or off.
 * CrownTournamentPowerSet walks the trophies, maps each one's reward to a booster, records it in
 * the shell's boost_seq_list and marks its slot as taken. crownPowerID collects the boosters given
 * in that pass, which keeps one from being given twice.
 */
using System.Numerics;
using Glimmerdew.Ads;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Hud;

// The crown trophies' boosters and the video offer.
public sealed partial class Boost
{
    /// <summary>The crown trophies' boosters: while the crown tournament runs, on the newest level, each trophy held takes its booster's slot.</summary>
    public void CrownTournamentPowerSet()
    {
        // Cleared before the first early return, so a level without the bonus does not keep the
        // previous pass's boosters.
        crownPowerID.Clear();
        if (LevelFlags.Element(xDocLevel, "Objectives") is not { } objectives) return;
        if (GameController.instance is { } shell) shell.objectivesList = LevelFlags.Parse(objectives, 11);
        int trophies = GamePlay.CrownTrophies();
        var crown = CrownTournamentManager.InstanceIfExists;
        if (crown is null || crown.RewardsList.Count == 0 || trophies < 1 || !CrownTournamentManager.IsCrownTournamentRunning
            || CurrentLevel != UserProfile.LastUnlokedLevel || Prefs.GetInt("LastPlayedLevel", 0) == UserProfile.TotalLevels)
            return;
        // Trophies count from 1 and rewards from 0: 2 trophies take entries 0 and 1. The shorter
        // of the two counts ends the loop.
        for (int t = 1; t <= trophies && t <= crown.RewardsList.Count; t++)
        {
            if (crown.RewardsList[t - 1].Count == 0) continue;
            // Only the first reward of a tier counts. The result is the power id, its index in
            // boost_seq_list and its name there. The boss case must stand before the plain
            // SurpriseBubbleBlower case, which would otherwise catch it.
            var (powerId, entry, name) = crown.RewardsList[t - 1][0] switch
            {
                GameRewardType.RainbowBubbleFusion => (6, 1, "RainbowBubbleFusion"),
                GameRewardType.OnfirePowerPumper => (8, 0, "OnfirePowerPumper"),
                GameRewardType.SurpriseBubbleBlower when IsBossLevel => (10, 3, "BossRollingPin"),
                GameRewardType.SurpriseBubbleBlower => (9, 2, "SurpriseBubbleBlower"),
                _ => (0, -1, ""),
            };
            if (powerId == 0)
            {
                Log.Warning($"Crown trophy {t} rewards {crown.RewardsList[t - 1][0]}, no booster: it gives nothing here");
                continue;
            }
            // Two trophies can lead to the same booster; the second adds nothing.
            if (crownPowerID.Contains(powerId)) continue;
            IsCrownGet = true;
            if (GameController.instance?.boost_seq_list is { } sequence && entry < sequence.Count)
            {
                sequence[entry].Count = 1;
                sequence[entry].PowerName = name;
                sequence[entry].boostpowerfrom = BoostPowerFrom.IsFromCrownTournament;
            }
            string path = SlotPath(BoosterSlot.Of(powerId)!);
            if (Find(path + "/CrownImage") is { } crownImage)
            {
                crownImage.SetActive(true);
                float s = trophies == 3 ? 0.3f : 0.34f;
                crownImage.Transform.LocalScale = new Vector3(s, s, 0);
            }
            // The booster is already granted, so its slot shows the checkmark and takes no taps.
            if (Find(path)?.GetComponent<Button>() is { } button) button.Interactable = false;
            Show(path + "/checkmark", true);
            crownPowerID.Add(powerId);
        }
    }

    /// <summary>Shows ("Enable") or hides ("Disable") the video offer; it exists only after a lost level with a video ready.</summary>
    public override void SetWatchVideoButtonOpasity(string type)
    {
        if (btnWatchVideo is null) return;
        // A missing ad controller or profile counts as no offer.
        bool offered = GoogleAdMobController.Instance is { isRewardedAdAvailable: true } && Profile?.isClickOnLevelFailRetryBtn == true;
        // Anything but the exact text "Enable" hides the button, and "Enable" itself does so too
        // when there is no offer.
        if (!offered || type != "Enable")
        {
            btnWatchVideo.Transform.LocalScale = Vector3.Zero;
            btnWatchVideo.SetActive(false);
            return;
        }
        btnWatchVideo.Transform.LocalScale = Vector3.One;
        btnWatchVideo.SetActive(true);
    }
}
