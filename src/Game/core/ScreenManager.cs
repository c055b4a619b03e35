using Glimmerdew.Engine;

namespace Glimmerdew.Core;

/// <summary>Screen-size and safe-area helpers (sizes in pixels; the safe area is the part free of notches and rounded corners).</summary>
public static class ScreenManager
{
    /// <summary>A safe area with an offset has been seen.</summary>
    public static bool isDeviceWithNotch;

    /// <summary>The safe area last seen with a vertical offset.</summary>
    public static Rect SavedsafeArea_PortraitupsideDown;

    /// <summary>The first landscape viewport width, kept for the run (0 until computed).</summary>
    public static float saveOffset;

    /// <summary>The device's orientation; the desktop tells only portrait from landscape by the screen's shape.</summary>
    public static Func<ScreenOrientation> OrientationSource { get; set; } = DefaultOrientation;

    static ScreenManager() => StaticRegistrations.OnReset(static () =>
    {
        isDeviceWithNotch = false;
        SavedsafeArea_PortraitupsideDown = default;
        saveOffset = 0;
        OrientationSource = DefaultOrientation;
    });

    /// <summary>The safe area's width when asked, else the screen's.</summary>
    public static int GetScreenWidth(bool safeWidth) => safeWidth ? (int)GetSafeArea().Width : Screen.Width;

    /// <summary>The safe area's height when asked, else the screen's.</summary>
    public static int GetScreenHeight(bool safeHeight) => safeHeight ? (int)GetSafeArea().Height : Screen.Height;

    /// <summary>The platform's safe area.</summary>
    public static Rect GetSafeArea() => Screen.SafeArea;

    public static int GetSafeAreaLeft() => (int)GetSafeArea().X;

    public static int GetSafeAreaRight() => Screen.Width - (int)GetSafeArea().Width - GetSafeAreaLeft();

    public static int GetSafeAreaTop() => (int)GetSafeArea().Y;

    public static int GetSafeAreaBottom() => Screen.Height - (int)GetSafeArea().Height - GetSafeAreaTop();

    /// <summary>The camera viewport, in fractions of the screen, that fits the safe area.</summary>
    public static Rect GetSafeAreaCameraRect() =>
        GetSafeAreaCameraRect(GetSafeArea(), Screen.Width, Screen.Height, OrientationSource());

    /// <summary>
    /// The camera viewport for a safe area on a screen: notches seen are remembered (an upside-down portrait
    /// reuses the area last seen with a vertical offset), and the first landscape width is kept for the run.
    /// </summary>
    public static Rect GetSafeAreaCameraRect(Rect safeArea, int screenWidth, int screenHeight, ScreenOrientation orientation)
    {
        var s = safeArea;
        if (s.X > 0 || s.Y > 0)
        {
            isDeviceWithNotch = true;
            if (s.Y > 0)
                SavedsafeArea_PortraitupsideDown = s;
        }
        var upsideDown = isDeviceWithNotch && orientation == ScreenOrientation.PortraitUpsideDown;
        if (upsideDown)
            s = SavedsafeArea_PortraitupsideDown;
        var width = Math.Max(1, screenWidth);
        var height = Math.Max(1, screenHeight);
        var x = s.X / width;
        var w = s.Width / width;
        var h = s.Height / height;
        if (orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)
        {
            if (saveOffset != 0)
                w = saveOffset;
            else
            {
                w -= x;
                saveOffset = w;
            }
        }
        var y = upsideDown ? s.Y / height : 0f;
        return new Rect(x, y, w, h);
    }

    /// <summary>How much the safe area changes the aspect ratio (portrait: height / width against the safe area's).</summary>
    public static float GetChangedAspect()
    {
        var safe = GetSafeArea();
        float width = Screen.Width, height = Screen.Height;
        if (safe.Width <= 0 || safe.Height <= 0)
            return 1f;
        return width < height
            ? height / width / (safe.Height / safe.Width)
            : width / height / (safe.Width / safe.Height);
    }

    private static ScreenOrientation DefaultOrientation() =>
        Screen.Width > Screen.Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
}
