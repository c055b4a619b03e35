/*
 * Checks canvases drawn through a camera: where their elements land on screen, which render pass
 * they join and who gets a tap when an overlay canvas covers them. Each test builds its scene in a
 * headless host with a 540 by 960 viewport. Layout is read after a frame has run.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class CameraCanvasTests
{
    [Fact]
    public void A_canvas_seen_through_the_camera_lines_up_world_positions_with_the_board()
    {
        using var host = new HeadlessHost(540, 960);
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        camGo.Transform.Position = new Vector3(1, 2, -10);
        var canvas = UiKit.Canvas("HUD");
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var layer = UiKit.Stretched("Score_Parent1", canvas.Transform);
        var (button, clicks) = UiKit.Button("Pause", canvas.Transform, Vector2.Zero, new(100, 100));
        var floater = UiKit.Centered("Score_UI", layer, Vector2.Zero, new(40, 20));
        // The frame lays out the canvas for the viewport. At height 1136 the scale is 960 / 1136,
        // so the canvas is 540 * 1136 / 960 = 639 units wide.
        host.RunFrame();

        // The canvas still measures the reference height and fills the viewport.
        Assert.Equal(1136f, canvas.RectTransform.Rect.Height, 2);
        UiKit.AssertRect(new Rect(0, 0, 540, 960), canvas.RectTransform.ScreenRect, 0.1f);

        // A floater put at a world position shows where a sprite at that position would.
        floater.Position = new Vector3(2.5f, -1f, 0);
        var expected = cam.WorldToScreen(new Vector3(2.5f, -1f, 0));
        Assert.Equal(expected.X, floater.ScreenRect.Center.X, 1);
        Assert.Equal(expected.Y, floater.ScreenRect.Center.Y, 1);

        host.Tap(button.GameObject);
        Assert.Equal(1, clicks());
        // The button sits at half of 540 by 960, so the camera's offset of (1, 2) does not shift
        // the canvas on screen.
        Assert.Equal(new Vector2(270, 480), UiQuery.ScreenCenter(button.GameObject), new Near(0.1f));

        // It draws in the camera's pass, not the overlay.
        Assert.Equal(0, RenderSystem.Collect(null).Count);
        // Collect(null) gives the overlay pass, so the canvas must be missing there and present in
        // the camera's own pass.
        Assert.True(RenderSystem.Collect(cam).Count >= 1);
    }

    [Fact]
    public void An_overlay_canvas_is_above_every_camera_canvas_whatever_their_orders()
    {
        using var host = new HeadlessHost(540, 960);
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        var hud = UiKit.Canvas("HUD", order: 50);
        hud.RenderMode = RenderMode.ScreenSpaceCamera;
        hud.WorldCamera = cam;
        var overlay = UiKit.Canvas("Popup", order: -5);
        var (under, underClicks) = UiKit.Button("HudButton", hud.Transform, Vector2.Zero, new(200, 200));
        var (_, overClicks) = UiKit.Button("PopupButton", overlay.Transform, Vector2.Zero, new(200, 200));

        // Both buttons share the same centre, so a tap aimed at the HUD button lands on the
        // popup's, although its order is -5 against 50.
        host.Tap(under.GameObject);
        Assert.Equal((0, 1), (underClicks(), overClicks()));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so it is
        /// constant.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
