/*
 * Checks on the headless clock that TurnEffects.PlayClip refuses to restart a clip too soon, its
 * return value telling whether the clip started.
 */
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class TurnEffectsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.15f, true)]
    public void A_clip_does_not_start_again_within_a_tenth_of_a_second(float after, bool again)
    {
        var owner = new GameObject("level").AddComponent<TurnLoop>();
        Assert.True(TurnEffects.PlayClip(owner, Glimmerdew.Audio.SoundBank.Pop1));
        host.Seconds(after);
        Assert.Equal(again, TurnEffects.PlayClip(owner, Glimmerdew.Audio.SoundBank.Pop1));
        // Pop2 starts though Pop1 has just been asked for, so the limit holds per clip, not per
        // owner.
        Assert.True(TurnEffects.PlayClip(owner, Glimmerdew.Audio.SoundBank.Pop2));
    }
}
