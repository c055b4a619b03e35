namespace Glimmerdew.Engine.Animation;

/// <summary>A component the animation system steps each frame (animators, named-animation players).</summary>
internal interface IStepped
{
    TimeMode UpdateMode { get; }

    void Step(float seconds);
}
