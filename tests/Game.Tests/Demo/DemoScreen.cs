/*
 * Composes a complete UI screen in code over the demo's world sprites and keeps handles to the
 * controls that tests operate. Build is the way in: it makes the world, then the canvas and root
 * node, then the top bar and the panel. The panel's helpers pass each finished control back
 * through a callback or a lookup by path, which fills the properties. Click and toggle listeners
 * write to the counters and the change list on the same instance, so input can be checked by
 * reading them.
 */
using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Game.Tests.Demo;

/// <summary>
/// The showcase screen: a level-start panel with a title ribbon, stars, a scrolling friends list, two switches and two
/// buttons, under a coin and heart bar, over a meadow with a row of bubbles and board objects (<see cref="DemoBoard"/>).
/// It counts the taps its buttons get, so tests can check them through real input.
/// </summary>
public sealed class DemoScreen
{
    /// <summary>The name of the screen's root object (for taps by path).</summary>
    public const string Name = "DemoScreen";

    /// <summary>The friends shown in the list, best first.</summary>
    public static readonly IReadOnlyList<(string Name, int Score)> Friends =
    [
        ("Mia", 48_250), ("Leo", 41_900), ("Ava", 39_120), ("Noah", 33_480),
        ("Zoe", 28_760), ("Finn", 22_300), ("Ruby", 17_640), ("Theo", 12_050),
    ];

    private static readonly Color Cream = Color.FromRgba(255, 248, 232);
    private static readonly Color Ink = Color.FromRgba(58, 52, 96);
    private static readonly Color DeepBlue = Color.FromRgba(20, 52, 120);

    /// <summary>
    /// Private because an instance is usable only once Build has run BuildPanel; until then the
    /// control properties hold null despite their non-nullable types.
    /// </summary>
    private DemoScreen(GameObject root) => Root = root;

    public GameObject Root { get; }

    public Button Play { get; private set; } = null!;

    public Button Shop { get; private set; } = null!;

    public Button Close { get; private set; } = null!;

    public Toggle Music { get; private set; } = null!;

    public Toggle Sound { get; private set; } = null!;

    public ScrollRect List { get; private set; } = null!;

    /// <summary>
    /// Raised by the click handler given to the button in BuildPanel and never set back, so a test
    /// that wants zero needs a new screen.
    /// </summary>
    public int PlayTaps { get; private set; }

    public int ShopTaps { get; private set; }

    public int CloseTaps { get; private set; }

    /// <summary>The states the switches reported, in order.</summary>
    public List<(string Toggle, bool On)> ToggleChanges { get; } = [];

    /// <summary>Builds the camera, the meadow and board (world sprites) and the canvas with the panel.</summary>
    public static DemoScreen Build()
    {
        DemoBoard.Build();
        var canvas = UiNode.Canvas("Canvas", sortingOrder: 0, matchWidthOrHeight: 1f);
        // The root takes the public Name, which paths used for taps start from, and fills the
        // canvas so that children can anchor to the screen's edges.
        var root = UiNode.Create(Name, canvas.GameObject.Transform).Stretch();
        var screen = new DemoScreen(root.GameObject);
        screen.BuildTopBar(root);
        screen.BuildPanel(root);
        return screen;
    }

    private void BuildTopBar(UiNode root)
    {
        // The anchors span the full top edge, so a width of 0 means no extra width, and the top
        // pivot makes the 104 units of height hang downwards.
        root.Child("TopBar", bar => bar.Anchors(new(0, 1), new(1, 1)).Pivot(0.5f, 1).Pos(0, 0).Size(0, 104)
            .Image("hud_top_bar", sliced: true, raycastTarget: false)
            .Child("Coins", c => Counter(c.Anchors(new(0, 0.5f)).Pos(130, 8), "icon_coin", "1,250"))
            .Child("Lives", c => Counter(c.Anchors(new(1, 0.5f)).Pos(-130, 8), "icon_heart", "5")
                .Child("btn-More", b => b.Anchors(new(1, 0.5f)).Pos(4, 0).Size(44, 45).Image("button_round_green").Button()
                    .Child("Plus", p => p.Stretch(8, 8, 8, 8).Image("icon_plus", raycastTarget: false)))));
    }

    /// <summary>
    /// The caller anchors and places the node first; this sets its size and contents and returns
    /// the same node, which lets the Lives counter chain its extra button. The value starts 40
    /// units in, to clear the icon on the left end.
    /// </summary>
    private static UiNode Counter(UiNode node, string icon, string value)
        => node.Size(170, 50).Image("bar_back", sliced: true, raycastTarget: false)
            .Child("Icon", i => i.Anchors(new(0, 0.5f)).Pos(4, 2).Size(64, 64).Image(icon, raycastTarget: false))
            .Child("Value", t => Label(t.Stretch(40, 0, 12, 2), value, 30, Color.White, Color.FromRgba(10, 16, 40)));

    /// <summary>
    /// Child callbacks run during the call, so the controls they report are set by the time the
    /// chain ends.
    /// </summary>
    private void BuildPanel(UiNode root)
    {
        // A soft shadow lifts the panel off the meadow.
        root.Child("PanelShadow", sh => sh.Pos(0, 68).Size(584, 650).Image("panel_dark", new Color(0, 0, 0, 0.28f), sliced: true, raycastTarget: false));
        // Blocks are placed by hand from the top or bottom edge, so a change of height must be
        // checked against its neighbours. The list starts 220 below the top and is 246 high,
        // ending at 466; the switches' block is centred 141 above the bottom of a 650 panel, so it
        // starts at 472, leaving 6 units.
        root.Child("Panel", panel => panel.Pos(0, 80).Size(580, 650).Image("panel_blue", sliced: true)
            .Child("Title", r => r.Anchors(new(0.5f, 1)).Pos(0, 6).Size(480, 124).Image("ribbon_red", sliced: true, raycastTarget: false)
                .Child("Text", t => Label(t.Stretch(90, 36, 90, 16), "Level 12", 48, Color.White, Color.FromRgba(120, 16, 24))))
            .Child("Stars", s => s.Anchors(new(0.5f, 1)).Pos(0, -120).Size(300, 100)
                .Child("Star1", st => st.Pos(-92, -6).Size(78, 78).Rotation(12).Image("star_full", raycastTarget: false))
                .Child("Star2", st => st.Pos(0, 8).Size(96, 96).Image("star_full", raycastTarget: false))
                .Child("Star3", st => st.Pos(92, -6).Size(78, 78).Rotation(-12).Image("star_full", raycastTarget: false)))
            .Child("ListTitle", t => Label(t.Anchors(new(0.5f, 1)).Pos(0, -196).Size(480, 40), "Friends' best", 28, Cream, DeepBlue))
            .Child("List", l => BuildList(l.Anchors(new(0.5f, 1)).Pivot(0.5f, 1).Pos(0, -220).Size(510, 246)))
            .Child("Settings", s => s.Anchors(new(0.5f, 0)).Pos(0, 141).Size(510, 74)
                .Child("Music", m => Switch(m.Anchors(new(0.25f, 0.5f)).Pos(0, 0), "Music", true, t => Music = t))
                .Child("Sound", m => Switch(m.Anchors(new(0.75f, 0.5f)).Pos(0, 0), "Sound", false, t => Sound = t)))
            .Child("btn-Shop", b => GameButton(b.Anchors(new(0.5f, 0)).Pos(-140, 36).Size(220, 96), "button_orange", "Shop",
                Color.FromRgba(150, 60, 0), () => ShopTaps++, btn => Shop = btn))
            .Child("btn-Play", b => GameButton(b.Anchors(new(0.5f, 0)).Pos(126, 40).Size(260, 106), "button_green", "Play",
                Color.FromRgba(20, 96, 20), () => PlayTaps++, btn => Play = btn))
            .Child("btn-Close", b => b.Anchors(new(1, 1)).Pos(-18, -18).Size(76, 78).Image("button_round_red")
                .Button(() => CloseTaps++)
                .Child("X", x => x.Stretch(16, 18, 16, 14).Image("icon_close", raycastTarget: false))));
        // This button has no callback to report it, so it is looked up once the tree exists. The
        // path must match the node names above; a renamed node would make this line throw.
        Close = Root.Transform.Find("Panel/btn-Close")!.GameObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// Builds the scroll view from the outside in: the scroll component, a masked viewport, then a
    /// content node that grows with its rows. The component's references are wired last, because
    /// their targets don't exist when it is added.
    /// </summary>
    private void BuildList(UiNode list)
    {
        RectTransform? content = null;
        list.Image("panel_cream", sliced: true).With<ScrollRect>(s => List = s)
            .Child("Viewport", v => v.Stretch(14, 14, 14, 14).With<RectMask2D>()
                .Child("Content", c =>
                {
                    // Pinned to the top edge with a top pivot, so the list starts at the first row
                    // and extra height extends downwards. The zero height is only a start value,
                    // which the size fitter replaces.
                    c.Anchors(new(0, 1), new(1, 1)).Pivot(0.5f, 1).Pos(0, 0).Size(0, 0)
                        .With<VerticalLayoutGroup>(g =>
                        {
                            g.Padding = new RectOffset(4, 4, 4, 4);
                            g.Spacing = 6;
                            g.ChildControlWidth = g.ChildControlHeight = true;
                            // Rows keep their preferred height instead of sharing spare space.
                            // Eight rows of 56, seven gaps of 6 and 8 of padding make 498, against
                            // a viewport of 246 - 28 = 218, so there is something to scroll.
                            g.ChildForceExpandHeight = false;
                        })
                        .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                    for (int i = 0; i < Friends.Count; i++) FriendRow(c, i);
                    // Carried out of the nested callback, since the scroll component is wired only
                    // after the chain.
                    content = c.Rect;
                }));
        List.Horizontal = false;
        List.Vertical = true;
        List.Content = content;
        List.Viewport = (RectTransform)list.Rect.Find("Viewport")!;
    }

    /// <summary>
    /// Adds one row for a zero-based index; names and ranks count from one, so index 0 becomes
    /// "Row1" with rank 1. Friends must already be sorted, because the rank and the gold look of
    /// the first row come from position, not score. Invariant formatting keeps 48250 as "48,250"
    /// whatever the machine's culture.
    /// </summary>
    private static void FriendRow(UiNode content, int index)
    {
        var (name, score) = Friends[index];
        bool first = index == 0;
        content.Child($"Row{index + 1}", row => row.Image("input_field", first ? Color.FromRgba(255, 236, 170) : null, sliced: true)
            .With<LayoutElement>(e => e.PreferredHeight = 56)
            .Child("Rank", t => Label(t.Anchors(new(0, 0.5f)).Pos(30, 0).Size(44, 50), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                30, first ? Color.FromRgba(240, 170, 20) : Color.FromRgba(120, 150, 200), Color.White))
            .Child("Avatar", a => a.Anchors(new(0, 0.5f)).Pos(88, 0).Size(46, 46).Image("avatar_placeholder", raycastTarget: false)
                .Child("Frame", f => f.Stretch(-4, -4, -4, -4).Image(first ? "avatar_frame_gold" : "avatar_frame", raycastTarget: false)))
            .Child("Name", t => t.Stretch(128, 0, 150, 0).Text(name, 28, TextAnchor.MiddleLeft, Ink))
            .Child("Score", t => t.Anchors(new(1, 0), new(1, 1)).Pivot(1, 0.5f).Pos(-54, 0).Size(130, 0)
                .Text(score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), 26, TextAnchor.MiddleRight, Ink))
            .Child("Star", s => s.Anchors(new(1, 0.5f)).Pos(-30, 0).Size(36, 36).Image("star_full", raycastTarget: false)));
    }

    /// <summary>
    /// Makes a labelled toggle and hands it over through the callback, because a property can't be
    /// passed by reference. The caller sets the anchors; the size is fixed here.
    /// </summary>
    private void Switch(UiNode node, string label, bool on, Action<Toggle> found)
    {
        node.Size(232, 74)
            .Child("Label", t => Label(t.Anchors(new(0, 0), new(0, 1)).Pivot(0, 0.5f).Pos(0, 0).Size(116, 0), label, 30, Color.White, DeepBlue, TextAnchor.MiddleLeft))
            .Child("Toggle", t =>
            {
                t.Anchors(new(1, 0.5f)).Pivot(1, 0.5f).Pos(0, 0).Size(112, 63).Image("toggle_off")
                    .Child("On", o => o.Stretch().Image("toggle_on", raycastTarget: false));
                // Added after the images, since both graphic references are fetched from nodes
                // that must already exist: the off image is the target and the "On" child is the
                // mark shown over it.
                var toggle = t.GameObject.AddComponent<Toggle>();
                toggle.TargetGraphic = t.GameObject.GetComponent<Image>();
                toggle.Graphic = t.Rect.Find("On")!.GameObject.GetComponent<Image>();
                // Set through the other state, so the check mark shows the start state too.
                toggle.SetIsOnWithoutNotify(!on);
                toggle.SetIsOnWithoutNotify(on);
                // The start state is set without notifying and before this listener is attached,
                // so the list holds later changes only. Switching Sound on adds ("Sound", true).
                toggle.OnValueChanged.AddListener(v => ToggleChanges.Add((label, v)));
                found(toggle);
            });
    }

    /// <summary>
    /// Static, so it can't touch the counters itself: the caller's closures count the tap and store
    /// the button. The callback runs after the button component has been added.
    /// </summary>
    private static void GameButton(UiNode node, string sprite, string label, Color outline, Action onClick, Action<Button> found)
    {
        node.Image(sprite, sliced: true).Button(onClick)
            .Child("Text", t => Label(t.Stretch(10, 14, 10, 8), label, 44, Color.White, outline));
        found(node.GameObject.GetComponent<Button>()!);
    }

    /// <summary>A text in the game's style: bold, outlined in a darker tone, with a soft drop shadow.</summary>
    private static UiNode Label(UiNode node, string value, float size, Color color, Color outline, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        node.Text(value, size, alignment, color)
            .With<Outline>(o => { o.EffectColor = outline; o.EffectDistance = new Vector2(2.5f, -2.5f); })
            .With<Shadow>(s => { s.EffectColor = new Color(0, 0, 0, 0.35f); s.EffectDistance = new Vector2(0, -4); });
        // The style is set on the component once the text call has created it; the node is
        // returned so that callers can go on chaining.
        node.GameObject.GetComponent<Text>()!.FontStyle = FontStyle.Bold;
        return node;
    }
}
