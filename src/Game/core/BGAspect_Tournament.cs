using System.Numerics;

namespace Glimmerdew.Core;

/// <summary>On a tournament background: narrows its width against 1.85 above 1.77.</summary>
public sealed class BGAspect_Tournament : BGAspect
{
    protected override Vector3 ScaleFor(float aspectRatio) => ScreenFitting.TournamentBackgroundScale(aspectRatio, currentScale);
}
