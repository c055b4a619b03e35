/*
 * Checks two things around turns: the notice of ten moves left, caught through the static
 * GamePlay.OnTenMovesNotice event, and the start steps written to the analytics log while
 * AutoPlayRun plays levels 1 and 2.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>What the end of a turn and the level start show of the helps: the ten-moves notice, the funnel's start step.</summary>
public sealed class TurnEndHelpTests : IDisposable
{
    public void Dispose() => AppResources.Root = null;

    [Fact]
    public void The_notice_of_ten_moves_left_shows_once_in_a_level()
    {
        using var world = new HelpWorld();
        // With 12 moves the second shot leaves 10, which is when the notice is due; the third
        // leaves 9 and must not bring another.
        world.Level(5, moves: 12);
        var notices = new List<GameObject>();
        void Noticed(GameObject n) => notices.Add(n);
        GamePlay.OnTenMovesNotice += Noticed;
        try
        {
            world.Start(5);
            for (int shot = 0; shot < 3 && GamePlay.instance is not null && !GamePlay.IsLevelComplete; shot++)
            {
                OnFire.OnFireLevel.Shoot(world.World);
                if (shot == 1) Assert.True(notices.Count == 1, world.Describe());
            }
            var notice = Assert.Single(notices);
            Assert.Equal("Only 10 bubbles left!", notice.Transform.Find("BlackBg/Moves_Text")!.GetComponent<Text>()!.Value);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and its list.
            GamePlay.OnTenMovesNotice -= Noticed;
        }
    }

    [Fact]
    public void After_levels_1_and_2_the_analytics_log_holds_the_start_step_of_each()
    {
        AppResources.Root = TurnLevels.GameResources();
        using var world = new MapWorld();
        var driver = AutoPlayRun.Play(world.Host, 1, 2);
        Assert.Null(driver.Failure);
        // Log lines are split at tabs: the second field must be "event" and the third is the
        // event's name. Lines with fewer than three fields are passed over before they are
        // indexed.
        var events = File.ReadAllLines(Path.Combine(world.DataDir, "Logs", "analytics.log"))
            .Select(static l => l.Split('\t')).Where(static f => f.Length > 2 && f[1] == "event").Select(static f => f[2]).ToList();
        Assert.Contains("Tutorial_1_Level1_Start", events);
        Assert.Contains("Tutorial_2_Level2_Start", events);
        HelpWorld.TryDelete(world.DataDir);
    }
}
