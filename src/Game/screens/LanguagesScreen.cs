/*
 * Builds the language window in code: a titled panel, a scroll area and one sample row that serves
 * as the template for the language rows. Build creates the tree, with Entry filling in the row,
 * then gives the scroll area and the Languages component the objects they need. The lookups work
 * by path, so they must follow the building and match the child names.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Screens;

/// <summary>The template of the language list: a tall panel with a scrolling list, one row per language, the current one ticked.</summary>
public static class LanguagesScreen
{
    public const string Name = "Languages";

    public static GameObject Build()
    {
        var screen = ScreenKit.Popup(Name, 560, 820, "panel_blue");
        // Filled in by With below; the close handler captures the variable and reads it only on a
        // tap.
        Languages? list = null;
        var content = ScreenKit.Content(screen);
        content.With<Languages>(l => list = l)
            .Header("Language", "txt_languages_title", "ribbon_green")
            .CloseButton(() => list!.OnCloseButton(QuitGameScreen.ButtonOf(screen, "Main-Content/btn-Close")))
            .Child("Scroll", s => s.Stretch(36, 40, 36, 110).Image("panel_inset", sliced: true)
                .With<ScrollRect>(r => { r.Horizontal = false; r.Movement = ScrollRect.MovementType.Clamped; })
                .Child("Viewport", v => v.Stretch(10, 10, 10, 10).With<RectMask2D>()
                    .Child("Content", c => c.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
                        .With<VerticalLayoutGroup>(g =>
                        {
                            g.Spacing = 12;
                            g.Padding = new RectOffset(6, 6, 8, 8);
                            // Rows keep their own height of 96 while their width follows the list.
                            // The size fitter then grows the list with its rows: three visible
                            // rows take 8 + 3 × 96 + 2 × 12 + 8 = 328.
                            g.ChildControlHeight = false;
                            g.ChildForceExpandHeight = false;
                            g.ChildControlWidth = true;
                        })
                        .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize)
                        .Child("LanguageEntry", Entry))));
        var scroll = screen.GameObject.Transform.Find("Main-Content/Scroll")!;
        var rect = scroll.GameObject.GetComponent<ScrollRect>()!;
        // The scroll area needs both its window and the moving list, which exist only once the
        // tree is built.
        rect.Viewport = (RectTransform)scroll.Find("Viewport")!;
        rect.Content = (RectTransform)scroll.Find("Viewport/Content")!;
        list!.languagePanel = rect.Content;
        list.langaugeButtonTemplate = rect.Content.Find("LanguageEntry")!.GameObject;
        // Switched off so that the sample row does not show up among the languages.
        list.langaugeButtonTemplate.SetActive(false);
        return screen.GameObject;
    }

    private static void Entry(UiNode e)
    {
        // The width of 0 is only a starting value, as the list's layout group sets the real one.
        e.Size(0, 96).Image("button_blue", sliced: true).Button()
            .Child("Text-LangName", t => t.Stretch(40, 10, 110, 8).Label("English", 34, TextAnchor.MiddleLeft, Color.White, Color.FromRgba(0x0A, 0x2E, 0x70, 0xFF)))
            .Child("Toggle", t => t.Anchors(new Vector2(1, 0.5f)).Pos(-56, 0).Size(64, 64).Image("panel_inset", sliced: true, raycastTarget: false)
                .Child("Checkmark", c => c.Stretch(6, 6, 6, 6).Image("icon_check", raycastTarget: false)));
        // Added after the children because its graphic is the check mark's image, which the toggle
        // shows or hides.
        var toggle = e.GameObject.Transform.Find("Toggle")!.GameObject.AddComponent<Toggle>();
        toggle.Graphic = e.GameObject.Transform.Find("Toggle/Checkmark")!.GameObject.GetComponent<Image>();
        // Starts unticked without raising a change event, so no listener takes the set-up for a
        // player's choice.
        toggle.SetIsOnWithoutNotify(false);
        // Repeats the row height of 96 given above; change both together.
        e.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96;
    }
}
