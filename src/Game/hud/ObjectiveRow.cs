using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Hud;

/// <summary>Places the shown objective cards ("Content_1" to "Content_11") of a board side by side, centred.</summary>
public sealed class ObjectiveRow : Behaviour
{
    /// <summary>Distance between card centres.</summary>
    public float Spacing = 104;

    protected override void LateUpdate()
    {
        var shown = new List<RectTransform>();
        for (int n = 1; n <= 11; n++)
            if (Transform.Find("Content_" + n) is RectTransform card && card.GameObject.ActiveSelf) shown.Add(card);
        for (int i = 0; i < shown.Count; i++)
            shown[i].AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * Spacing, shown[i].AnchoredPosition.Y);
    }
}
