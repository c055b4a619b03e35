using System.Numerics;

namespace Glimmerdew.Gameplay;

/// <summary>An aim the automatic player chose: its angle from straight up, the screen point to press and its worth.</summary>
public sealed record AutoPlayAim(float Degrees, Vector2 Screen, double Value);
