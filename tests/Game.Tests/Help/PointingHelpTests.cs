using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>
/// The cake and boss tutorials on the generated levels that introduce them: the lit spot lies on what the help is
/// about, a shot at it fires, and a boss without health shows no health panel and no help step about it.
/// </summary>
public sealed class PointingHelpTests : IDisposable
{
    // One cell of the board, in world units.
    private const float Cell = 0.5f;

    private readonly HelpWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(13, "CollectCake")]
    [InlineData(64, "Boss")]
    [InlineData(108, "Boss")]
    public void The_tutorial_lights_the_object_it_is_about(int level, string stage)
    {
        var tutorial = Open(level, stage);
        var spot = SpotInWorld(tutorial);
        float away = stage == "Boss" ? FromBoss(spot) : FromNearestCake(spot);
        Assert.True(away <= Cell, $"the lit spot at {spot} lies {away:0.00} from the {stage} of level {level}");
        Assert.True(tutorial.BlackBg!.InHole(LocalOfSpot(tutorial, spot)), "the spot is lit");
    }

    [Theory]
    [InlineData(64, false)]
    [InlineData(108, true)]
    public void The_health_panel_and_the_helps_health_step_come_only_with_a_boss_that_has_health(int level, bool health)
    {
        var tutorial = Open(level, "Boss");
        world.Host.Seconds(1.5f);
        Assert.Equal(health, tutorial.BossHealthLit);
        Assert.Equal(health, PanelShown());

        // The player's shot closes the help; at the end of the turn the boss help's health step follows, or the help is over.
        world.World.ShootUp();
        world.Host.RunUntil(() => world.Play.HelpCount >= 2, 1200, "the boss help's first stage has ended");
        world.Host.Frames(30);
        Assert.Equal(health, world.HelpShown && world.Play.HelpDescDetail == "BossImageHelp_Last");
        Assert.Equal(health, world.Play.IsHelpOpen);
        Assert.Equal(health, PanelShown());
        if (!health) world.Host.RunUntil(() => HelpWorld.Armed, 600, "the cannon is armed after the boss help");
    }

    [Fact]
    public void A_shot_at_the_lit_cake_during_the_cake_help_fires_and_ends_the_help()
    {
        var tutorial = Open(13, "CollectCake");
        var spot = SpotInWorld(tutorial);
        int moves = LevelInfo.instance!.MovesCount;

        // A press on the lit cake, held and released there: the aim runs through it.
        var at = Camera.Main!.WorldToScreen(new Vector3(spot, 0));
        world.Host.PointerDown(at);
        world.Host.Frames(3);
        world.Host.PointerUp();
        world.Host.Frames(6);

        Assert.Equal(moves - 1, LevelInfo.instance.MovesCount);
        Assert.False(world.Play.IsHelpOpen, "the shot ends the cake help");
        world.Host.RunUntil(() => HelpWorld.Armed, 900, "the cannon is armed after the shot");
    }

    [Fact]
    public void A_cake_help_over_a_board_without_a_cake_in_view_is_skipped_and_play_goes_on()
    {
        int level = HelpTables.Entries.First(static e => e.HelpDesc == "CollectCake").HelpLevel;
        world.Level(level, HelpWorld.Rows(4));
        world.Start(level);
        Assert.False(world.HelpShown, world.Describe());
        Assert.False(world.Play.IsHelpOpen);
        world.Host.RunUntil(() => HelpWorld.Armed, 600, "the cannon is armed");
    }

    private Help_GameplayNormal Open(int level, string stage)
    {
        world.GeneratedLevel(level);
        world.Start(level, until: () => GamePlay.instance is { } p && p.Help is { } h && h && p.HelpDescDetail == stage);
        world.Host.Seconds(0.6f);
        return world.Play.Help!.GetComponent<Help_GameplayNormal>()!;
    }

    private static bool PanelShown() => GamePlay_UI.instance!.Transform.Find("Boss2Health") is { } panel && panel.GameObject.ActiveInHierarchy;

    // The centre of the backdrop's lit circle, from the help's canvas into the board's world.
    private static Vector2 SpotInWorld(Help_GameplayNormal tutorial)
    {
        var bg = tutorial.BlackBg!;
        var canvas = Canvas.Of(bg.Transform)!;
        var screen = canvas.WorldToScreen(bg.Transform.TransformPoint(new Vector3(bg.Center, 0)));
        var world = Camera.Main!.ScreenToWorld(screen);
        return new Vector2(world.X, world.Y);
    }

    private static Vector2 LocalOfSpot(Help_GameplayNormal tutorial, Vector2 spot)
    {
        var bg = tutorial.BlackBg!;
        var screen = Camera.Main!.WorldToScreen(new Vector3(spot, 0));
        var local = bg.Transform.InverseTransformPoint(Canvas.Of(bg.Transform)!.ScreenToWorld(screen));
        return new Vector2(local.X, local.Y);
    }

    private static float FromNearestCake(Vector2 spot)
    {
        var cakes = LevelInfo.instance!._BubbleList.SelectMany(static r => r)
            .Where(static c => c._BubbleType is 33 or 34 or 37 or 38 or 39 && c._Bubble is { } o && o)
            .Select(static c => c._Bubble!.Transform.Position).ToList();
        Assert.NotEmpty(cakes);
        return cakes.Min(c => Vector2.Distance(spot, new Vector2(c.X, c.Y)));
    }

    // How far the spot lies outside the boss's picture (0 on it).
    private static float FromBoss(Vector2 spot)
    {
        var body = BossAnimationVillan.instance!.Transform.Find(BossAnimations.Body)!.GetComponent<SpriteRenderer>()!.Bounds;
        float dx = Math.Max(0, Math.Max(body.X - spot.X, spot.X - body.XMax));
        float dy = Math.Max(0, Math.Max(body.Y - spot.Y, spot.Y - (body.Y + body.Height)));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
