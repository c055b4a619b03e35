namespace Glimmerdew.Engine.UI;

/// <summary>
/// Marks a canvas whose graphics take the pointer. Every enabled canvas does by default; the component is there so that
/// code can add one beside a canvas it lifts above an overlay, and switching it off makes that canvas's own graphics
/// (not those of nested canvases with their own sorting) let the pointer through.
/// </summary>
public class GraphicRaycaster : Behaviour
{
}
