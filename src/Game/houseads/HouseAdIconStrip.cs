using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.HouseAds;

/// <summary>
/// A row of our other games' icons, one per game of the parent order, each named after its game's id; a tap opens
/// the store-redirect popup for that game (offline: the no-internet popup).
/// </summary>
public abstract class HouseAdIconStrip : Behaviour
{
    public Transform? Content;
    public Transform? DummyContent;
    public Transform? ScrollRect;

    /// <summary>The strip's width for this many games in a parent this wide.</summary>
    protected abstract float StripWidth(float parentWidth, int games);

    protected abstract float StripHeight { get; }

    protected override void Start()
    {
        var games = SpotAdController.instance?.ParentGameList ?? new List<SpotAdDetails>();
        SetScrollWidth(games.Count);
        if (Content is null || DummyContent is null) return;
        foreach (var game in games)
        {
            var id = game.GameId ?? "";
            if (Content.Find(id) is not null) continue;
            var copy = Instantiate(DummyContent.GameObject, Content);
            copy.Name = id;
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(true);
            var tapped = copy.Transform;
            copy.GetComponent<Button>()?.OnClick.AddListener(() => OnGameIconClick(tapped));
            if (SpotAdController.instance?.LoadSpotAdIcon(game.IconName) is { } icon && copy.GetComponent<RawImage>() is { } image)
                image.Texture = icon;
        }
    }

    /// <summary>Sizes the scroll view for the number of games.</summary>
    public void SetScrollWidth(int games)
    {
        if (ScrollRect is not RectTransform rect) return;
        float parentWidth = rect.Parent is RectTransform parent ? parent.Rect.Width : 0;
        rect.SizeDelta = new Vector2(StripWidth(parentWidth, games), StripHeight);
    }

    /// <summary>An icon's button: its object's name is the game's id.</summary>
    public void OnGameIconClick(Transform icon) => HouseAdScreens.TapIcon(this, icon);
}

/// <summary>The level's strip: 105 units an icon, 100 high.</summary>
public sealed class GamePlayAds : HouseAdIconStrip
{
    protected override float StripWidth(float parentWidth, int games) => Math.Min(parentWidth, games * 105f);

    protected override float StripHeight => 100;
}

/// <summary>The level-complete strip: 135 units an icon and 30 of margin, 120 high.</summary>
public sealed class LevelcompleteAds : HouseAdIconStrip
{
    protected override float StripWidth(float parentWidth, int games) => Math.Min(parentWidth, games * 135f + 30f);

    protected override float StripHeight => 120;

    protected override void OnEnable() => Invoke(nameof(SetScrollWidthNow), 0.2f);

    public void SetScrollWidthNow() => SetScrollWidth(SpotAdController.instance?.ParentGameList.Count ?? 0);
}
