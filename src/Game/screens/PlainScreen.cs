using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Screens;

/// <summary>The template of a screen whose own content comes later: a titled panel with a short note and a close button.</summary>
public static class PlainScreen
{
    public static GameObject Build(string name)
    {
        bool full = IsFullScreen(name);
        var screen = full ? ScreenKit.FullScreen(name) : ScreenKit.Popup(name, 540, 460);
        var content = ScreenKit.Content(screen);
        if (full)
        {
            content.Child("Panel", p => p.Size(560, 700).Image("panel_cream", sliced: true));
            content = UiNode.Of(content.GameObject.Transform.Find("Panel")!.GameObject);
        }
        CloseScreenButton? close = null;
        content.With<CloseScreenButton>(c => close = c)
            .Header(Title(name))
            .CloseButton(() => close!.OnClose(close.Transform.Find("btn-Close")))
            .Child("img-Icon", i => i.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, 40).Size(120, 120).Image("icon_gift", raycastTarget: false))
            .Child("txt-Message", t => t.Anchors(new Vector2(0.5f, 0.5f)).Pos(0, -90).Size(440, 100)
                .Label("Coming soon!", 34, TextAnchor.MiddleCenter, ScreenKit.Ink, textId: "txt_coming_soon"));
        return screen.GameObject;
    }

    /// <summary>Shops, leaderboards, menus and the screens named so take the whole screen and slide; the rest pop up.</summary>
    public static bool IsFullScreen(string name)
        => name.Contains("Shop", StringComparison.Ordinal) || name.Contains("eader", StringComparison.OrdinalIgnoreCase)
           || name.StartsWith("MoreGames", StringComparison.Ordinal) || name.EndsWith("Screen", StringComparison.Ordinal)
           || name is "Boost" or "LevelTournament_5_Boost" or "LevelTournament_10_Boost" or "GamePlayParent" or "DailyRewards" or "Setting";

    // "LevelTournament_5_Boost" reads "Level Tournament 5 Boost": a readable title until the screen's own design comes.
    private static string Title(string name)
    {
        var spaced = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c is '_' or '-') { spaced.Append(' '); continue; }
            if (i > 0 && char.IsUpper(c) && char.IsLower(name[i - 1])) spaced.Append(' ');
            spaced.Append(c);
        }
        return spaced.ToString().Replace("  ", " ", StringComparison.Ordinal);
    }
}
