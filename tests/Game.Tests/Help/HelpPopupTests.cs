/*
 * Runs a level in a headless game, taps, presses keys or lets time pass, and reads the popup's
 * state back. The pointing helps are opened through Tutorial, which finds the level in the help
 * list, writes and starts it, and returns the popup's component; the picture tests start level 11
 * directly. xunit builds a new instance for each test, so each has its own HelpWorld, but the game
 * state behind it is static and is put back in Dispose. The waits add up from the moment the help
 * opened, so changing one shifts what the later assertions see.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>The two help popups on the real level screen: the pointing tutorial's layout and buttons, the picture help's close.</summary>
public sealed class HelpPopupTests : IDisposable
{
    private readonly HelpWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(2.0f, 150f)]
    [InlineData(1.775f, 170f)]
    public void The_skip_button_sits_higher_on_an_extra_tall_screen(float aspect, float y)
    {
        // Starting the level has already laid the help out, so the screen shape is changed
        // afterwards and VisiblePopup called again to lay it out anew.
        var tutorial = Tutorial("CollectCake");
        var resolution = ResolutionManager.Instance!;
        resolution.screenAspectRatio = aspect;
        resolution.isExtraTallResolutionDetected = ScreenFitting.IsExtraTall(aspect);
        tutorial.VisiblePopup("CollectCake");
        Assert.Equal(y, tutorial.SkipButton!.AnchoredPosition.Y, 3);
        // The two rows lie on either side of 1.85: 2.0 expects a help position of 72, 1.775
        // expects 0.
        Assert.Equal(aspect > 1.85f ? 72f : 0f, tutorial.HelpPosition, 3);
    }

    [Fact]
    public void A_boss_help_lights_the_boss_health_bubbles_one_second_after_its_layout()
    {
        // The usual 0.6 s of settling would use up most of the second being measured. Without it,
        // 0.8 s must fall short of the lighting and 0.3 s more, 1.1 s in all, must pass it.
        var tutorial = Tutorial("Boss", settle: false);
        BossHealthPanel.Ensure(GamePlay_UI.instance!.Transform);
        world.Host.Seconds(0.8f);
        Assert.False(tutorial.BossHealthLit);
        world.Host.Seconds(0.3f);
        Assert.True(tutorial.BossHealthLit);
        Assert.True(GamePlay_UI.instance!.Transform.Find("Boss2Health/bubbles")!.GameObject.ActiveSelf);
        Assert.True(GamePlay.isFire, "the player may shoot while the boss help shows");
    }

    [Fact]
    public void Skipping_the_swap_power_help_passes_another_help_skipped_and_gives_the_swap_back()
    {
        Tutorial("Swappower");
        // The lookup gives null when the level has no swap area, and the last check is then left
        // out.
        var swap = world.Play.Transform.Find("Walls/swap")?.GetComponent<Engine.Physics.Collider2D>();
        Assert.False(GamePlay.isFire);
        world.TapHelp("SkipButton");
        world.Host.Seconds(0.6f);
        Assert.False(world.HelpShown);
        // The power helps in the next test set this flag when skipped; the swap help must leave it
        // false.
        Assert.False(GamePlay_UI.IsHelpSkip);
        if (swap is not null) Assert.True(swap.Enabled, "the swap area is back after the skipped swap help");
    }

    [Theory]
    [InlineData("BigBlastPower", true)]
    [InlineData("RainbowHelp", true)]
    [InlineData("CollectCake", false)]
    public void Skipping_a_power_help_marks_it_skipped_on_the_display_and_closes_it_after_a_moment(string help, bool marked)
    {
        Tutorial(help);
        world.TapHelp("SkipButton");
        Assert.Equal(marked, GamePlay_UI.IsHelpSkip);
        // TapHelp has already run two frames after the tap, so a popup that closed at once would
        // be gone by now.
        Assert.True(world.HelpShown, "the help is still there right after the tap");
        world.Host.Seconds(0.4f);
        // The tutorial is gone; an entry with a further step (the big bomb's level) shows that step next.
        Assert.Null(Help_GameplayNormal.Instance);
    }

    [Fact]
    public void The_ok_button_finishes_the_help_and_closes_it_at_once()
    {
        Tutorial("CollectCake");
        world.TapHelp("MainContent/HelpPanel/BoardGroup/Board/Button");
        Assert.True(GamePlay_UI.isHelpFinished);
        // Two frames leave no room for the short delay the skip button has.
        world.Host.Frames(2);
        Assert.False(world.HelpShown);
    }

    [Fact]
    public void The_back_key_pressed_twice_closes_a_picture_help_once()
    {
        world.Level(11);
        world.Start(11);
        var picture = world.Play.Help!.GetComponent<HelpLevel3>()!;
        // The key is pressed only once the panel is up and input is accepted, so that the first
        // press counts.
        world.Host.RunUntil(() => picture.MainContent!.ActiveSelf && InputController.canInput, 300, "the picture shows");
        world.Host.Key(Key.Escape);
        world.Host.Frames(20);
        // The second press comes while the popup is still closing, and the count of closes must
        // stay at one.
        world.Host.Key(Key.Escape);
        world.Host.Frames(5);
        Assert.Equal(1, picture.Closes);
        world.Host.Seconds(0.7f);
        Assert.False(world.HelpShown);
        Assert.True(HelpWorld.Armed);
    }

    [Fact]
    public void A_picture_help_fades_its_dark_image_in_then_shows_its_panel_with_sparkles()
    {
        world.Level(11);
        world.Start(11);
        var picture = world.Play.Help!.GetComponent<HelpLevel3>()!;
        Assert.Equal("HitTheObject", world.Play.HelpDescDetail);
        // The dark image is still fading at 0.2 s, so the panel must be hidden; 0.3 s later the
        // panel is up and the image fully opaque.
        world.Host.Seconds(0.2f);
        Assert.False(picture.MainContent!.ActiveSelf);
        world.Host.Seconds(0.3f);
        Assert.True(picture.MainContent.ActiveSelf);
        Assert.Equal(1f, picture.BlackImage!.Alpha, 3);
        Assert.Contains(picture.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true), static t => t.GameObject.Name.StartsWith("board particles_help", StringComparison.Ordinal));
    }

    // The first level whose entry in the game's help list starts with this pointing help, with that help laid out.
    private Help_GameplayNormal Tutorial(string help, bool settle = true)
    {
        // Only the first part of an entry's description is compared: "Boss_Last" matches "Boss",
        // while "RainbowBoost_CollectCake" does not match "CollectCake", since its level would
        // open with another help. First throws when no entry starts with the help.
        int level = HelpTables.Entries.First(e => e.HelpDesc.Split('_')[0] == help).HelpLevel;
        // The cake and boss helps point at their object, so the level holds one: a cake, or a boss with health.
        switch (help)
        {
            case "CollectCake":
                // The added row has ten cells with the object 33 in the fifth, and the third of
                // the eleven objective flags is set to go with it.
                world.Levels.Level(level, LevelResources.ThreeRows + "<Row>0,0,0,0,33,0,0,0,0,0</Row>",
                    objectives: "false,false,true,false,false,false,false,false,false,false,false");
                break;
            case "Boss":
                // Here the eleventh objective flag is the one set, and the Boss2 element supplies
                // the health.
                world.Levels.Level(level, objectives: "false,false,false,false,false,false,false,false,false,false,true",
                    extra: "<Boss2 bosshealth=\"100\" count=\"3\" interval=\"2\"><HealthStands>10,10,10,10,10</HealthStands>"
                        + "<HealthBubbles>2,2,2,2,2</HealthBubbles><HealthRandomBubbles>2,2,2,2,2</HealthRandomBubbles>"
                        + "<ThrowObs>0,0,0,0,0,0,0,0,0,0,0</ThrowObs></Boss2>");
                break;
            default:
                world.Level(level);
                break;
        }
        world.Start(level);
        Assert.True(world.HelpShown);
        var tutorial = world.Play.Help!.GetComponent<Help_GameplayNormal>()!;
        // Stops a test from going on with a different help than the one it asked for.
        Assert.Equal(help, tutorial.HelpDescGlobal);
        // Outlasts the 0.3 s pop-in, so that positions are read and buttons tapped at rest; a test
        // that measures time from the opening passes false.
        if (settle) world.Host.Seconds(0.6f);
        return tutorial;
    }
}
