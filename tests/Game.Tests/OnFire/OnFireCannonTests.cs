/*
 * Taps the meter's button in each state it can meet and reads the result from the power object
 * under the walls, the moves text, the meter and the top screen. OnFireLevel writes the level,
 * starts it and supplies the taps and shots, while some tests set the game's static or HUD flags
 * directly to reach a state without playing up to it. The random draw for the next kind is static
 * too, so a test that pins it relies on Dispose to put a random one back.
 */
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
    private readonly LevelResources levels = new();

    public void Dispose()
    {
        // OnFireRandom outlives the test, so the pinned draw is replaced by an even one from 0 up
        // to, but not including, max.
        GamePlay_UI.OnFireRandom = static max => (float)Random.Shared.NextDouble() * max;
        levels.Dispose();
    }

    /// <summary>
    /// Each kind must put its own block type on the cannon. The moves text follows the power
    /// through the taps: 5, then 6 with it on, 5 when taken back, and 6 again.
    /// </summary>
    [Theory]
    [InlineData(1, 80)]
    [InlineData(2, 77)]
    [InlineData(3, 79)]
    public void A_full_meter_and_a_tap_put_the_power_on_the_cannon_and_a_second_tap_takes_it_back(int kind, int typeId)
    {
        OnFireLevel.Write(levels, kind, moves: 5);
        using var world = OnFireLevel.Start();
        var ui = GamePlay_UI.instance!;
        OnFireLevel.Fill(world, ui);
        Assert.True(ui.IsMeterFull);
        OnFireLevel.TapButton(world);
        var ball = OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName);
        Assert.NotNull(ball);
        Assert.Equal(typeId, ball!.GetComponent<Block>()!.typeID);
        Assert.Equal(FirePowerLocal, ball.LocalPosition);
        Assert.Equal("6", OnFireLevel.MovesText());
        // Placing the power does not count as using it, which is why the second tap can still take
        // it back.
        Assert.False(ui.isOnFireUsed);

        OnFireLevel.TapButton(world);
        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("5", OnFireLevel.MovesText());
        Assert.True(ui.IsMeterFull, "the meter stays full");
        Assert.True(ui.Transform.Find(GamePlay_UI.OnFirePath + "/onfire_indication")!.GameObject.ActiveSelf, "its glow is on");

        // A further tap puts it back.
        OnFireLevel.TapButton(world);
        Assert.NotNull(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("6", OnFireLevel.MovesText());
    }

    [Fact]
    public void The_fired_power_counts_its_use_and_the_meter_starts_again_with_a_new_kind()
    {
        OnFireLevel.Write(levels, 1, moves: 5);
        using var world = OnFireLevel.Start();
        var ui = GamePlay_UI.instance!;
        OnFireLevel.Fill(world, ui);
        Assert.True(ui.IsMeterFull);
        // Pinned only after the fill and before the shot, since the new kind is drawn after a use.
        // The level gives weight to the third kind alone, so the expected result is 3.
        GamePlay_UI.OnFireRandom = static max => 0f;
        int used = Prefs.GetInt("ACC_OnfireTotalUsed", 0);
        OnFireLevel.TapButton(world);
        OnFireLevel.Shoot(world);
        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal(used + 1, Prefs.GetInt("ACC_OnfireTotalUsed", 0));
        world.Host.Seconds(1.3f);
        // The counter runs down towards full, so a fresh meter shows no fill and stands at
        // OnFireCount again.
        Assert.Equal((0f, GamePlay_UI.OnFireCount, 3), (ui.ShownFill, GamePlay_UI.counter, GamePlay_UI.OnFireId));
        // The power added one move, 5 to 6, and its shot spent one, so the player is back at 5.
        Assert.Equal("5", OnFireLevel.MovesText());
    }

    /// <summary>
    /// The meter is full throughout, so a tap would place the power if neither of the two blocking
    /// states held.
    /// </summary>
    [Fact]
    public void A_tap_while_aiming_or_during_a_fill_flight_does_nothing()
    {
        OnFireLevel.Write(levels, 1, moves: 5);
        using var world = OnFireLevel.Start();
        var ui = GamePlay_UI.instance!;
        OnFireLevel.Fill(world, ui);
        Assert.True(ui.IsMeterFull);
        // Switching the aiming line on by hand stands for aiming, with no pointer held down. It is
        // switched off again before the second state, so each is tested alone.
        var line = DrawLine3.instance!.linerenderer!.GameObject;
        line.SetActive(true);
        OnFireLevel.TapButton(world);
        line.SetActive(false);
        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        // This flag marks a fill still in flight; it is set directly because the meter's real
        // flight has already ended.
        ui.isFanObject = true;
        OnFireLevel.TapButton(world);
        ui.isFanObject = false;
        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("5", OnFireLevel.MovesText());
        Assert.NotEqual(GamePlay_UI.InstantOnfireScreen, world.Top);
    }

    [Fact]
    public void A_tap_on_a_meter_not_full_opens_the_instant_popup_only_while_the_cannon_can_fire()
    {
        OnFireLevel.Write(levels, 2, moves: 5);
        using var world = OnFireLevel.Start();
        // The first tap must leave the level screen on top. Turning the same flag back on before
        // the second tap shows that it alone made the difference.
        GamePlay.isFire = false;
        OnFireLevel.TapButton(world);
        Assert.Equal("GamePlayParent", world.Top);
        GamePlay.isFire = true;
        OnFireLevel.TapButton(world);
        world.Host.RunUntil(() => world.Top == GamePlay_UI.InstantOnfireScreen, 300, "the instant popup opens");
    }

    [Fact]
    public void A_level_without_an_OnFire_kind_hides_the_button_and_its_tap_does_nothing()
    {
        // This level is written without the OnFire helper, which leaves the kind at 0.
        levels.Level(1, moves: 5);
        using var world = OnFireLevel.Start();
        var ui = GamePlay_UI.instance!;
        Assert.Equal(0, GamePlay_UI.OnFireId);
        Assert.False(ui.Transform.Find("ScorePanel/OnFire")!.GameObject.ActiveSelf);
        // The button is hidden, so both handlers are called directly, to show that they do nothing
        // even when reached.
        ui.OnOnfireButttonClick(null);
        ui.OnOnfireButttonClick3D(true);
        world.Host.Frames(3);
        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("GamePlayParent", world.Top);
    }

    /// <summary>
    /// One move is left and the meter lacks one step, so the same shot uses up the moves and fills
    /// the meter.
    /// </summary>
    [Fact]
    public void The_last_move_that_fills_the_meter_gives_the_power_and_the_level_ends_after_that_shot()
    {
        OnFireLevel.Write(levels, 3, moves: 1, rows: "<Row>13,13,13,13,13,13,13,13,13,13,13</Row><Row>1,1,1,1,1,1,1,1,1,1</Row>", colours: 1);
        using var world = OnFireLevel.Start();
        var ui = GamePlay_UI.instance!;
        // Six of the seven steps leave the counter at 1.
        OnFireLevel.Fill(world, ui, GamePlay_UI.OnFireCount - 1);
        Assert.Equal(1, GamePlay_UI.counter);
        OnFireLevel.Shoot(world, waitForTurn: false);
        world.Host.RunUntil(() => OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName) is not null, 900, "the power comes onto the cannon");
        world.Host.Frames(2);
        // The shot took the moves from 1 to 0 and the power's extra move brought them back to 1,
        // so the rescue offer must not open.
        Assert.Equal("1", OnFireLevel.MovesText());
        Assert.NotEqual("Rescue_New", world.Top);
        world.Host.RunUntil(() => GamePlay.isFire, 300, "the cannon is armed with the power");
        Assert.Equal("GamePlayParent", world.Top);
        // With the power waiting and one move left a tap cannot take it back.
        OnFireLevel.TapButton(world);
        Assert.NotNull(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        Assert.Equal("1", OnFireLevel.MovesText());
        // The turn's end is not awaited here, because this shot should lead to another screen and
        // not to a newly armed cannon.
        OnFireLevel.Shoot(world, waitForTurn: false);
        world.Host.RunUntil(() => world.Top != "GamePlayParent", 1800, "the level ends after the power's shot");
        // The level's data may already be gone by now; a missing instance counts as 0 moves.
        Assert.Equal(0, LevelInfo.instance?.MovesCount ?? 0);
    }

    private static readonly Vector3 FirePowerLocal = GamePlay_UI.FirePowerPlace;
}
