using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Tournaments;

/// <summary>A text that shows a tournament's countdown while it is shown: "HH:MM:SS", or the finished text at 0 where its countdown ends on it.</summary>
public abstract class TournamentTimerText<T> : Behaviour where T : TournamentCountdown<T>, new()
{
    public Text? txtTimer;

    protected override void OnEnable()
    {
        txtTimer ??= GameObject.GetComponent<Text>();
        TournamentCountdown<T>.OnTournamentTimerUpdateEvent += Show;
        var countdown = TournamentCountdown<T>.InstanceIfExists;
        double left = countdown?.TournamentRemainingTime ?? 0;
        bool finished = left <= 0 && (countdown?.FinishedTextAtEnd ?? true);
        Show(finished ? LocalizationExtention.GetTextFromID("txtFinished") : TournamentRanking.Countdown(left));
    }

    protected override void OnDisable() => TournamentCountdown<T>.OnTournamentTimerUpdateEvent -= Show;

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
