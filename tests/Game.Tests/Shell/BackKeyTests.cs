/*
 * Presses Escape in a headless ShellWorld and checks which screens remain on the stack, since the
 * result depends on what is on top. The title, the map, the boosters and the level-end screens
 * each answer the key in their own way, and consent, lives, a running theme or a screen's own hook
 * can change the answer. The tests set up these conditions through static links and fields before
 * the key is pressed, then let the screens settle.
 */
using Glimmerdew.Cloud;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Map;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shell;

public sealed class BackKeyTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Escape_on_the_map_opens_the_quit_prompt_once_consent_is_received(bool consent, bool opens)
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        GDPRController.UserGDPR_Data.ConsentReceived = consent;
        w.Host.Key(Key.Escape);
        w.Settle();
        // Without consent the key is swallowed: no prompt opens, and the map is not popped either.
        Assert.Equal(opens ? ["MainScreen", "EpisodeScreen", "QuitGame"] : ["MainScreen", "EpisodeScreen"], w.StackNames);
    }

    [Theory]
    [InlineData(false, new[] { "MainScreen" })]
    [InlineData(true, new[] { "MainScreen", "QuitGame" })]
    public void Escape_on_the_title_alone_keeps_it_and_asks_to_quit_once_consent_is_received(bool consent, string[] expected)
    {
        using var w = new ShellWorld();
        GDPRController.UserGDPR_Data.ConsentReceived = consent;
        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal(expected, w.StackNames);
        // The title must also stay visible, not just remain on the stack.
        Assert.True(UiQuery.Get("MainScreen").ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_map_during_a_special_theme_returns_to_the_regular_map_without_popping_it()
    {
        using var w = new ShellWorld();
        ShellLinks.CurrentRunningSpecialTheme = static () => "Valentine";
        ShellLinks.LastUnlockedLevel = static () => 37;
        ShellLinks.SetCurrentLevel(5);
        w.Open("EpisodeScreen");
        // An episode other than that of level 37 makes the rebuild visible, and the count taken
        // next shows how often it ran.
        EpisodeScreenManager.instance!.EpisodeData._currentEpisodeNumber = 3;
        int runs = EpisodeScreenManager.instance.StateRuns;
        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal(["MainScreen", "EpisodeScreen"], w.StackNames);
        Assert.Equal(37, ShellLinks.GetCurrentLevel());
        // The map's arrival rebuilt its state from the newest level's episode.
        Assert.Equal(EpisodeLayout.EpisodeOf(37), EpisodeScreenManager.instance.EpisodeData.currentEpisodeNumber);
        // Exactly one more run: the return must rebuild the map, but not twice.
        Assert.Equal(runs + 1, EpisodeScreenManager.instance.StateRuns);
    }

    [Fact]
    public void Closing_boost_over_the_map_just_pops_it_and_over_no_map_reopens_the_map_with_loading()
    {
        using var w = new ShellWorld();
        var map = w.Open("EpisodeScreen");
        w.Open("Boost");
        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal(["MainScreen", "EpisodeScreen"], w.StackNames);

        w.Open("Boost");
        // The map stays on the stack but is hidden, which is the case where closing the boosters
        // has to bring it back.
        map.SetActive(false);
        w.Host.Key(Key.Escape);
        // A few frames only, to look while the loading screen is still up.
        w.Host.Frames(3);
        Assert.True(map.ActiveSelf);
        Assert.True(w.Ui.loadingScreen!.ActiveSelf);
        Assert.Equal("EpisodeScreen", w.Stack.PeekScreenName());
    }

    [Theory]
    [InlineData(true, 1, "Boost")]
    [InlineData(true, 0, "EpisodeScreen")]
    [InlineData(false, 3, "EpisodeScreen")]
    public void Closing_a_level_end_screen_leads_to_the_boosters_or_the_map(bool callBoost, int lives, string next)
    {
        using var w = new ShellWorld();
        ShellLinks.LivesCount = () => lives;
        w.Open("EpisodeScreen");
        w.Open("Boost");
        var level = w.Open("GamePlayParent");
        w.Open("LevelFail");
        w.Stack.CallBoost = callBoost;
        w.Host.Key(Key.Escape);
        w.Settle(150);
        // The boosters come next when they were asked for and a life is left. With 0 lives, or
        // without the request despite 3 lives, the map does.
        Assert.Equal(next, w.Stack.PeekScreenName());
        Assert.False(level.ActiveSelf);
        Assert.DoesNotContain("GamePlayParent", w.StackNames);
        // The booster screen opened earlier lies between the map and the level, so it has to leave
        // the stack as well.
        if (next == "EpisodeScreen") Assert.DoesNotContain("Boost", w.StackNames);
    }

    [Fact]
    public void A_hook_that_refuses_keeps_the_screen()
    {
        using var w = new ShellWorld();
        w.Open("EpisodeScreen");
        var boost = w.Open("Boost");
        // The booster screen brings its own hook; this case asks one that refuses.
        if (boost.GetComponent<Glimmerdew.Hud.Boost>() is { } own) EngineObject.DestroyImmediate(own);
        var hook = boost.AddComponent<Boost>();
        w.Host.Key(Key.Escape);
        w.Settle();
        Assert.Equal("Boost", w.Stack.PeekScreenName());
        // One call shows that the key reached the hook and was refused there, and was not lost on
        // the way.
        Assert.Equal(1, hook.Asked);
    }

    /// <summary>A booster screen whose help is open: the back key only closes the help.</summary>
    private sealed class Boost : Behaviour, IBackButtonHook
    {
        /// <summary>
        /// Counts the questions, as an unchanged stack alone can't show that the hook was asked.
        /// </summary>
        public int Asked;

        public bool OnBackButton()
        {
            Asked++;
            return false;
        }
    }
}
