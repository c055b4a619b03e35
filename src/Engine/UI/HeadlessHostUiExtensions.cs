using System.Numerics;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// Verbs a tester would use on UI, through the real input path (pointer down, moves, up over frames), never by calling
/// handlers: move to a control, tap it, tap a screen's child by path, drag from it.
/// </summary>
public static class HeadlessHostUiExtensions
{
    /// <summary>Moves the pointer over the object's centre and runs a frame (hover).</summary>
    public static void MoveTo(this HeadlessHost host, GameObject go)
    {
        host.PointerMove(UiQuery.ScreenCenter(Require(go)));
        host.RunFrame();
    }

    /// <summary>Presses and releases at the object's centre (two frames).</summary>
    public static void Tap(this HeadlessHost host, GameObject go) => host.Click(UiQuery.ScreenCenter(Require(go)));

    /// <summary>Taps the child at a slash path under the screen named <paramref name="screenName"/>.</summary>
    public static void Tap(this HeadlessHost host, string screenName, string path) => host.Tap(UiQuery.Get(screenName, path));

    /// <summary>Taps a component's object.</summary>
    public static void Tap(this HeadlessHost host, Component c) => host.Tap(c.GameObject);

    /// <summary>Presses at the object's centre and drags by <paramref name="delta"/> viewport pixels over the frames, then releases.</summary>
    public static void DragFrom(this HeadlessHost host, GameObject go, Vector2 delta, int frames = 10)
    {
        var from = UiQuery.ScreenCenter(Require(go));
        host.Drag(from, from + delta, frames);
    }

    private static GameObject Require(GameObject go)
    {
        if (go.IsDestroyed) throw new InvalidOperationException("The UI object was destroyed");
        if (!go.ActiveInHierarchy) throw new InvalidOperationException($"UI object '{go.Name}' is not active");
        return go;
    }
}
