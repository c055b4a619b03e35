/*
 * Checks lines and trails through the quads that RenderSystem.Collect returns for a camera created
 * in the constructor. Line tests set the points and collect at once, without running a frame; the
 * trail test moves an object frame by frame, as its points come and go with time.
 */
using System.Numerics;
using Glimmerdew.Engine.Effects;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.Tests.Effects;

public sealed class LineAndTrailTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera cam;

    public LineAndTrailTests() => cam = new GameObject("cam").AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_solid_line_draws_one_quad_per_segment_from_its_first_colour_to_its_last()
    {
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 2, 0)]);
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        var q = RenderSystem.Collect(cam);
        Assert.Equal(2, q.Count);
        Assert.Equal(Color.Red, q[0].C0);
        Assert.Equal(Color.Blue, q[1].C1);
        Assert.Equal(3f, line.Length, 0.001f);
    }

    /// <summary>
    /// Dots sit at offset, offset + spacing and so on up to the length: 3 at 0.5 from 0 gives 0 to
    /// 3.0, seven dots; from 0.25 the last is at 2.75, six; 1 at 0.3 gives 0, 0.3, 0.6 and 0.9,
    /// four.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 0f, 7)]
    [InlineData(3f, 0.5f, 0.25f, 6)]
    [InlineData(1f, 0.3f, 0f, 4)]
    public void A_dotted_line_places_a_dot_every_spacing_from_its_offset(float length, float spacing, float offset, int dots)
    {
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(0, length, 0)]);
        line.Dotted = true;
        line.DotSpacing = spacing;
        line.DotOffset = offset;
        var q = RenderSystem.Collect(cam);
        Assert.Equal(dots, q.Count);
        // P0 and P2 are opposite corners, so their midpoint is the quad's centre.
        var firstCentre = (q[0].P0 + q[0].P2) / 2;
        Assert.Equal(cam.WorldToScreen(new Vector3(0, offset, 0)).Y, firstCentre.Y, 0.01f);
    }

    [Fact]
    public void A_trail_follows_its_object_and_fades_away_after_its_lifetime()
    {
        var go = new GameObject("ball");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.RunFrame();
        }
        Assert.Equal(10, trail.PositionCount);
        Assert.True(RenderSystem.Collect(cam).Count >= 9);
        host.Seconds(0.6f);
        // While emitting, one point remains even for an object at rest; it fades only after
        // Emitting is off.
        Assert.Equal(1, trail.PositionCount);
        trail.Emitting = false;
        host.Seconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
        Assert.Equal(0, RenderSystem.Collect(cam).Count);
    }
}
