using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Xml;
using Glimmerdew.Core;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Shell;

namespace Glimmerdew.Game.Tests.Boot;

/// <summary>
/// The game in its window, played as a person would (the display's own keyboard and mouse): the back key on the map
/// asks to quit, and Quit ends the game for good, its saves whole and its save folder free for the next start.
/// </summary>
public sealed class QuitFromPromptTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly string dir = Directory.CreateTempSubdirectory("glimmerdew-quit-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Quit_on_the_prompt_ends_the_game_with_its_saves_whole_and_the_next_start_reaches_the_map()
    {
        Assert.SkipWhen(GameProcess.Executable() is null, "the game is not built");
        Assert.SkipUnless(ScreenRender.Available, "no DISPLAY (run under xvfb-run)");
        if (XPointer.Missing() is { } missing) Assert.Skip(missing);
        // A first level played: consent given, and the next start opens the map.
        var first = GameProcess.Run("--headless", "--data-dir", dir, "--level", "1", "--autoplay");
        Assert.True(first.Code == 0, first.Errors);
        var quit = QuitButtonOnScreen();

        int code;
        string errors;
        using (var game = GameProcess.Start(Display(), "--data-dir", dir, "--window", $"{Width}x{Height}"))
        {
            Assert.True(WaitFor(() => ScreensPushed().Contains("EpisodeScreen") || game.HasExited, 60), "the map opens:\n" + game.Errors);
            var window = XPointer.WindowOf(game.Id);
            Assert.True(window is not null, "the game's window:\n" + game.Errors);
            // The map takes the back key once its arrival has given input back; until then a press does nothing.
            Assert.True(WaitFor(() =>
            {
                XPointer.Key(window!, "Escape");
                return WaitFor(() => ScreensPushed().Contains("QuitGame"), 1) || game.HasExited;
            }, 30), "the back key on the map asks to quit:\n" + game.Errors);
            Assert.False(game.HasExited, "the game still runs at the prompt:\n" + game.Errors);
            // The prompt takes taps once it has popped in.
            Assert.True(WaitFor(() =>
            {
                // Pressed and released a few frames apart, as a finger would.
                XPointer.Click(window!, Pixel(quit.X), Pixel(Height - quit.Y), 100);
                return WaitFor(() => game.HasExited, 1);
            }, 30), $"Quit at {quit} ends the game:\n" + game.Errors + string.Join(",", ScreensPushed()));
            code = game.WaitForExit(TimeSpan.FromSeconds(10));
            errors = game.Errors;
        }

        Assert.True(code == 0, $"exit {code}:\n{errors}");
        foreach (var file in Directory.GetFiles(dir, "*.xml"))
            new XmlDocument().LoadXml(DataEncryptor.Decrypt(File.ReadAllText(file)));
        Assert.Equal("ok", Setting("PRAGMA integrity_check"));
        // The quit callbacks ran: the session's last active time is what the quit stored.
        Assert.NotNull(Setting("SELECT value FROM prefs WHERE key = 'LastActiveTime'"));
        var again = GameProcess.Run("--headless", "--data-dir", dir, "--exit-on-screen", "EpisodeScreen", "--frames", "5000");
        Assert.True(again.Code == 0 && again.Output.Contains("Screen EpisodeScreen shown", StringComparison.Ordinal),
            $"the next start reaches the map (exit {again.Code}):\n{again.Errors}");
    }

    // Where the prompt's Quit button lies on a screen of the window's size (viewport pixels, origin bottom-left), as
    // the same screen lays it out headless.
    private static Vector2 QuitButtonOnScreen()
    {
        using var w = new ShellWorld(width: Width, height: Height);
        w.Open("QuitGame");
        return UiQuery.ScreenCenter(UiQuery.Get("QuitGame", "Main-Content/btn-Quit"));
    }

    // The screens the game has pushed so far, in order, as its local crash-report log records them.
    private List<string> ScreensPushed()
    {
        var log = Path.Combine(dir, "Logs", Cloud.LocalCrashReportLog.FileName);
        if (!File.Exists(log)) return [];
        return File.ReadAllLines(log).Select(l => l.Split('\t')).Where(f => f.Length >= 4 && f[1] == "key" && f[2] == "CurrentScreen")
            .Select(f => f[3]).ToList();
    }

    private object? Setting(string query)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, "settings.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = query;
        return command.ExecuteScalar();
    }

    private static IReadOnlyDictionary<string, string?> Display() =>
        new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") };

    private static int Pixel(float v) => (int)MathF.Round(v);

    // Polls every tenth of a second for at most the given seconds.
    private static bool WaitFor(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (done()) return true;
            Thread.Sleep(100);
        }
        return done();
    }
}
