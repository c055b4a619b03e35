/*
 * Drives the real level screen through HelpWorld: each test lays out an OnFire level, starts it,
 * fills the meter by steps or at once, and reads the result from the static state of GamePlay_UI,
 * GamePlay and Help_GameplayNormal. The level must be laid out before it is started, and simulated
 * time moves only when the host is run, so each check belongs to the moment reached by the waits
 * before it. The count of fills without use and the stored reminder key decide whether a reminder
 * is due. Vector3Near lets a position be compared loosely.
 */
using Glimmerdew.Core;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Help;

/// <summary>The OnFire meter's tutorials and the fan of an instant fill, on the real level screen.</summary>
public sealed class OnFireHelpTests : IDisposable
{
    private readonly HelpWorld world = new();

    public void Dispose()
    {
        // The count is static and two tests set it to 3, so without this reset a later test could
        // begin with a reminder already due.
        GameController.OnfireFillCountWithoutUse = 0;
        world.Dispose();
    }

    [Fact]
    public void An_instant_fill_on_an_empty_meter_goes_straight_to_full_after_the_fans_flight()
    {
        world.OnFireLevel(5, kind: 1);
        world.Start(5);
        var ui = GamePlay_UI.instance!;
        // The counter runs downwards: it stands at OnFireCount on an empty meter and at 0 on a
        // full one.
        Assert.Equal(GamePlay_UI.OnFireCount, GamePlay_UI.counter);
        ui.StartCoroutine(ui.UpdateOnFire(true, true, false));
        // At 1.3 seconds the fan has reached its target while the meter is still unfilled; the
        // further 0.8, 2.1 in all, covers the fill and the fan's removal.
        world.Host.Seconds(1.3f);
        Assert.True(ui.isFanObject);
        Assert.NotNull(ui.Fan);
        Assert.Equal(GamePlay_UI.FanTargetDefault, ui.Fan!.Transform.Position, new Vector3Near(0.3f));
        Assert.False(ui.IsMeterFull, "the fill waits for the fan");
        world.Host.Seconds(0.8f);
        Assert.True(ui.IsMeterFull);
        Assert.Equal(0, GamePlay_UI.counter);
        Assert.False(ui.isFanObject);
    }

    [Fact]
    public void The_reminder_shows_once_per_installation_and_is_stored()
    {
        world.DataDir = Directory.CreateTempSubdirectory("glimmerdew-help-").FullName;
        try
        {
            world.OnFireLevel(5, kind: 1);
            world.Start(5);
            GameController.OnfireFillCountWithoutUse = 3;
            world.FillSteps(7);
            Assert.True(world.HelpShown);
            Assert.Equal("OnFireHelpReminder_Extra", world.Play.HelpDescDetail);
            Assert.Equal("FirePowerFireBall", Help_GameplayNormal.Instance!.HelpDescGlobal);
            Assert.False(GamePlay.isFire);
            Assert.Equal(1, Prefs.GetInt(GamePlay_UI.ReminderKey, 0));

            world.Start(5);
            // Count and steps repeat the first round exactly, so the stored key is what keeps the
            // reminder away this time.
            GameController.OnfireFillCountWithoutUse = 3;
            world.FillSteps(7);
            Assert.False(world.HelpShown, world.Describe());
            Assert.True(GamePlay_UI.instance!.IsMeterFull);
        }
        finally
        {
            HelpWorld.TryDelete(world.DataDir);
        }
    }

    [Fact]
    public void A_reminder_due_on_a_turn_after_which_the_cannon_is_not_armed_again_gives_up_and_the_meter_still_fills()
    {
        world.OnFireLevel(5, kind: 1);
        world.Start(5);
        GameController.OnfireFillCountWithoutUse = 3;
        world.FillSteps(6);
        // The turn of the meter's last step ends the level: nothing arms the cannon again.
        GamePlay.isFire = false;
        world.FillSteps(1);
        // One second past the bound on waiting for the cannon, the reminder must have given up.
        // Its key stays 0, so a reminder that was never seen does not use up the single showing.
        world.Host.Seconds(GamePlay.CannonBound + 1);
        Assert.False(world.HelpShown, world.Describe());
        Assert.True(GamePlay_UI.instance!.IsMeterFull);
        Assert.Equal(0, Prefs.GetInt(GamePlay_UI.ReminderKey, 0));
        Assert.Contains(world.Warnings, static w => w.Contains("the OnFire reminder waited for the cannon", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_first_OnFire_level_the_first_full_meter_points_at_the_button_and_its_tap_loads_the_power()
    {
        world.OnFireLevel(3, kind: 1);
        world.Start(3);
        Assert.False(world.HelpShown, world.Describe());
        world.FillSteps(7);
        world.Host.Seconds(0.5f);
        Assert.True(world.HelpShown);
        var tutorial = Help_GameplayNormal.Instance!;
        Assert.Equal("FirePowerFireBall", tutorial.HelpDescGlobal);
        Assert.True(tutorial.Hand!.ActiveSelf);
        Assert.False(tutorial.Button!.ActiveSelf);
        Assert.False(GamePlay.isFire);
        OnFire.OnFireLevel.TapButton(world.World);
        world.Host.Seconds(1.5f);
        Assert.NotNull(world.Play.Transform.Find("Walls/FirePower"));
        // This passes both when no tutorial is left and when another has replaced the first, which
        // is why the picture's check below is conditional.
        Assert.NotSame(tutorial, Help_GameplayNormal.Instance);
        // With the help test on, the power's picture follows once it is on the cannon.
        if (world.HelpShown) Assert.Equal("FirePowerFireBallImageHelp", world.Play.HelpDescDetail);
    }
}

/// <summary>Compares positions within a distance.</summary>
internal sealed class Vector3Near(float distance) : IEqualityComparer<System.Numerics.Vector3>
{
    /// <summary>
    /// Depth is dropped on both sides, so only the distance on the screen plane counts; one equal
    /// to the limit still matches.
    /// </summary>
    public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a with { Z = 0 }, b with { Z = 0 }) <= distance;

    /// <summary>
    /// Values that compare equal must share a hash, and closeness cannot be bucketed, so one
    /// constant serves every vector.
    /// </summary>
    public int GetHashCode(System.Numerics.Vector3 v) => 0;
}
