using System.Numerics;

namespace Glimmerdew.Gameplay;

/// <summary>
/// An aim the automatic player chose: its angle from straight up, the screen point to press and its worth, and whether
/// any aim of the sweep it was chosen from ended on the board (none: the board is out of every aim's reach).
/// </summary>
public sealed record AutoPlayAim(float Degrees, Vector2 Screen, double Value, bool BoardInReach = true);
