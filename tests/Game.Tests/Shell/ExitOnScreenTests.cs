using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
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
        // The game caches its folder once per process: without this it would save into an earlier test's folder.
        Constants._PersistentPath = "";
        // The art cache is made once per process, on the first folder it meets: not this test's, deleted after it.
        GameArt.Install(diskCache: false);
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
            Constants._PersistentPath = "";
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void In_the_window_the_screenshot_is_the_frame_on_which_the_named_screen_shows()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("glimmerdew-exit-").FullName;
        var png = Path.Combine(dir, "title.png");
        var stdout = Console.Out;
        Console.SetOut(new StringWriter());
        Constants._PersistentPath = "";
        GameArt.Install(diskCache: false);
        try
        {
            int code = GameHost.Run(new CommandLine { DataDir = Path.Combine(dir, "data"), Frames = 100_000, ExitOnScreen = "MainScreen", Screenshot = png });
            Assert.Equal(0, code);
            Assert.True(File.Exists(png), "the screenshot was written");
            var shot = Texture2D.Decode(File.ReadAllBytes(png), "title")!;
            Assert.True(TestPictures.Colourful(shot, shot.Width / 2, shot.Height / 2), "the title is drawn on it");
        }
        finally
        {
            Console.SetOut(stdout);
            EngineRuntime.Reset();
            Prefs.DeleteAll();
            Constants._PersistentPath = "";
            Directory.Delete(dir, recursive: true);
        }
    }
}
