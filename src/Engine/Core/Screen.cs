namespace Glimmerdew.Engine;

/// <summary>The game's drawing area in pixels (the letterboxed viewport inside the window).</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;

    /// <summary>The area free of notches and rounded corners, in viewport pixels; on desktop the whole viewport.</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, 540, 960);

    /// <summary>Where the viewport sits in the window (pixels from the window's top-left), for the window host.</summary>
    public static Rect Viewport { get; internal set; } = new(0, 0, 540, 960);

    public static float Dpi { get; internal set; } = 96f;

    /// <summary>Sets the viewport size; the safe area follows it.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Rect(0, 0, Width, Height);
    }
}
