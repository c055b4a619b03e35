using Glimmerdew.Core;
using Glimmerdew.Engine;

namespace Glimmerdew.HouseAds;

/// <summary>Hides the level's particle container while any screen is spawned over the level, so effects do not shine through popups.</summary>
public sealed class GamePlayParticleHide : Behaviour
{
    public Transform? ParticleContainer;

    protected override void OnEnable() => GameController.GameplayScreenStatusUpdateEvent += GameController_GameplayScreenStatusUpdateEvent;

    protected override void OnDisable() => GameController.GameplayScreenStatusUpdateEvent -= GameController_GameplayScreenStatusUpdateEvent;

    public void GameController_GameplayScreenStatusUpdateEvent(bool spawned, string screenName)
        => ParticleContainer?.GameObject.SetActive(!spawned);
}
