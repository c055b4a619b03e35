namespace Glimmerdew.Engine.Rendering;

/// <summary>Renders a scene built in code in a real window and saves the last frame as PNG (tests, README pictures).</summary>
public static class ScreenRender
{
    /// <summary>Whether a display is there to open a window on (under Xvfb: run with xvfb-run).</summary>
    public static bool Available
        => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Starts from an empty world, opens a <paramref name="width"/> x <paramref name="height"/> window, runs
    /// <paramref name="buildScene"/>, then <paramref name="frames"/> frames, and writes the last one to <paramref name="pngPath"/>.
    /// The game area fills the window unless <paramref name="aspect"/> (width / height) asks for letterboxing.
    /// False when there is no display or the file was not written. Windows larger than the virtual screen lose
    /// their outer pixels: give Xvfb a big screen (xvfb-run -s "-screen 0 1280x2048x24").
    /// </summary>
    public static bool Capture(Action buildScene, string pngPath, int frames = 3, int width = 540, int height = 960, float? aspect = null)
    {
        if (!Available) return false;
        EngineRuntime.Reset();
        if (File.Exists(pngPath)) File.Delete(pngPath);
        using (var host = new WindowHost(width, height, "Glimmerdew capture", aspect ?? width / (float)height) { FixedFrameTime = 1f / 60 })
        {
            buildScene();
            host.Run(Math.Max(1, frames), pngPath);
        }
        EngineRuntime.Reset();
        return File.Exists(pngPath);
    }
}
