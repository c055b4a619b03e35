using System.Numerics;
using Glimmerdew.Boot;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class LevelStartThroughBootTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_level_option_opens_the_level_over_the_start_up_and_a_release_fires()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Resources", "DataFiles");
        var target = Path.Combine(AppResources.Root, "DataFiles");
        Directory.CreateDirectory(target);
        if (Directory.Exists(source))
            foreach (var file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        GameScenes.Register();
        LevelLauncher.Schedule(1);
        SceneManager.LoadScene(GameScenes.Loader);
        world.Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is not null, 2400, "until the level's cannon is armed");
        Assert.Equal("GamePlayParent", GameController.instance!.PeekScreen()!.Name);
        var info = LevelInfo.instance!;
        int moves = info.MovesCount;
        world.Aim(new Vector2(0.3f, 3f));
        world.Release();
        Assert.Equal(moves - 1, info.MovesCount);
        world.Host.RunUntil(() => GamePlay.isFire, 900, "until the turn has ended");
    }
}
