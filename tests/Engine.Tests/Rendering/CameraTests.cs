/*
 * Checks an orthographic camera's mapping between screen pixels and world units, and which camera
 * Camera.Main picks. Each test sizes a headless host, adds cameras and compares points worked out
 * from the view's half height. Engine state is shared between tests, so it is reset before and
 * after each one.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    public CameraTests() => EngineRuntime.Reset();

    public void Dispose() => EngineRuntime.Reset();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(960, 540)]
    [InlineData(600, 800)]
    [InlineData(333, 1000)]
    public void Screen_and_world_round_trip_and_edges_map_to_the_view(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.Transform.Position = new Vector3(1.5f, -2f, -10f);
        float aspect = width / (float)height;

        foreach (var p in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f), new Vector2(17, 3) })
        {
            var world = cam.ScreenToWorld(p);
            var back = cam.WorldToScreen(world);
            Assert.True(Vector2.Distance(p, back) < 1e-2f, $"{p} -> {world} -> {back}");
        }
        // The view reaches 5 units up and down from the camera's Y of -2, so from -7 to 3, and 5 *
        // aspect to either side. At 540 x 960 that is 2.8125 units. Screen Y grows upwards, with
        // (0, 0) at the bottom left.
        AssertNear(new Vector2(width / 2f, height / 2f), cam.WorldToScreen(new Vector3(1.5f, -2f, 0)));
        AssertNear(new Vector2(width, height), cam.WorldToScreen(new Vector3(1.5f + 5 * aspect, 3f, 0)));
        AssertNear(Vector2.Zero, cam.WorldToScreen(new Vector3(1.5f - 5 * aspect, -7f, 0)));
        // The full height spans twice the orthographic size, 10 units: 960 pixels give 96 per
        // unit.
        Assert.Equal(height / 10f, cam.PixelsPerUnit, 3);
        Assert.Equal(aspect, cam.Aspect, 4);
    }

    [Fact]
    public void A_camera_with_a_viewport_rect_maps_into_its_part_of_the_screen()
    {
        using var host = new HeadlessHost(400, 800);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.ViewportRect = new Rect(0.5f, 0, 0.5f, 0.5f);
        Assert.Equal(new Rect(200, 0, 200, 400), cam.PixelRect);
        AssertNear(new Vector2(300, 200), cam.WorldToScreen(Vector3.Zero));
        // The aspect comes from the camera's own 200 x 400 pixels, not from the screen, so half
        // the width is 5 * 0.5 = 2.5 units.
        AssertNear(new Vector2(400, 400), cam.WorldToScreen(new Vector3(2.5f, 5, 0)));
        var w = cam.ScreenToWorldPoint(new Vector3(300, 200, 10));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 10), w) < 1e-4f, w.ToString());
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_forgets_disabled_ones()
    {
        using var host = new HeadlessHost();
        var other = new GameObject("other").AddComponent<Camera>();
        var main = new GameObject("main").AddComponent<Camera>();
        main.GameObject.Tag = "MainCamera";
        // The tag decides here, although the other camera was created first.
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        // With the tagged camera disabled, an enabled one without the tag stands in.
        Assert.Same(other, Camera.Main);
        other.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
