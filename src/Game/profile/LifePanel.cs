/*
 * Mirrors the state held by LifeController in two texts, an infinite mark and an optional plus
 * icon. OnEnable subscribes both handlers and has the controller replay its state; from then on
 * the count event drives the number and marks, and the timer event drives the countdown. OnDisable
 * unsubscribes. A part left null is skipped.
 */
using System.Globalization;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Profile;

/// <summary>A lives counter with the time to the next life, or "full", or the infinite-lives mark; fed by the lives events.</summary>
public sealed class LifePanel : Behaviour
{
    /// <summary>The countdown's places without and with the plus icon.</summary>
    public static readonly Vector2 TimerAlone = new(0, 1.1f), TimerBesideIcon = new(-8.87f, 1.1f);

    public Text? txtLives;
    public Text? txtRefilleTime;
    public GameObject? Infinite;

    /// <summary>An optional plus icon beside the countdown.</summary>
    public GameObject? AddIcon;

    /// <summary>The count handler.</summary>
    public void OnLifeCountUpdated(int livesCount, bool isInfiniteLives)
    {
        // The number keeps its old value while hidden; the count event raised when the period ends
        // writes it again and shows it.
        if (isInfiniteLives)
        {
            txtLives?.GameObject.SetActive(false);
            Infinite?.SetActive(true);
            ShowIcon(false);
            return;
        }
        if (txtLives is not null) txtLives.Value = livesCount.ToString(CultureInfo.InvariantCulture);
        var lives = LifeController.Instance;
        // Fullness comes from the controller, not from the argument: at 5 of 5 the time text turns
        // to "full" and the icon goes, at 4 of 5 the icon shows.
        if (lives.livesCount == lives.maxLivesCount)
        {
            SetFull();
            ShowIcon(false);
        }
        else
        {
            ShowIcon(true);
        }
        txtLives?.GameObject.SetActive(true);
        Infinite?.SetActive(false);
    }

    /// <summary>The timer handler.</summary>
    public void OnLifeTimerUpdate(string remainingTime, bool isInfiniteLives)
    {
        // "FULL" is a marker to be replaced by the localized word; other text, such as "29:59", is
        // displayed as it comes.
        if (!isInfiniteLives && remainingTime.Contains("FULL", StringComparison.Ordinal))
        {
            SetFull();
            ShowIcon(false);
            return;
        }
        if (txtRefilleTime is not null) txtRefilleTime.Value = remainingTime;
        ShowIcon(!isInfiniteLives);
    }

    protected override void OnEnable()
    {
        var lives = LifeController.Instance;
        if (txtLives is not null) txtLives.Value = lives.livesCount.ToString(CultureInfo.InvariantCulture);
        LifeController.OnLifeCountUpdatedEvent += OnLifeCountUpdated;
        LifeController.OnLifeTimerUpdateEvent += OnLifeTimerUpdate;
        // Must follow the subscriptions, because the replay reaches this panel through its own
        // handlers. Below the maximum it sends no timer text, so the countdown appears with the
        // next tick.
        lives.RefreshTimerData();
        if (lives.isInfiniteTimer)
        {
            Infinite?.SetActive(true);
            ShowIcon(false);
            return;
        }
        txtLives?.GameObject.SetActive(true);
        Infinite?.SetActive(false);
        ShowIcon(lives.livesCount != lives.maxLivesCount);
    }

    protected override void OnDisable()
    {
        LifeController.OnLifeCountUpdatedEvent -= OnLifeCountUpdated;
        LifeController.OnLifeTimerUpdateEvent -= OnLifeTimerUpdate;
    }

    private void SetFull()
    {
        if (txtRefilleTime is null) return;
        // A null or empty translation falls back to the English word.
        txtRefilleTime.Value = LocalizationExtention.GetTextFromID("txt_full") is { Length: > 0 } full ? full : "Full";
    }

    // Without a plus icon in the template the countdown keeps its place.
    private void ShowIcon(bool show)
    {
        if (AddIcon is null) return;
        AddIcon.SetActive(show);
        if (txtRefilleTime?.Transform is RectTransform rect) rect.AnchoredPosition = show ? TimerBesideIcon : TimerAlone;
    }
}
