using Glimmerdew.Core;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Tournaments;

/// <summary>The on-fire tournament's closed screen, "OnFireTournamentCloseScreen".</summary>
public sealed class OnFireTournamentCloseScreen : TournamentClosedScreen
{
    public const string ScreenName = "OnFireTournamentCloseScreen";
    protected override TournamentBoard Board => TournamentBoard.OnFire;
}

/// <summary>
/// The star tournament's closed screen, "TournamentClosedScreen": its loading text becomes the closing note, and the
/// run is forgotten as soon as the board is built as well as on closing.
/// </summary>
public sealed class TournamentClosedScreenNew : TournamentClosedScreen
{
    public const string ScreenName = "TournamentClosedScreen";
    protected override TournamentBoard Board => TournamentBoard.Star;

    protected override void HideLoading()
    {
        if (txtLoading?.GetComponent<Text>() is not { } text) return;
        text.Value = LocalizationExtention.GetTextFromID("txt_tournament_closed") + " " + LocalizationExtention.GetTextFromID("txtGiftEventClose2");
    }

    protected override void AfterBuild() => Board.Reset();
}

/// <summary>
/// The seasonal tournament's closed screen (nothing on the map opens it: the map reacts only to the seasonal win).
/// Closing it claims for the ended run before forgetting it, so that the claim still names that run.
/// </summary>
public sealed class ValentineTournamentCloseScreen : TournamentClosedScreen
{
    public const string ScreenName = "ValentineTournamentCloseScreen";
    protected override TournamentBoard Board => TournamentBoard.Seasonal;

    protected override void OnDisable()
    {
        // The claim marks the player's slot row of the ended run; its answer changes nothing here.
        ValentineTournamentController.InstanceIfExists?.CallValentineClaim(_ => { });
        base.OnDisable();
    }
}
