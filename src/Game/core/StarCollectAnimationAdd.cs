using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>A marker the screen templates carry; it has no behaviour.</summary>
public sealed class StarCollectAnimationAdd : Behaviour
{
}
