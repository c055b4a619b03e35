/*
 * Holds a simulated pointer down for a number of frames set around GamePlay.FirmPressFrames and
 * then looks for the power object under the level's walls. The tests share one order: write level
 * 1, start the world, fill the meter if needed, set the switch, wait until input is open, press.
 * Three conditions are varied between them: the switch, the fullness of the meter and the place of
 * the press. One further test reaches the switch through the pause panel instead of setting it
 * directly.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.OnFire;

/// <summary>
/// The firm press on the real level screen, stepped headless with a real press: on the desktop a press held for the
/// firm press's frames puts the full meter's power on the cannon, as the button does, when its switch is on.
/// </summary>
public sealed class FirmPressTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    /// <summary>
    /// Both cases use a full meter and the same press, so the switch alone decides the outcome.
    /// With it on, the power appears and the moves go from 5 to 6; with it off, nothing appears and
    /// they stay at 5.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_press_held_on_a_full_meter_fires_the_power_only_with_the_firm_press_switch_on(bool switchOn, bool fires)
    {
        OnFireLevel.Write(levels, 1, moves: 5);
        using var world = OnFireLevel.Start();
        Assert.True(AudioManager.is3DTouchAvailable, "the desktop tells a firm press");
        var ui = GamePlay_UI.instance!;
        OnFireLevel.Fill(world, ui);
        Assert.True(ui.IsMeterFull);
        // The switch is set explicitly in both cases, since a first run starts with it off.
        AudioManager.Set3DTouchStatus(switchOn);
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");

        // A press on the board above the cannon, held still.
        world.Host.PointerDown(new Vector2(Screen.Width / 2f + 20, Screen.Height * 0.6f));
        // This stops 20 frames short of the threshold, where no power may exist yet. The next 40
        // frames carry the same press to 20 past it, so the two checks bracket the moment of
        // firing without relying on the exact frame.
        world.Host.Frames(GamePlay.FirmPressFrames - 20);
        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        world.Host.Frames(40);
        Assert.Equal(fires, OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName) is not null);
        Assert.Equal(fires ? "6" : "5", OnFireLevel.MovesText());

        // The lift that ends a firm press fires nothing: the power waits on the cannon.
        world.Host.PointerUp();
        world.Host.Seconds(1f);
        Assert.Equal(fires, OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName) is not null);
    }

    /// <summary>
    /// The meter is full and the switch is on, as in the case that fires, so only the place of the
    /// press can keep the power off the cannon.
    /// </summary>
    [Fact]
    public void A_press_held_as_long_on_the_pause_button_opens_the_panel_and_puts_no_power_on_the_cannon()
    {
        OnFireLevel.Write(levels, 1, moves: 5);
        using var world = OnFireLevel.Start();
        OnFireLevel.Fill(world, GamePlay_UI.instance!);
        AudioManager.Set3DTouchStatus(true);
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");

        // The press is the button's: held still past the firm press's frames, it opens the pause panel and only that.
        world.Host.PointerDown(UiQuery.ScreenCenter(UiQuery.Get("GamePlayParent", "GamePlay_UI/SettingButton/icon")));
        world.Host.Frames(GamePlay.FirmPressFrames + 20);
        world.Host.PointerUp();
        world.Host.Seconds(1f);

        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        Assert.True(Pause.isPauseScreenOpen, "the pause panel opened");
        // An unchanged 5 confirms that no extra move was given; the power would have made it 6.
        Assert.Equal("5", OnFireLevel.MovesText());
    }

    [Fact]
    public void A_press_held_on_a_full_meter_shows_the_firm_press_effect_over_the_ball_until_it_fires()
    {
        OnFireLevel.Write(levels, 1, moves: 5);
        using var world = OnFireLevel.Start();
        OnFireLevel.Fill(world, GamePlay_UI.instance!);
        AudioManager.Set3DTouchStatus(true);
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        var play = GamePlay.instance!;

        world.Host.PointerDown(new Vector2(Screen.Width / 2f + 20, Screen.Height * 0.6f));
        // Half the threshold is long enough for the effect to be up and too short for the power to
        // fire.
        world.Host.Frames(GamePlay.FirmPressFrames / 2);
        var effect = play.Particle3DTouchInstance;
        Assert.True(effect is { ActiveInHierarchy: true }, "the effect shows while the press builds");
        Assert.Same(play.Transform, effect!.Transform.Parent);
        Assert.NotNull(effect.GetComponent<SpriteRenderer>()?.Sprite);
        Assert.True(effect.GetComponent<ParticleSystem>() is { Looping: true });
        var ball = OnFireLevel.Walls().Find("Ball1")!;
        // The effect hangs under the play object while the ball is looked up under the walls, so
        // world positions are compared, to three decimals. Only X and Y must agree.
        Assert.Equal(ball.Position.X, effect.Transform.Position.X, 3);
        Assert.Equal(ball.Position.Y, effect.Transform.Position.Y, 3);

        // Together with the first half, the press has now lasted one and a half times the
        // threshold.
        world.Host.Frames(GamePlay.FirmPressFrames);
        Assert.NotNull(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        // Passes either when the reference was cleared or when it is still set but the object's
        // own truth test reports it as gone.
        Assert.True(play.Particle3DTouchInstance is null || !play.Particle3DTouchInstance, "the effect goes once the power fires");
        world.Host.PointerUp();
        world.Host.Frames(2);
    }

    /// <summary>
    /// The only test here that leaves the stored switch alone before acting, because its starting
    /// value of off is part of what is checked.
    /// </summary>
    [Fact]
    public void The_pause_panel_shows_the_firm_press_switch_and_a_tap_on_it_turns_the_firm_press_on()
    {
        OnFireLevel.Write(levels, 1, moves: 5);
        using var world = OnFireLevel.Start();
        Assert.False(AudioManager.Touch3DStatus, "a first run starts with the firm press off");
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.Tap("GamePlayParent", "GamePlay_UI/SettingButton/icon");
        // The panel is given time to open before the switch inside it is looked up and tapped.
        world.Host.Seconds(1.2f);
        Assert.True(Pause.isPauseScreenOpen);
        const string Switch = "GamePlay_UI/SettingButton/SettingContent/btn-3dTouch-Parent/btn-3dTouch";
        Assert.True(UiQuery.Find("GamePlayParent", Switch) is { ActiveInHierarchy: true }, "the firm-press switch shows");
        world.Host.Tap("GamePlayParent", Switch);
        world.Host.Frames(3);
        Assert.True(AudioManager.Touch3DStatus);
    }

    /// <summary>
    /// The switch is on and Fill is left out, so the meter is the one condition missing. The hold
    /// lasts 20 frames past the threshold, the same total as in the case that fires.
    /// </summary>
    [Fact]
    public void A_press_held_while_the_meter_is_not_full_fires_nothing()
    {
        OnFireLevel.Write(levels, 1, moves: 5);
        using var world = OnFireLevel.Start();
        AudioManager.Set3DTouchStatus(true);
        world.Host.RunUntil(() => InputController.canInput, 300, "input is open");
        world.Host.PointerDown(new Vector2(Screen.Width / 2f + 20, Screen.Height * 0.6f));
        world.Host.Frames(GamePlay.FirmPressFrames + 20);
        Assert.Null(OnFireLevel.Walls().Find(GamePlay_UI.FirePowerName));
        world.Host.PointerUp();
        world.Host.Frames(2);
    }
}
