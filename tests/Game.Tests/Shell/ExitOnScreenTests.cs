using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class ExitOnScreenTests
{
    [Fact]
    public void The_game_quits_when_the_named_screen_is_first_shown_and_prints_the_time()
    {
        var dir = Directory.CreateTempSubdirectory("glimmerdew-exit-").FullName;
        var output = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(output);
        try
        {
            int code = GameHost.Run(new CommandLine { Headless = true, DataDir = dir, Frames = 100_000, ExitOnScreen = "MainScreen" });
            Assert.Equal(0, code);
            Assert.InRange(Time.FrameCount, 1, 200);
            Assert.Matches(@"^Screen MainScreen shown after \d+\.\d{3} s$", output.ToString().Trim());
        }
        finally
        {
            Console.SetOut(stdout);
            EngineRuntime.Reset();
            Prefs.DeleteAll();
            Directory.Delete(dir, recursive: true);
        }
    }
}
