/*
 * Runs timed components in a ShotWorld and reads the outcome from shared state: ParticleSpawner's
 * pool for a spawned effect, Time.TimeScale for the pause screen. The pause test hides its screen
 * at the end, which puts the static time scale back to 1. The praise-word theory needs no elapsed
 * time and compares one lookup per id.
 */
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class EffectComponentTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_pooled_effect_with_its_return_component_goes_back_to_the_pool_after_its_delays()
    {
        Templates.Register("sparkle_fx", () =>
        {
            var go = new GameObject("sparkle_fx");
            go.AddComponent<DestroyObject>().Delay = 0.5f;
            return go;
        });
        var fx = ParticleSpawner.Spawn("sparkle_fx", default)!;
        Assert.True(ParticleSpawner.ParticlePool.IsSpawned(fx));
        // The 0.5 s Delay is over at 0.7 s, yet the effect is still out, so Delay alone does not
        // return it; at 1.2 s in total it must be back.
        world.Host.Seconds(0.7f);
        Assert.True(ParticleSpawner.ParticlePool.IsSpawned(fx));
        world.Host.Seconds(0.5f);
        Assert.False(ParticleSpawner.ParticlePool.IsSpawned(fx));
        Assert.False(fx.ActiveSelf);
        Assert.Same(ParticleSpawner.PartiplePoolRoot, fx.Transform.Parent);
        Assert.Null(ParticleSpawner.Spawn("no_such_effect", default));
    }

    [Fact]
    public void Hiding_the_pause_screen_within_its_delay_leaves_game_time_running()
    {
        var screen = new GameObject("PauseScreen");
        screen.AddComponent<PauseTime>();
        world.Host.Seconds(0.5f);
        screen.SetActive(false);
        world.Host.Seconds(1f);
        Assert.Equal(1f, Time.TimeScale);
        screen.SetActive(true);
        world.Host.Frames(80);
        Assert.Equal(0f, Time.TimeScale);
        screen.SetActive(false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1, "txt_amazing", "#fe2bfc")]
    [InlineData(5, "btn_txt_great", "#b54209")]
    [InlineData(7, "txt_delicios", "#ff3c00")]
    public void Praise_words_by_id(int id, string text, string colour) => Assert.Equal((text, colour), SatisfactionText.Word(id));
}
