/*
 * Asks the player to confirm quitting and shows what would be lost. Enabling the screen clears old
 * warnings and picks one kind: the level-5 event while a special theme runs, else the crowns, else
 * the objectives or the boss; the event icons are filled last. The button handlers ignore presses
 * while input is locked, lock it themselves, and then act after a delay, or at once when
 * minimising. Quitting sets a flag on GameController and leads to the fail screen, while playing
 * on goes through OnPopupClose, which resets the static flags of GamePlay.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// The quit confirmation "QuitLevel": warns what quitting throws away (nearly done objectives, the boss's health, crown
/// trophies, running events), and quits (as a failed level), plays on, or minimises to look at the board.
/// </summary>
public sealed class QuitLevelNew : Behaviour
{
    /// <summary>Remaining counts up to which an almost done objective is shown, and its picture.</summary>
    public static readonly IReadOnlyDictionary<int, (int Limit, string Picture)> ObjectiveWarnings = new Dictionary<int, (int, string)>
    {
        // Keys are objective indexes from 0, and limits are inclusive: objective 2 shows Object_2
        // with 3 left, but not with 4. The picture is a child of the object_1 slot.
        [1] = (1, "Object_5"), [2] = (3, "Object_2"), [5] = (2, "Object_1"), [7] = (3, "Object_7"), [8] = (4, "Object_8"), [9] = (4, "Object_9"),
    };

    /// <summary>
    /// A reference left null drops only its part of the screen, since the uses below check for it.
    /// </summary>
    public Text? TitleText, TextMsg;
    public Transform? LevelContainer, MainContent, Content;
    public GameObject? CrownTournament_Rescue, CrownObject;
    public GameObject? CrownTournament, OnFireTournament, StarTournament, Level5Tournament, GiftTournament;
    public AudioClip? TournamentButtonDestroy;
    public string[] CrownArray = ["icon_crown", "icon_crown", "icon_crown"];
    public string[] GiftImage = ["icon_gift", "icon_gift", "icon_gift"];

    /// <summary>Quits: the level counts as failed and the level-failed screen takes over.</summary>
    public void OnQuitButtonPressed(Button button) => Press(button, ButtonType.Pink_type_1, 0.7f, nameof(OnQuit), 0.3f);

    /// <summary>Plays on: shots are allowed again and the screen closes.</summary>
    public void OnPopupCloseButtonPressed(Button button) => Press(button, ButtonType.close_button, 0.7f, nameof(OnPopupClose), 0.3f);

    /// <summary>Plays on, with the event icons vanishing first.</summary>
    public void OnCloseButtonPressed(Button button)
    {
        if (!InputController.canInput) return;
        // The lock of 1.1 s outlasts the 0.8 s until OnClose, so a second tap cannot start the
        // closing twice.
        InputController.Instance.DisableInputForDelay(1.1f);
        GameUIController.instance?.OnButtonTap(button.Transform, ButtonType.close_button, true, true);
        bool any = false;
        foreach (var icon in TournamentIcons().Where(i => i.ActiveSelf))
        {
            any = true;
            icon.GetComponent<Animator>()?.SetTrigger("Scale_Down");
            // The icon ends at scale zero; OnEnable sets it back to one for the next showing.
            icon.Transform.TweenScale(0f, 0.3f);
            // The smoke appears at the inner TournamentObject, or at the icon itself when it has
            // no such child.
            var at = icon.Transform.Find("TournamentObject")?.Position ?? icon.Transform.Position;
            Engine.Effects.EffectPool.Named(GirlAnimationGameplayNew.EffectPoolName).Spawn("worm_death_smoke-pink", at, null, 1f);
        }
        // PlayAudio checks the sound setting again after its wait, so turning sound off meanwhile
        // still silences the clip.
        if (any && AudioManager.SoundStatus) StartCoroutine(PlayAudio(TournamentButtonDestroy, 0.3f));
        // The wait is the same 0.8 s when no icon was showing.
        Invoke(nameof(OnClose), 0.8f);
    }

    /// <summary>Minimises to look at the board; the minimised view reopens this screen.</summary>
    public void TapToMinimizeButtonPresse(Button button)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(1.1f);
        GameUIController.instance?.OnButtonTap(button.Transform, ButtonType.close_button, true, true);
        // Without the minimised view the player plays on rather than being left with no screen and no shots.
        if (!Templates.Exists(GameController.TemplateFolder + "Rescue_Minimize"))
        {
            // Called directly, not through Invoke, so the screen closes at once.
            OnPopupClose();
            return;
        }
        // Unlike playing on, this path leaves the shooting flags of GamePlay as they are.
        GameController.instance?.DespawnUIScreen(true);
        GameController.instance?.SpawnUIScreenWithDealy("Rescue_Minimize", 1f, 0.2f, false);
    }

    /// <summary>Plays a clip once after the delay while sound is on.</summary>
    public IEnumerator PlayAudio(AudioClip? clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (AudioManager.SoundStatus && clip is not null) GameUIController.instance?.OnPlayAudioOneShot(clip);
    }

    /// <summary>Fills the level-5 track.</summary>
    public void DisplayLevelStatus()
    {
        // Marks each numbered child of the track against the player's position. With position 3,
        // levels 1 and 2 are checked, 3 is current, and 4 and 5 are grey.
        if (LevelContainer?.Find("Level-Back") is not { } track) return;
        int position = UserProfile.Theme_LastUnlokedLevel;
        foreach (var child in track.Children.Where(c => c.Name.Contains("level-", StringComparison.Ordinal)))
        {
            // The number is what follows the first dash: "level-3" gives 3. A name with an earlier
            // dash, such as "txt-level-3", leaves "level-3", which does not parse, and is skipped.
            int dash = child.Name.IndexOf('-');
            if (!int.TryParse(child.Name.AsSpan(dash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level == 0) continue;
            // A hard level gets its own look only once reached; before that it is grey like the
            // others. At the current position it has no check mark yet.
            bool hard = SetHardLevelData.instance?.HardThemeLevelList.Contains(level) == true && level <= position;
            var (enable, check, picture, outline) = hard ? (true, level < position, "icon_HardLevel", Color.FromRgba(52, 0, 108, 255))
                : level < position ? (true, true, "icon_CompletedLevel", Color.FromRgba(148, 91, 0, 255))
                : level == position ? (true, false, "icon_CurrentLevel", Color.FromRgba(31, 112, 0, 255))
                : (false, false, "", Color.FromRgba(89, 89, 89, 255));
            child.Find("enable")?.GameObject.SetActive(enable);
            child.Find("checkMark")?.GameObject.SetActive(check);
            // An unreached level has no picture name and keeps its old sprite, which does not show
            // because "enable" is off.
            if (picture.Length > 0 && child.Find("enable")?.GameObject.GetComponent<Image>() is { } image) image.Sprite = Sprites.Get(TrackPicture(picture));
            if (child.Find("txt-level")?.GameObject.GetComponent<Outline>() is { } o) o.EffectColor = outline;
        }
    }

    /// <summary>Fills the event icons; "EventContent" shows when any does.</summary>
    public void CheckForTournamentProgress()
    {
        bool any = false;
        // The crown icon needs a regular theme and the level-5 icon a special one, so at most one
        // of them shows.
        bool regular = UserProfile.GetCurrentRunningSpecialTheme().Length == 0;
        if (regular && CrownTournamentManager.InstanceIfExists is not null && CrownTournamentManager.IsCrownTournamentRunning && Prefs.GetInt("CrownTournamentLevel", 0) > 0)
            any |= ShowIcon(CrownTournament);
        // The pattern both requires at least one completed level and names the count: 3 completed
        // gives "Level 3/5" with the fallback text.
        if (!regular && TournamentManager.InstanceIfExists is { } tournaments && tournaments.CurrentActiveTournaments.Contains(TournamentTypes.Level_5)
            && Prefs.GetInt("Tournament_LevelCompleted", 0) is > 0 and var done)
        {
            any |= ShowIcon(Level5Tournament);
            SetText(Level5Tournament, "TournamentObject/TournamentName/Text", LocalText.Get("txt_levelText", "Level") + " " + done + "/5");
        }
        // EventContent is a sibling of MainContent, hence the step through the parent.
        if (MainContent?.Parent?.Find("EventContent") is { } events) events.GameObject.SetActive(any);
    }

    protected override void OnEnable()
    {
        if (TitleText is not null)
            TitleText.Value = LocalText.Get("msg_quitConfirm", "Do you really want to quit?") + "\n" + LocalText.Get("txtLoseProgress", "You will lose your progress!");
        // The objects live on between showings, so blocks switched on last time are hidden before
        // a new warning is chosen.
        Show(CrownTournament_Rescue, false);
        Show(Content?.Find("ObjectiveContent")?.GameObject, false);
        Show(Content?.Find("BossContent")?.GameObject, false);
        foreach (var icon in TournamentIcons()) { icon.SetActive(false); icon.Transform.LocalScale = Vector3.One; }

        // A special theme takes precedence: while one runs, neither crowns nor objectives are
        // looked at, even if the level-5 event is not active.
        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            if (TournamentManager.InstanceIfExists?.CurrentActiveTournaments.Contains(TournamentTypes.Level_5) == true)
            {
                Show(Content?.Find("Objective-LevelTournament_5")?.GameObject, true);
                DisplayLevelStatus();
                if (TextMsg is not null)
                {
                    TextMsg.Value = LocalText.Get("txtEvent_levelfailed", "You will lose your event progress!");
                    TextMsg.Color = Color.FromRgba(250, 16, 16, 255);
                }
            }
        }
        else if (CrownTournamentManager.IsCrownTournamentRunning && CrownTournamentManager.InstanceIfExists?.CheckForCrownSymbol() == true)
        {
            Show(CrownTournament_Rescue, true);
            if (TextMsg is not null) TextMsg.Value = LocalText.Get("txt_CR_RescueDesc", "You will lose your crowns!");
        }
        else
        {
            ObjectiveWarning();
        }
        CheckForTournamentProgress();
    }

    /// <summary>
    /// Shows the remaining count of an objective that is nearly done. All objectives write to one
    /// block and one slot, so the last one set in the list decides whether the block stays visible.
    /// </summary>
    private void ObjectiveWarning()
    {
        var level = GamePlay.instance;
        var block = Content?.Find("ObjectiveContent")?.GameObject;
        var slot = Content?.Find("ObjectiveContent/object_1");
        if (level is null || block is null || slot is null) return;
        // The slot holds one picture per kind; the one from the last showing must go before
        // another is shown.
        foreach (Transform picture in slot.Children.Where(c => c.Name.StartsWith("Object_", StringComparison.Ordinal))) picture.GameObject.SetActive(false);
        for (int i = 0; i < level.objectivesList.Count && i < 11; i++)
        {
            if (!level.objectivesList[i]) continue;
            block.SetActive(true);
            slot.GameObject.SetActive(true);
            // An objective without a count is taken as 0 left, which is within every limit in the
            // table.
            int left = i < level.objectivesCountList.Count ? level.objectivesCountList[i] : 0;
            if (ObjectiveWarnings.TryGetValue(i, out var warning))
            {
                if (left <= warning.Limit)
                {
                    slot.Find(warning.Picture)?.GameObject.SetActive(true);
                    SetText(slot.GameObject, "Text", left.ToString(CultureInfo.InvariantCulture));
                }
                else
                {
                    block.SetActive(false);
                }
            }
            else if (i is 0 or 3 or 4 || (i == 6 && left <= 1))
            {
                // Objectives 0, 3 and 4 have no entry in the table, so the block switched on above
                // goes off again whatever is left.
                block.SetActive(false);
            }
            else if (i == 10)
            {
                // The boss has a block of its own, which takes the place of the objective's.
                block.SetActive(false);
                BossWarning();
            }
        }
    }

    private void BossWarning()
    {
        var boss = Content?.Find("BossContent");
        if (boss is null) return;
        boss.GameObject.SetActive(true);
        var hud = GamePlay_UI.instance?.Transform;
        // The health is read from the HUD's bar, not from the boss. If the bar cannot be found,
        // the warning shows full health.
        float fill = hud?.Find("Boss2Health/healthBar")?.GameObject.GetComponent<Image>()?.FillAmount ?? 1f;
        if (boss.Find("Healthbar/Bar-Enable")?.GameObject.GetComponent<Image>() is { } bar) bar.FillAmount = fill;
        // The percentage is cut, not rounded: a fill of 0.567 reads 56%, and anything under 0.01
        // reads 0%.
        SetText(boss.GameObject, "Healthbar/Text", ((int)Math.Truncate(fill * 100)).ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>
    /// Run by name from Press. The flag is set before the fail screen is requested, so it is
    /// already in place when that screen appears. Without a GameController nothing happens.
    /// </summary>
    private void OnQuit()
    {
        if (GameController.instance is not { } shell) return;
        shell.IsLevelQuitPressed = true;
        shell.DespawnUIScreen(true);
        shell.SpawnUIScreenWithDealy("LevelFail", 1f, 0.2f, false);
    }

    // Back to the level in active play, with the controls the pause panel's quit button left out.
    private void OnPopupClose()
    {
        // Play is restored first: shots allowed, level not complete, Pause told that quitting was
        // declined. The screen is removed last.
        GamePlay.isFire = true;
        GamePlay.IsLevelComplete = false;
        Pause.instance?.OnQuitDeclined();
        GameController.instance?.DespawnUIScreen(true);
    }

    // Play on is the other way back to the level.
    private void OnClose() => OnPopupClose();

    /// <summary>
    /// Shared path of the quit and close buttons. The action is a method name run after the delay,
    /// so callers pass it with nameof to survive a rename. The lock must be longer than the delay;
    /// with 0.7 s against 0.3 s no second press gets in before the action.
    /// </summary>
    private void Press(Button button, ButtonType look, float block, string action, float delay)
    {
        if (!InputController.canInput) return;
        InputController.Instance.DisableInputForDelay(block);
        GameUIController.instance?.OnButtonTap(button.Transform, look, true, true);
        Invoke(action, delay);
    }

    /// <summary>
    /// Unset icons are filtered out, so callers can use each entry without a null check.
    /// </summary>
    private IEnumerable<GameObject> TournamentIcons()
        => new[] { CrownTournament, OnFireTournament, StarTournament, Level5Tournament, GiftTournament }.OfType<GameObject>();

    /// <summary>
    /// Reports whether there was an icon to show, which keeps EventContent hidden when the
    /// reference is unset.
    /// </summary>
    private static bool ShowIcon(GameObject? icon)
    {
        icon?.SetActive(true);
        return icon is not null;
    }

    /// <summary>
    /// Does nothing when the root, the path or the Text component is missing.
    /// </summary>
    private static void SetText(GameObject? root, string path, string value)
    {
        if (root?.Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    private static void Show(GameObject? go, bool shown) => go?.SetActive(shown);

    /// <summary>
    /// The last arm serves icon_CurrentLevel; the empty name of unreached levels is stopped before
    /// the call.
    /// </summary>
    private static string TrackPicture(string name) => name switch
    {
        "icon_HardLevel" => "level_button_locked",
        "icon_CompletedLevel" => "level_button_open_3",
        _ => "level_button_current",
    };
}
