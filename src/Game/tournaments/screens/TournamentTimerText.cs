using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Tournaments;

/// <summary>A text that shows a tournament's countdown while it is shown: "HH:MM:SS", or the finished text at 0.</summary>
public abstract class TournamentTimerText<T> : Behaviour where T : TournamentCountdown<T>, new()
{
    public Text? txtTimer;

    protected override void OnEnable()
    {
        txtTimer ??= GameObject.GetComponent<Text>();
        TournamentCountdown<T>.OnTimerUpdate += Show;
        double left = TournamentCountdown<T>.InstanceIfExists?.TournamentRemainingTime ?? 0;
        Show(left <= 0 ? LocalizationExtention.GetTextFromID("txtFinished") : TournamentRanking.Countdown(left));
    }

    protected override void OnDisable() => TournamentCountdown<T>.OnTimerUpdate -= Show;

    private void Show(string text)
    {
        if (txtTimer is not null) txtTimer.Value = text;
    }
}

/// <summary>The star tournament's countdown text.</summary>
public sealed class TournamentTimer : TournamentTimerText<TournamentTimerController>;

/// <summary>The on-fire tournament's countdown text.</summary>
public sealed class OnfireTournament_TxtTimer : TournamentTimerText<OnfireTournamentTimerController>;

/// <summary>The seasonal tournament's countdown text.</summary>
public sealed class ValentineTournament_TxtTimer : TournamentTimerText<ValentineTournamentTimerController>;
