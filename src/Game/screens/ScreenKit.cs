using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Screens;

/// <summary>
/// The building blocks every screen template shares, so the screens look alike: a darkened backdrop with a painted
/// panel, a ribbon header, round close button and glossy buttons, texts in the game's font with an outline.
/// </summary>
public static class ScreenKit
{
    /// <summary>The map, dimmed, behind a popup over the map (the screens under a popup are not drawn; over a level the backdrop is a veil instead, <see cref="PopupBackdrop"/>).</summary>
    public static readonly Color Backdrop = new(0.42f, 0.40f, 0.55f, ScreenAnimations.BlackoutAlpha);
    public static readonly Color Ink = Color.FromRgba(0x5A, 0x34, 0x12, 0xFF);

    /// <summary>The ink of texts on an inset plate, which is darker than the panel: a darker brown, so they stand out as much.</summary>
    public static readonly Color InsetInk = Color.FromRgba(0x45, 0x26, 0x0B, 0xFF);
    public static readonly Color TitleOutline = Color.FromRgba(0xB0, 0x0C, 0x54, 0xFF);
    public static readonly Color ButtonOutline = Color.FromRgba(0x1E, 0x4A, 0x10, 0xFF);
    public static readonly Color PanelBlueOutline = Color.FromRgba(0x0A, 0x2E, 0x70, 0xFF);

    /// <summary>A popup screen: a full-screen backdrop "img-Blackout" and a panel "Main-Content" of the given size, with its pop transition.</summary>
    public static UiNode Popup(string name, float width, float height, string panel = "panel_cream")
    {
        var root = Root(name);
        root.Child("img-Blackout", b => b.Stretch().Image("map_background", Backdrop).With<PopupBackdrop>())
            .Child("Main-Content", m => m.Size(width, height).With<CanvasGroup>().Image(panel, sliced: true));
        Animate(root, ScreenAnimations.Popup());
        return root;
    }

    /// <summary>A full screen: an opaque background "img-Blackout" and a full-size "Main-Content", with its slide transition.</summary>
    public static UiNode FullScreen(string name, string background = "bg_meadow")
    {
        var root = Root(name);
        root.Child("img-Blackout", b => b.Stretch().Picture(background, Color.FromRgba(0x6C, 0xB8, 0xF0, 0xFF)))
            .Child("Main-Content", m => m.Stretch().With<CanvasGroup>());
        Animate(root, ScreenAnimations.Slide());
        return root;
    }

    /// <summary>The panel part of a screen built by <see cref="Popup"/> or <see cref="FullScreen"/>.</summary>
    public static UiNode Content(UiNode screen) => UiNode.Of(screen.GameObject.Transform.Find("Main-Content")!.GameObject);

    /// <summary>A ribbon across the panel's top edge with the title text "txt-Title" (localised by id when given).</summary>
    public static UiNode Header(this UiNode panel, string title, string textId = "", string ribbon = "ribbon_red", float width = 460)
        => panel.Child("img-Header", h => h.Anchors(new Vector2(0.5f, 1)).Pos(0, 6).Size(width, 112).Image(ribbon, sliced: true)
            .Child("txt-Title", t => t.Stretch(60, 30, 60, 18).Label(title, 40, TextAnchor.MiddleCenter, Color.White, TitleOutline, textId)));

    /// <summary>
    /// The round red close button "btn-Close" in the panel's top-right corner, far enough in that even the widest panel
    /// keeps it on the screen while it pops in.
    /// </summary>
    public static UiNode CloseButton(this UiNode panel, Action onClick)
        => panel.Child("btn-Close", b => b.Anchors(new Vector2(1, 1)).Pos(-50, -18).Size(84, 86).Image("button_round_red").Button(onClick)
            .Child("icon", i => i.Stretch(20, 22, 20, 18).Image("icon_close", raycastTarget: false)));

    /// <summary>A glossy button with a label "Text", placed from the panel's bottom centre.</summary>
    public static UiNode Action(this UiNode panel, string name, string label, string textId, float x, float y, Action onClick,
        string look = "button_green", float width = 230)
        => panel.Child(name, b => b.Anchors(new Vector2(0.5f, 0)).Pos(x, y).Size(width, 96).Image(look, sliced: true).Button(onClick)
            .Child("Text", t => t.Stretch(16, 14, 16, 8).Label(label, 34, TextAnchor.MiddleCenter, Color.White, OutlineOf(look), textId)));

    /// <summary>The green "btn-Buy" from the panel's bottom centre: the label "Text" and, on its right, the coin price "img-CoinBg/txt".</summary>
    public static UiNode CoinBuyButton(this UiNode panel, string price, Action onClick)
        => panel.Child("btn-Buy", b => b.Anchors(new Vector2(0.5f, 0)).Pos(0, 70).Size(300, 100).Image("button_green", sliced: true).Button(onClick)
            .Child("Text", t => t.Anchors(new Vector2(0, 0.5f)).Pos(90, 4).Size(150, 60).Label("Buy", 36, TextAnchor.MiddleCenter, Color.White, ButtonOutline, "txt_buy"))
            .Child("img-CoinBg", cb => cb.Anchors(new Vector2(1, 0.5f)).Pos(-70, 4).Size(110, 66).Image("panel_inset", sliced: true)
                .Child("icon", i => i.Anchors(new Vector2(0, 0.5f)).Pos(22, 0).Size(40, 40).Image("icon_coin", raycastTarget: false))
                .Child("txt", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-30, 0).Size(56, 52).Label(price, 30, TextAnchor.MiddleCenter, Color.White, Ink))));

    /// <summary>A full picture by sprite name, or a plain colour where the sprite does not exist.</summary>
    public static UiNode Picture(this UiNode node, string sprite, Color fallback)
        => Sprites.Exists(sprite) ? node.Image(sprite, raycastTarget: true) : node.Image((string?)null, fallback);

    /// <summary>A text in the game's font, localised by <paramref name="textId"/> when given, with an optional outline.</summary>
    public static UiNode Label(this UiNode node, string text, float size, TextAnchor alignment, Color color, Color? outline = null, string textId = "")
    {
        node.Text(text, size, alignment, color);
        var t = node.GameObject.GetComponent<Text>()!;
        t.Font = Font.Default;
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 14;
        t.ResizeTextMaxSize = size;
        if (outline is { } o) node.Outlined(o);
        if (textId.Length > 0) node.With<LocaleText_uGUI>(l => l.txtID = textId);
        return node;
    }

    /// <summary>
    /// A solid outline three units wide around the node's text, in a dark shade of what lies behind it: light letters
    /// then read on any panel, ribbon or button.
    /// </summary>
    public static UiNode Outlined(this UiNode node, Color colour)
        => node.With<Outline>(e => { e.EffectColor = colour; e.EffectDistance = new Vector2(3, -3); });

    /// <summary>The outline colour that goes with a button look (a dark shade of the button).</summary>
    public static Color OutlineOf(string look) => look switch
    {
        "button_red" => Color.FromRgba(0x66, 0x06, 0x10, 0xFF),
        "button_blue" or "ribbon_blue" or "panel_blue" => PanelBlueOutline,
        "button_orange" => Color.FromRgba(0x80, 0x30, 0x00, 0xFF),
        "button_purple" or "panel_purple" => Color.FromRgba(0x38, 0x0E, 0x6A, 0xFF),
        _ => ButtonOutline,
    };

    private static UiNode Root(string name) => UiNode.Create(name).Stretch();

    private static void Animate(UiNode root, AnimatorController controller)
    {
        root.With<Animator>(a => a.Controller = controller);
        root.With<UIScreenTransition>();
    }
}
