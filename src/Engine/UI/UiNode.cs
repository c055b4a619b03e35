using System.Numerics;
using Glimmerdew.Engine.Rendering;

namespace Glimmerdew.Engine.UI;

/// <summary>
/// A small builder for UI trees in code, so a screen's tree reads like its layout and its names and paths show at a glance:
/// <code>
/// UiNode.Create("Boost", canvas.Transform).Stretch()
///     .Child("Main-Content", c => c.Size(560, 700).Image("panel_blue", sliced: true)
///         .Child("txt-Title", t => t.Anchors(new(0.5f, 1)).Pos(0, -60).Size(400, 80).Text("Boost", 48, TextAnchor.MiddleCenter))
///         .Child("btn-Play", b => b.Anchors(new(0.5f, 0)).Pos(0, 90).Size(260, 96).Image("button_green", sliced: true).Button(play)));
/// </code>
/// Each call configures this node and returns it; <see cref="Child"/> builds a child and returns the parent, so siblings chain.
/// </summary>
public sealed class UiNode
{
    private UiNode(GameObject go) => GameObject = go;

    public GameObject GameObject { get; }

    public RectTransform Rect => (RectTransform)GameObject.Transform;

    /// <summary>A new UI object under <paramref name="parent"/> (centred, 100 x 100 until sized).</summary>
    public static UiNode Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return new UiNode(go);
    }

    /// <summary>A root canvas scaled from the 640 x 1136 portrait reference, matching the height (1) or the width (0).</summary>
    public static UiNode Canvas(string name = "Canvas", int sortingOrder = 0, float matchWidthOrHeight = 1f)
    {
        var node = Create(name);
        var canvas = node.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        node.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        return node;
    }

    /// <summary>Wraps an existing UI object.</summary>
    public static UiNode Of(GameObject go)
        => go.Transform is RectTransform ? new UiNode(go) : throw new ArgumentException($"'{go.Name}' has no RectTransform", nameof(go));

    /// <summary>Builds a child named <paramref name="name"/>, configured by <paramref name="build"/>; returns this node.</summary>
    public UiNode Child(string name, Action<UiNode>? build = null)
    {
        var child = Create(name, GameObject.Transform);
        build?.Invoke(child);
        return this;
    }

    /// <summary>Both anchors at one point of the parent (0..1 from its bottom-left).</summary>
    public UiNode Anchors(Vector2 point) => Anchors(point, point);

    public UiNode Anchors(Vector2 min, Vector2 max)
    {
        Rect.AnchorMin = min;
        Rect.AnchorMax = max;
        return this;
    }

    public UiNode Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>The anchored position (offset of the pivot from the anchors).</summary>
    public UiNode Pos(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>The size delta (the size itself while both anchors are one point).</summary>
    public UiNode Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiNode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Stretch();
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    public UiNode Scale(float s)
    {
        Rect.LocalScale = new Vector3(s, s, 1);
        return this;
    }

    public UiNode Rotation(float degrees)
    {
        Rect.LocalRotation = degrees;
        return this;
    }

    public UiNode Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    /// <summary>An image of a sprite (by name through <see cref="Sprites"/>, or none for a plain colour).</summary>
    public UiNode Image(string? spriteName = null, Color? color = null, bool sliced = false, bool raycastTarget = true)
        => Image(spriteName is null ? null : Sprites.Get(spriteName), color, sliced, raycastTarget);

    public UiNode Image(Sprite? sprite, Color? color = null, bool sliced = false, bool raycastTarget = true)
    {
        var image = GameObject.GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycastTarget;
        if (color is { } c) image.Color = c;
        return this;
    }

    /// <summary>A text that does not catch the pointer.</summary>
    public UiNode Text(string value, float fontSize = 24, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = GameObject.GetComponent<Text>() ?? GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        if (color is { } c) text.Color = c;
        return this;
    }

    /// <summary>A button (on the image of this object) with an optional click listener.</summary>
    public UiNode Button(Action? onClick = null)
    {
        var button = GameObject.GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return this;
    }

    /// <summary>Adds a component and configures it.</summary>
    public UiNode With<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = GameObject.AddComponent<T>();
        configure?.Invoke(c);
        return this;
    }
}
