/*
 * Registers a template builder for each of the three icon strips and builds their node trees on
 * demand. Register passes each name to Add, which stores a builder that calls Build with the
 * strip's component type and sizes. Build leaves the row empty: HouseAdIconStrip.Start later
 * clones the hidden DummyContent into Content, once per game.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.HouseAds;

/// <summary>The strip templates: a masked row of icons under the level and the level-end screens.</summary>
public static class HouseAdStrips
{
    public static string TemplatePath(string name) => GameController.TemplateFolder + name;

    public static void Register()
    {
        // The height is the icon plus the row's padding of 5 above and below: 90 + 10 = 100 here,
        // 110 + 10 = 120 for level-complete. It equals the component's StripHeight, which
        // SetScrollWidth applies later.
        Add(SpotAdController.GameplayStrip, () => Build<GamePlayAds>(SpotAdController.GameplayStrip, 100, 90));
        Add(SpotAdController.LevelCompleteStrip, () => Build<LevelcompleteAds>(SpotAdController.LevelCompleteStrip, 120, 110));
        Add(SpotAdController.LandscapeStrip, () => Build<GamePlayAds>(SpotAdController.LandscapeStrip, 100, 90));
    }

    private static void Add(string name, Func<GameObject> build)
    {
        // A path that is already registered keeps its builder, so calling Register again changes
        // nothing.
        if (!Templates.Exists(TemplatePath(name))) Templates.Register(TemplatePath(name), build);
    }

    private static GameObject Build<T>(string name, float height, float icon) where T : HouseAdIconStrip, new()
    {
        var root = UiNode.Create(name);
        T? strip = null;
        // The width starts at 0 and comes from SetScrollWidth once the number of games is known.
        // DummyContent is a sibling of Content, which keeps it out of the layout group's row.
        root.With<T>(s => strip = s)
            .Child("ScrollRect", s => s.Anchors(new Vector2(0.5f, 0.5f)).Size(0, height).With<RectMask2D>()
                .Child("Content", c => c.Stretch().With<HorizontalLayoutGroup>(l => { l.Spacing = 10; l.ChildControlWidth = false; l.ChildControlHeight = false; l.Padding = new RectOffset(15, 15, 5, 5); }))
                .Child("DummyContent", d => d.Size(icon, icon).With<RawImage>().Button().Active(false)));
        var t = root.GameObject.Transform;
        strip!.ScrollRect = t.Find("ScrollRect");
        strip.Content = t.Find("ScrollRect/Content");
        strip.DummyContent = t.Find("ScrollRect/DummyContent");
        return root.GameObject;
    }
}
