namespace Glimmerdew.Core;

/// <summary>The device's orientation, as the screen helpers tell it apart.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
