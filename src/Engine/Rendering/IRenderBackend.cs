namespace Glimmerdew.Engine.Rendering;

/// <summary>What puts sorted quads on a screen (the Raylib window); headless there is none.</summary>
public interface IRenderBackend
{
    void BeginFrame();

    /// <summary>Fills a viewport-pixel rectangle with a colour.</summary>
    void Clear(Rect area, Color color);

    /// <summary>Draws a sorted queue in order.</summary>
    void Draw(RenderQueue queue);

    void EndFrame();
}
