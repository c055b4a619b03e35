using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>The component of the resolution pause screen "GamePause"; it has nothing to do.</summary>
public sealed class GamePause : Behaviour
{
}
