using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>The HUD's rules that need no level: star thresholds and marks on the built HUD, the OnFire kind draw, the streak banner.</summary>
public sealed class HudRuleTests : IDisposable
{
    public void Dispose() => EngineRuntime.Reset();

    public static TheoryData<int[]?, float, float, float, float, float> Thresholds => new()
    {
        // A level without its own list, or with two or four entries, keeps 2000, 4000, 15000.
        { null, 2000, 4000, 15000, 2000f * 100 / 15000 * 220 / 100 - 110, 4000f * 100 / 15000 * 220 / 100 - 110 },
        { new[] { 100, 200 }, 2000, 4000, 15000, 2000f * 100 / 15000 * 220 / 100 - 110, 4000f * 100 / 15000 * 220 / 100 - 110 },
        { new[] { 1, 2, 3, 4 }, 2000, 4000, 15000, 2000f * 100 / 15000 * 220 / 100 - 110, 4000f * 100 / 15000 * 220 / 100 - 110 },
        // Three entries become the thresholds; the marks spread over −110 to 110 in proportion.
        { new[] { 1000, 2000, 4000 }, 1000, 2000, 4000, -55, 0 },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void The_star_marks_sit_at_their_thresholds_on_the_bar(int[]? stars, float one, float two, float three, float x1, float x2)
    {
        var ui = BuildHud();
        ui.ResetScore(stars);
        Assert.Equal((one, two, three), (ui.Star1Score, ui.Star2Score, ui.Star3Score));
        var marks = Enumerable.Range(1, 3).Select(i => ((RectTransform)ui.Transform.Find($"{GamePlay_UI.ScoreProgressPath}/star_disable_{i}")!).AnchoredPosition.X).ToArray();
        Assert.Equal(x1, marks[0], 3);
        Assert.Equal(x2, marks[1], 3);
        Assert.Equal(110f, marks[2], 3);
    }

    [Fact]
    public void One_award_past_all_thresholds_lights_every_mark_in_order_and_fills_the_bar()
    {
        var ui = BuildHud();
        ui.ResetScore([1000, 2000, 4000]);
        ui.UpdateScore(500, default, 0);
        Assert.Equal(0, ui.starsInLevel);
        ui.UpdateScore(4000, default, 0);
        Assert.Equal(3, ui.starsInLevel);
        Assert.Equal(4, ui.starCount);
        Assert.All(Enumerable.Range(1, 3), i => Assert.True(ui.Transform.Find($"{GamePlay_UI.ScoreProgressPath}/star_disable_{i}/star_enable")!.GameObject.ActiveSelf));
        Assert.Equal(1f, ui.Transform.Find(GamePlay_UI.ScoreProgressPath + "/front_bar")!.GetComponent<Image>()!.FillAmount);
        Assert.Equal("4,500", ui.Transform.Find("ScorePanel/Score_text")!.GetComponent<Text>()!.Value);
    }

    public static TheoryData<int[], int, int[], float, int, int[]> Draws => new()
    {
        // Weights 10, 0, 0 with cap 2 for kind 1: once capped nothing is drawn and kind 1 stays, counting on.
        { new[] { 10, 0, 0, 2, 0, 0 }, 1, new[] { 2, 0, 0 }, 0.5f, 1, new[] { 3, 0, 0 } },
        // The first weighted kind under the draw is taken; the others' counts go back to 0.
        { new[] { 1, 1, 1, 0, 0, 0 }, 1, new[] { 1, 0, 0 }, 1.5f, 2, new[] { 0, 1, 0 } },
        // Caps 1, 1, 1: the kind just given is out of the draw, so the same kind never comes twice in a row.
        { new[] { 1, 1, 1, 1, 1, 1 }, 2, new[] { 0, 1, 0 }, 0.0f, 1, new[] { 1, 0, 0 } },
        { new[] { 1, 1, 1, 1, 1, 1 }, 2, new[] { 0, 1, 0 }, 1.9f, 3, new[] { 0, 0, 1 } },
        // A level without an OnFire table (six zeros) keeps its kind.
        { new[] { 0, 0, 0, 0, 0, 0 }, 3, new[] { 0, 0, 4 }, 0.3f, 3, new[] { 0, 0, 5 } },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_next_OnFire_kind_follows_the_weights_and_caps(int[] table, int current, int[] caps, float draw, int expected, int[] capsAfter)
    {
        Assert.Equal(expected, OnFireDraw.Next(table, caps, current, 0.01f, _ => draw));
        Assert.Equal(capsAfter, caps);
    }

    [Fact]
    public void The_level_set_up_reset_keeps_the_level_files_kind()
    {
        var caps = new[] { 0, 0, 0 };
        Assert.Equal(2, OnFireDraw.Next([1, 1, 1, 0, 0, 0], caps, 2, 0f, _ => 0f));
        Assert.Equal([0, 1, 0], caps);
    }

    [Theory]
    [InlineData(-1, "x1")]
    [InlineData(1, "x3")]
    [InlineData(3, "x5")]
    [InlineData(4, "")]
    public void The_streak_banner_counts_the_hits_or_shows_its_charged_form(int count, string shown)
    {
        HudEffects.Register();
        var banner = Templates.Instantiate(HudEffects.StreakBanner)!.GetComponent<Streak1>()!;
        banner.startAnim(count, 2);
        Assert.Equal(shown, banner.Count);
        Assert.Equal(Streak1.Colours(2).Text, banner.Transform.Find("txt_count")!.GetComponent<Engine.Rendering.TextMesh>()!.Color);
    }

    private static GamePlay_UI BuildHud()
    {
        EngineRuntime.Reset();
        var hud = UiNode.Canvas("GamePlay_UI");
        HudLayout.Build(hud);
        return hud.GameObject.AddComponent<GamePlay_UI>();
    }
}
