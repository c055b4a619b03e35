using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

/// <summary>What one leg of a shot's flight hands the next: the ball, the path point reached and the aimed object's position.</summary>
public sealed record ballMoveParam(GameObject ball, int path, Vector3 lastpos);
