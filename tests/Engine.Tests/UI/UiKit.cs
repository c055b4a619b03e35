/*
 * Builds canvases, rectangles, images and buttons for UI tests, so that a test states only names,
 * anchors and sizes. Centered and Stretched pass fixed anchors to Rect, and Image and Button add
 * their components to what Centered returns. Nothing is kept between calls; the objects belong to
 * the scene of the running test.
 */
using System.Numerics;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas", int order = 0, float match = 1f)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.SortingOrder = order;
        go.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
                                     Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        // Naming RectTransform at creation makes it the object's Transform, which the cast below
        // relies on.
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, worldPositionStays: false);
        // Anchors and pivot are set before position and size, which are measured against them.
        // SizeDelta is added to the anchors' span: anchors (0, 0) to (0, 1) with a size of (1200,
        // 0) give 1200 wide and exactly the parent's height.
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A centred rectangle at a position from the parent's centre.</summary>
    public static RectTransform Centered(string name, Transform parent, Vector2 position, Vector2 size)
        => Rect(name, parent, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), position, size);

    public static RectTransform Stretched(string name, Transform parent)
        => Rect(name, parent, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size)
        => Centered(name, parent, position, size).GameObject.AddComponent<Image>();

    /// <summary>An image with a button that counts its clicks.</summary>
    public static (Button Button, Func<int> Clicks) Button(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = Image(name, parent, position, size);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The returned function reads the captured counter at each call; a plain int here would
        // stay at 0.
        return (button, () => clicks);
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.05f)
    {
        // A difference equal to the tolerance passes, and a NaN in either rectangle fails, as its
        // comparison is false.
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
                    && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
