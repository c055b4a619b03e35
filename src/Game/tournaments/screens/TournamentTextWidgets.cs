using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Tournaments;

/// <summary>A text that shows one figure of a tournament while it is shown, and again at each of the controller's notices.</summary>
public abstract class TournamentFigureText : Behaviour
{
    private Action? listened;


    protected abstract Text? Field { get; set; }

    /// <summary>The figure as shown.</summary>
    protected abstract string Figure();

    /// <summary>Adds or removes the listener of the notice that changes the figure.</summary>
    protected abstract void Listen(Action refresh, bool on);

    protected override void OnEnable()
    {
        Field ??= GameObject.GetComponent<Text>();
        listened = Refresh;
        Listen(listened, true);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (listened is not null) Listen(listened, false);
        listened = null;
    }

    public void Refresh()
    {
        if (Field is not null) Field.Value = Figure();
    }

    protected static string Rank(int rank) => "#" + rank.ToString(CultureInfo.InvariantCulture);

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The player's rank in the on-fire tournament, or in the star tournament where <see cref="isOnFireTournament"/> is off.</summary>
public sealed class LeagueUserRank : TournamentFigureText
{
    public Text? txtRank;
    public bool isOnFireTournament = true;

    protected override Text? Field { get => txtRank; set => txtRank = value; }

    protected override string Figure() => Rank(isOnFireTournament
        ? OnfireTournamentController.InstanceIfExists?.UserRank ?? 1
        : TournamentController.InstanceIfExists?.UserRank ?? 1);

    protected override void Listen(Action refresh, bool on)
    {
        if (isOnFireTournament)
        {
            if (on) OnfireTournamentController.OnTournamentRankUpdate += refresh; else OnfireTournamentController.OnTournamentRankUpdate -= refresh;
        }
        else if (on) TournamentController.OnTournamentRankUpdate += refresh;
        else TournamentController.OnTournamentRankUpdate -= refresh;
    }
}

/// <summary>The player's score in the on-fire tournament, or in the star tournament where <see cref="isOnFireTournament"/> is off.</summary>
public sealed class LeagueUserScore : TournamentFigureText
{
    public Text? txtStar;
    public bool isOnFireTournament = true;

    protected override Text? Field { get => txtStar; set => txtStar = value; }

    protected override string Figure() => Number(isOnFireTournament
        ? OnfireTournamentController.InstanceIfExists?.OnfireTournamentTotalScore ?? 0
        : TournamentController.InstanceIfExists?.TournamentTotalScore ?? 0);

    protected override void Listen(Action refresh, bool on)
    {
        if (isOnFireTournament)
        {
            if (on) OnfireTournamentController.OnTournamentScoreUpdate += refresh; else OnfireTournamentController.OnTournamentScoreUpdate -= refresh;
        }
        else if (on) TournamentController.OnTournamentScoreUpdate += refresh;
        else TournamentController.OnTournamentScoreUpdate -= refresh;
    }
}

/// <summary>The player's rank in the seasonal tournament.</summary>
public sealed class ValentineTournamentUserRank : TournamentFigureText
{
    public Text? txtRank;

    protected override Text? Field { get => txtRank; set => txtRank = value; }

    protected override string Figure() => Rank(ValentineTournamentController.InstanceIfExists?.UserRank ?? 1);

    protected override void Listen(Action refresh, bool on)
    {
        if (on) ValentineTournamentController.OnTournamentRankUpdate += refresh; else ValentineTournamentController.OnTournamentRankUpdate -= refresh;
    }
}

/// <summary>The player's score in the seasonal tournament.</summary>
public sealed class ValentineTournamentUserScore : TournamentFigureText
{
    public Text? txtValentine;

    protected override Text? Field { get => txtValentine; set => txtValentine = value; }

    protected override string Figure() => Number(ValentineTournamentController.InstanceIfExists?.ValentineTournamentTotalScore ?? 0);

    protected override void Listen(Action refresh, bool on)
    {
        if (on) ValentineTournamentController.OnTournamentScoreUpdate += refresh; else ValentineTournamentController.OnTournamentScoreUpdate -= refresh;
    }
}
