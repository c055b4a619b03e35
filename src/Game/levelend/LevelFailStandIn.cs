using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Hud;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.LevelEnd;

/// <summary>
/// A plain "LevelFail" screen, registered only while the level-failed screen has no template of its own: it tells the player
/// the level is lost and its button closes it, which hands the level's road back to the screen stack (map or booster screen).
/// </summary>
public static class LevelFailStandIn
{
    /// <summary>The level-failed screen's resource path.</summary>
    public const string Path = GameController.TemplateFolder + "LevelFail";

    /// <summary>Registers the plain screen when none is registered.</summary>
    public static void RegisterIfMissing()
    {
        if (!Templates.Exists(Path)) Templates.Register(Path, Build);
    }

    private static GameObject Build()
    {
        var root = UiNode.Create("LevelFail").Stretch();
        root.Child("Shade", s => s.Stretch().Image((string?)null, new Color(0.05f, 0.07f, 0.2f, 0.72f)))
            .Child("Main-Content", m => m.Size(520, 420).Image("panel_cream", sliced: true)
                .Child("img-Header", h => h.Anchors(new(0.5f, 1)).Size(420, 110).Image("ribbon_red", sliced: true, raycastTarget: false)
                    .Child("txt-Title", t => t.Stretch(30, 18, 30, 10).Text(LocalText.Get("txt_levelFailed", "Level failed"), 44)))
                .Child("img-Heart", i => i.Pos(0, 20).Size(130, 130).Image("icon_heart_empty", raycastTarget: false))
                .Child("btn-Close", b => b.Anchors(new(0.5f, 0)).Pos(0, 80).Size(260, 96).Image("button_blue", sliced: true)
                    .Button(() =>
                    {
                        if (!InputController.canInput) return;
                        InputController.Instance.DisableInputForDelay(0.7f);
                        GameController.instance?.DespawnUIScreen(true);
                    })
                    .Child("txt", t => t.Stretch().Text(LocalText.Get("txt_ok", "OK"), 40))));
        return root.GameObject;
    }
}
