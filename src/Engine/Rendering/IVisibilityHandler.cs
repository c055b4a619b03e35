namespace Glimmerdew.Engine.Rendering;

/// <summary>
/// A component on the same object as a renderer that wants to know when the renderer enters or leaves the view of every
/// camera (a ball that flew off the screen). Checked each frame after the late callbacks, headless too.
/// </summary>
public interface IVisibilityHandler
{
    /// <summary>The renderer came into view of at least one camera.</summary>
    void OnBecameVisible() { }

    /// <summary>The renderer is out of view of every camera (or was switched off).</summary>
    void OnBecameInvisible() { }
}
