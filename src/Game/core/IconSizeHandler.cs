using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>On an icon group: fits its scale on portrait and near-square screens (width / height below 1.4), 0.2 s after each enable.</summary>
public sealed class IconSizeHandler : Behaviour
{
    protected override void OnEnable() => Invoke(nameof(FitGroup), 0.2f);

    // The more-games screens re-snap their pages when the scale changes.
    private void FitGroup()
    {
        if (ScreenFitting.IconGroupScale(Screen.Width, Screen.Height) is not { } scale) return;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        HouseAds.MoreGamesScreen.ResnapAllLandscape();
    }
}
