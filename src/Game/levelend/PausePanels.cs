/*
 * Builds the pause button with its settings column and the intro and pause panels, all in code,
 * and wires them together. Create is the entry: it makes both panels through Panel, adds the
 * button and its column, and only then attaches the Pause component and hands it the panels, the
 * column and the button. Panel and Card name the children that PauseButton later looks up by path,
 * so those names and the card numbers 1 to 11 must stay the same on both sides. The switches are
 * built first and found again by name to receive their components.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Screens;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// Builds the HUD's pause button "SettingButton" with its settings column and backdrop, and the intro and pause panels
/// under "BottomContent" beside the power bar "BottomContent/PowerContent".
/// </summary>
public static class PausePanels
{
    /// <summary>
    /// Title colour on the cream intro panel; the purple pause panel takes outlined white instead.
    /// </summary>
    private static readonly Color Ink = Color.FromRgba(0x2B, 0x3A, 0x67, 0xFF);

    // The pause button and the switches below it: one size, in a column along the right edge.
    private const float SwitchSize = 56;
    /// <summary>
    /// Shrinks a toggle picture drawn at its own size: one 100 wide shows 40 wide, inside the 56 of
    /// a switch.
    /// </summary>
    private const float ToggleScale = 0.4f;

    // The pause panel stands left of the switches' column; the intro panel has the width to itself.
    private const float PauseWidth = 440, PauseShift = -44;

    /// <summary>Adds the panels and the pause button to the HUD root (a stretched UI object); returns the pause button's component.</summary>
    public static Pause Create(Transform hud)
    {
        // BottomContent is made here, with its PowerContent, only when the HUD has none yet, so
        // the lookup after it can rely on finding one.
        var root = UiNode.Of(hud.GameObject);
        if (hud.Find("BottomContent") is null)
            root.Child("BottomContent", b => b.Stretch()
                .Child("PowerContent", p => p.Anchors(new(0.5f, 0)).Pivot(0.5f, 0).Pos(-20, -33).Size(560, 150)));
        var bottom = UiNode.Of(hud.Find("BottomContent")!.GameObject);
        bottom.Child("IntroScreen", p => Panel(p, pause: false))
            .Child("PauseScreen", p => Panel(p, pause: true));
        var intro = hud.Find("BottomContent/IntroScreen")!.GameObject;
        var pausePanel = hud.Find("BottomContent/PauseScreen")!.GameObject;
        pausePanel.AddComponent<PauseTime>();
        // Both panels start hidden. Showing one runs OnEnable of its PauseButton, which fills the
        // cards and the banner.
        intro.SetActive(false);
        pausePanel.SetActive(false);

        // The column's quit button is built before the Pause component exists. The lambda passed
        // to SettingColumn captures this variable and not its present null, so a press sees the
        // component assigned further down.
        Pause? pause = null;
        // A small button in the corner above the board, so it never covers the top row's last bubble. Opened, the
        // button moves to (5, -8) and grows by a tenth; its pivot lies a fifth of its width right of it, so that the
        // grown button and its column still keep clear of the screen's edge.
        root.Child("SettingButton", s => s.Anchors(new(1, 1)).Pivot(1.2f, 1).Pos(-4, -1).Size(SwitchSize, SwitchSize)
            .Child("blackBG", b => b.Anchors(new(0.5f, 0.5f)).Size(3000, 3000).Image((string?)null, new Color(0, 0, 0, 0f), raycastTarget: false).Active(false))
            .Child("icon", i => i.Stretch().Image("button_round_blue")
                .Child("glyph", g => g.Stretch(12, 12, 12, 12).Image("icon_pause", raycastTarget: false)))
            .Child("SettingContent", c => SettingColumn(c, () => pause)));
        var button = hud.Find("SettingButton/icon")!.GameObject.AddComponent<Button>();
        var holder = hud.Find("SettingButton")!.GameObject;
        pause = holder.AddComponent<Pause>();
        pause.mainButton = button;
        pause.SettingContent = hud.Find("SettingButton/SettingContent")!.GameObject;
        pause.SettingContent.SetActive(false);
        pause.PauseScreen = pausePanel;
        pause.IntroScreen = intro;
        button.OnClick.AddListener(pause.OnPauseButtonPressed);
        // The paused player resumes from the panel itself too, as from the pause button.
        UiNode.Of(pausePanel.Transform.Find("Main-Content")!.GameObject).CloseButton(() => pause.OnPauseButtonPressed());
        // Panel gives a blackout to the pause panel alone; touching it calls the fade-out on
        // Pause.
        if (pausePanel.Transform.Find("img-Blackout")?.GameObject.GetComponent<Button>() is { } blackout) blackout.OnClick.AddListener(pause.BlackScreenFadeOut);
        return pause;
    }

    /// <summary>
    /// Builds the four switches and the quit button, then attaches a component to each switch with
    /// its button, state picture and on and off sprites. The argument is a function because the
    /// Pause component comes later; while it returns null, a press on quit does nothing.
    /// </summary>
    private static void SettingColumn(UiNode c, Func<Pause?> pause)
    {
        // Anchored to the button's bottom edge with the pivot at its own top, the column hangs 12
        // below the button and grows downwards. Its five entries need 5 x 56 + 4 x 14 = 336 of the
        // 500 given.
        c.Anchors(new(0.5f, 0)).Pivot(0.5f, 1).Pos(0, -12).Size(SwitchSize, 500)
            .With<VerticalLayoutGroup>(v =>
            {
                v.Spacing = 14;
                v.ChildAlignment = TextAnchor.UpperCenter;
                v.ChildForceExpandWidth = false;
                v.ChildForceExpandHeight = false;
            });
        (string Name, string Icon)[] switches = [("btn-sound", "icon_sound"), ("btn-music", "icon_music"), ("btn-vibrate", "icon_settings"), ("btn-3dTouch", "icon_info")];
        // The nesting built here is the path that Switch and State search: name-Parent, name,
        // toggle, state. Change both together.
        foreach (var (name, icon) in switches)
        {
            // The switch's state takes its picture's own size (the music switch does so on every change), drawn at
            // a scale that fits it under the button, so every switch shows the same small toggle.
            c.Child(name + "-Parent", p => p.Size(SwitchSize, SwitchSize)
                .Child(name, b => b.Stretch().Image("button_round_blue").Button()
                    .Child("glyph", g => g.Stretch(14, 14, 14, 14).Image(icon, raycastTarget: false))
                    .Child("toggle", t => t.Anchors(new(0.5f, 0)).Pos(0, -2).Size(0, 0).Scale(ToggleScale)
                        .Child("state", s => s.Image("toggle_on", raycastTarget: false)))));
        }
        // Quit has no toggle and is left out of the switches array, so the sizing and the
        // component wiring below pass it by.
        c.Child("btn-quit-Parent", p => p.Size(SwitchSize, SwitchSize)
            .Child("btn-quit", b => b.Stretch().Image("button_round_red").Button().With<BoostButton>(x => x.Bind(btn => pause()?.OnbackButtonPressed(btn)))
                .Child("glyph", g => g.Stretch(14, 14, 14, 14).Image("icon_back", raycastTarget: false))));
        var column = c.Rect;
        foreach (var (name, _) in switches) State(column, name)?.SetNativeSize();
        // One pair of pictures serves all four switches.
        Sprite? on = Sprites.Get("toggle_on"), off = Sprites.Get("toggle_off");
        var sound = Switch(column, "btn-sound").AddComponent<SoundButton>();
        (sound.btn_Sound, sound.img_icon, sound.OnSound, sound.OffSound) = (ButtonOf(column, "btn-sound"), State(column, "btn-sound"), on, off);
        sound.btn_Sound?.OnClick.AddListener(sound.OnSoundButtonPress);
        var music = Switch(column, "btn-music").AddComponent<MusicButton>();
        (music.btn_Music, music.img_icon, music.OnMusic, music.OffMusic) = (ButtonOf(column, "btn-music"), State(column, "btn-music"), on, off);
        music.btn_Music?.OnClick.AddListener(music.OnMusicButtonPress);
        var vibrate = Switch(column, "btn-vibrate").AddComponent<VibrateButton>();
        (vibrate.btnVibrate, vibrate.btnVibrateImage, vibrate.vibrateOnSprite, vibrate.vibrateOffSprite) = (ButtonOf(column, "btn-vibrate"), State(column, "btn-vibrate"), on, off);
        var touch = Switch(column, "btn-3dTouch").AddComponent<Touch3DButton>();
        (touch.btn3dTouch, touch.btnTouchImage, touch.touch3dOnSprite, touch.touch3dOffSprite) = (ButtonOf(column, "btn-3dTouch"), State(column, "btn-3dTouch"), on, off);
    }

    /// <summary>
    /// For btn-music this finds btn-music-Parent/btn-music. A name the loop did not build fails
    /// here with a null reference.
    /// </summary>
    private static GameObject Switch(Transform column, string name) => column.Find(name + "-Parent/" + name)!.GameObject;

    private static Button? ButtonOf(Transform column, string name) => Switch(column, name).GetComponent<Button>();

    /// <summary>
    /// Gives null, not an exception, when the toggle or its picture is absent; the switch itself
    /// must exist.
    /// </summary>
    private static Image? State(Transform column, string name) => column.Find(name + "-Parent/" + name + "/toggle/state")?.GameObject.GetComponent<Image>();

    /// <summary>
    /// Lays out either panel; the flag picks the size, the colours and whether there is a blackout.
    /// Inner widths follow the panel's: the header is 380 wide on pause and 480 on intro, the card
    /// inset 400 and 500.
    /// </summary>
    private static void Panel(UiNode p, bool pause)
    {
        p.Stretch();
        if (pause) p.Child("img-Blackout", b => b.Stretch().Image((string?)null, new Color(0.04f, 0.05f, 0.16f, 0.7f)).Button());
        float width = pause ? PauseWidth : 540;
        p.Child("Main-Content", m => m.Pos(pause ? PauseShift : 0, 80).Size(width, pause ? 440 : 420).Image(pause ? "panel_purple" : "panel_cream", sliced: true)
            .Child("img-Header", h => h.Anchors(new(0.5f, 1)).Pos(0, -70).Size(width - 60, 60)
                .Child("txt-Title", t =>
                {
                    t.Stretch().Text(LocalText.Get("txt_objectives", "Objectives"), 36, TextAnchor.MiddleCenter, pause ? Color.White : Ink);
                    if (pause) t.Outlined(ScreenKit.OutlineOf("panel_purple"));
                }))
            .Child("LevelBanner", l => l.Anchors(new(0.5f, 1)).Pos(0, 4).Size(340, 96).Image(pause ? "ribbon_red" : "ribbon_blue", sliced: true, raycastTarget: false)
                .Child("txt-LevelNo", t => t.Stretch(20, 14, 20, 8).Text("Level", 40).Outlined(pause ? ScreenKit.TitleOutline : ScreenKit.PanelBlueOutline)))
            .Child("Cards", c => c.Pos(0, -30).Size(width - 40, 190).Image("panel_inset", sliced: true, raycastTarget: false)));
        var main = UiNode.Of(p.Rect.Find("Main-Content")!.GameObject);
        for (int n = 1; n <= 11; n++)
        {
            // Cards count from 1 and objectives from 0, so Content_3 shows objective 2. The copy
            // belongs to this pass alone, whereas the lambda would share n with all passes.
            int index = n - 1;
            main.Child("Content_" + n, card => Card(card, index, pause));
        }
        main.GameObject.AddComponent<ObjectiveRow>().Spacing = pause ? 136 : 150;
        // The filler sits on the panel's root because its paths start at Main-Content, and it
        // tells intro from pause by the root's name.
        var filler = p.GameObject.AddComponent<PauseButton>();
        filler.BubbleAnim = main.GameObject.AddComponent<PanelPop>();
        filler.MixerAnim = p.Rect.Find("Main-Content/LevelBanner")!.GameObject.AddComponent<PanelPop>();
    }

    /// <summary>
    /// Builds one hidden card for the objective at this index. The count plate is off on the pause
    /// panel, and the portraits and the cake stay hidden until PauseButton shows them.
    /// </summary>
    private static void Card(UiNode card, int index, bool pause)
    {
        card.Pos(0, -30).Size(140, 170).Active(false)
            .Child("icon", i => i.Pos(0, 20).Size(110, 110).Image(ObjectiveTexts.Sprites[index], raycastTarget: false))
            .Child("obj_count", o => o.Anchors(new(0.5f, 0)).Pos(0, 18).Size(100, 40).Image("panel_dark", sliced: true, raycastTarget: false).Active(!pause)
                .Child("txt_obj_count", t => t.Stretch().Text("", 28)))
            .Child("Girl", g =>
            {
                g.Anchors(new(0, 1)).Pos(12, -10).Size(60, 60);
                // PauseButton picks a portrait by child position, 0 to 4, so these five must stay
                // the only children of Girl.
                for (int k = 0; k < 5; k++) g.Child("Customer_" + k, c => c.Stretch().Image("avatar_placeholder", raycastTarget: false).Active(false));
            })
            .Child("Cake", c => c.Anchors(new(1, 1)).Pos(-12, -10).Size(50, 50).Image("board_cake", raycastTarget: false).Active(false));
        // Only the card of objective 10, Content_11, goes on to get the boss's bubbles.
        if (index != 10) return;
        card.Child("bubbles", b =>
        {
            b.Anchors(new(0.5f, 0)).Pos(0, 70).Size(120, 40);
            // Offsets for three bubbles. When the third is hidden, PauseButton moves the first two
            // to -13 and 12 to centre the pair.
            float[] x = [-28, 0, 28];
            for (int k = 1; k <= 3; k++)
            {
                float at = x[k - 1];
                b.Child("bubble" + k, bubble => bubble.Pos(at, 0).Size(36, 36).Image("ball_red", raycastTarget: false)
                    .Child("shine", s => s.Stretch().Image("ball_red_shine", raycastTarget: false)));
            }
        });
    }
}
