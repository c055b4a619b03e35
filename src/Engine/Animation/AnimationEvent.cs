namespace Glimmerdew.Engine.Animation;

/// <summary>A call by method name on the animated object's behaviours when the clip passes <paramref name="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
