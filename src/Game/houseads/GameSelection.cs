using Glimmerdew.Engine;

namespace Glimmerdew.HouseAds;

/// <summary>On an icon of the online more-games screen: takes the selection frame when the screen names its game.</summary>
public sealed class GameSelection : Behaviour
{
    protected override void OnEnable() => MoreGamesMainMenu.GameSelection += SelectionPopupSet;

    protected override void OnDisable() => MoreGamesMainMenu.GameSelection -= SelectionPopupSet;

    public void SelectionPopupSet(string gameId, string sectionName)
    {
        if (string.Equals(Name.ToUpperInvariant(), gameId.ToUpperInvariant(), StringComparison.Ordinal))
            MoreGamesMainMenu.instance?.GameSelectionImageSet(Transform, sectionName);
    }
}
