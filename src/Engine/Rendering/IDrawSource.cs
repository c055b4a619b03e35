namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// Something that submits quads each rendered frame besides the world renderers (the UI's canvases).
/// Register with <see cref="RenderSystem.AddSource"/>.
/// </summary>
public interface IDrawSource
{
    /// <summary>
    /// Called once per camera pass (camera set: world-space and camera-space content for that camera) and once for the
    /// overlay pass drawn over every camera (camera null: screen-space canvases).
    /// </summary>
    void Submit(RenderQueue queue, Camera? camera);
}
