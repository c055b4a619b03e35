using Glimmerdew.Engine;

namespace Glimmerdew.Grid;

/// <summary>Keeps its object upright whatever its parents' rotation (a bubble's shine on the turning ghost board).</summary>
public sealed class LookUp : Behaviour
{
    protected override void LateUpdate() => Transform.Rotation = 0;
}
