/*
 * Drives widgets of the map, the title screen and an advert banner on a headless engine, and
 * checks where they stand, what they show and whether they sound. The map test launches a MapWorld
 * and steps it to EpisodeScreen, the title tests start a ShellWorld, and the banner test builds
 * its own small node tree on a bare HeadlessHost. Prefs, AudioManager and the screen singletons
 * are static, so a test sets the values it depends on before it acts. Its using declaration then
 * tears the world down.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;
using Glimmerdew.HouseAds;
using Glimmerdew.Map;
using Glimmerdew.Screens;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Map;

public sealed class HudWidgetTests
{
    [Theory]
    // bubble-collect running, the sale button shown, the star-tournament button shown -> logo y, columns y, logo shown
    [InlineData(true, false, false, -208, -200, true)]
    [InlineData(false, false, false, -128, -140, true)]
    [InlineData(false, true, false, -128, -140, false)]
    [InlineData(false, false, true, -128, -140, false)]
    [InlineData(true, false, true, -208, -200, false)]
    public void The_maps_logo_and_button_columns_stand_lower_beside_the_bubble_collect_button_and_the_logo_shows_only_over_empty_columns(
        bool collect, bool sale, bool tournament, float logoY, float columnY, bool logoShown)
    {
        using var world = new MapWorld();
        // Written after the MapWorld constructor has pointed storage at the world's own folder and
        // before any frame is stepped here. With both flags stored the launch reaches the map
        // without a tap on the consent popup.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        if (collect)
        {
            // Collect only changes the event's state; callStatemanager makes the map act on it,
            // and the button then needs some frames to appear.
            LevelEvents.EventStates.Collect();
            EpisodeScreenManager.instance!.callStatemanager();
            world.Host.RunUntil(() => EpisodeScreenManager.instance.BubbleCollect_Tourn_Btn is { ActiveSelf: true }, 300, "the arrival shows the collect button");
        }
        var map = UiQuery.Get("EpisodeScreen");
        var saleButton = map.Transform.Find("left-side-panel/sale-container")!.GameObject;
        // Only the button is switched on and no sale is started, which is why the map hides it
        // again when it returns.
        saleButton.SetActive(sale);
        if (tournament) EpisodeScreen.instance!.btn_tournament!.SetActive(true);
        var logo = map.Transform.Find("img-Logo")!;

        // The map goes when a level starts, and comes back after it.
        map.SetActive(false);
        // No frame is stepped after SetActive, so the layout must be in place by the time that
        // call returns. The collect button pushes the logo 80 down (-128 to -208) and both columns
        // 60 down (-140 to -200).
        Assert.Equal(new Vector2(0, logoY), ((RectTransform)logo).AnchoredPosition);
        Assert.Equal(new Vector2(5, columnY), ((RectTransform)map.Transform.Find("left-side-panel")!).AnchoredPosition);
        Assert.Equal(new Vector2(-5, columnY), ((RectTransform)map.Transform.Find("Right-side-panel")!).AnchoredPosition);
        // ActiveSelf is read because the map above the logo is inactive here, which would make
        // ActiveInHierarchy false in every row.
        Assert.Equal(logoShown, logo.GameObject.ActiveSelf);
        map.SetActive(true);
        Assert.Equal(new Vector2(0, logoY), ((RectTransform)logo).AnchoredPosition);
        Assert.Equal(new Vector2(-5, columnY), ((RectTransform)map.Transform.Find("Right-side-panel")!).AnchoredPosition);
        // Outside a sale the map hides its sale button again as it comes back, and the logo returns with it.
        Assert.False(saleButton.ActiveSelf);
        // The sale row changes its answer here: its logo was hidden while the sale button stood,
        // and only a tournament button still keeps it away.
        Assert.Equal(!tournament, logo.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The last four numbers are the anchor and the position. The picture is 200 by 80 with a
    /// centred pivot, so an edge adds half its size to the offset of (10, 20): right gives -(100 +
    /// 10) = -110, bottom 40 + 20 = 60, top -(40 + 20) = -60. A centred axis takes the offset as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(BannerAdType.VerticalBanner, MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.RIGHT, 1, 0, -110, 60)]
    [InlineData(BannerAdType.SquareBanner, MyVerticalAlignment.TOP, MyHorizontalAlignment.LEFT, 0, 1, 110, -60)]
    [InlineData(BannerAdType.HorizontalBanner, MyVerticalAlignment.CENTER, MyHorizontalAlignment.CENTER, 0.5f, 0.5f, 10, 20)]
    // A banner shape without its own record: bottom centre, no offset.
    [InlineData((BannerAdType)7, MyVerticalAlignment.TOP, MyHorizontalAlignment.LEFT, 0.5f, 0, 0, 40)]
    public void The_play_button_takes_its_games_picture_and_sits_inset_from_the_chosen_edges(
        BannerAdType shape, MyVerticalAlignment vertical, MyHorizontalAlignment horizontal, float ax, float ay, float x, float y)
    {
        using var host = new HeadlessHost();
        var banner = UiNode.Create("MainContent").Size(600, 300);
        // The button starts at 50 by 50, so the size checked below can only come from the game's
        // picture.
        var play = UiNode.Create("btnPlay", banner.GameObject.Transform).Size(50, 50).Image("button_green")
            .Child("Text", t => t.Stretch().Text("Play", 20, TextAnchor.MiddleCenter).With<Outline>().With<Shadow>());
        var widget = play.GameObject.AddComponent<PlayButtonPosition>();
        var align = new BannerButtonAlignment { verticalAlignment = vertical, horizontalAlignment = horizontal, position = new Vector2(10, 20) };
        var game = new BannerAdDetails();
        var look = game.buttonProperties;
        // The pixels stay blank because only the sprite's size matters; the array holds four bytes
        // for each of the 200 by 80 pixels.
        look.spriteImages = new Sprite(new Texture2D(200, 80, new byte[200 * 80 * 4]), new Rect(0, 0, 200, 80), new Vector2(0.5f, 0.5f));
        // The three known shapes share one alignment, so a row's place depends on its edges alone.
        // Shape 7 has no record and ignores the alignment: its 40 is just half the picture's
        // height.
        look.squareBannerButtonAlignment = look.verticalBannerButtonAlignment = look.horizontalBannerButtonAlignment = align;
        look.fontSize = 44;
        look.fontColor = Color.Black;
        look.HasStrock = true;
        look.strockColor = new Color(1, 0, 0);
        look.strockSize = new Vector2(3, -3);

        widget.OnButtonPositionChange(game, shape);

        Assert.Equal(new Vector2(200, 80), play.Rect.SizeDelta);
        Assert.Equal(new Vector2(ax, ay), play.Rect.AnchorMin);
        Assert.Equal(new Vector2(ax, ay), play.Rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f, 0.5f), play.Rect.Pivot);
        Assert.Equal(new Vector2(x, y), play.Rect.AnchoredPosition);
        var label = play.GameObject.Transform.Find("Text")!.GameObject;
        var text = label.GetComponent<Text>()!;
        Assert.Equal(44, text.FontSize);
        // The best-fit maximum has to move with the font size, or it could hold the text at the
        // old one.
        Assert.Equal(44, text.ResizeTextMaxSize);
        Assert.Equal(Color.Black, text.Color);
        // Outline derives from Shadow, so asking for Shadow returns both effects and the type test
        // tells them apart.
        var outline = label.GetComponents<Shadow>().Single(e => e is Outline);
        var shadow = label.GetComponents<Shadow>().Single(e => e is not Outline);
        Assert.True(outline.Enabled);
        Assert.Equal(new Color(1, 0, 0), outline.EffectColor);
        Assert.Equal(new Vector2(3, -3), outline.EffectDistance);
        // The label is built with both effects; with HasStrock set the outline stays on and the
        // plain shadow is switched off.
        Assert.False(shadow.Enabled);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_title_logos_animation_sounds_only_with_the_music_on_whatever_the_sound_effects(bool music, bool heard)
    {
        using var w = new ShellWorld();
        // Sound effects are on in both rows, so the silent row can only be due to the music
        // setting.
        AudioManager.SoundStatus = true;
        AudioManager.MusicStatus = music;
        var logo = UiQuery.Get("MainScreen", "img-Logo");
        var source = logo.GetComponent<AudioSource>()!;
        // Silences anything the launch has started, so that the loop hears only what the Enter
        // animation plays.
        source.Stop();

        logo.GetComponent<Animator>()!.Play("Enter");
        bool sounded = false;
        // The sound may begin some frames in and end before the loop does, so each of the 50
        // frames is sampled and one hit is enough.
        for (int i = 0; i < 50; i++)
        {
            w.Host.Frames(1);
            sounded |= source.IsPlaying;
        }

        Assert.Equal(heard, sounded);
        // The setting is static and outlives this world, so it is put back on for later tests.
        AudioManager.MusicStatus = true;
    }

    [Fact]
    public void The_titles_save_button_opens_the_save_progress_popup_that_knows_it_came_from_the_title()
    {
        using var w = new ShellWorld();

        w.Tap("MainScreen", "btn-SaveProgress");
        w.Host.RunUntil(() => w.Stack.PeekScreenName() == SaveYourProgress.ScreenName, 120, "the save-progress popup opens");

        // Inactive children are searched too, so the component is found even on a node that is
        // switched off.
        var popup = w.Stack.PeekScreen()!.GetComponentInChildren<SaveYourProgress>(includeInactive: true)!;
        Assert.Equal("MainScreen", popup.LastScreenName);
        Assert.Same(UiQuery.Get("MainScreen"), popup.LastScreen);
    }
}
