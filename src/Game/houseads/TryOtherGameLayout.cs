namespace Glimmerdew.HouseAds;

/// <summary>The map's try-other-games popup: its height by the number of promoted games, scrolling only above four.</summary>
public static class TryOtherGameLayout
{
    public const float Width = 600;

    /// <summary>The popup's height; none (unchanged) without games.</summary>
    public static float? MapHeight(int games) => games switch
    {
        <= 0 => null,
        1 => 385,
        2 => 640,
        3 => 885,
        _ => 1080,
    };

    /// <summary>With at most four games the column fits and its scroll view is switched off.</summary>
    public static bool Scrolls(int games) => games > 4;
}
