/*
 * Follows a returning player through the whole shell: title, map, quit prompt, end of the game.
 * The stored flags decide the route, so they are set before the title screen gets to run; after
 * that the test only waits, presses Escape and taps Quit.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class TitleToQuitTests
{
    [Fact]
    public void A_returning_player_goes_from_the_title_to_the_map_and_escape_there_asks_to_quit_and_quit_ends_the_game()
    {
        // With open set to false the constructor returns right after loading the scene, without
        // waiting for the title, which leaves room to set the flags below.
        using var w = new ShellWorld(open: false);
        // Consent given and the first level played before: the title leads to the map by itself.
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        GDPRController.UserGDPR_Data.ConsentReceived = true;
        w.Host.RunUntil(() => GameController.instance?.PeekScreenName() == "EpisodeScreen", 600, "the map opens");
        Assert.True(w.Ui.loadingScreen!.ActiveSelf);
        w.Host.RunUntil(() => !w.Ui.loadingScreen.ActiveSelf, 200, "the loading screen hides");
        w.Settle();

        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal(["MainScreen", "EpisodeScreen", "QuitGame"], w.StackNames);

        bool paused = false;
        App.Paused += p => paused |= p;
        w.Tap("QuitGame", "Main-Content/btn-Quit");
        w.Host.Seconds(0.3f);
        Assert.True(App.IsQuitting, "the game ends");
        Assert.False(paused, "ended, not sent to the background");
        Assert.Equal(["MainScreen", "EpisodeScreen"], w.StackNames);
    }
}
