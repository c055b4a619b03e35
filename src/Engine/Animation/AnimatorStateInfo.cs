namespace Glimmerdew.Engine.Animation;

/// <summary>What an animator's current state is and how far it has played.</summary>
/// <param name="NormalizedTime">Seconds in the state over its length: 1 after one pass, 2.5 halfway through a third pass.</param>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
