/*
 * Runs the road of level 13 in a real window and checks both the state along the way and the last
 * picture drawn. Each test hands Run a picture name, a number of frames and a script of timed taps
 * and callbacks. The callbacks store what they see in local flags, because the world is already
 * disposed when Run returns and the assertions begin. Run builds the world inside the capture,
 * plays the script, cleans up and returns the path of the saved picture.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>
/// The level's road in a real window, tapped through the input path: the booster screen, the level with the character
/// reacting at the cannon, the pause panel with the objectives, and the quit confirmation leaving the level.
/// </summary>
public sealed class LevelWindowTests : IDisposable
{
    private const string Hud = "GamePlayParent";
    /// <summary>
    /// A separate folder for each test instance, deleted with its pictures in Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-boost-window-").FullName;

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_booster_screen_shows_slots_and_a_tapped_booster_is_taken()
    {
        // A window needs a display, so without one the test is reported as skipped, not failed.
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        bool taken = false;
        // The frame count must carry the run past the last scripted step, here at 1.8 s; with too
        // few frames the flag would keep its initial false.
        var png = Run("boost.png", 150, script => script
            .Tap(1.2, "Boost", "Main-Content/powerContainer/power-6")
            .Then(1.8, () => taken = UiQuery.Find("Boost", "Main-Content/powerContainer/power-6/checkmark") is not null));
        Assert.True(taken);
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "shot")!;
        Assert.True(TestPictures.Colourful(shot, 270, 480), "the booster panel is drawn in the middle");
    }

    [Fact]
    public void The_level_starts_and_the_character_reacts_at_the_cannon()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string? gesture = null;
        bool level = false;
        // The pose is called directly at 7.5 s instead of by touch, and the gesture is read a
        // second later to show that the pose is held.
        Run("level.png", 560, script => script
            .Tap(1.2, "Boost", "Main-Content/btn-Play")
            .Then(3.0, () => level = GamePlay.instance is not null && GirlAnimationGameplayNew.instance is not null)
            .Then(7.5, () => GirlAnimationGameplayNew.instance?.OnThrowPoseBubbleAnimation())
            .Then(8.5, () => gesture = GirlAnimationGameplayNew.instance?.CurrentAnimation));
        Assert.True(level, "the level screen carries the level and its character");
        Assert.Equal("Throw_N_2", gesture);
    }

    [Fact]
    public void The_pause_panel_shows_the_objectives_and_opens_and_closes()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        bool opened = false, objective = false, closed = false;
        // The panel is opened, checked, closed and checked again. The last tap at 9.4 s opens it
        // once more so that the final frame has a panel to show.
        var png = Run("pause.png", 600, script => script
            .Tap(1.2, "Boost", "Main-Content/btn-Play")
            .Tap(6.5, Hud, "GamePlay_UI/SettingButton/icon")
            .Then(7.3, () =>
            {
                opened = Pause.isPauseScreenOpen;
                objective = UiQuery.Find(Hud, "GamePlay_UI/BottomContent/PauseScreen/Main-Content/Content_3") is not null;
            })
            .Tap(8.0, Hud, "GamePlay_UI/SettingButton/icon")
            .Then(8.8, () => closed = !Pause.isPauseScreenOpen && UiQuery.Find(Hud, "GamePlay_UI/BottomContent/PauseScreen") is null)
            .Tap(9.4, Hud, "GamePlay_UI/SettingButton/icon"));
        Assert.True(opened && objective && closed, $"opened {opened}, objective card {objective}, closed {closed}");
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "shot")!;
        Assert.True(TestPictures.Colourful(shot, 270, 420), "the pause panel is drawn");
    }

    [Fact]
    public void The_quit_confirmation_leaves_the_level()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // Each stage is noted while it lasts, since a later stage removes the screens of the
        // earlier one.
        bool asked = false, failed = false, left = false;
        Run("quit.png", 840, script => script
            .Tap(1.2, "Boost", "Main-Content/btn-Play")
            .Tap(6.5, Hud, "GamePlay_UI/SettingButton/icon")
            .Tap(8.0, Hud, "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit")
            .Then(9.2, () => asked = UiQuery.Find("QuitLevel") is not null)
            .Tap(9.6, "QuitLevel", "Main-Content/btn-Quit")
            .Then(11.0, () => failed = UiQuery.Find("LevelFail") is not null)
            .Tap(11.4, "LevelFail", "Main-Content/btn-Close")
            .Then(13.0, () => left = GamePlay.instance is null && UiQuery.Find(Hud) is null));
        Assert.True(asked && failed && left, $"asked {asked}, level failed {failed}, left {left}");
    }

    [Fact]
    public void The_quit_confirmation_asks_above_the_level()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // There is no callback here: the run ends with the confirmation open and the picture is
        // the evidence, while Run itself fails on a tap that found no target.
        var png = Run("quit-ask.png", 600, script => script
            .Tap(1.2, "Boost", "Main-Content/btn-Play")
            .Tap(6.5, Hud, "GamePlay_UI/SettingButton/icon")
            .Tap(8.0, Hud, "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit"));
        var shot = Texture2D.Decode(File.ReadAllBytes(png), "shot")!;
        Assert.True(TestPictures.Colourful(shot, 270, 480), "the quit confirmation is drawn");
    }

    // Runs the road from the booster screen of level 13 (a cake level) in a window and returns the last frame's picture.
    private string Run(string name, int frames, Action<ScriptedTouches> script)
    {
        string png = Path.Combine(dir, name);
        var touches = new ScriptedTouches();
        // Set inside the capture callback, so it is still null in the finally block if the capture
        // fails before building the world.
        BoostWorld? world = null;
        try
        {
            bool ok = ScreenRender.Capture(() =>
            {
                world = new BoostWorld(headless: false);
                world.Level(13, "true", "false,false,true,false,false,false,false,false,false,false,false");
                world.Player(level: 13, lastUnlocked: 13, coins: 120);
                new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.FromRgba(0x1B, 0x22, 0x44, 0xFF);
                world.Shell.SpawnUIScreen("Boost", false, 1.75f);
                // The script must add its steps in rising time order, because only the front step
                // is looked at. A tap takes two frames, press then release, and a step falling due
                // in between waits.
                script(touches);
                Systems.Add(touches);
            }, png, frames);
            Assert.True(ok, "the window frame was saved");
        }
        finally
        {
            // The touches are taken out even after a failure, so they do not go on replacing the
            // input of a later run.
            Systems.Remove(touches);
            world?.Dispose();
        }
        // A tap without a target is only noted while the window runs, for example as "step at
        // 1.2"; here it becomes a failure.
        Assert.Empty(touches.Missed);
        // KEEP_SHOT names an existing folder that receives a copy before Dispose deletes the
        // picture; a file of the same name is overwritten.
        if (Environment.GetEnvironmentVariable("KEEP_SHOT") is { } keep) File.Copy(png, Path.Combine(keep, name), true);
        return png;
    }
}
