using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Events;

/// <summary>The one-time banner of a joined big-blast event: outside the screen stack, covering the canvas.</summary>
public static class BubbleBlastNotification
{
    public const string Name = "BubbleBlastTournament_Notification";

    /// <summary>Shows the banner over the canvas; nothing without a canvas.</summary>
    public static GameObject? Show()
    {
        if (GameObject.Find("Canvas") is not { } canvas || GameController.instance?.LoadUIScreen(Name) is not { } banner) return null;
        banner.Name = Name;
        banner.Transform.SetParent(canvas.Transform, false);
        if (banner.GetComponent<RectTransform>() is { } rect)
        {
            rect.OffsetMin = rect.OffsetMax = System.Numerics.Vector2.Zero;
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        banner.Transform.LocalScale = System.Numerics.Vector3.One;
        return banner;
    }
}
