using Glimmerdew.Core;
using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.Storage;

namespace Glimmerdew.HouseAds;

/// <summary>"MoreGamesOfflineFinal" (and its more-levels twin): the built-in list of our other games, with icons from the app resources.</summary>
public sealed class MoreGamesMainMenu1 : MoreGamesScreen<MoreGamesMainMenu1>
{
    public GameObject? TopPanel;
    public GameObject? OurGames;

    public override int IconsPerPage => 16;

    protected override void OnEnable()
    {
        base.OnEnable();
        TopPanel?.SetActive(false);
        OurGames?.SetActive(true);
        Prefs.SetInt("MoreGamesOpen", 1);
    }

    protected override void Start() => StartCoroutine(StartUp());

    /// <summary>Once per screen object: the swipe speed, the section, its routine and tab, then the pages.</summary>
    public IEnumerator StartUp()
    {
        SwipAnimationSpeed = RemoteSwipeSpeed();
        SelectedSectionName = "Parent";
        StartCoroutine(Parent.RoutineName);
        TabSelection();
        InstantiateIcon(ListOf(Parent), Parent);
        yield return null;
    }

    /// <summary>The offline design has only the games list, whatever section is stored.</summary>
    public override void TabSelection()
    {
        var section = SelectedSectionName;
        SelectedSectionName = "Parent";
        base.TabSelection();
        SelectedSectionName = section;
    }

    protected override List<SpotAdDetails> ListOf(MoreGamesSection section) => SpotAdController.instance?.SpotAdDataList_Local ?? new();

    protected override Texture2D? IconOf(SpotAdDetails game)
        => SpotAdController.instance?.LoadSpotAdIcon_Resource(SpotAdController.BeforeFirstDot(game.IconName));

    public override void IconSelectioHelper(string gameId)
    {
        if (Entry(gameId) is { } entry) ShowSelection(SelectedSectionName == "Parent" ? Parent : Child, gameId, entry);
    }

    protected override string? StoreLinkOf(string gameId) => SpotAdController.instance?.StoreLink(Entry(gameId));

    // A game of the built-in list, else of the downloaded one.
    private static SpotAdDetails? Entry(string gameId)
    {
        var ads = SpotAdController.instance;
        return ads?.SpotAdDataList_Local.FirstOrDefault(r => r.GameId == gameId) ?? ads?.SpotAdDataList.FirstOrDefault(r => r.GameId == gameId);
    }
}
