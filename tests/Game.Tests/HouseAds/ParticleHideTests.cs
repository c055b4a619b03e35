using Glimmerdew.Engine;
using Glimmerdew.Game.Tests.OnFire;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.HouseAds;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.HouseAds;

/// <summary>The level's particle container on the real level screen: hidden while a screen is over the level.</summary>
public sealed class ParticleHideTests : IDisposable
{
    private readonly LevelResources levels = new();

    public void Dispose() => levels.Dispose();

    [Fact]
    public void The_containers_bursts_hide_while_a_popup_is_over_the_level_and_come_back_when_it_closes()
    {
        OnFireLevel.Write(levels, 1, moves: 10);
        using var world = OnFireLevel.Start();
        world.Host.Seconds(1f);
        var container = GamePlayParticleHide.Container!;
        Assert.Equal("GamePlayParent", container.Parent!.Name);
        var burst = ParticleSpawner.Spawn(HudEffects.ObjectiveCollect, new System.Numerics.Vector3(1, 2, -5), GamePlayParticleHide.Container)!;
        Assert.Same(container, burst.Transform.Parent);
        Assert.True(burst.ActiveInHierarchy);

        // The stack tells of a screen over the level once it holds four (the first level opens straight from the title).
        world.Stack.SpawnUIScreen(HouseAdScreens.NoInternetAvailable);
        world.Host.Seconds(0.2f);
        Assert.True(container.GameObject.ActiveSelf);
        world.Stack.SpawnUIScreen(HouseAdScreens.PlayStoreRedirectConfirm);
        world.Host.Seconds(0.2f);
        Assert.False(container.GameObject.ActiveSelf);
        Assert.False(burst.ActiveInHierarchy);

        world.Stack.DespawnUIScreen(true);
        world.Host.Seconds(1f);
        Assert.Equal(HouseAdScreens.NoInternetAvailable, world.Top);
        Assert.True(container.GameObject.ActiveSelf);
    }
}
