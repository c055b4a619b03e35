/*
 * Opens the quit confirmation on a bare GamePlay object and checks which warnings it shows. A test
 * first writes the objective flags and remaining counts, or a HUD with a boss health bar, and then
 * calls Open, which spawns the screen and lets it settle. The order matters, because the warnings
 * are expected to reflect the state present when the screen opens.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>What the quit confirmation warns about: nearly done objectives and the boss's health.</summary>
public sealed class QuitWarningTests : IDisposable
{
    private readonly BoostWorld world = new();
    private readonly GamePlay level;

    public QuitWarningTests()
    {
        level = new GameObject("GamePlay").AddComponent<GamePlay>();
        world.Player(level: 20, lastUnlocked: 20, coins: 0);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, 1, "Object_5")]
    [InlineData(1, 2, null)]
    [InlineData(2, 3, "Object_2")]
    [InlineData(2, 4, null)]
    [InlineData(5, 2, "Object_1")]
    [InlineData(8, 4, "Object_8")]
    [InlineData(9, 5, null)]
    [InlineData(3, 1, null)]
    public void Objectives_close_to_done_are_shown_with_their_count(int objective, int remaining, string? picture)
    {
        level.objectivesList[objective] = true;
        level.objectivesCountList[objective] = remaining;
        Open();

        var block = UiQuery.Find("QuitLevel", "Main-Content/Content/ObjectiveContent");
        Assert.Equal(picture is not null, block is not null);
        if (picture is null) return;
        Assert.NotNull(UiQuery.Find("QuitLevel", "Main-Content/Content/ObjectiveContent/object_1/" + picture));
        Assert.Equal(remaining.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiQuery.TextOf(UiQuery.Get("QuitLevel", "Main-Content/Content/ObjectiveContent/object_1/Text")));
    }

    [Fact]
    public void The_boss_warning_shows_the_whole_percent_of_health_left()
    {
        var hud = UiNode.Create("GamePlay_UI").With<GamePlay_UI>()
            .Child("Boss2Health", b => b.Child("healthBar", h => h.Image("bar_fill_red")));
        // The fraction is cut, not rounded: 0.379 gives 37%, where rounding would give 38%.
        hud.Rect.Find("Boss2Health/healthBar")!.GameObject.GetComponent<Image>()!.FillAmount = 0.379f;
        level.objectivesList[10] = true;
        Open();

        // Objective 10 is warned about through the boss block, so the ordinary objective block
        // stays absent.
        Assert.Null(UiQuery.Find("QuitLevel", "Main-Content/Content/ObjectiveContent"));
        Assert.Equal("37%", UiQuery.TextOf(UiQuery.Get("QuitLevel", "Main-Content/Content/BossContent/Healthbar/Text")));
    }

    [Fact]
    public void No_running_event_leaves_the_event_icons_hidden()
    {
        Open();
        Assert.Null(UiQuery.Find("QuitLevel", "EventContent"));
    }

    private void Open()
    {
        world.Shell.SpawnUIScreen("QuitLevel", false, 1.75f);
        // Gives the new screen a few frames to fill its content before it is searched.
        world.Run(0.2);
    }
}
