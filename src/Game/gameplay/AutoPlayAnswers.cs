using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Events;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Gameplay;

/// <summary>
/// How the automatic player answers a screen its own road (the map, the booster screen, the level, the continue offer
/// and the level-end screens) does not run through, as a player who buys nothing: the way out first (close, cancel,
/// later, no), else what is free (claim, collect, OK, the daily gift's box). A buy, a price or a video is never pressed.
/// </summary>
public static class AutoPlayAnswers
{
    // The screens the automatic player's phases handle themselves.
    private static readonly HashSet<string> Road =
    [
        "", "MainScreen", "EpisodeScreen", "GamePlayParent", "Boost", LevelTournament_Boost.Level5Name, LevelTournament_Boost.Level10Name,
        Rescue.ScreenName, LevelFail.ScreenName, LevelCompleteFinish.ScreenName, LevelTournament_LevelFailed.ScreenName,
        LevelTournament10_LevelFail.ScreenName,
    ];

    // The answering buttons by name, in the order a player who buys nothing reaches for them.
    private static readonly string[] Answers =
    [
        "btn-Close", "btn-close", "btn-Cancel", "btn-Later", "btn-Stay", "btn-No",
        "btn-Claim", "btn-claim", "btn-Collect", "btn-Ok", "btn-OK", "btn-Continue", "btn-Great", "btn-great",
    ];

    // Screens whose free gift is taken by a tap on the gift itself before their way out shows.
    private static readonly Dictionary<string, string> FreePicks = new()
    {
        [Gifts.DailyRewards.ScreenName] = "Main-Content/BoxContainer/Box-1",
    };

    /// <summary>Whether the automatic player's own phases handle the screen of that name.</summary>
    public static bool OnRoad(string screen) => Road.Contains(screen);

    /// <summary>The button that answers the screen of that name, shown, enabled and uncovered; none while it shows none.</summary>
    public static GameObject? Answer(string screen)
    {
        if (UiQuery.Find(screen) is not { } root) return null;
        var buttons = root.GetComponentsInChildren<Button>();
        foreach (var name in Answers)
            foreach (var button in buttons)
                if (button.GameObject.Name == name && button.IsInteractable() && UiQuery.IsTappable(button.GameObject))
                    return button.GameObject;
        return FreePicks.TryGetValue(screen, out var pick) && UiQuery.Find(screen, pick) is { } gift
            && gift.GetComponent<Button>() is { } free && free.IsInteractable() && UiQuery.IsTappable(gift) ? gift : null;
    }
}
