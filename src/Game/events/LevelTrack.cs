using System.Globalization;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Screens;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Events;

/// <summary>The row of a level-5 tournament's five level buttons on its screens, and the outlines of their numbers.</summary>
public static class LevelTrack
{
    public static readonly Color HardOutline = Color.FromRgba(52, 0, 108, 255), DoneOutline = Color.FromRgba(148, 91, 0, 255),
        CurrentOutline = Color.FromRgba(31, 112, 0, 255), GreyOutline = Color.FromRgba(89, 89, 89, 255);

    /// <summary>Adds the buttons "level-1" to "level-5", each with its "enable" face, "checkMark" and "txt-level".</summary>
    public static void Build(UiNode back, float spacing = 100)
    {
        for (int n = 1; n <= 5; n++)
        {
            int k = n;
            back.Child("level-" + k, e => e.Anchors(new System.Numerics.Vector2(0.5f, 0.5f)).Pos((k - 3) * spacing, 0).Size(84, 84)
                .Image("button_round_blue", Color.FromRgba(150, 150, 150, 255), raycastTarget: false)
                .Child("enable", i => i.Stretch().Image("button_round_green", raycastTarget: false).Active(false))
                .Child("checkMark", i => i.Anchors(new System.Numerics.Vector2(1, 0)).Pos(-10, 10).Size(36, 36).Image("icon_check", raycastTarget: false).Active(false))
                .Child("txt-level", t => t.Stretch().Label(k.ToString(CultureInfo.InvariantCulture), 34, TextAnchor.MiddleCenter, Color.White, GreyOutline)));
        }
    }

    /// <summary>The buttons under the track whose names hold "level-", with the number after the "-" (0 and unreadable ones left out).</summary>
    public static IEnumerable<(int Level, Transform Entry)> Entries(Transform back)
    {
        foreach (Transform entry in back.Children.ToList())
        {
            var name = entry.GameObject.Name;
            if (!name.Contains("level-", StringComparison.Ordinal)) continue;
            int n = name[(name.IndexOf('-') + 1)..].TryParseInt(0);
            if (n != 0) yield return (n, entry);
        }
    }

    /// <summary>Sets the colour of every outline of the button's number.</summary>
    public static void SetOutline(Transform entry, Color colour)
    {
        if (entry.Find("txt-level")?.GameObject is { } text)
            foreach (var outline in text.GetComponents<Outline>()) outline.EffectColor = colour;
    }

    /// <summary>
    /// Draws the track around its newest level: the levels behind done (the hard ones in their own look), the newest
    /// current, the levels ahead grey.
    /// </summary>
    public static void DrawAround(Transform back, int newest, Sprite? completed, Sprite? current, Sprite? hardLook)
    {
        var hard = Profile.SetHardLevelData.instance?.HardThemeLevelList ?? new List<int>();
        foreach (var (n, entry) in Entries(back))
        {
            var enable = entry.Find("enable")?.GameObject;
            var check = entry.Find("checkMark")?.GameObject;
            if (n > newest)
            {
                enable?.SetActive(false);
                check?.SetActive(false);
                SetOutline(entry, GreyOutline);
                continue;
            }
            bool isHard = hard.Contains(n);
            enable?.SetActive(true);
            check?.SetActive(n < newest);
            var (sprite, outline) = isHard ? (hardLook, HardOutline) : n < newest ? (completed, DoneOutline) : (current, CurrentOutline);
            if (enable?.GetComponent<Image>() is { } image && sprite is not null) image.Sprite = sprite;
            SetOutline(entry, outline);
        }
    }
}
