namespace Glimmerdew.Core;

/// <summary>How the screen stack keeps a screen: hidden when closed, destroyed when closed, or neither.</summary>
public enum ScreenSpawnType
{
    PreSpawned = 0,
    PostSpawned = 1,
    UnSpecified = 2,
}
