/*
 * Builds small screens with known faults and checks that ScreenChecks.Faults reports them and
 * leaves the sound controls beside them alone. Each test resets the engine, opens a window host,
 * builds a node tree, runs the host to get a PNG, then hands the decoded PNG and the live root to
 * Faults. The checks need both the drawn pixels and the tree, so the host stays open until the
 * test ends. Level, Icon and Place build the repeated nodes, and Dispose resets the engine and
 * removes the folder the PNG went to.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>The gallery's checks on drawn panels that hold each fault once, beside the same things done right.</summary>
public sealed class ScreenChecksWindowTests : IDisposable
{
    /// <summary>
    /// Shared by the panel and the cover in the first test, so a covered text leaves nothing in the
    /// pixels but the panel's own colour.
    /// </summary>
    private static readonly Color Purple = Color.FromRgba(0x8A, 0x4C, 0xD8, 0xFF);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test writes into a folder of
    /// its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("glimmerdew-checks-").FullName;

    /// <summary>
    /// Runs after a skipped test as well, since the folder is made with the instance.
    /// </summary>
    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_faint_text_a_text_over_another_a_covered_text_and_a_control_past_the_edge_are_found_and_nothing_else()
    {
        // Comes before any engine call, so a machine without a display skips the test instead of
        // failing on the window.
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        using var host = new WindowHost(540, 960, "Glimmerdew checks");
        var root = UiNode.Canvas("Checks");
        // Later siblings are drawn on top, so the order of the children matters. The Place boxes
        // are 60 high: "first" at 0 and "second" at -12 share 48 of that, while "plain" at 100
        // stays clear of both. "cover", 500 by 80, follows "hidden" and hides its 480 by 60 box.
        // "btn-Edge" is centred on the right edge, so 60 of its 120 units hang outside;
        // "btn-Inside" differs from it only in the anchor. Both buttons carry an icon so that they
        // do not count as blank.
        root.Child("panel", p => p.Stretch().Image((string?)null, Purple)
            .Child("faint", t => Place(t, 300).Label("You ran out of moves!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("outlined", t => Place(t, 200).Label("Don't give up, try again!", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("panel_purple")))
            .Child("plain", t => Place(t, 100).Label("Level 2", 32, TextAnchor.MiddleCenter, Color.White))
            .Child("first", t => Place(t, 0).Label("Score", 32, TextAnchor.MiddleCenter, Color.White, Color.Black))
            .Child("second", t => Place(t, -12).Label("Score", 32, TextAnchor.MiddleCenter, Color.White, Color.Black))
            .Child("hidden", t => Place(t, -150).Label("Play", 32, TextAnchor.MiddleCenter, Color.White, Color.Black))
            .Child("cover", c => c.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -150).Size(500, 80).Image((string?)null, Purple))
            .Child("btn-Edge", b => b.Anchors(new Vector2(1, 0.5f)).Pos(0, -300).Size(120, 80).Image((string?)null, Color.White).Button().Child("icon", Icon))
            .Child("btn-Inside", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -300).Size(120, 80).Image((string?)null, Color.White).Button().Child("icon", Icon)));
        string png = Path.Combine(folder, "checks.png");
        host.Run(3, png);

        // Takes the picture back from the file, so the run above must have finished writing it.
        var faults = ScreenChecks.Faults(Texture2D.Decode(File.ReadAllBytes(png), "checks")!, [root.GameObject]);

        Assert.Contains(faults, f => f.Contains("(Checks/panel/faint)") && f.Contains("contrast"));
        // The text drawn first is named first, so swapping the two nodes would break this prefix.
        Assert.Contains(faults, f => f.StartsWith("text 'Score' (Checks/panel/first) over text 'Score' (Checks/panel/second)"));
        Assert.Contains(faults, f => f.Contains("(Checks/panel/hidden)") && f.Contains("not drawn"));
        Assert.Contains(faults, f => f.StartsWith("control Checks/panel/btn-Edge outside the screen"));
        // The exact count guards the sound nodes: a fault on "outlined", "plain" or "btn-Inside"
        // would make five. It also means that "cover" may not be reported a second time as an
        // image over "hidden".
        Assert.Equal(4, faults.Count);
    }

    [Fact]
    public void An_empty_picture_slot_a_blank_button_an_empty_countdown_an_image_over_a_text_and_a_burst_past_its_panel_are_found_and_nothing_else()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        using var host = new WindowHost(540, 960, "Glimmerdew checks");
        Glimmerdew.Boot.GameArt.Install(diskCache: false);
        var root = UiNode.Canvas("Unfinished");
        // The names matter, as the checks pick picture slots by "img" or "icon" and number fields
        // by "timer" or "count". "btn-Blank" wears button_green, which counts as a plain plate and
        // not as an icon. "img-Heart" follows "txt-Note" at the same spot, so it lies on top. The
        // rays grow the 100-unit gift by 60 on each side to 220; centred 60 from the panel's left
        // edge, they reach 50 past it. The glow grows its box only to 120, well inside the panel.
        root.Child("Main-Content", p => p.Anchors(new Vector2(0.5f, 0.5f)).Size(500, 860).Image("panel_cream", sliced: true)
            // Each fault once...
            .Child("img-Banner", b => b.Anchors(new Vector2(0.5f, 1)).Pos(0, -90).Size(400, 120).With<RawImage>())
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 1)).Pos(-150, -220).Size(90, 90).Image((string?)null, Purple))
            .Child("btn-Blank", b => b.Anchors(new Vector2(0.5f, 1)).Pos(60, -220).Size(200, 76).Image("button_green", sliced: true).Button())
            .Child("txt-Timer", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -310).Size(300, 50).Label("", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("txt-Note", t => t.Anchors(new Vector2(0.5f, 1)).Pos(0, -380).Size(400, 50).Label("Time left", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("img-Heart", i => i.Anchors(new Vector2(0.5f, 1)).Pos(0, -380).Size(60, 60).Image("icon_heart", raycastTarget: false))
            .Child("Gift", g => g.Anchors(new Vector2(0, 1)).Pos(60, -480).Size(100, 100).Image("icon_gift", raycastTarget: false)
                .Child("Image-rays", r => r.Stretch(-60, -60, -60, -60).Image("fx_burst", raycastTarget: false)))
            // ... beside the same things done right.
            .Child("img-Coin", i => i.Anchors(new Vector2(0.5f, 0)).Pos(-150, 260).Size(90, 90).Image("icon_coin", raycastTarget: false))
            .Child("btn-Play", b => b.Anchors(new Vector2(0.5f, 0)).Pos(60, 260).Size(200, 76).Image("button_green", sliced: true).Button()
                .Child("Text", t => t.Stretch(10, 10, 10, 6).Label("Play", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline)))
            .Child("btn-Close", b => b.Anchors(new Vector2(0.5f, 0)).Pos(200, 260).Size(70, 70).Image("button_round_red").Button()
                .Child("icon", i => i.Stretch(16, 16, 16, 16).Image("icon_close", raycastTarget: false)))
            .Child("txt-Count", t => t.Anchors(new Vector2(0.5f, 0)).Pos(0, 170).Size(300, 50).Label("03:12:45", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("Box", g => g.Anchors(new Vector2(0.5f, 0)).Pos(0, 80).Size(100, 100).Image("icon_gift", raycastTarget: false)
                .Child("Glow", r => r.Stretch(-10, -10, -10, -10).Image("fx_glow", raycastTarget: false))));
        string png = Path.Combine(folder, "unfinished.png");
        host.Run(3, png);

        var faults = ScreenChecks.Faults(Texture2D.Decode(File.ReadAllBytes(png), "unfinished")!, [root.GameObject]);

        Assert.Contains(faults, f => f.StartsWith("picture slot Unfinished/Main-Content/img-Banner has no picture"));
        // The message goes on with "(a flat colour)" for an Image without a sprite, which the
        // prefix lets through.
        Assert.Contains(faults, f => f.StartsWith("picture slot Unfinished/Main-Content/img-Icon has no picture"));
        Assert.Contains(faults, f => f.StartsWith("button Unfinished/Main-Content/btn-Blank has neither label nor icon"));
        Assert.Contains(faults, f => f.StartsWith("number Unfinished/Main-Content/txt-Timer is empty"));
        Assert.Contains(faults, f => f.StartsWith("image Unfinished/Main-Content/img-Heart drawn over text 'Time left'"));
        Assert.Contains(faults, f => f.StartsWith("effect ") && f.Contains("Gift/Image-rays") && f.Contains("runs past its panel"));
        // Nothing is found on what is right (the covered text may be found unreadable as well).
        Assert.All(faults, f => Assert.Matches("img-Banner|img-Icon|btn-Blank|txt-Timer|img-Heart|txt-Note|Image-rays", f));
    }

    [Fact]
    public void A_picture_that_lets_taps_through_over_a_scrolled_level_is_found_and_the_bars_buttons_and_pointers_over_controls_are_not()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        using var host = new WindowHost(540, 960, "Glimmerdew checks");
        Glimmerdew.Boot.GameArt.Install(diskCache: false);
        var root = UiNode.Canvas("Road");
        var map = UiNode.Create("Map", root.GameObject.Transform).Stretch().Image((string?)null, Color.FromRgba(0x7C, 0xC8, 0x5A, 0xFF));
        var content = UiNode.Create("Content", map.GameObject.Transform).Stretch()
            // A map level: a clear catcher of taps, its face a child.
            .Child("Level-1", l => Level(l, -120, 200))
            .Child("Level-2", l => Level(l, 120, 200))
            .Child("Level-3", l => Level(l, 0, -100));
        // The levels have to count as scrolled content: only then may a picture that takes taps,
        // such as "btn-Side", lie over one without being a fault.
        var scroll = map.GameObject.AddComponent<ScrollRect>();
        // These nodes join the root after "Map", so they are drawn over the levels. The logo takes
        // no taps and shares 104 by 60 units with level 1, about 69% of its own 9000 and far above
        // the quarter that makes a fault. The hand is spared because its sprite name starts with
        // "help_", which marks a pointer.
        scroll.Content = content.Rect;
        // Over the road: the logo over level 1 (a fault), a button of the bar over level 2 (the content scrolls under it)...
        root.Child("img-Logo", g => g.Anchors(new Vector2(0.5f, 0.5f)).Pos(-120, 200).Size(150, 60).Image("logo", raycastTarget: false))
            .Child("btn-Side", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(120, 200).Size(90, 90).Image("button_round_blue").Button()
                .Child("icon", i => i.Stretch(16, 16, 16, 16).Image("icon_settings", raycastTarget: false)))
            // ... and a tutorial's hand on the box it points at.
            .Child("btn-Box", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -320).Size(120, 120).Image("icon_gift").Button())
            .Child("hand", h => h.Anchors(new Vector2(0.5f, 0.5f)).Pivot(0.3f, 0.95f).Pos(10, -330).Size(84, 96).Image("help_hand", raycastTarget: false));
        string png = Path.Combine(folder, "road.png");
        host.Run(3, png);

        // Keeps only the kind of fault under test; whatever else the checks say about this screen
        // does not decide the result.
        var over = ScreenChecks.Faults(Texture2D.Decode(File.ReadAllBytes(png), "road")!, [root.GameObject]).Where(f => f.Contains(" drawn over ")).ToList();

        Assert.Single(over);
        // The space after "Level-1" ends the path there: the fault must name the control that
        // takes the taps, not its "face" child.
        Assert.Matches("^image .*img-Logo drawn over control .*Content/Level-1 ", over[0]);
    }

    /// <summary>
    /// The level's own picture has alpha 0 and so does not count as drawn; the checks fall back to
    /// the first drawn picture inside it, "face", to tell what lies above the level.
    /// </summary>
    private static void Level(UiNode l, float x, float y)
        => l.Anchors(new Vector2(0.5f, 0.5f)).Pos(x, y).Size(104, 112).Image("white", new Color(1, 1, 1, 0)).Button()
            .Child("face", f => f.Stretch().Image("level_button_open_0", raycastTarget: false));

    // A button's picture: a coloured disc on it.
    private static void Icon(UiNode i) => i.Anchors(new Vector2(0.5f, 0.5f)).Size(40, 40).Image(Texture2DSprite(), raycastTarget: false);

    /// <summary>
    /// Makes a picture of two colours, because a slot that is 97% one colour is reported as flat.
    /// With 15% cut off each side, the disc fills roughly 63% of what is looked at, so the icon
    /// passes.
    /// </summary>
    private static Sprite Texture2DSprite()
    {
        var pixels = new byte[16 * 16 * 4];
        for (int k = 0; k < 16 * 16; k++)
        {
            // Pixels run row by row: k = 16 is x 0, y 1.
            int x = k % 16, y = k / 16;
            // The centre lies between pixels 7 and 8 and the radius is 5. On row 7, x = 3 gives
            // 20.5 and is inside, x = 2 gives 30.5 and is outside, so the disc is 10 pixels wide.
            bool inside = (x - 7.5) * (x - 7.5) + (y - 7.5) * (y - 7.5) < 25;
            pixels[4 * k] = inside ? (byte)0xF0 : (byte)0x20;
            pixels[4 * k + 1] = (byte)(inside ? 0xA0 : 0x20);
            pixels[4 * k + 2] = 0x20;
            pixels[4 * k + 3] = 0xFF;
        }
        return Sprite.Create(new Texture2D(16, 16, pixels, "disc"));
    }

    /// <summary>
    /// The fixed height of 60 is what the y values in the first test are spaced against; a taller
    /// box would make neighbouring texts overlap.
    /// </summary>
    private static UiNode Place(UiNode t, float y) => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, y).Size(480, 60);
}
