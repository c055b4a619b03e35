using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Cloud;

/// <summary>
/// The loading overlay and the three sync icons, hidden children of the user-interface canvas that the cloud data
/// manager finds by name. The overlay dims the screen and catches every tap; the icons sit in the top corner.
/// </summary>
public static class CloudOverlayView
{
    /// <summary>Builds the four objects under the canvas, all hidden.</summary>
    public static void Build(Transform canvas)
    {
        var overlay = UiNode.Create(DataBaseManager.OverlayName, canvas).Stretch()
            .With<Canvas>()
            .Image(color: new Color(0, 0, 0, 0.55f))
            .Child("Spinner", s => s.Anchors(new Vector2(0.5f, 0.5f)).Size(120, 120).Image("icon_clock", raycastTarget: false));
        overlay.GameObject.SetActive(false);
        Icon(canvas, DataBaseManager.SyncIconName, "icon_clock");
        Icon(canvas, DataBaseManager.SyncSuccessIconName, "icon_check");
        Icon(canvas, DataBaseManager.SyncFailureIconName, "icon_close");
    }

    private static void Icon(Transform canvas, string name, string sprite)
    {
        var icon = UiNode.Create(name, canvas).Anchors(new Vector2(1, 1)).Pivot(1, 1).Pos(-24, -24).Size(72, 72)
            .Image(sprite, raycastTarget: false);
        icon.GameObject.SetActive(false);
    }
}
