using Glimmerdew.Engine;

namespace Glimmerdew.Grid;

/// <summary>The mover of a moving spider. Plain until the moving spiders arrive: knocking it off does nothing more.</summary>
public sealed class MovableBlock2 : Behaviour
{
    /// <summary>Knocks the spider off its cell. Plain behaviour: nothing moves.</summary>
    public void destroyCurrentSpider()
    {
    }
}
