/*
 * Launches levels through PowerBarLevel's Start and StartXml and checks when the combo's
 * introduction opens, what it locks while open, and what closing it gives back. The combo button,
 * the power music and the remote numbers are tested from the same launch. Help finds the
 * introduction in the scene tree, so a test runs a few frames after starting or removing it before
 * looking. The launch level is static state shared by the tests and is reset in Dispose, after
 * each test's own world has been disposed by its using declaration.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Map;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using static Glimmerdew.Game.Tests.PowerBar.PowerBarLevel;

namespace Glimmerdew.Game.Tests.PowerBar;

/// <summary>
/// The combo introduction at the end of the booster phase, started as that phase's last step; the power music; the
/// combo button at the level start; and the remote numbers that fall back to their defaults.
/// </summary>
public sealed class ComboIntroTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        // Launch writes this static and nothing in it sets it back, so without the reset the value
        // would outlast the test.
        MainScreen.LaunchLevel = 0;
        levels.Dispose();
    }

    /// <summary>
    /// Covers the lock from both sides: the open introduction must hold isFire at false and show
    /// the black background, and its own close button must undo both. Level 4 is the combo's
    /// default first level.
    /// </summary>
    [Fact]
    public void The_introduction_shows_on_the_combos_first_level_and_closing_it_gives_the_cannon_back()
    {
        // The level start's booster phase ends with the introduction.
        using var world = Start(levels, 4, lastUnlocked: 4, closeIntro: false);
        var play = GamePlay.instance!;
        world.Host.Frames(2);
        var help = Help(play);
        Assert.NotNull(help);
        Assert.True(play.IsHelpOpen);
        Assert.False(GamePlay.isFire);
        Assert.True(Ui.Transform.Find("BlackBg")!.GameObject.ActiveSelf);
        Assert.Equal("+5", Glimmerdew.Engine.UI.UiQuery.TextOf(help!.Transform.Find("Tag/Text")!.GameObject));
        Assert.True(help.Transform.Find("hand_anim")!.GameObject.ActiveSelf);
        // No combo has been used yet, so the first is free and carries no video mark.
        Assert.False(Ui.Transform.Find(PowerBarLayout.ComboPath + "/AllPowerContent/WatchVideo")!.GameObject.ActiveSelf);
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.Tap("GamePlayParent", HudPath + "ComboParent/ComboContent/btn-Close");
        world.Host.Seconds(1f);
        Assert.Null(Help(play));
        Assert.False(play.IsHelpOpen);
        Assert.True(GamePlay.isFire);
        Assert.False(Ui.Transform.Find("BlackBg")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_a_later_boss_level_it_shows_once_with_the_boss_picture()
    {
        // StartXml returns with the cannon armed, and the boss help is enabled only after that.
        // The zero checked below shows that the level start has not already spent the one showing.
        using var world = StartXml(levels, 12, lastUnlocked: 12, Boss.BossLevels.SecondBoss());
        FirebaseController.remoteConfig!.power_combo_bosshelp_enable = 1;
        var play = GamePlay.instance!;
        Assert.Equal(0, Prefs.GetInt("BossLevelPlayed", 0));
        play.StartCoroutine(play.ShowComboIntroduction());
        world.Host.Frames(2);
        var help = Help(play)!;
        Assert.True(help.Transform.Find("BossImage")!.GameObject.ActiveSelf);
        Assert.False(help.Transform.Find("hand_anim")!.GameObject.ActiveSelf);
        Assert.False(help.Transform.Find("mask")!.GameObject.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("BossLevelPlayed", 0));
        // Help searches by name, so the first introduction must be gone before the second run. A
        // leftover would be taken for a new one.
        play.DestroyComboPowerHelp();
        world.Host.Frames(2);
        play.StartCoroutine(play.ShowComboIntroduction());
        world.Host.Frames(2);
        Assert.Null(Help(play));
        Assert.False(play.IsHelpOpen);
    }

    [Fact]
    public void On_an_ordinary_later_level_no_introduction_shows()
    {
        using var world = Start(levels, 9, lastUnlocked: 9);
        var play = GamePlay.instance!;
        play.StartCoroutine(play.ShowComboIntroduction());
        world.Host.Frames(2);
        Assert.Null(Help(play));
        Assert.True(GamePlay.isFire);
    }

    /// <summary>
    /// The cases sit on both edges of the range: 5 and 11 expect 1.5, 6 and 10 expect 1.3.
    /// </summary>
    [Theory]
    [InlineData(5, 1.5f)]
    [InlineData(6, 1.3f)]
    [InlineData(10, 1.3f)]
    [InlineData(11, 1.5f)]
    public void Power_music_plays_faster_on_levels_6_to_10_than_elsewhere(int level, float pitch)
    {
        using var world = Start(levels, level, lastUnlocked: level, stock: [(4, 1)]);
        TapPower(world, 4);
        Assert.Equal(4, Ui.PowerUsed);
        Assert.Equal(pitch, GameUIController.instance!.UIBGMusic!.Pitch);
        world.Host.Seconds(0.5f);
        TapPower(world, 4);
        // The second tap takes the rainbow back. Normal pitch is expected only with music switched
        // on; with it off, the raised pitch stays as it was.
        Assert.Equal(AudioManager.MusicStatus ? 1f : pitch, GameUIController.instance!.UIBGMusic!.Pitch);
    }

    [Fact]
    public void The_combo_button_slides_in_at_the_level_start_with_its_moves()
    {
        using var world = Start(levels, 6, lastUnlocked: 6);
        // The cast is needed because AnchoredPosition belongs to RectTransform, while Find returns
        // the plain transform.
        var combo = (Glimmerdew.Engine.UI.RectTransform)Ui.Transform.Find(PowerBarLayout.ComboPath)!;
        world.Host.Seconds(1f);
        Assert.True(combo.GameObject.ActiveSelf);
        Assert.Equal(PowerBarLayout.ComboShownX, combo.AnchoredPosition.X, 0.01f);
        Assert.Equal("+5", Glimmerdew.Engine.UI.UiQuery.TextOf(combo.Find("Text")!.GameObject));
        Assert.True(GamePlay.instance!.IsComboPowerAvailable);
    }

    [Fact]
    public void Before_the_combos_first_level_the_button_stays_away()
    {
        using var world = Start(levels, 3, lastUnlocked: 3);
        world.Host.Seconds(1f);
        Assert.False(Ui.Transform.Find(PowerBarLayout.ComboPath)!.GameObject.ActiveSelf);
        Assert.False(GamePlay.instance!.IsComboPowerAvailable);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-4")]
    public void Remote_numbers_that_are_no_whole_number_above_zero_fall_back_to_their_defaults(string value)
    {
        using var world = Start(levels, 6, lastUnlocked: 6);
        // "2.5" covers a number above zero that is not whole, while the theory's value covers zero
        // and below. The expected results are the defaults 4, 5 and 8.
        FirebaseController.remoteConfig!.ApplyValues(new Dictionary<string, string>
        {
            ["power_combo_cap_level"] = value, ["power_combo_moves_count"] = value, ["movesreduce_combopower_extramoves"] = "2.5",
            ["video_gameplay_moves_to_add"] = value,
        });
        Assert.Equal(4, PowerBarSettings.ComboCapLevel);
        Assert.Equal(5, PowerBarSettings.ComboMoves);
        Assert.Equal(8, PowerBarSettings.ComboExtraMoves);
        var label = new GameObject("label");
        var text = label.AddComponent<Glimmerdew.Engine.UI.Text>();
        // No frame runs between this call and the check, so the label must be filled while the
        // component is being added.
        label.AddComponent<VideoMovesText>();
        Assert.Equal("+5", text.Value);
    }

    /// <summary>
    /// ComboContent is a sibling of the combo power's object, hence the step up to the parent. A
    /// missing link anywhere in the chain gives null, which the tests read as no introduction.
    /// </summary>
    private static GameObject? Help(GamePlay play) => play.ComboPower?.Transform.Parent?.Find("ComboContent")?.GameObject;
}
