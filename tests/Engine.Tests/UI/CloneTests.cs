/*
 * Checks that instantiating a list row copies its layout and text, points the copied button at its
 * own image and leaves run-time listeners behind.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

public sealed class CloneTests
{
    [Fact]
    public void A_cloned_row_keeps_its_layout_and_gets_listeners_and_state_of_its_own()
    {
        using var host = new HeadlessHost(640, 1136);
        var canvas = UiKit.Canvas();
        var list = UiKit.Rect("List", canvas.Transform, new(0, 1), new(0, 1), new(0, 1), new(20, -20), new(300, 600));
        var row = UiKit.Rect("Level-1", list, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -10), new(200, 80));
        row.GameObject.AddComponent<Image>();
        var button = row.GameObject.AddComponent<Button>();
        var label = UiKit.Stretched("txt-level", row).GameObject.AddComponent<Text>();
        label.Value = "1";
        button.TargetGraphic = row.GameObject.GetComponent<Image>();
        int originalClicks = 0;
        button.OnClick.AddListener(() => originalClicks++);

        var clone = EngineObject.Instantiate(row.GameObject, list);
        var crt = (RectTransform)clone.Transform;
        crt.AnchoredPosition = new Vector2(0, -110);
        var cloneButton = clone.GetComponent<Button>()!;
        int cloneClicks = 0;
        cloneButton.OnClick.AddListener(() => cloneClicks++);
        host.RunFrame();

        Assert.Equal("Level-1(Clone)", clone.Name);
        Assert.Equal(row.Rect.Size, crt.Rect.Size);
        Assert.Same(clone.GetComponent<Image>(), cloneButton.TargetGraphic);
        Assert.Equal("1", UiQuery.TextOf(clone));
        // The list spans x from 20 to 320, so the centred row of width 200 starts at 170 - 100 =
        // 70. From the top, 20 for the list, 110 for the row and its height of 80 put the bottom
        // edge at 926.
        UiKit.AssertRect(new Rect(70, 1136 - 20 - 110 - 80, 200, 80), crt.ScreenRect);

        host.Tap(clone);
        host.Tap(row.GameObject);
        // Had the listener been copied, the tap on the clone would have made originalClicks 2.
        Assert.Equal((1, 1), (originalClicks, cloneClicks));
    }
}
