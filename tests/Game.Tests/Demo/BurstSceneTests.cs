/*
 * Builds the burst scene for a chosen second inside a headless host, runs one frame and checks the
 * state that moment must have. The theory steps from before the first pop to after the last one,
 * while the fact runs 30 more frames to show that a built pose stays put. Objects are found by
 * global name or type, so the constructor installs the art first and Dispose resets the engine
 * after each case.
 */
using Glimmerdew.Boot;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>The burst scene's poses, headless: which bubbles are gone, the bursts in the pool, the girl's clip.</summary>
public sealed class BurstSceneTests : IDisposable
{
    public BurstSceneTests() => GameArt.Install(diskCache: false);

    public void Dispose() => EngineRuntime.Reset();

    [Theory]
    [InlineData(-1f, 0, "Idle", false)]
    [InlineData(0.03f, 1, "Idle", false)]
    [InlineData(0.12f, 3, "Cheer", false)]
    [InlineData(0.26f, 6, "Cheer", true)]
    [InlineData(0.5f, 6, "Cheer", true)]
    public void The_scene_at_a_time_has_popped_the_group_in_order_and_the_girl_on_her_clip(float seconds, int popped, string clip, bool inTheAir)
    {
        using var host = new HeadlessHost(DemoPictures.Width, DemoPictures.Height);
        var girl = BurstScene.Build(seconds);
        host.RunFrame();

        Assert.Equal(6, BurstScene.Group.Count);
        Assert.Equal(BurstScene.Hit, BurstScene.Group[0]);
        for (int i = 0; i < BurstScene.Group.Count; i++)
        {
            var (r, c) = BurstScene.Group[i];
            // Index order is pop order: with popped = 3, the cells at 0 to 2 must be gone and
            // those at 3 to 5 still findable by name.
            Assert.Equal(i >= popped, GameObject.Find($"Cell {r}-{c}") is not null);
        }
        Assert.Equal(popped, EffectPool.Named("Demo pops").InUseCount);
        var live = EngineObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount);
        // Before the first pop the sum must be exactly zero; afterwards any positive number
        // passes, so the check doesn't depend on the size of a burst.
        Assert.True(popped == 0 ? live == 0 : live > 0, $"{live} particles alive");

        Assert.Equal(clip, girl.CurrentAnimationName());
        var body = girl.Transform.Find("Body")!;
        Assert.Equal(clip == "Cheer" ? "character_girl_happy" : "character_girl_idle", body.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Cheering alone isn't enough to be airborne: at 0.12 s the happy sprite is up, yet the
        // body must still be at or below 0.25.
        Assert.Equal(inTheAir, body.LocalPosition.Y > 0.25f);
    }

    [Fact]
    public void The_pose_holds_while_frames_run()
    {
        using var host = new HeadlessHost(DemoPictures.Width, DemoPictures.Height);
        var girl = BurstScene.Build(0.26f);
        host.RunFrame();
        var body = girl.Transform.Find("Body")!;
        // The baseline is read after the first frame, at a time when she is off the ground and
        // bursts are live, so a clock left running could show in either value.
        float y = body.LocalPosition.Y;
        int live = EngineObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount);
        host.Frames(30);
        Assert.Equal(y, body.LocalPosition.Y);
        Assert.Equal(live, EngineObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount));
    }
}
