/*
 * Runs the failed screen of the five-level tournament, which LevelTournament_QuitConfirmLevel also
 * opens when a level is given up. Showing it records the loss, draws the lives and the heart row,
 * and leaves the lost level's number with the map; the track is drawn a moment later, and that
 * drawing starts the cross animation. The heart and the cross each run as a coroutine, so their
 * pictures and sounds arrive after the screen is up. Build makes the template and fills the public
 * fields, and the other methods find its nodes by name, so the two sides must change together.
 */
using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Events;

/// <summary>
/// "LevelTournament_5_LevelFailed": a lost level of the level-5 tournament costs the run. The track shows the levels
/// won, the lost one crossed out, and the map is told to walk the track back to its first level.
/// </summary>
public sealed class LevelTournament_LevelFailed : TournamentLevelFailedScreen
{
    /// <summary>
    /// Names the popup in Build and is also the screen the quit confirmation spawns, so both follow
    /// a change here.
    /// </summary>
    public const string ScreenName = "LevelTournament_5_LevelFailed";

    /// <summary>
    /// Holds Level-Back with the track entries and the cross. While it is null, neither the track
    /// nor the cross is drawn.
    /// </summary>
    public Transform? LevelContainer;
    public Sprite? icon_CurrentLevel, icon_CompletedLevel, icon_HardLevel;
    /// <summary>
    /// A null clip only silences its moment; the picture still changes. The player's sound setting
    /// is checked as each one is due.
    /// </summary>
    public AudioClip? CrossMarkAudio, HeartFail;

    protected override void OnEnable()
    {
        // Comes first so that the lives and hearts below are drawn from the state this call
        // leaves.
        LevelLost();
        ShowLives("Main-Content/Heart/Image/Text", "Main-Content/Heart/Image/Infinite", true);
        ShowFriendsStrip();
        BreakHeart();
        CountSessionRetry();
        // The map gets the lost level's number, for example 4 after losing level 4, and only while
        // the current tournament is the five-level one and a map exists.
        if (LevelTournamentManager.InstanceIfExists?.CurrentTournamentDetails is { tournamentType: TournamentTypes.Level_5 }
            && EpisodeScreenManager.instance is { } map)
            map.ResetEventProgress = UserProfile.CurrentLevel;
        Invoke(nameof(DisplayLevelStatus), 0.1f);
    }

    /// <summary>The heart row: hearts beyond the lives left go, and the heart of the life lost breaks after 0.3 s.</summary>
    public void BreakHeart()
    {
        if (Transform.Find("Main-Content/HeartPatterm") is not { } row) return;
        var lives = LifeController.Instance;
        // Taken as the count after the loss, which makes it the index of the heart to break: with
        // 3 left, hearts 0 to 2 stay and heart 3 breaks.
        int left = lives.livesCount;
        for (int i = 0; i < row.Children.Count; i++)
        {
            // With 3 lives left, only heart 4 is hidden at once; heart 3 still shows whole because
            // its break comes later. With none left, hearts 1 to 4 go and heart 0 breaks.
            bool gone = i > left && i <= 4;
            row.Children[i].Find("0")?.GameObject.SetActive(!gone);
            // Clears the broken picture, so a heart broken in an earlier showing starts whole
            // again.
            row.Children[i].Find("1")?.GameObject.SetActive(false);
        }
        // Unlimited lives break no heart. The bound matters at five lives, where index 5 has no
        // heart in the row of five.
        if (!lives.isInfiniteTimer && left < row.Children.Count) StartCoroutine(HeartFailAnim(row.Children[left]));
    }

    /// <summary>
    /// Swaps the whole heart, child 0, for the broken one, child 1, and then plays the sound. The
    /// wait lets the player see the heart whole first.
    /// </summary>
    private IEnumerator HeartFailAnim(Transform heart)
    {
        yield return new WaitForSeconds(0.3f);
        heart.Find("0")?.GameObject.SetActive(false);
        heart.Find("1")?.GameObject.SetActive(true);
        if (HeartFail is not null && AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(HeartFail);
    }

    /// <summary>The track: the levels behind done (hard ones in their own look), the lost level crossed, the rest grey.</summary>
    public void DisplayLevelStatus()
    {
        if (LevelContainer?.Find("Level-Back") is not { } back) return;
        int current = UserProfile.CurrentLevel;
        // Without hard-level data the list is empty, so the levels already won take the ordinary
        // completed look.
        var hard = SetHardLevelData.instance?.HardThemeLevelList ?? new List<int>();
        foreach (var (n, entry) in LevelTrack.Entries(back))
        {
            var enable = entry.Find("enable")?.GameObject;
            // With level 3 lost, entries numbered below 3 are drawn as done, entry 3 turns grey
            // and gets the cross, and higher entries only turn grey.
            if (n < current)
            {
                bool isHard = hard.Contains(n);
                enable?.SetActive(true);
                // The picture changes only when the entry has an image and the chosen sprite is
                // set; otherwise it keeps the one it had, while the check mark and outline are
                // still applied.
                if (enable?.GetComponent<Image>() is { } image && (isHard ? icon_HardLevel : icon_CompletedLevel) is { } sprite) image.Sprite = sprite;
                entry.Find("checkMark")?.GameObject.SetActive(true);
                LevelTrack.SetOutline(entry, isHard ? LevelTrack.HardOutline : LevelTrack.DoneOutline);
                continue;
            }
            enable?.SetActive(false);
            LevelTrack.SetOutline(entry, LevelTrack.GreyOutline);
            // The lost level shares the grey look of the levels ahead; the cross alone sets it
            // apart. If no entry carries the current number, no cross appears.
            if (n == current) StartCoroutine(StartCrossAnimation(entry));
        }
    }

    /// <summary>After 1.2 s the cross lands on the lost level.</summary>
    public IEnumerator StartCrossAnimation(Transform entry)
    {
        // The cross is moved while its template state is still hidden, before the wait, so it does
        // not jump when shown. Copying the anchored position lines the two up only if they share
        // the same anchors and parent space.
        var cross = LevelContainer?.Find("Level-Back/failParticle");
        if (cross is RectTransform rect && entry is RectTransform place) rect.AnchoredPosition = place.AnchoredPosition;
        // Counted from the drawing of the track, which itself waits 0.1 s, so the cross lands
        // about 1.3 s after the screen is enabled.
        yield return new WaitForSeconds(1.2f);
        if (CrossMarkAudio is not null && AudioManager.SoundStatus) GameUIController.InstanceIfExists?.UISound.PlayOneShot(CrossMarkAudio);
        cross?.GameObject.SetActive(true);
    }

    /// <summary>Without lives the way back opens no booster screen of its own; the map opens the track's next one.</summary>
    protected override void OnConnectPressed()
    {
        // Only the shell's flag depends on the lives; the map's flag below is set with or without
        // them.
        if (LifeController.Instance.livesCount < 1 && GameController.instance is { } shell) shell.CallBoost = false;
        if (EpisodeScreenManager.instance is { } map) map.EpisodeData._callBoostScreen = true;
    }

    /// <summary>The screen's template: the five-level track, the cross and the two buttons.</summary>
    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(ScreenName, 580, 660);
        var failed = screen.GameObject.AddComponent<LevelTournament_LevelFailed>();
        var content = ScreenKit.Content(screen);
        content.Header("Level failed", "txt_levelFailed_LT")
            .CloseButton(() => failed.OnCloseButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Close")?.GameObject.GetComponent<Button>()))
            .Child("txt-Desc", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -145).Size(480, 90)
                .Label("The tournament starts again from its first level.", 28, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_LT_LevelFailed"))
            .Child("Heart", h => h.Anchors(new Vector2(0.5f, 1)).Pos(-200, -60).Size(90, 86)
                .Child("Image", i => i.Stretch().Image("icon_heart", raycastTarget: false)
                    .Child("Text", t => t.Stretch().Label("5", 34, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                    .Child("Infinite", x => x.Stretch(14, 14, 14, 14).Image("icon_heart_infinite", raycastTarget: false).Active(false))))
            .Child("HeartPatterm", r =>
            {
                // Between the note and the track, clear of both: a heart breaking lies on neither.
                r.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 108).Size(400, 56);
                // BreakHeart addresses the hearts by child index, so the row must hold nothing but
                // hearts, in this order.
                for (int i = 0; i < 5; i++)
                {
                    // Centres the five hearts at -152, -76, 0, 76 and 152. With a width of 60 they
                    // reach 182 to either side, inside the row's 400.
                    float x = (i - 2) * 76;
                    r.Child("Heart_" + i, h => h.Pos(x, 0).Size(60, 56)
                        .Child("0", w => w.Stretch().Image("icon_heart", raycastTarget: false))
                        .Child("1", b => b.Stretch().Image("icon_heart_empty", raycastTarget: false).Active(false)));
                }
            })
            .Child("LevelContainer", c => c.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 10).Size(520, 140)
                .Child("Level-Back", b =>
                {
                    b.Stretch();
                    // The track is built before the cross, which makes the cross the later
                    // sibling, drawn over the entries.
                    LevelTrack.Build(b);
                    b.Child("failParticle", f => f.Anchors(new Vector2(0.5f, 0.5f)).Size(70, 70).Image("icon_close", raycastTarget: false).Active(false));
                }))
            .Action("btn-Replay", "Continue", "txt_continue", 0, 70,
                () => failed.OnReplayButtonPressed(screen.GameObject.Transform.Find("Main-Content/btn-Replay")?.GameObject.GetComponent<Button>()), width: 260);
        Social.FriendListView.Build(screen, b => failed.OnFBConnectButtonPressed(b?.GameObject.GetComponent<Button>()));
        // These lookups need the finished tree, so they follow the whole content chain.
        failed.LevelContainer = screen.GameObject.Transform.Find("Main-Content/LevelContainer");
        // Ordinary completed levels are green and hard ones red, matching the choice
        // DisplayLevelStatus makes for each entry.
        failed.icon_CompletedLevel = Sprites.Get("button_round_green");
        failed.icon_HardLevel = Sprites.Get("button_round_red");
        failed.icon_CurrentLevel = Sprites.Get("button_round_green");
        failed.CrossMarkAudio = Audio.SoundBank.Get(Audio.SoundBank.Thud);
        failed.HeartFail = Audio.SoundBank.Get(Audio.SoundBank.Break);
        // The jingle sits on the screen's own audio source, while the heart and cross sounds are
        // one-shots on the shared UI source.
        screen.GameObject.AddComponent<AudioSource>().Clip = Audio.SoundBank.Get(Audio.SoundBank.FailJingle);
        return screen.GameObject;
    }
}
