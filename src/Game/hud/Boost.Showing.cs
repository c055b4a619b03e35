/*
 * Prepares the booster screen at each showing and cleans it up afterwards. OnEnable resets the
 * per-visit state, loads the level record into ld and reads the slots at once, while the crown
 * powers, slot display and title follow through Invoke. StarRoutine and CheckForTournamentHelp
 * later read ld, so it has to be set before they run.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Hud;

// What happens when the screen is shown and when it goes.
public sealed partial class Boost
{
    protected override void Awake()
    {
        if (levelTitle is not null) levelTitle.Value = "";
    }

    protected override void OnEnable()
    {
        BeginShowing();
        CrownContent?.SetActive(CrownTournamentManager.IsCrownTournamentRunning);
        ObjectiveContent?.SetActive(!CrownTournamentManager.IsCrownTournamentRunning);
        BoostCollectBar.Layout(Transform);

        IsCrownGet = false;
        IshelpPowerClicked = false;
        // Emptied before GetPowerData and the queued calls, because IsGivenFree and GivenFreeCount
        // read this list.
        crownPowerID = new();

        ApplyLook(Profile?.HardLevelDataFromList.Contains(CurrentLevel) == true);
        SetWatchVideoButtonOpasity("Enable");
        ld = Profile?.GetLevelData(CurrentLevel, UserProfile.GetCurrentRunningSpecialTheme());

        Invoke(nameof(CrownTournamentPowerSet), 0f);
        Invoke(nameof(SetOnfirePowerData), 0f);
        Invoke(nameof(SetTitleText), 0.15f);

        GetPowerData();

        // StarRoutine hides these empty stars as it fills them, and OnDisable does not bring them
        // back.
        for (int i = 1; i <= 3; i++) Show("Main-Content/Stars/Disable_" + i, true);
        StartCoroutine(StarRoutine());

        if (Prefs.GetInt("Show_PreviousLevel_Help", 0) == 0)
        {
            // Input stays off for the second until CheckForTournamentHelp turns it on again.
            InputController.Instance.DisableInput();
            Invoke(nameof(CheckForTournamentHelp), 1f);
        }

        Invoke(nameof(WatchVideoButtonOpasityCallFromEnable), 0f);
        Find("TotalCoin")?.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0), 0.4f, 6);
    }

    protected override void OnDisable()
    {
        // Comes before the EndShowing check, so the free powers are dropped even when the rest of
        // the cleanup is skipped.
        crownPowerID.Clear();
        if (!EndShowing()) return;
        foreach (var slot in BoosterSlot.All) Show(SlotPath(slot) + "/CrownImage", false);
        // OnPowerClick makes it interactable again once the slot the help points at is tapped.
        if (Find("Main-Content/powerContainer/blackbg/BoostHelpBox/Btn-Continue")?.GetComponent<Button>() is { } cont) cont.Interactable = false;
        for (int i = 1; i <= 3; i++) Show("Main-Content/Stars/Star_" + i, false);
        // ToList finishes the search before the first Destroy changes the hierarchy.
        foreach (var clone in Transform.GetComponentsInChildren<RectTransform>(true).Where(t => t.Name == "Image(Clone)").ToList())
            Destroy(clone.GameObject);
    }

    private void ApplyLook(bool hard)
    {
        ApplyLevelLook(hard);
        SetSprite(Find("Main-Content/btn-Close"), hard ? CloseButton : CloseButtonBlue);
        foreach (var star in new[] { "Disable_1", "Disable_2", "Disable_3" })
            SetSprite(Find("Main-Content/Stars/" + star), hard ? DisableStar : DisableStar1_Normal);
    }

    private IEnumerator StarRoutine()
    {
        // Replays the stars while it runs, reading ld afresh each round. With two stars they pop
        // at 0.6 s and 0.75 s, and the first pops again at about 4.5 s; without a record the three
        // stay empty.
        while (true)
        {
            yield return new WaitForSeconds(0.6f);
            int stars = ld?.LevelStar ?? 0;
            for (int i = 1; i <= Math.Min(stars, 3); i++)
            {
                Show("Main-Content/Stars/Disable_" + i, false);
                if (Find("Main-Content/Stars/Star_" + i) is { } star)
                {
                    star.SetActive(true);
                    star.Transform.LocalScale = new Vector3(0.3f);
                    star.Transform.TweenScale(1.2f, 0.15f).OnComplete(() => star.Transform.TweenScale(1f, 0.15f));
                }
                yield return new WaitForSeconds(0.15f);
            }
            yield return new WaitForSeconds(3f);
        }
    }

    private void CheckForTournamentHelp()
    {
        // Must precede the early returns, or a level without stars would leave input off.
        InputController.Instance.EnableInput();
        if (ld is not { LevelStar: > 0 }) return;
        // Stored only for a level with stars, so until then each showing checks again.
        Prefs.SetInt("Show_PreviousLevel_Help", 1);
        if (!Templates.Exists(GameController.TemplateFolder + "Tournament_Help")) return;
        if (GameController.instance?.SpawnUIScreen("Tournament_Help", false, 1.75f) is { } help)
        {
            help.Transform.SetParent(Transform, worldPositionStays: false);
            if (help.GetComponent<Tournaments.Tournament_Help>() is { } record) record.thisLevelData = ld;
            if (help.Transform is RectTransform rect) rect.SizeDelta = new Vector2(600, 740);
        }
    }

    private void WatchVideoButtonOpasityCallFromEnable()
    {
        // Deferred because SetOnfirePowerData can lower the total. With three boosters offered,
        // one crown power and two running timers make 3 == 3 and disable the button.
        if (crownPowerID.Count + TimerBoostPowerId.Count == totalPowerAvailableForBoost) SetWatchVideoButtonOpasity("Disable");
    }
}
