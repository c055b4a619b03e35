using System.Globalization;
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// The OnFire button on the real level screen, stepped headless from launch with real taps: a full meter puts its power
/// on the cannon as an extra move and a second tap takes it back; a meter not full opens the popup that sells it; the
/// last move that fills the meter gives the power instead of failing.
/// </summary>
public sealed class OnFireCannonTests : IDisposable
{
    private const string Button = "GamePlay_UI/" + GamePlay_UI.OnFirePath;
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        GamePlay_UI.OnFireRandom = static max => (float)Random.Shared.NextDouble() * max;
        levels.Dispose();
    }

    [Theory]
    [InlineData(1, 80)]
    [InlineData(2, 77)]
    [InlineData(3, 79)]
    public void A_full_meter_and_a_tap_put_the_power_on_the_cannon_and_a_second_tap_takes_it_back(int kind, int typeId)
    {
        OnFireLevel(kind, moves: 5);
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        Fill(world, ui);
        TapButton(world);
        var ball = Walls().Find(GamePlay_UI.FirePowerName);
        Assert.NotNull(ball);
        Assert.Equal(typeId, ball!.GetComponent<Block>()!.typeID);
        Assert.Equal(FirePowerLocal, ball.LocalPosition);
        Assert.Equal("6", MovesText());
        Assert.False(ui.isOnFireUsed);

        TapButton(world);
        Assert.Null(Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("5", MovesText());
        Assert.True(ui.IsMeterFull, "the meter stays full");
        Assert.True(ui.Transform.Find(GamePlay_UI.OnFirePath + "/onfire_indication")!.GameObject.ActiveSelf, "its glow is on");

        // A further tap puts it back.
        TapButton(world);
        Assert.NotNull(Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("6", MovesText());
    }

    [Fact]
    public void The_fired_power_counts_its_use_and_the_meter_starts_again_with_a_new_kind()
    {
        OnFireLevel(1, moves: 5);
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        Fill(world, ui);
        GamePlay_UI.OnFireRandom = static max => 0f;
        int used = Prefs.GetInt("ACC_OnfireTotalUsed", 0);
        TapButton(world);
        Shoot(world);
        Assert.Null(Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal(used + 1, Prefs.GetInt("ACC_OnfireTotalUsed", 0));
        world.Host.Seconds(1.3f);
        Assert.Equal((0f, GamePlay_UI.OnFireCount, 3), (ui.ShownFill, GamePlay_UI.counter, GamePlay_UI.OnFireId));
        Assert.Equal("5", MovesText());
    }

    [Fact]
    public void A_tap_while_aiming_or_during_a_fill_flight_does_nothing()
    {
        OnFireLevel(1, moves: 5);
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        Fill(world, ui);
        var line = DrawLine3.instance!.linerenderer!.GameObject;
        line.SetActive(true);
        TapButton(world);
        line.SetActive(false);
        Assert.Null(Walls().Find(GamePlay_UI.FirePowerName));
        ui.isFanObject = true;
        TapButton(world);
        ui.isFanObject = false;
        Assert.Null(Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("5", MovesText());
        Assert.NotEqual(GamePlay_UI.InstantOnfireScreen, world.Top);
    }

    [Fact]
    public void A_tap_on_a_meter_not_full_opens_the_instant_popup_only_while_the_cannon_can_fire()
    {
        OnFireLevel(2, moves: 5);
        using var world = StartLevel();
        GamePlay.isFire = false;
        TapButton(world);
        Assert.Equal("GamePlayParent", world.Top);
        GamePlay.isFire = true;
        TapButton(world);
        world.Host.RunUntil(() => world.Top == GamePlay_UI.InstantOnfireScreen, 300, "the instant popup opens");
    }

    [Fact]
    public void A_level_without_an_OnFire_kind_hides_the_button_and_its_tap_does_nothing()
    {
        levels.Level(1, moves: 5);
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        Assert.Equal(0, GamePlay_UI.OnFireId);
        Assert.False(ui.Transform.Find("ScorePanel/OnFire")!.GameObject.ActiveSelf);
        ui.OnOnfireButttonClick(null);
        ui.OnOnfireButttonClick3D(true);
        world.Host.Frames(3);
        Assert.Null(Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("GamePlayParent", world.Top);
    }

    [Fact]
    public void The_last_move_that_fills_the_meter_gives_the_power_and_the_level_ends_after_that_shot()
    {
        OnFireLevel(3, moves: 1, rows: "<Row>2,2,2,2,2,2,2,2,2,2,2</Row><Row>2,2,2,2,1,1,2,2,2,2</Row>", colours: 1);
        using var world = StartLevel();
        var ui = GamePlay_UI.instance!;
        for (int i = 0; i < GamePlay_UI.OnFireCount - 1; i++)
        {
            ui.StartCoroutine(ui.UpdateOnFire(true, false, false));
            world.Host.Seconds(1.1f);
        }
        Assert.Equal(1, GamePlay_UI.counter);
        Shoot(world, waitForTurn: false);
        world.Host.RunUntil(() => Walls().Find(GamePlay_UI.FirePowerName) is not null, 900, "the power comes onto the cannon");
        world.Host.Frames(2);
        Assert.Equal("1", MovesText());
        Assert.NotEqual("Rescue_New", world.Top);
        world.Host.RunUntil(() => GamePlay.isFire, 300, "the cannon is armed with the power");
        Assert.Equal("GamePlayParent", world.Top);
        // With the power waiting and one move left a tap cannot take it back.
        TapButton(world);
        Assert.NotNull(Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("1", MovesText());
        Shoot(world, waitForTurn: false);
        world.Host.RunUntil(() => world.Top != "GamePlayParent", 1800, "the level ends after the power's shot");
        Assert.Equal(0, LevelInfo.instance?.MovesCount ?? 0);
    }

    private static readonly Vector3 FirePowerLocal = GamePlay_UI.FirePowerPlace;

    private static Transform Walls() => GamePlay.instance!.Transform.Find("Walls")!;

    private static string MovesText() => GamePlay_UI.instance!.Transform.Find(HudLayout.MovesTextPath)?.GetComponent<Text>()?.Value ?? "";

    // The meter filled by its own steps, one successful turn after another.
    private static void Fill(MapWorld world, GamePlay_UI ui)
    {
        for (int i = 0; i < GamePlay_UI.OnFireCount; i++)
        {
            ui.StartCoroutine(ui.UpdateOnFire(true, false, false));
            world.Host.Seconds(1.1f);
        }
        world.Host.Seconds(0.5f);
        Assert.True(ui.IsMeterFull);
    }

    private static void TapButton(MapWorld world)
    {
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.Tap("GamePlayParent", Button);
        world.Host.Frames(3);
    }

    private MapWorld StartLevel()
    {
        var world = new MapWorld();
        world.Host.RunUntil(() => UiQuery.Find("MainScreen", "GDPRPopup/Main-Content/btn-Accept") is { ActiveInHierarchy: true } && InputController.canInput,
            600, "the consent popup shows");
        world.Host.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.Host.RunUntil(() => world.Top == "GamePlayParent", 600, "level 1 starts");
        world.Host.RunUntil(Armed, 900, "the cannon is armed");
        world.Host.Seconds(0.5f);
        return world;
    }

    private static bool Armed() => GamePlay.isFire && !GamePlay.IsLevelComplete && GamePlay_UI.instance is not null;

    // A press above the cannon, a small drag and the release fire straight up.
    private static void Shoot(MapWorld world, bool waitForTurn = true)
    {
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        var aim = new Vector2(Screen.Width / 2f + 20, Screen.Height * 0.6f);
        world.Host.PointerDown(aim);
        world.Host.Frames(5);
        world.Host.PointerMove(aim + new Vector2(0, Screen.Height * 0.1f));
        world.Host.Frames(5);
        world.Host.PointerUp();
        world.Host.Frames(2);
        world.Host.RunUntil(() => !GamePlay.isFire, 120, "the ball is fired");
        if (waitForTurn) world.Host.RunUntil(() => Armed() || GamePlay.IsLevelComplete, 900, "the turn ends");
    }

    // A level with an OnFire meter giving one kind; after a use the draw gives the stripe (the only weighted kind).
    private void OnFireLevel(int kind, int moves, string rows = LevelResources.ThreeRows, int colours = 3)
    {
        string flags = string.Join(",", Enumerable.Range(1, 3).Select(k => k == kind ? "true" : "false"));
        File.WriteAllText(Path.Combine(levels.Root, "Level-1.xml"),
            "<Level><Level-Main><Blocks>" + rows + "</Blocks><Moves>" + moves.ToString(CultureInfo.InvariantCulture) + "</Moves><Colors>" +
            colours.ToString(CultureInfo.InvariantCulture) + "</Colors>" +
            "<Stars>100,200,300</Stars><Objectives>true,false,false,false,false,false,false,false,false,false,false</Objectives>" +
            "<OnFire>" + flags + "</OnFire><OnFireCount>7</OnFireCount><OnFireProb>0,0,10,0,0,0</OnFireProb></Level-Main></Level>");
    }
}
