using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.MapWindow;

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
    public void In_the_window_the_screenshot_is_the_title_once_it_has_opened()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var pictures = new DocPictures();
        var dir = Directory.CreateTempSubdirectory("glimmerdew-exit-").FullName;
        // The README's picture of the title on a first launch, with its consent card.
        var png = pictures.PathOf("title.png");
        if (File.Exists(png)) File.Delete(png);
        try
        {
            Assert.Equal(0, RunInWindow(Path.Combine(dir, "data"), "MainScreen", png));
            Assert.True(File.Exists(png), "the screenshot was written");
            var shot = Texture2D.Decode(File.ReadAllBytes(png), "title")!;
            Assert.True(TestPictures.Colourful(shot, shot.Width / 2, shot.Height / 2), "the title is drawn on it");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void In_the_window_the_screenshot_of_a_sliding_screen_shows_its_panel_in_place()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("glimmerdew-exit-").FullName;
        var data = Path.Combine(dir, "data");
        var png = Path.Combine(dir, "boost.png");
        ReturningPlayer(data);
        // The booster screen opened as soon as the map shows, as its level button does: its panel slides in from the left.
        var opener = new BoostOpener();
        Systems.Add(opener);
        try
        {
            Assert.Equal(0, RunInWindow(data, "Boost", png));
            Assert.True(opener.Panel is { Width: > 100 }, "the booster screen was shown");
            var shot = Texture2D.Decode(File.ReadAllBytes(png), "boost")!;
            // The viewport's rows run from the bottom, the picture's from the top.
            var panel = opener.Panel with { Y = shot.Height - opener.Panel.Y - opener.Panel.Height };
            Assert.True(panel.X >= 0 && panel.X + panel.Width <= shot.Width, $"the panel stands on the screen at {panel}");
            Assert.True(PanelBlue(shot, panel) > 0.4, $"the panel's blue covers {PanelBlue(shot, panel):P0} of {panel}");
        }
        finally
        {
            Systems.Remove(opener);
            Directory.Delete(dir, recursive: true);
        }
    }

    // Opens "Boost" once the map is on top, and keeps where its panel stands frame by frame (the last is where it
    // stood as the game quit). A system, since the game's reset at launch forgets handlers of its own events.
    private sealed class BoostOpener : IEngineSystem
    {
        private GameObject? boost;

        public Rect Panel { get; private set; }

        public void PostUpdate()
        {
            var stack = GameController.instance;
            if (boost is null && stack?.PeekScreenName() == "EpisodeScreen") boost = stack.SpawnUIScreen("Boost", false, 1f);
            if (boost is not null && boost && boost.Transform.Find("Main-Content") is { } main) Panel = UiQuery.ScreenRect(main.GameObject);
        }
    }

    // A folder of a player who gave consent and played the first level: the map is the first screen.
    private static void ReturningPlayer(string data)
    {
        Directory.CreateDirectory(data);
        Prefs.Open(data);
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        Prefs.Save();
        Prefs.Close();
    }

    private static int RunInWindow(string data, string screen, string png, Action? afterRun = null)
    {
        var stdout = Console.Out;
        Console.SetOut(new StringWriter());
        Constants._PersistentPath = "";
        GameArt.Install(diskCache: false);
        try
        {
            int code = GameHost.Run(new CommandLine { DataDir = data, Frames = 1800, ExitOnScreen = screen, Screenshot = png });
            afterRun?.Invoke();
            return code;
        }
        finally
        {
            Console.SetOut(stdout);
            EngineRuntime.Reset();
            Prefs.DeleteAll();
            Constants._PersistentPath = "";
        }
    }

    // The share of points over the panel's area that are the booster panel's light blue, not the dark shade around it.
    private static double PanelBlue(Texture2D shot, Rect panel)
    {
        int blue = 0, all = 0;
        for (float y = panel.Y + 20; y < panel.Y + panel.Height - 20; y += 12)
        for (float x = panel.X + 20; x < panel.X + panel.Width - 20; x += 12)
        {
            int i = ((int)y * shot.Width + (int)x) * 4;
            if (i < 0 || i + 2 >= shot.Pixels.Length) continue;
            all++;
            byte r = shot.Pixels[i], b = shot.Pixels[i + 2];
            if (b > 150 && b > r + 40) blue++;
        }
        return all == 0 ? 0 : blue / (double)all;
    }
}
