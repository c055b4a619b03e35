/*
 * Checks the HUD in two ways: one test builds the bare layout on a canvas and compares screen
 * rectangles, the other starts a level with a given move count and reads the texts through
 * GamePlay_UI.instance. Both work on shared engine state, so Dispose releases the level resources
 * and resets the runtime after each test.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>Where the HUD's parts stand and what they read: the power bar's badges beside the next button, the moves' word.</summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        levels.Dispose();
        EngineRuntime.Reset();
    }

    [Fact]
    public void No_badge_or_unlock_level_of_a_bar_button_reaches_into_the_button_below_it()
    {
        EngineRuntime.Reset();
        var hud = UiNode.Canvas("GamePlay_UI");
        HudLayout.Build(hud);
        var buttons = PowerBarLayout.Powers.Select(p => hud.GameObject.Transform.Find(PowerBarLayout.ButtonPath(p.Id))!).ToArray();
        // Every part a button may show, shown at once; the glows around a chosen power are meant to spill over.
        foreach (var part in buttons.SelectMany(static b => b.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)))
            part.GameObject.SetActive(true);
        var reaching = new List<string>();
        // Pairs each button with the next one in the order of PowerBarLayout.Powers, so that order
        // has to run down the screen; the last button has none below it and is only compared
        // against.
        for (int i = 0; i + 1 < buttons.Length; i++)
        {
            var below = UiQuery.ScreenRect(buttons[i + 1].GameObject);
            // This call leaves out inactive parts, which is why they were all switched on first.
            foreach (var part in buttons[i].GameObject.GetComponentsInChildren<RectTransform>())
                if (!part.GameObject.Name.EndsWith("_active", StringComparison.Ordinal) && UiQuery.ScreenRect(part.GameObject).Overlaps(below))
                    reaching.Add($"{buttons[i].GameObject.Name}/{part.GameObject.Name} over {buttons[i + 1].GameObject.Name}");
        }
        Assert.Empty(reaching);
    }

    [Theory]
    [InlineData(1, "1", "move")]
    [InlineData(2, "2", "moves")]
    public void The_word_under_the_moves_count_is_singular_for_one_move(int moves, string count, string word)
    {
        levels.Level(1, LevelResources.ThreeRows, moves: moves);
        using var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        world.Host.Frames(2);
        Assert.Equal(moves, LevelInfo.instance!.MovesCount);
        Assert.Equal(count, HudText(HudLayout.MovesTextPath));
        Assert.Equal(word, HudText(HudLayout.MovesLabelPath));
    }

    /// <summary>
    /// A missing node or Text component reads as "", so the assertion fails showing the expected
    /// word; GamePlay_UI.instance itself must exist.
    /// </summary>
    private static string HudText(string path) => GamePlay_UI.instance!.Transform.Find(path)?.GetComponent<Text>()?.Value ?? "";
}
