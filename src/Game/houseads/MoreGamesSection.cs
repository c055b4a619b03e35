using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.HouseAds;

/// <summary>One list of a more-games screen: its paged content, its page dots, its banner, name text and selection frame.</summary>
public sealed class MoreGamesSection(string name)
{
    public const float PageWidth = 610;

    public readonly string Name = name;
    public RectTransform? Content;
    public GameObject? MainContent;
    public Text? SelectionTab;
    public Transform? Pagging;
    public RawImage? Banner;
    public RectTransform? SelectedFrame;
    public Text? SelectedName;
    public int CurrentPage;
    public int TotalPage;

    /// <summary>The stored id of the last selected game of this list.</summary>
    public string StoredKey => Name == "Parent" ? "MoreGames_LastSelectedGameParent" : "MoreGames_LastSelectedGameChild";

    /// <summary>The auto-advance routine's name.</summary>
    public string RoutineName => "SwipAnimation" + Name;

    /// <summary>Pages needed for this many games.</summary>
    public static int PagesFor(int games, int perPage) => (games + perPage - 1) / perPage;

    /// <summary>The content's anchored x that shows a page.</summary>
    public static float PageX(int page) => -page * PageWidth;

    public void MarkDots(Sprite? enable, Sprite? disable)
    {
        if (Pagging is null) return;
        for (int i = 0; i < TotalPage; i++)
            if (Pagging.Find("Page" + i)?.GameObject.GetComponent<Image>() is { } dot) dot.Sprite = i == CurrentPage ? enable : disable;
    }

    public void BuildDots(Sprite? enable, Sprite? disable)
    {
        if (Pagging?.Find("Dummy") is not { } dummy) return;
        for (int i = 0; i < TotalPage; i++)
        {
            var dot = EngineObject.Instantiate(dummy.GameObject, Pagging);
            dot.Name = "Page" + i;
            dot.Transform.LocalScale = Vector3.One;
            dot.SetActive(true);
        }
        MarkDots(enable, disable);
    }
}
