using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Glimmerdew.Screens;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The pieces the level-start boosters show: the crown panel, the gift of a video booster, the big-blast energy, the
/// blower's wand, and their effects. Each is registered only when no template of that name exists yet.
/// </summary>
public static class BoosterTemplates
{
    public const string CrownIntroPath = "Prefabs/Help/crown_intro";
    public const string VideoGiftPath = Core.GameController.TemplateFolder + "video_gift";
    public const string PowerAddPath = Core.GameController.TemplateFolder + "GamePlay_power_add";
    public const string WandPath = "GamePlay/Crown_Wand";

    /// <summary>The booster pictures by entry of the boost sequence.</summary>
    public static readonly string[] Icons =
        ["icon_booster_onfire_pumper", "icon_booster_rainbow_fusion", "icon_booster_surprise_blower", "icon_booster_rolling_pin"];

    /// <summary>Registers every missing template (again after an engine reset).</summary>
    public static void Register()
    {
        Add(CrownIntroPath, CrownIntro);
        Add(VideoGiftPath, VideoGift);
        Add(PowerAddPath, PowerAdd);
        Add(WandPath, Wand);
        Add("CrownObjectBlast", () => PowerEffects.Burst("CrownObjectBlast", new Color(1f, 0.85f, 0.35f), 2f, 1f));
        Add("surprise-power-set", () => PowerEffects.Burst("surprise-power-set", new Color(1f, 0.6f, 0.9f), 1.6f, 1f));
        Add("rainbow-power-set", () => PowerEffects.Burst("rainbow-power-set", new Color(0.8f, 0.6f, 1f), 1.4f, 1f));
        for (int kind = 1; kind <= 3; kind++)
        {
            string name = "onfire_set_" + kind;
            Add(name, () => PowerEffects.Burst(name, new Color(1f, 0.5f, 0.15f), 1.4f, 1f));
        }
    }

    private static void Add(string name, Func<GameObject> build)
    {
        if (!Templates.Exists(name)) Templates.Register(name, build);
    }

    // The crown trophy over a dark backdrop, with one entry per booster waiting in the middle.
    private static GameObject CrownIntro()
    {
        var root = UiNode.Create("crown_intro").Stretch()
            .Child("BlackBg", b => b.Stretch(-200, -400, -200, -400).Image((string?)null, new Color(0.02f, 0.03f, 0.12f, 0.8f)))
            .Child("MaskObject", m => m.Size(170, 170).Image("fx_glow", new Color(1f, 0.95f, 0.7f, 0.9f), raycastTarget: false).Active(false))
            .Child("golden_trophy", t => t.Pos(0, 210).Size(190, 190).Image("icon_trophy", raycastTarget: false))
            .Child("PowerPanel", p =>
            {
                p.Pos(0, 20).Size(400, 140);
                for (int i = 0; i < GamePlay.Boosters.Length; i++)
                {
                    string icon = Icons[i];
                    p.Child(GamePlay.Boosters[i].Name, e => e.Size(110, 110).Active(false)
                        .Child("PowerImage", x => x.Size(96, 96).Image(icon, raycastTarget: false)));
                }
            });
        root.GameObject.Transform.Find("BlackBg")!.GameObject.GetComponent<Image>()!.Color = new Color(0.02f, 0.03f, 0.12f, 0f);
        return root.GameObject;
    }

    // A gift box over a faded backdrop; what it holds appears as the box opens: a booster, the lives of a video on the
    // map ("PlusOne", its count in "Text") or the moves of a video continue ("PlusThree"), each with a sparkle shown
    // where it lands.
    private static GameObject VideoGift()
    {
        var root = UiNode.Create("video_gift").Stretch()
            .Child("Image", i => i.Stretch(-200, -400, -200, -400).Image((string?)null, new Color(0.02f, 0.03f, 0.12f, 0.7f)).With<CanvasGroup>())
            .Child("gift", g => g.Size(200, 200).Image("icon_gift", raycastTarget: false))
            .Child("Boost-Power", b =>
            {
                b.Size(150, 150).Active(false);
                for (int i = 0; i < Icons.Length; i++)
                {
                    string icon = Icons[i];
                    b.Child("Content_" + i, c => c.Stretch().Image(icon, raycastTarget: false).Active(false));
                }
            })
            .Child("PlusOne", p => p.Size(110, 110).Image("icon_heart", raycastTarget: false).Active(false)
                .Child("Text", t => t.Stretch().Label("1", 44, TextAnchor.MiddleCenter, Color.White, ScreenKit.TitleOutline))
                .Child("plus_one_collect", Sparkle))
            .Child("PlusThree", p => p.Size(130, 90).Active(false)
                .Child("Text", t => t.Stretch().Label("+3", 52, TextAnchor.MiddleCenter, Color.White, ScreenKit.ButtonOutline))
                .Child("plus_one_collect", Sparkle));
        return root.GameObject;
    }

    private static void Sparkle(UiNode node) => node.Size(160, 160).Image("fx_glow", new Color(1f, 0.95f, 0.6f, 0.9f), raycastTarget: false).Active(false);

    private static GameObject PowerAdd()
        => UiNode.Create("GamePlay_power_add").Size(120, 120).Image("fx_glow", new Color(1f, 0.7f, 0.2f), raycastTarget: false)
            .Child("Energy", e => e.Size(80, 80).Image("icon_booster_onfire_pumper", raycastTarget: false)).GameObject;

    private static GameObject Wand()
    {
        var wand = UiNode.Create("Crown_Wand").Size(100, 100).Image("fx_glow", new Color(1f, 0.9f, 0.5f, 0.9f), raycastTarget: false)
            .Child("PowerImage (1)", p => p.Size(90, 90).Image("icon_booster_surprise_blower", raycastTarget: false));
        wand.GameObject.Transform.LocalScale = Vector3.One;
        return wand.GameObject;
    }
}
