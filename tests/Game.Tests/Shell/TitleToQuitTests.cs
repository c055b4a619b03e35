using Glimmerdew.Engine;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class TitleToQuitTests
{
    [Fact]
    public void Play_leads_to_the_map_and_escape_there_asks_to_quit()
    {
        using var w = new ShellWorld();
        w.Tap("MainScreen", "btn-Play");
        w.Host.RunUntil(() => w.Stack.PeekScreenName() == "EpisodeScreen", 120, "the map opens");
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
        Assert.True(paused);
        Assert.Equal(["MainScreen", "EpisodeScreen"], w.StackNames);
    }
}
