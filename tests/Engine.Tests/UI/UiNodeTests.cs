/*
 * Checks UI trees built with the chained UiNode calls by finding nodes by path and sending taps
 * and clicks through the host. Both tests count button presses in a captured local, so a press
 * that misses leaves the count unchanged.
 */
using System.Numerics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class UiNodeTests
{
    [Fact]
    public void A_screen_built_with_nodes_is_found_by_name_and_path_and_tapped_through_real_input()
    {
        using var host = new HeadlessHost(540, 960);
        int plays = 0;
        var canvas = UiNode.Canvas();
        UiNode.Create("Boost", canvas.GameObject.Transform).Stretch()
            .Child("Main-Content", c => c.Size(560, 700).Image(color: Color.Gray)
                .Child("txt-Title", t => t.Anchors(new(0.5f, 1)).Pos(0, -60).Size(400, 80).Text("Boost", 48))
                .Child("btn-Play", b => b.Anchors(new(0.5f, 0)).Pos(0, 90).Size(260, 96).Image(color: Color.Green).Button(() => plays++)));

        // Laid out in canvas units before any frame ran.
        Assert.Equal(1136f, canvas.Rect.Rect.Height, 2);
        Assert.Equal("Boost", UiQuery.TextOf(UiQuery.Get("Boost", "Main-Content/txt-Title")));
        host.Tap("Boost", "Main-Content/btn-Play");
        Assert.Equal(1, plays);
        // A path that matches nothing throws, so a misspelt or renamed node can't pass as a tap
        // without effect.
        Assert.Throws<InvalidOperationException>(() => host.Tap("Boost", "Main-Content/btn-Missing"));

        // The play button sits 90 canvas units above the panel's bottom: 700 / 2 - 90 = 260 below the screen centre.
        float scale = 960 / 1136f;
        // The scale is about 0.845, so 260 canvas units are about 219.7 pixels and the button's
        // centre is expected near 480 - 219.7 = 260.3.
        Assert.Equal(480 - 260 * scale, UiQuery.ScreenCenter(UiQuery.Get("Boost", "Main-Content/btn-Play")).Y, 1);
    }

    [Fact]
    public void A_rotated_and_scaled_button_is_hit_inside_its_turned_rectangle_only()
    {
        using var host = new HeadlessHost(640, 1136);
        int taps = 0;
        var canvas = UiNode.Canvas();
        canvas.Child("Wide", w => w.Size(300, 40).Rotation(90).Scale(2).Image().Button(() => taps++));
        host.RunFrame();

        // Turned upright and doubled: 80 wide, 600 tall around the centre.
        host.Click(new Vector2(320, 568 + 280));
        // The first click, 280 above the centre, hits only because the button is turned and
        // doubled. This one is 100 to the side: within the unturned half width of 150, but beyond
        // the turned one of 40, so the count must stay at 1.
        host.Click(new Vector2(320 + 100, 568));
        Assert.Equal(1, taps);
    }
}
