/*
 * Feeds argument lists to CommandLine.Parse, which answers with a pair: the options and no error,
 * or no options and an error text. The tests cover full reading, values on and just past the
 * limits, and the names that --exit-on-screen takes. No game is started here.
 */
using Glimmerdew.Boot;

namespace Glimmerdew.Game.Tests.Boot;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_reads()
    {
        var (o, error) = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/g", "--window", "720x1280", "--frames", "120", "--exit-on-screen", "EpisodeScreen",
            "--screenshot", "out.png", "--level", "12", "--autoplay", "--stats", "--help",
        });
        Assert.Null(error);
        // Compared as a whole, so an option that lands in the wrong property fails as well.
        Assert.Equal(new CommandLine
        {
            DataDir = "/tmp/g", WindowWidth = 720, WindowHeight = 1280, Frames = 120, ExitOnScreen = "EpisodeScreen",
            Screenshot = "out.png", Level = 12, Autoplay = true, Stats = true, Help = true,
        }, o);
        // 16384 is the largest side a window may have. --headless is read here, apart from the
        // list above, because it is refused together with --screenshot.
        Assert.Equal(new CommandLine { Headless = true, WindowWidth = 16384, WindowHeight = 16384 },
            CommandLine.Parse(["--headless", "--window", "16384x16384"]).Options);
    }

    /// <summary>
    /// Several rows sit one step outside a range: level 0 and 4921 around 1 to 4920, width 16385
    /// over 16384. The --headless and --screenshot pair comes in both orders, since the refusal
    /// must not depend on which is read first, and 'episodescreen' shows that case counts.
    /// </summary>
    [Theory]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1e3")]
    [InlineData("--window", "540")]
    [InlineData("--window", "0x960")]
    [InlineData("--level")]
    [InlineData("--level", "0")]
    [InlineData("--level", "4921")]
    [InlineData("--level", "99999")]
    [InlineData("--data-dir", " ")]
    [InlineData("--bogus")]
    [InlineData("--window", "2147483647x2147483647")]
    [InlineData("--window", "16385x960")]
    [InlineData("--window", "540x99999")]
    [InlineData("--headless", "--screenshot", "out.png")]
    [InlineData("--screenshot", "out.png", "--headless")]
    [InlineData("--exit-on-screen", "map")]
    [InlineData("--exit-on-screen", "episodescreen")]
    public void Bad_options_give_an_error_not_an_exception(params string[] args)
    {
        var (o, error) = CommandLine.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_last_level_reads_and_the_one_past_it_is_named_in_the_error()
    {
        Assert.Equal(4920, CommandLine.Parse(["--level", "4920"]).Options!.Level);
        // The error must give the last level there is, 4920, and not merely repeat the 4921 that
        // was asked for.
        Assert.Contains("4920", CommandLine.Parse(["--level", "4921"]).Error);
    }

    /// <summary>
    /// The wrong names differ in kind: wrong case (boost), an ending too many (LevelFailed), and a
    /// word unlike the screen's name (map).
    /// </summary>
    [Theory]
    [InlineData("map", "EpisodeScreen")]
    [InlineData("Quitgame", "QuitGame")]
    [InlineData("LevelFailed", "LevelFail")]
    [InlineData("boost", "Boost")]
    public void A_screen_name_no_screen_has_is_answered_with_the_closest_ones(string asked, string offered)
    {
        var (o, error) = CommandLine.Parse(["--exit-on-screen", asked]);
        Assert.Null(o);
        Assert.Contains($"'{asked}'", error);
        Assert.Contains(offered, error);
    }

    [Theory]
    [InlineData("MainScreen")]
    [InlineData("EpisodeScreen")]
    [InlineData("GamePlayParent")]
    [InlineData("Festivalsale_SaleScreen")]
    [InlineData("SubscriptionRedWinback1")]
    public void Every_screen_the_game_shows_is_a_name_the_option_takes(string name)
        => Assert.Equal(name, CommandLine.Parse(["--exit-on-screen", name]).Options!.ExitOnScreen);
}
