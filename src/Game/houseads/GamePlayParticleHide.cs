using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.HouseAds;

/// <summary>Hides the level's particle container while any screen is spawned over the level, so effects do not shine through popups.</summary>
public sealed class GamePlayParticleHide : Behaviour
{
    public const string ContainerName = "ParticleContainer";

    private static GamePlayParticleHide? live;

    public Transform? ParticleContainer;

    /// <summary>The live level's container, for the effects drawn over the interface; none outside a level.</summary>
    public static Transform? Container => live is { IsDestroyed: false } ? live.ParticleContainer : null;

    /// <summary>Adds the container beside the level's HUD, with the component that hides it.</summary>
    public static void Place(GameObject levelScreen)
    {
        var container = new GameObject(ContainerName);
        container.Transform.SetParent(levelScreen.Transform, worldPositionStays: false);
        levelScreen.AddComponent<GamePlayParticleHide>().ParticleContainer = container.Transform;
    }

    protected override void OnEnable()
    {
        live = this;
        GameController.GameplayScreenStatusUpdateEvent += GameController_GameplayScreenStatusUpdateEvent;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(live, this)) live = null;
        GameController.GameplayScreenStatusUpdateEvent -= GameController_GameplayScreenStatusUpdateEvent;
    }

    public void GameController_GameplayScreenStatusUpdateEvent(bool spawned, string screenName)
        => ParticleContainer?.GameObject.SetActive(!spawned);
}
