/*
 * Plays levels in a real window through LevelWindow.Run, which takes a script of waits, shots and
 * taps and gives back the picture that the pixel checks sample. Script steps copy what they see
 * into locals of the test, and the assertions run on those locals after the window run has
 * returned. Armed is the condition most steps wait on, so a shot starts only when the cannon is
 * ready and the level is not complete. Every test needs a display and skips itself without one.
 * Pictures go to a temporary folder that Dispose deletes, or to the docs folder when writeDocs is
 * set.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>
/// `--level N` in a real window: the level screen with its board and HUD after a few shots aimed at their own colour,
/// and a level won by its first shot ending on the ribbon and the level-complete screen. The pictures become the
/// README's docs/screenshots/level.png, level-won.png and level-complete.png when GLIMMERDEW_WRITE_DOCS=1.
/// </summary>
public sealed class HudWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own folder.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("glimmerdew-hud-shots-").FullName;
    private readonly bool writeDocs = Environment.GetEnvironmentVariable("GLIMMERDEW_WRITE_DOCS") == "1";

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void The_level_shows_its_board_and_hud_after_scripted_shots()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // Starting values that cannot pass: if the reading step never ran, the moves check would
        // compare 0 - 3 = -3 with -1 and fail, and a score of -1 is not above 0.
        int movesAtStart = 0, movesLeft = -1, score = -1;
        string movesShown = "", scoreShown = "", objectiveShown = "";
        var shot = LevelWindow.Run(Level, PicturePath("level.png"), 1800, s =>
        {
            s.Until("the cannon is armed", Armed).Then("the moves are counted", Armed, () => movesAtStart = LevelInfo.instance!.MovesCount);
            // Waiting for Armed after each shot lets the turn finish before the next one. The
            // level must outlast these shots, because Armed stays false once it is complete.
            for (int i = 0; i < Shots; i++) s.Shoot("shot " + i, Armed, LevelWindow.MatchingTarget).Until("the turn ends", Armed);
            // The texts are read only after the floaters have gone and the effects have had 1.5 s,
            // so that the HUD is compared at rest and not in the middle of an update.
            s.Until("the floaters are gone", () => FloatersGone()).Wait("the effects settle", 1.5).Then("the HUD is read", Armed, () =>
            {
                var ui = GamePlay_UI.instance!;
                movesLeft = LevelInfo.instance!.MovesCount;
                score = (int)ui.levelScore;
                movesShown = Text(HudLayout.MovesTextPath);
                scoreShown = Text("ScorePanel/Score_text");
                objectiveShown = Text(GamePlay_UI.ObjectivePath + "/txtObjective");
            });
        });
        Assert.Equal(movesAtStart - Shots, movesLeft);
        Assert.Equal(movesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), movesShown);
        Assert.True(score > 0, "some shot popped its group");
        // N0 with the invariant culture groups thousands by commas whatever the machine's locale:
        // 4500 has to read "4,500".
        Assert.Equal(score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), scoreShown);
        Assert.Matches(@"^\d+/\d+$", objectiveShown);
        // The board's bubbles at the top, the HUD's cream panel at the bottom right, the moves badge's blue.
        Assert.True(TestPictures.Colourful(shot, 270, 150), "the board is drawn");
        Assert.True(Near(shot, 435, 860, 0xFF, 0xEC, 0xC8, 40) > 40, "the HUD panel is drawn");
        Assert.True(Near(shot, 245, 900, 0x2E, 0x96, 0xF0, 70) > 10, "the moves badge is drawn");
    }

    [Fact]
    public void A_won_level_opens_its_ribbon_then_the_level_complete_screen()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        bool ribbon = false, complete = false;
        // The conditions assign as they test, so the flag holds the result of the last poll. A
        // missing banner or component makes the pattern false, and the script goes on waiting.
        var shot = LevelWindow.Run(1, PicturePath("level-complete.png"), 1500, s => s
            .Until("the cannon is armed", Armed)
            .Shoot("the winning shot", Armed, LevelWindow.MatchingTarget)
            .Until("the ribbon opens", () => ribbon = GamePlay.instance?.Transform.Find("BG/" + GamePlay.LevelFinishName)?.GetComponent<YouWin1>() is { isRibbonOpened: true })
            .Until("the level-complete screen shows", () => complete = UiQuery.Find(LevelCompleteFinish.ScreenName) is { ActiveInHierarchy: true })
            .Until("its stars have come", () => Time.Elapsed > 0 && StarsSettled()),
            levels => levels.Level(1, OneColourRow, moves: 6, colours: 1));
        Assert.True(ribbon && complete, $"ribbon {ribbon}, complete screen {complete}");
        Assert.True(TestPictures.Colourful(shot, 270, 480), "the level-complete screen is drawn");
    }

    [Fact]
    public void On_an_extra_tall_screen_the_banner_shows_below_the_risen_hud()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        // 19.5:9, small enough for the usual virtual screen.
        const int width = 444, height = 962;
        float room = 0;
        bool banner = false, hidden = false, back = false;
        var covered = new List<string>();
        // This override is static and would carry over into other tests, hence the finally block
        // that sets it back to null.
        Engine.Platform.AppInfo.ReachabilityOverride = Engine.Platform.Reachability.ReachableViaLocalAreaNetwork;
        try
        {
            var shot = LevelWindow.Run(Level, Path.Combine(temp, "level-tall.png"), 1500, s => s
                .Until("the cannon is armed", Armed)
                .Until("the banner shows", () => banner = Ads.BannerAdListener.Instance is { isBannerShowing: true })
                .Wait("the level settles", 1.0)
                .Then("the bottom is read", Armed, () =>
                {
                    // Names of overlapped parts are collected instead of asserted here, so a
                    // failure after the run lists every part that the banner's strip covers.
                    var ui = GamePlay_UI.instance!;
                    room = ui.PositionChange;
                    var strip = (RectTransform)Ads.BannerAdListener.Instance!.BannerBG!.Transform.Find("img-Backdrop")!;
                    foreach (var path in new[] { "MovesBadge", "ScorePanel", PowerBarLayout.ButtonPath(7) })
                        if (strip.ScreenRect.Overlaps(((RectTransform)ui.Transform.Find(path)!).ScreenRect)) covered.Add(path);
                    // As the booster screen does before some levels: the pause panel's close brings the banner back.
                    Ads.BannerAdListener.Instance!.HideBanner();
                    // Recorded straight after hiding: without it, the later wait for the banner
                    // could be met by the banner that was showing all along, and would prove
                    // nothing about the pause panel.
                    hidden = !Ads.BannerAdListener.Instance.isBannerShowing;
                })
                .Tap("the pause button", Armed, "GamePlayParent", "GamePlay_UI/SettingButton/icon")
                .Until("the pause panel is open", () => Pause.isPauseScreenOpen)
                .Wait("the panel settles", 1.0)
                .Tap("the pause button again", () => InputController.canInput, "GamePlayParent", "GamePlay_UI/SettingButton/icon")
                .Until("the panel has closed", () => !Pause.isPauseScreenOpen)
                .Until("the banner is back", () => back = Ads.BannerAdListener.Instance!.isBannerShowing)
                .Until("the panel is gone", () => GamePlay_UI.instance!.Transform.Find("BottomContent/PauseScreen") is { GameObject.ActiveSelf: false })
                .Until("the level goes on", Armed), width: width, height: height);
            Assert.True(banner, "the banner shows over the level");
            Assert.True(room > 100, $"the HUD keeps {room} for the banner");
            Assert.Empty(covered);
            // The reach is cut to 20 because the centre lies 30 rows above the bottom edge: rows
            // end at 932 + 20 = 952 of 962, while the default 40 would run to 972, past the
            // picture.
            Assert.True(hidden && back, $"hidden {hidden}, back after the pause {back}");
            // The banner's light strip along the bottom, the HUD's cream panel above it.
            Assert.True(Near(shot, width / 2, height - 30, 0xF5, 0xF5, 0xE6, 30, reach: 20) > 100, "the banner is drawn at the bottom");
            Assert.True(Near(shot, width - 100, height - 190, 0xFF, 0xEC, 0xC8, 40) > 40, "the HUD panel is drawn above the banner");
        }
        finally
        {
            Engine.Platform.AppInfo.ReachabilityOverride = null;
        }
    }

    // A level of the first episode with a full board, and a few shots into it.
    private static readonly int Level = int.Parse(Environment.GetEnvironmentVariable("HUD_SHOT_LEVEL") ?? "7", System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Drives both the shooting loop and the expected move count, so the two stay in step when it
    /// changes.
    /// </summary>
    private const int Shots = 3;

    [Fact]
    public void A_won_level_shows_its_ribbon_over_the_board()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        string title = "";
        // The title is read in a step after the ribbon has reached full width, so the ribbon is
        // known to exist by then and its lookup needs no null check.
        var shot = LevelWindow.Run(1, PicturePath("level-won.png"), 1200, s => s
            .Until("the cannon is armed", Armed)
            .Shoot("the winning shot", Armed, LevelWindow.MatchingTarget)
            .Until("the ribbon has unrolled", () => GamePlay.instance?.Transform.Find("BG/" + GamePlay.LevelFinishName + "/ribbon") is { LocalScale.X: >= 1f })
            .Then("its title is read", () => true, () => title = GamePlay.instance!.Transform.Find("BG/" + GamePlay.LevelFinishName + "/ribbon/txt-Title")!
                .GetComponent<Engine.Rendering.TextMesh>()!.Text),
            levels => levels.Level(1, OneColourRow, moves: 6, colours: 1));
        Assert.Equal("Order Complete!", title);
        Assert.True(Near(shot, 270, 380, 0xF0, 0x3A, 0x3A, 90) > 30, "the red ribbon is over the board");
    }

    /// <summary>
    /// Eleven cells of one colour; together with colours: 1 the ball matches the whole row, so the
    /// first shot wins the level.
    /// </summary>
    private const string OneColourRow = "<Row>1,1,1,1,1,1,1,1,1,1,1</Row>";

    private static bool Armed() => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay_UI.instance is not null;

    /// <summary>
    /// Counts the floaters still in use in the pool, so it turns true only when the last one has
    /// been given back.
    /// </summary>
    private static bool FloatersGone() => ParticleSpawner.ParticlePool.CountInUse(HudEffects.ScoreFloater) == 0;

    /// <summary>
    /// When the wait in StarsSettled began, in unscaled seconds; NaN means that no wait is running.
    /// </summary>
    private static double settledAt = double.NaN;

    /// <summary>
    /// A timer polled by the script: the first call notes the time and returns false, and a call at
    /// least 3.5 s later returns true. Begun at 12.0, it holds until 15.5. Success clears the mark,
    /// so that a later wait starts afresh.
    /// </summary>
    private static bool StarsSettled()
    {
        if (double.IsNaN(settledAt)) settledAt = Time.UnscaledElapsed;
        if (Time.UnscaledElapsed - settledAt < 3.5) return false;
        settledAt = double.NaN;
        return true;
    }

    private static string Text(string path) => GamePlay_UI.instance!.Transform.Find(path)?.GetComponent<Text>()?.Value ?? "";

    private string PicturePath(string name)
        => writeDocs ? Path.Combine(TestPictures.RepositoryRoot(), "docs", "screenshots", name) : Path.Combine(temp, name);

    // How many sampled pixels around (x, y from the top; up to reach rows above and below) are within a distance of a colour.
    private static int Near(Texture2D t, int x, int y, int r, int g, int b, int tolerance, int reach = 40)
    {
        // Samples every fourth pixel: 41 columns by 21 rows, 861 samples at the default reach and
        // 451 at a reach of 20. The callers' minimum counts are measured against these totals.
        // There is no bounds check, so the whole area must lie inside the picture.
        int n = 0;
        for (int dy = -reach; dy <= reach; dy += 4)
        for (int dx = -80; dx <= 80; dx += 4)
        {
            // Four entries per pixel, the first three compared as red, green and blue. The
            // differences are summed: against 255, 236, 200 with tolerance 40, a pixel of 245,
            // 226, 190 is 30 away and counts, while one exactly 40 away does not.
            int i = ((y + dy) * t.Width + x + dx) * 4;
            if (Math.Abs(t.Pixels[i] - r) + Math.Abs(t.Pixels[i + 1] - g) + Math.Abs(t.Pixels[i + 2] - b) < tolerance) n++;
        }
        return n;
    }
}
