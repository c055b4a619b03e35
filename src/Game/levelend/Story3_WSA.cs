using Glimmerdew.Engine;

namespace Glimmerdew.LevelEnd;

/// <summary>The story screen that ends the first level; its pictures move by the template's own animation.</summary>
public sealed class Story3_WSA : Behaviour
{
}
