using Glimmerdew.Engine;

namespace Glimmerdew.Hud;

/// <summary>Marks a booster flying onto the board; the flight itself comes with the boosters.</summary>
public sealed class SlerpTestBoostButter : Behaviour
{
}
