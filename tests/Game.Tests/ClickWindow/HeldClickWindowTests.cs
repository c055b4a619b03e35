using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Game.Tests.CloudSync;

namespace Glimmerdew.Game.Tests.ClickWindow;

/// <summary>
/// The built game in a real window, clicked through the X server's pointer as a hand clicks: pressed, held 30 ms,
/// 0.1 s or 0.3 s, and let go. A click on the pause button, on a power of the bar or on the swap ball does that
/// control's work and fires no shot. What happened is read from the game itself: with its trace on it logs every
/// shot, it prints the quit confirmation's opening as it quits on it, and it stores that the swap was used.
/// </summary>
public sealed class HeldClickWindowTests(PlayedFolder played) : IClassFixture<PlayedFolder>
{
    private const string Level = "5";
    private const string ShotLine = "[DEBUG] Shot: ";
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);

    // Where the 540 x 960 window shows them on level 5, in pixels from its top left: the HUD's pause button and, once
    // the pause panel is open, the quit button of its column; the bar's rainbow; the queue's waiting ball beside the
    // cannon; a spot on the board; the grass at the bottom edge, below where a press may aim.
    private static readonly (int X, int Y) PauseButton = (503, 25), QuitButton = (508, 291), Rainbow = (81, 774),
        SwapBall = (308, 715), Board = (270, 300), Grass = (200, 955);

    [Theory]
    [InlineData("pause", 30)]
    [InlineData("pause", 100)]
    [InlineData("pause", 300)]
    [InlineData("power", 30)]
    [InlineData("power", 100)]
    [InlineData("power", 300)]
    [InlineData("swap ball", 30)]
    [InlineData("swap ball", 100)]
    [InlineData("swap ball", 300)]
    public void A_click_held_on_a_control_does_its_work_and_fires_no_shot(string control, int holdMs)
    {
        if (XPointer.Missing() is { } missing) Assert.Skip(missing);
        if (!played.Made) Assert.Skip(played.Failure ?? "the game is not built");
        var data = played.Copy();
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY"),
            [Log.DebugVariable] = "1",
        };
        string[] quitOnConfirmation = control == "pause" ? ["--exit-on-screen", "QuitLevel"] : [];
        using var game = GameProcess.Start(environment,
            ["--window", "540x960", "--level", Level, "--data-dir", data, .. quitOnConfirmation]);
        var window = XPointer.WaitForWindow("Glimmerdew", Bound, () => game.HasExited);
        Assert.True(window is not null, $"no game window:\n{game.Errors}");
        WaitUntilPlayable(game, window!);

        var (x, y) = control switch { "pause" => PauseButton, "power" => Rainbow, _ => SwapBall };
        Assert.Null(XPointer.Click(window!, x, y, holdMs));

        switch (control)
        {
            case "pause":
                // The panel opens 0.2 s after the click and holds input for a second: the player looks, then presses
                // the quit button, again if it did not answer; without the panel that press lands on the board.
                Thread.Sleep(1500);
                Assert.Empty(Shots(game));
                bool confirmation = Until(game, () => game.HasExited || Shots(game).Count > 0,
                    () => XPointer.Click(window!, QuitButton.X, QuitButton.Y, 100));
                Assert.Empty(Shots(game));
                Assert.True(confirmation && game.Output.Contains("Screen QuitLevel shown after", StringComparison.Ordinal),
                    $"the pause panel's quit button did not open the quit confirmation:\n{game.Output}");
                break;
            case "power":
                // Armed, the rainbow waits on the cannon: the next aim on the board fires it, and it alone.
                Thread.Sleep(500);
                Assert.Empty(Shots(game));
                Until(game, () => Shots(game).Count > 0, () => XPointer.Click(window!, Board.X, Board.Y, 100));
                Assert.StartsWith("ball 76 fired,", Assert.Single(Shots(game)), StringComparison.Ordinal);
                break;
            default:
                Assert.True(Until(game, () => SyncWorld.StoredValue(data, "SwapBubbleUsed") == "1", null), "the balls did not swap");
                Thread.Sleep(500);
                Assert.Empty(Shots(game));
                break;
        }
    }

    // The level opens behind its start (the board slides in, the objectives show, the boosters are handed over): a
    // finger lifted on the grass, where no press aims, makes the level trace its state, until it reads: the cannon
    // armed, no booster being applied, input open, the level on top.
    private static void WaitUntilPlayable(GameProcess game, string window)
    {
        const string playable = "OnTouchEnd===True===False===True===GamePlayParent";
        bool ready = Until(game, () => game.Errors.Contains(playable, StringComparison.Ordinal),
            () => XPointer.Click(window, Grass.X, Grass.Y, 100));
        Assert.True(ready, $"the level never became playable:\n{game.Errors}");
        // The bar's buttons take their unlocked look a little after the cannon is armed.
        Thread.Sleep(1000);
        Assert.Empty(Shots(game));
    }

    // What the game traced of each shot, in order: "ball T fired, N moves left".
    private static List<string> Shots(GameProcess game) => game.Errors.Split('\n')
        .Select(static l => l.IndexOf(ShotLine, StringComparison.Ordinal) is var i and >= 0 ? l[(i + ShotLine.Length)..].Trim() : null)
        .OfType<string>().ToList();

    // Repeats the step (when given; a click the closing window missed is no matter) about twice a second until the condition holds, the game ends or the bound passes.
    private static bool Until(GameProcess game, Func<bool> condition, Action? step)
    {
        var until = DateTime.UtcNow + Bound;
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            if (game.HasExited) return condition();
            step?.Invoke();
            Thread.Sleep(500);
        }
        return condition();
    }
}
