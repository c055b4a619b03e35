using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>The gallery's checks on a drawn panel that holds each fault once, beside texts that are right.</summary>
public sealed class ScreenChecksWindowTests : IDisposable
{
    private static readonly Color Purple = Color.FromRgba(0x8A, 0x4C, 0xD8, 0xFF);
    private readonly string folder = Directory.CreateTempSubdirectory("glimmerdew-checks-").FullName;

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_faint_text_a_text_over_another_a_covered_text_and_a_control_past_the_edge_are_found_and_nothing_else()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        EngineRuntime.Reset();
        using var host = new WindowHost(540, 960, "Glimmerdew checks");
        var root = UiNode.Canvas("Checks");
        root.Child("panel", p => p.Stretch().Image((string?)null, Purple)
            .Child("faint", t => Place(t, 300).Label("You ran out of moves!", 32, TextAnchor.MiddleCenter, ScreenKit.Ink))
            .Child("outlined", t => Place(t, 200).Label("Don't give up, try again!", 32, TextAnchor.MiddleCenter, Color.White, ScreenKit.OutlineOf("panel_purple")))
            .Child("plain", t => Place(t, 100).Label("Level 2", 32, TextAnchor.MiddleCenter, Color.White))
            .Child("first", t => Place(t, 0).Label("Score", 32, TextAnchor.MiddleCenter, Color.White, Color.Black))
            .Child("second", t => Place(t, -12).Label("Score", 32, TextAnchor.MiddleCenter, Color.White, Color.Black))
            .Child("hidden", t => Place(t, -150).Label("Play", 32, TextAnchor.MiddleCenter, Color.White, Color.Black))
            .Child("cover", c => c.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -150).Size(500, 80).Image((string?)null, Purple))
            .Child("btn-Edge", b => b.Anchors(new Vector2(1, 0.5f)).Pos(0, -300).Size(120, 80).Image((string?)null, Color.White).Button())
            .Child("btn-Inside", b => b.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -300).Size(120, 80).Image((string?)null, Color.White).Button()));
        string png = Path.Combine(folder, "checks.png");
        host.Run(3, png);

        var faults = ScreenChecks.Faults(Texture2D.Decode(File.ReadAllBytes(png), "checks")!, [root.GameObject]);

        Assert.Contains(faults, f => f.Contains("(Checks/panel/faint)") && f.Contains("contrast"));
        Assert.Contains(faults, f => f.StartsWith("text 'Score' (Checks/panel/first) over text 'Score' (Checks/panel/second)"));
        Assert.Contains(faults, f => f.Contains("(Checks/panel/hidden)") && f.Contains("not drawn"));
        Assert.Contains(faults, f => f.StartsWith("control Checks/panel/btn-Edge outside the screen"));
        Assert.Equal(4, faults.Count);
    }

    private static UiNode Place(UiNode t, float y) => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, y).Size(480, 60);
}
