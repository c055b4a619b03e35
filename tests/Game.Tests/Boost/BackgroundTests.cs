/*
 * Checks how dark the level's backdrop is at set moments after a flash, and when an armed power is
 * closed. The constructor builds a bare level, its hud and the backdrop in a BoostWorld; each test
 * then starts a coroutine, advances time with world.Run and reads the result. Play state such as
 * GamePlay.isFire is static, so a test sets it before it starts the coroutine that depends on it.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Audio;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The backdrop flashes of powers and objectives, and the close of an armed power.</summary>
public sealed class BackgroundTests : IDisposable
{
    private readonly BoostWorld world = new();
    private readonly BackgroundUpdator background;
    private readonly GamePlay level;
    private readonly GamePlay_UI hud;

    public BackgroundTests()
    {
        var levelObject = new GameObject("GamePlay");
        level = levelObject.AddComponent<GamePlay>();
        hud = new GameObject("GamePlay_UI").AddComponent<GamePlay_UI>();
        background = LevelBackground.Create(levelObject.Transform);
        world.Run(0.05);
        // The level controller holds play back until its level starts; these cases run in play.
        GamePlay.IsLevelComplete = false;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The fade starts slowly: a straight one from 0.8 would be near 0.4 after 0.55 s, where 0.6 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.8f)]
    [InlineData(0.55, 0.6f)]
    [InlineData(1.1, 0f)]
    public void A_short_flash_jumps_to_dark_and_fades_over_a_second(double after, float alpha)
    {
        background.StartCoroutine(nameof(BackgroundUpdator.PowerBacklay));
        world.Run(after);
        Assert.InRange(background.BackdropAlpha, alpha - 0.05f, alpha + 0.05f);
    }

    [Fact]
    public void A_second_flash_cuts_the_first_and_fades_a_second_after_itself()
    {
        background.StartCoroutine(nameof(BackgroundUpdator.PowerBacklay));
        world.Run(0.3);
        float before = background.BackdropAlpha;
        background.StartCoroutine(nameof(BackgroundUpdator.PowerBacklay));
        // The new flash leaves the backdrop as it was for its first 0.08 s and is dark by 0.18 s.
        world.Run(0.08);
        Assert.Equal(before, background.BackdropAlpha, 0.02f);
        world.Run(0.1);
        Assert.InRange(background.BackdropAlpha, 0.7f, 0.8f);
        world.Run(0.8);
        // This is 0.98 s into the second flash but 1.28 s into the first, whose own fade would be
        // over by now.
        Assert.True(background.BackdropAlpha > 0.05f);
        world.Run(0.3);
        Assert.Equal(0f, background.BackdropAlpha, 0.01f);
    }

    [Fact]
    public void The_long_flash_holds_then_fades_even_when_a_short_one_comes_in_between()
    {
        background.StartCoroutine(nameof(BackgroundUpdator.PowerBacklayBig));
        world.Run(0.5);
        background.StartCoroutine(nameof(BackgroundUpdator.PowerBacklay));
        world.Run(1.1);
        // The long flash is 1.6 s old and the short one 1.1 s; at 3.1 s neither may have left any
        // darkness behind.
        Assert.True(background.BackdropAlpha < 0.2f);
        world.Run(1.5);
        Assert.Equal(0f, background.BackdropAlpha, 0.01f);
    }

    [Fact]
    public void Closing_an_armed_power_waits_until_the_shot_is_resolved()
    {
        var ui = GameUIController.instance!;
        var music = ui.UIBGMusic ??= ui.GameObject.AddComponent<AudioSource>();
        var active = new GameObject("ingame_power_active");
        active.Transform.SetParent(hud.Transform);
        // While isFire is false the close has to wait, so PowerUsed is still 4 a full second
        // later.
        GamePlay.isFire = false;
        hud.PowerUsed = 4;
        level.OnBottomPowerClickMusic();
        level.StartCoroutine(background.DisablePowerBacklay(1));
        world.Run(1.0);
        Assert.Equal(4, hud.PowerUsed);

        GamePlay.isFire = true;
        world.Run(0.15);
        Assert.Equal(0, hud.PowerUsed);
        // The power is cleared first and the music follows: its pitch is still off 1 at 0.15 s and
        // back by 0.5 s.
        Assert.NotEqual(1f, music.Pitch);
        world.Run(0.35);
        Assert.Equal(1f, music.Pitch);
        Assert.False(active.ActiveSelf);
    }

    [Fact]
    public void Arming_a_power_leaves_the_backdrop_clear()
    {
        level.StartCoroutine(background.EnablePowerBacklay(1));
        world.Run(0.5);
        Assert.Equal(0f, background.BackdropAlpha);
    }
}
