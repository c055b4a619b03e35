namespace Glimmerdew.HouseAds;

/// <summary>One promoted game of a house-ad list; every field stays null until a list row sets it.</summary>
public sealed class SpotAdDetails
{
    public string? GameId;
    public string? GameName;
    public string? IconName;
    public string? BannerName;
    public string? IOSAppId;
    public string? WindowAppId;
    public string? PackageName;
    public string? GameDispalyPriorityParent;
    public string? GameDispalyPriorityChild;
    public string? Plateform;
    public string? GameType;
    public string? ReferalShuffix;
    public string? UpdateDateAndTime;

    /// <summary>The landscape icon's file: the icon's name with ".png" read as ".jpg".</summary>
    public static string LandscapeIconName(string iconName) => iconName.Replace(".png", ".jpg", StringComparison.Ordinal);
}

/// <summary>One entry of an update-time cache: when a game's icon or banner last changed.</summary>
public sealed class SpotAdUpdateTime
{
    public SpotAdUpdateTime(string gameId, string? updateDateAndTime)
    {
        GameId = gameId;
        UpdateDateAndTime = updateDateAndTime;
    }

    public string GameId;
    public string? UpdateDateAndTime;
}
