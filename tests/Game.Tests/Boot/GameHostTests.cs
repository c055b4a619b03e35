/*
 * Registers the scenes in a headless host, loads the loader scene and runs frames until the main
 * scene is active, at most 120.
 */
using Glimmerdew.Boot;
using Glimmerdew.Engine;

namespace Glimmerdew.Game.Tests.Boot;

public sealed class GameHostTests
{
    [Fact]
    public void The_loader_scene_hands_over_to_the_main_scene()
    {
        using var host = new HeadlessHost();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Loader);
        var loader = EngineObject.FindObjectOfType<SceneLoader>();
        Assert.NotNull(loader);
        host.RunUntil(() => SceneManager.ActiveScene.Name == SceneLoader.MainScene, 120, "the main scene is active");
        // Written with == because the reference is still held; a destroyed engine object compares
        // equal to null.
        Assert.True(loader == null);
        // Held at 0.9, then two waits of 0.1 s before activation.
        Assert.InRange(Time.FrameCount, 12, 20);
    }
}
