/*
 * Checks how the map's crown button turns the stored trophy count into a bar fill. The constructor
 * brings a MapWorld up to the episode screen and starts the crown tournament, so the button exists
 * before a test begins. Each test fetches the widget and its bar through Widget, stores
 * CrownTournamentLevel, starts the SetCrownSetMainMenu coroutine and lets time run before it reads
 * the bar.
 */
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.LevelEvents;

/// <summary>The crown button's bar on the map, on the map's own crown button.</summary>
public sealed class CrownSetMainMenuTests : IDisposable
{
    private const string Button = "LevelTournamentButtons/CrownTournamentButtom";

    private readonly MapWorld world = new();

    public CrownSetMainMenuTests()
    {
        Prefs.SetInt("GDPRShow", 1);
        Prefs.SetInt("1stTimePlayGame", 1);
        world.UntilTop("EpisodeScreen");
        // The crown tournament starts for a player past its minimum level, and the map shows its button.
        UserProfile.SetLastUnlokedLevel(37);
        // The newest level must be stored before this call, since the tournament only starts past
        // level 35.
        CrownTournamentManager.Instance.InitCrownTournamnet();
        world.Host.Frames(1);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(1, 0.37f, 0)]
    [InlineData(2, 0.62f, 0)]
    [InlineData(3, 1f, 1)]
    public void The_bar_fills_by_the_trophies_held_and_three_mark_the_crown_full(int held, float fill, int full)
    {
        var (crown, bar) = Widget();
        Prefs.SetInt("CrownTournamentLevel", held);
        crown.StartCoroutine(crown.SetCrownSetMainMenu());
        // With no animation flag raised by the test, the fill is in place within 0.1 s; two
        // trophies give 0.62 and leave CrownFull at 0.
        world.Host.Seconds(0.1f);
        Assert.Equal(fill, bar.FillAmount, 3);
        Assert.Equal(full, Prefs.GetInt("CrownFull", 0));
    }

    [Fact]
    public void A_trophy_just_won_fills_the_bar_after_its_delay_and_plays_the_crowns_gain_once()
    {
        var (crown, bar) = Widget();
        var manager = CrownTournamentManager.Instance;
        // The flag is raised before the coroutine starts and delays the fill: the bar is still
        // empty after 1.0 s and holds 0.62 by 2.2 s, when the flag is down again.
        manager.isShowCrownTournamentAnimation = true;
        Prefs.SetInt("CrownTournamentLevel", 2);
        crown.StartCoroutine(crown.SetCrownSetMainMenu());
        world.Host.Seconds(1.0f);
        Assert.Equal(0f, bar.FillAmount, 3);
        world.Host.Seconds(1.2f);
        Assert.Equal(0.62f, bar.FillAmount, 3);
        Assert.False(manager.isShowCrownTournamentAnimation);
        Assert.True(crown.Transform.Find("CrownAnim")!.GameObject.ActiveSelf);
    }

    // The crown widget and bar of the map's crown button, as the map builds it.
    private static (CrownSetMainMenu Crown, Image Bar) Widget()
    {
        // The checks here pin the starting state, an empty bar and a hidden CrownAnim, so a later
        // fill or animation comes from what the test itself starts.
        var button = UiQuery.Get("EpisodeScreen", Button);
        Assert.True(button.ActiveInHierarchy);
        var crown = button.GetComponent<CrownSetMainMenu>()!;
        Assert.Same(crown, CrownSetMainMenu.instance);
        var bar = button.Transform.Find("BacksideBg/progress")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(0f, bar.FillAmount);
        Assert.False(button.Transform.Find("CrownAnim")!.GameObject.ActiveSelf);
        return (crown, bar);
    }
}
