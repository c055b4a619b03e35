using System.Text.RegularExpressions;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using static Glimmerdew.Game.Tests.Gallery.ScreenChecks;
using Rect = Glimmerdew.Engine.Rect;

namespace Glimmerdew.Game.Tests.Gallery;

/// <summary>
/// The signs of a screen whose look is not finished, which a player sees at once though every text reads well: a
/// picture slot left empty, a button that says nothing, a countdown or count never filled in, a picture lying over a
/// text or a button, a burst of light spilling out of its panel.
/// </summary>
public static partial class UnfinishedLook
{
    // A slot inset by this share of its size on each side: its frame and rounded corners are not its picture.
    private const float SlotInset = 0.15f;

    // A slot whose inside is this share one colour shows no picture.
    private const double FlatShare = 0.97;

    // Pixels this close (0..441 in RGB) are one colour.
    private const double SameColour = 20;

    /// <summary>
    /// Image controls meant to show a picture (an icon, banner, avatar, logo, by their name, and every raw image) with no
    /// picture, or a picture of one flat colour. Full-screen backdrops and bars and small dots are not pictures.
    /// </summary>
    public static IEnumerable<string> EmptyPictureSlots(Texture2D picture, IEnumerable<GameObject> roots)
    {
        var screen = new Rect(0, 0, picture.Width, picture.Height);
        float scale = Scale(picture);
        foreach (var root in roots)
        foreach (var g in root.GetComponentsInChildren<Graphic>())
        {
            if (g is not (Image or RawImage) || !Drawn(g) || ScreenChecks.Scrolled(g.Transform)) continue;
            if (g is Image { Type: not ImageType.Simple } || (g is Image && !PictureSlotName().IsMatch(g.GameObject.Name))) continue;
            var r = Intersect(g.RectTransform.ScreenRect, screen);
            if (r.Width >= 0.9f * screen.Width || r.Height >= 0.9f * screen.Height || r.Width < 32 * scale || r.Height < 32 * scale) continue;
            if (RectMask2D.ClipFor(g.Transform) is { } mask && !Overlap(r, mask, 0)) continue;
            string? empty = g switch
            {
                RawImage { Texture: null } => "has no picture",
                Image { ActiveSprite: null } => "has no picture (a flat colour)",
                _ => Flat(picture, r) ? "shows one flat colour" : null,
            };
            if (empty is not null) yield return $"picture slot {Path(g.Transform)} {empty} {Show(r)}";
        }
    }

    /// <summary>Buttons that take taps with neither a label nor an icon on them (a plain plate, or nothing).</summary>
    public static IEnumerable<string> BlankButtons(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy || !button.IsInteractable() || ScreenChecks.Scrolled(button.Transform)) continue;
            var own = button.GameObject.GetComponent<Graphic>();
            // A see-through catcher of taps (around a popup, over a banner) draws nothing to be labelled, and a dimmed
            // backdrop that closes its popup is no button to the eye.
            if (own is null || !Drawn(own) || FullScreen(own)) continue;
            bool label = button.GameObject.GetComponentsInChildren<Text>().Any(t => t.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(t.Value) && Drawn(t));
            bool icon = button.GameObject.GetComponentsInChildren<Graphic>().Any(g => g != own && g is Image { ActiveSprite: not null } or RawImage { Texture: not null } && Drawn(g))
                        || own is RawImage { Texture: not null }
                        || own is Image { ActiveSprite: { } sprite } && !PlainPlate().IsMatch(sprite.Name);
            if (!label && !icon) yield return $"button {Path(button.Transform)} has neither label nor icon";
        }
    }

    /// <summary>
    /// Number and time fields (by name: a timer, time, count, countdown, percent, price...) shown empty or still at the
    /// text their template was built with, which the screen should have replaced.
    /// </summary>
    public static IEnumerable<string> UnsetNumbers(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
        {
            var built = TemplateTexts(root);
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (!text.IsActiveAndEnabled || !Drawn(text) || !NumberName().IsMatch(text.GameObject.Name) || ScreenChecks.Scrolled(text.Transform)) continue;
                string at = Relative(root.Transform, text.Transform);
                if (string.IsNullOrWhiteSpace(text.Value)) yield return $"number {Path(text.Transform)} is empty";
                else if (built.TryGetValue(at, out var first) && first.Length > 0 && first == text.Value && Placeholder().IsMatch(first))
                    yield return $"number {Name(text)} still shows its template's '{first}'";
            }
        }
    }

    /// <summary>
    /// Pictures (images, not the glows and bursts of effects nor a tutorial's pointer) drawn after a text or a control that takes taps and over a
    /// good part of it: what is drawn later lies on top. A control's own pictures, and what it lies in, are its look.
    /// </summary>
    public static IEnumerable<string> DrawnOver(Texture2D picture, IEnumerable<GameObject> roots, IReadOnlyList<(Text Text, Rect Box)> texts)
    {
        var screen = new Rect(0, 0, picture.Width, picture.Height);
        float scale = Scale(picture);
        var order = new Dictionary<Component, int>();
        var drawn = new List<Graphic>();
        foreach (var root in roots)
        foreach (var g in root.GetComponentsInChildren<Graphic>())
        {
            order[g] = order.Count;
            if (g is (Image or RawImage) && Drawn(g) && !Effect(g) && !Pointer(g) && !ScreenChecks.Scrolled(g.Transform)) drawn.Add(g);
        }
        var targets = new List<(Component Under, Transform Owner, Rect Box, string What)>();
        foreach (var (text, box) in texts)
            if (order.ContainsKey(text) && !ScreenChecks.Scrolled(text.Transform)) targets.Add((text, text.Transform, box, $"text {Name(text)}"));
        foreach (var root in roots)
        foreach (var control in root.GetComponentsInChildren<Selectable>())
        {
            if (!control.GameObject.ActiveInHierarchy || !control.IsInteractable()) continue;
            // Its face: its own picture, else the first picture drawn inside it (a map level's own picture is a clear
            // catcher of taps, its face a child).
            var own = control.GameObject.GetComponent<Graphic>();
            var face = own is not null && Drawn(own) ? own : control.GameObject.GetComponentsInChildren<Graphic>().FirstOrDefault(Drawn);
            if (face is null || !order.ContainsKey(face) || FullScreen(face)) continue;
            var box = Intersect(((RectTransform)control.Transform).ScreenRect, screen);
            // A control scrolled into its view (a level on the map) is seen and tapped there; one scrolled out is not.
            if (RectMask2D.ClipFor(control.Transform) is { } clip) box = Intersect(box, clip);
            targets.Add((face, control.Transform, box, $"control {Path(control.Transform)}"));
        }
        foreach (var (under, owner, box, what) in targets)
        {
            if (box.Width < 4 * scale || box.Height < 4 * scale) continue;
            int below = order[under];
            foreach (var g in drawn)
            {
                if (order[g] <= below || g.Transform.IsChildOf(owner) || owner.IsChildOf(g.Transform)) continue;
                // Content scrolls under the bars and buttons that stay over it, as a player expects; a picture that
                // takes no taps (a logo) only hides what lies under it.
                if (ScreenChecks.Scrolled(owner) && TakesTaps(g)) continue;
                // A control's look (its badge, its bar, its count) is drawn over it on purpose, from inside the control
                // or beside it in the widget they make together.
                if (under is not Text && InWidget(owner, g.Transform)) continue;
                var r = g.RectTransform.ScreenRect;
                if (RectMask2D.ClipFor(g.Transform) is { } mask) r = Intersect(r, mask);
                var both = Intersect(r, box);
                // A panel a text or control lies on is bigger than it; what covers it from above is a picture of its size or smaller.
                if (r.Width * r.Height >= 4 * box.Width * box.Height) continue;
                // A good part of the smaller of the two: a small picture on a long line of text hides its letters as well.
                if (both.Width * both.Height < 0.25f * Math.Min(r.Width * r.Height, box.Width * box.Height) || both.Width < 6 * scale || both.Height < 6 * scale) continue;
                yield return $"{(g is RawImage ? "picture" : "image")} {Path(g.Transform)} drawn over {what} {Show(both)}";
                break;
            }
        }
    }

    /// <summary>Effects (glows, bursts, rays, sparkles) reaching past the panel they play on.</summary>
    public static IEnumerable<string> EffectsPastTheirPanel(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
        foreach (var g in root.GetComponentsInChildren<Image>())
        {
            if (!Drawn(g) || !Effect(g) || ScreenChecks.Scrolled(g.Transform)) continue;
            if (PanelOf(g.Transform) is not { } panel) continue;
            var r = g.RectTransform.ScreenRect;
            if (RectMask2D.ClipFor(g.Transform) is { } mask) r = Intersect(r, mask);
            var p = panel.RectTransform.ScreenRect;
            if (!Inside(r, p, 2)) yield return $"effect {Path(g.Transform)} {Show(r)} runs past its panel {Path(panel.Transform)} {Show(p)}";
        }
    }

    [GeneratedRegex("(?i)(^img|icon|banner|avatar|logo|picture|profilepic|photo|thumb)")]
    private static partial Regex PictureSlotName();

    // The game's plain button plates and panels: a coloured pill, disc or board that carries its label or icon on a child.
    [GeneratedRegex("^(button_(blue|green|orange|red|pink|purple|yellow|grey|gray|round_[a-z]+)|panel_[a-z_]+|white)$")]
    private static partial Regex PlainPlate();

    [GeneratedRegex("(?i)(timer|time|count|clock|percent|discount|price|date)")]
    private static partial Regex NumberName();

    // A template's text that only holds a number's place: a zero, a zero time, a zero share, dashes.
    [GeneratedRegex(@"^[\s0:%\-+x.,]*$")]
    private static partial Regex Placeholder();

    // Whether a picture is part of a control's widget: inside the control, or inside its parent when that parent is no
    // panel but the control with its badges and bars (not much bigger than the control).
    private static bool InWidget(Transform control, Transform picture)
    {
        if (picture.IsChildOf(control)) return true;
        if (control.Parent is not RectTransform widget || !picture.IsChildOf(widget)) return false;
        var c = ((RectTransform)control).ScreenRect;
        var w = widget.ScreenRect;
        return w.Width * w.Height <= 4 * c.Width * c.Height;
    }

    // A picture that catches taps itself or is part of a control: a bar or button of its screen.
    private static bool TakesTaps(Graphic g) => g.RaycastTarget || g.GameObject.GetComponentInParent<Selectable>() is not null;

    // A backdrop over the whole canvas (a dim behind a popup).
    private static bool FullScreen(Graphic g)
        => g.Canvas is { } canvas && ((RectTransform)canvas.Transform).ScreenRect is var all
           && g.RectTransform.ScreenRect.Width >= 0.9f * all.Width && g.RectTransform.ScreenRect.Height >= 0.9f * all.Height;

    // A tutorial's hand or arrow lies on what it points at.
    private static bool Pointer(Graphic g) => g is Image { ActiveSprite.Name: { } name } && name.StartsWith("help_", StringComparison.Ordinal);

    private static bool Effect(Graphic g) => g is Image { ActiveSprite.Name: { } name } && name.StartsWith("fx_", StringComparison.Ordinal);

    private static bool Drawn(Graphic g)
        => g.IsActiveAndEnabled && g.DrawColor.A * CanvasGroup.AlphaOf(g.Transform) >= 0.5f && g.RectTransform.ScreenRect is { Width: > 0, Height: > 0 };

    // The panel an effect plays on: the nearest panel picture it lies in.
    private static Image? PanelOf(Transform t)
    {
        for (var x = t.Parent; x is not null; x = x.Parent)
            if (x.GameObject.GetComponent<Image>() is { Type: ImageType.Sliced, ActiveSprite.Name: { } name } panel && name.StartsWith("panel", StringComparison.Ordinal))
                return panel;
        return null;
    }

    private static bool Flat(Texture2D picture, Rect slot)
    {
        var inner = new Rect(slot.X + slot.Width * SlotInset, slot.Y + slot.Height * SlotInset, slot.Width * (1 - 2 * SlotInset), slot.Height * (1 - 2 * SlotInset));
        var pixels = new List<(byte R, byte G, byte B)>();
        int step = Math.Max(1, (int)(Math.Min(inner.Width, inner.Height) / 24));
        for (int y = (int)inner.Y; y < inner.Y + inner.Height; y += step)
        for (int x = (int)inner.X; x < inner.X + inner.Width; x += step)
            if (Pixel(picture, x, y) is { } p) pixels.Add(p);
        if (pixels.Count < 16) return false;
        var mid = pixels[pixels.Count / 2];
        int same = pixels.Count(p => Math.Sqrt(Sq(p.R - mid.R) + Sq(p.G - mid.G) + Sq(p.B - mid.B)) <= SameColour);
        return same >= FlatShare * pixels.Count;
    }

    private static double Sq(int v) => (double)v * v;

    // The texts of the screen's template as built, by their path under the root: built under a parent that is not
    // shown, so that nothing of it wakes.
    private static Dictionary<string, string> TemplateTexts(GameObject root)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        string name = root.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? root.Name[..^"(Clone)".Length] : root.Name;
        string path = GameController.TemplateFolder + name;
        if (!Templates.Exists(path)) return texts;
        var holder = new GameObject("template-texts");
        holder.SetActive(false);
        try
        {
            if (Templates.Instantiate(path, holder.Transform) is not { } built) return texts;
            foreach (var t in built.GetComponentsInChildren<Text>(includeInactive: true))
                texts.TryAdd(Relative(built.Transform, t.Transform), t.Value);
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
        return texts;
    }

    private static string Relative(Transform root, Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x is not null && x != root; x = x.Parent) parts.Add(x.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
