using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Ads;

/// <summary>
/// The desktop's banner view: a picture strip across the bottom of the screen, hidden until shown. It has no
/// advertiser's page to open, so it takes no taps: whatever lies under it stays playable.
/// </summary>
public sealed class DesktopBanner : IHeldAd
{
    /// <summary>Name of the banner's object.</summary>
    public const string ObjectName = "AdBanner";

    /// <summary>Height of the strip in reference units.</summary>
    public const float Height = 100f;

    private readonly GameObject view;

    public DesktopBanner(string responseId)
    {
        ResponseId = responseId;
        var root = UiNode.Canvas(ObjectName, sortingOrder: 400);
        root.Child("img-Banner", b => b.Anchors(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Pos(0, 0).Size(0, Height)
                .Image("white", new Color(0.96f, 0.96f, 0.9f, 1f), sliced: true, raycastTarget: false)
                .Child("txt-Ad", t => t.Stretch(10, 10, 10, 10).Text("Ad  ·  Glimmerdew's friends' games", 28, TextAnchor.MiddleCenter, new Color(0.2f, 0.2f, 0.3f, 1f))));
        // Scaled as the screens are, so the room they keep for it fits it on extra-tall screens too.
        root.GameObject.AddComponent<Core.UICanvas>();
        view = root.GameObject;
        view.SetActive(false);
    }

    public AdType Kind => AdType.BannerAd;

    public string ResponseId { get; }

    public bool CanShowAd() => !view.IsDestroyed;

    public void Show(Action earnedReward) { }

    public void SetVisible(bool visible)
    {
        if (!view.IsDestroyed) view.SetActive(visible);
    }

    public void Destroy()
    {
        if (!view.IsDestroyed) EngineObject.Destroy(view);
    }
}
