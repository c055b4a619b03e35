using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>A screen found by name in the kept or discarded list, with the list it is in.</summary>
public sealed class UIScreenInfo
{
    public GameObject? currentScreen;
    public ScreenSpawnType spawnType = ScreenSpawnType.UnSpecified;
}
