namespace Glimmerdew.Engine.Animation;

/// <summary>One animated value of a clip: a part (by child path; "" the animated object itself), what it drives, and the curve.</summary>
/// <param name="Setter">For a custom value: receives the part and the value; null for the built-in properties.</param>
public sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve, Action<GameObject, float>? Setter = null);
