/*
 * Plays a made-up level 1 whose board stacks one to three ringed ghosts, and checks that the
 * automatic player wins it with the points of every ghost. Ghosts builds the rows, LevelResources
 * holds them as the level, and AutoPlayRun plays it in a fresh MapWorld while a local handler
 * gathers logged errors.
 */
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.AutoPlay;

/// <summary>Ghost levels played through from a fresh start-up by the automatic player, screen after screen.</summary>
public sealed class ModeLevelTests : IDisposable
{
    private const string GhostObjective = "false,false,false,false,true,false,false,false,false,false,false";

    /// <summary>
    /// LaunchLevel is static, so a value left by a run would decide which level a later test opens.
    /// </summary>
    public void Dispose() => Glimmerdew.Map.MainScreen.LaunchLevel = 0;

    // Each ghost sits in a ring of one colour, so any shot next to the ring frees it.
    private static string Ghosts(int count)
    {
        var rows = new List<string>();
        for (var g = 0; g < count; g++)
        {
            rows.Add("0,0,0,0,1,1,0,0,0,0");
            rows.Add("0,0,0,0,1,35,1,0,0,0,0");
            rows.Add("0,0,0,0,1,1,0,0,0,0");
            rows.Add("0,0,0,0,0,0,0,0,0,0,0");
        }
        // The blank row goes first and Take drops the last blank one, so one ghost gives four
        // rows: blank, ring, ghost, ring. Row widths keep alternating between 11 and 10 cells from
        // ghost to ghost.
        return string.Concat(rows.Prepend("0,0,0,0,0,0,0,0,0,0,0").Take(rows.Count).Select(r => $"<Row>{r}</Row>"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_ghost_screen_follows_the_last_and_the_score_keeps_what_each_screen_paid(int ghosts)
    {
        using var levels = new Wire.LevelResources();
        levels.Level(1, Ghosts(ghosts), moves: 12 * ghosts, colours: 1, objectives: GhostObjective);
        var errors = new List<string>();
        void OnLine(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e.Message); }
        Log.OnLine += OnLine;
        try
        {
            using var world = new MapWorld();
            var driver = AutoPlayRun.Play(world.Host, 1, 1);

            Assert.Null(driver.Failure);
            var result = Assert.Single(driver.Results);
            Assert.True(result.Won, result.ToString());
            // A score started again on each screen would fall short of this sum from two ghosts
            // up.
            Assert.True(result.Score >= ghosts * GamePlay.CookieManPoints, result.ToString());
            Assert.Empty(errors);
        }
        finally { Log.OnLine -= OnLine; }
    }
}
