using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Map;

/// <summary>
/// Places a HUD logo and the two button columns beside it: the columns stand lower while the bubble-collect button
/// shows (the logo drops with them), and the logo shows only while both columns are empty.
/// </summary>
public sealed class LogoPositionSet : Behaviour
{
    public RectTransform? Logo;
    public GameObject? BubbleCollectTournament;
    public RectTransform? LeftSidePanel, RightSidePane;

    protected override void OnEnable() => Place();

    protected override void OnDisable() => Place();

    /// <summary>Places the logo and the columns for the buttons shown now.</summary>
    public void Place()
    {
        float height = -140;
        if (BubbleCollectTournament is { ActiveSelf: true })
        {
            if (Logo is not null) Logo.AnchoredPosition = new Vector2(0, -208);
            height = -200;
        }
        if (LeftSidePanel is not null) LeftSidePanel.AnchoredPosition = new Vector2(5, height);
        if (RightSidePane is not null) RightSidePane.AnchoredPosition = new Vector2(-5, height);
        Logo?.GameObject.SetActive(!AnyActiveChild(LeftSidePanel) && !AnyActiveChild(RightSidePane));
    }

    private static bool AnyActiveChild(Transform? column)
    {
        if (column is null) return false;
        for (int i = 0; i < column.ChildCount; i++)
            if (column.GetChild(i).GameObject.ActiveSelf) return true;
        return false;
    }
}
