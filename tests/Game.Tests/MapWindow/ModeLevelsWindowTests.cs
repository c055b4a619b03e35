using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// A level of each board mode played by the automatic player, with the window's aim time, once in a real window and
/// once headless: the same presses at the same frames end the level the same way, to the result line.
/// </summary>
public sealed class ModeLevelsWindowTests(ITestOutputHelper output) : GameLevelsWindow(output)
{
    [Theory]
    [InlineData(30)]
    [InlineData(GhostLevel)]
    [InlineData(57)]
    public void A_level_ends_with_the_same_result_line_in_the_window_and_headless(int level)
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        int budget = AutoPlayRun.StartUpFrames + AutoPlayDriver.FrameBudget;
        Glimmerdew.Map.MainScreen.LaunchLevel = level;
        string windowed;
        using (var world = new WindowWorld { DrawEvery = 8 })
        {
            // The first launch's consent is accepted through the window's own pointer.
            world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
            var driver = AutoPlayDriver.Begin(level, level, AutoPlayDriver.WindowAimFrames);
            world.RunUntil(() => driver.Done, budget, $"level {level} ends in the window");
            Assert.Null(driver.Failure);
            windowed = Assert.Single(driver.Results).ToString();
        }
        string headless;
        // The launch takes the level it opens once.
        Glimmerdew.Map.MainScreen.LaunchLevel = level;
        using (var world = new MapWorld())
        {
            var driver = AutoPlayRun.Play(world.Host, level, level, AutoPlayDriver.WindowAimFrames);
            Assert.Null(driver.Failure);
            headless = Assert.Single(driver.Results).ToString();
        }
        Output.WriteLine(windowed);
        Assert.Equal(windowed, headless);
    }

    private const int GhostLevel = 1508;
}
