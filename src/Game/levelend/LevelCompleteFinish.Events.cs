/*
 * Brings two map events up to date when the won level's screen shows. EventsAtLevelEnd runs before
 * the next level is unlocked, so newest still describes the level just won, and it hands the
 * energy panel to a coroutine that can wait between its steps.
 */
using System.Collections;
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.LevelEnd;

// The map events at level complete: the bubble-collect count is kept for the map, and the big-blast energy panel shows
// the stage the level added.
public sealed partial class LevelCompleteFinish
{
    private void EventsAtLevelEnd(bool newest, bool noTheme)
    {
        if (Bubble_Collection_Tournament_Controller.instance is { } collect)
        {
            if (!collect.Bubble_Collect_Tournament_Running) collect.CheckForTournament();
            // A replay outside a special theme adds nothing; a theme level adds its count even
            // when replayed.
            if (newest || !noTheme) collect.ScoreAddToMain();
        }
        StartCoroutine(EnergyPanel(newest, noTheme));
    }

    private IEnumerator EnergyPanel(bool newest, bool noTheme)
    {
        if (BubbleBlast_Controller.instance is not { } blast) yield break;
        blast.CheckForTournament();
        // Show has hidden the panel beforehand, so leaving here keeps it hidden.
        if (!blast.BubbleBlast_Runnig || !noTheme || !newest) yield break;
        if (blast.BubbleBlast_Activated) Prefs.SetInt("BubbleBlast_Reset_Progress", 0);
        BubbleCollect_Event_Obj?.SetActive(true);
        var text = BubbleCollect_Event_Obj?.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        string Bar(int stage) => stage.ToString(CultureInfo.InvariantCulture) + "/" + blast.BubbleBlast_Fill_Count.ToString(CultureInfo.InvariantCulture);
        if (Prefs.GetInt("LevelCompleteEnergyAniamtion", 0) == 0)
        {
            // Once the bar is full the key stops the animation for later wins, which then show the
            // full count at once.
            if (blast.BubbleBlast_Current_Stage == blast.BubbleBlast_Fill_Count) Prefs.SetInt("LevelCompleteEnergyAniamtion", 1);
            // The bar starts one stage back: at stage 3 of 5 it reads 2/5, and 3/5 after the
            // animation and sound a second later.
            if (text is not null) text.Value = Bar(blast.BubbleBlast_Current_Stage - 1);
            yield return new WaitForSeconds(0.5f);
            BubbleCollect_Event_Obj?.Transform.Find("EnergyAnimation")?.GameObject.SetActive(true);
            yield return new WaitForSeconds(0.5f);
            if (EneryAdd is not null && AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(EneryAdd);
        }
        if (text is not null) text.Value = Bar(blast.BubbleBlast_Current_Stage);
    }
}
