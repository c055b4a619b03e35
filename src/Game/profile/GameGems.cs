using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Profile;

/// <summary>Shows the coin balance in the grouped form while enabled, after the event's delay (0 at once, as "0").</summary>
public sealed class GameGems : Behaviour
{
    /// <summary>Writes the balance into the screen's text control; set by the screen template, may be absent.</summary>
    public Action<string>? txtGems;

    /// <summary>The balance listener.</summary>
    public void OnCoinUpdatedEvent(int currentBalance, float delay, bool defaultCall)
    {
        if (txtGems is null)
            return;
        if (currentBalance == 0)
            txtGems("0");
        else
            StartCoroutine(UpdateWithDelay(currentBalance, delay));
    }

    protected override void OnEnable()
    {
        UserProfile.OnCoinUpdated += OnCoinUpdatedEvent;
        UserProfile.UpdateCoinBalance();
    }

    protected override void OnDisable() => UserProfile.OnCoinUpdated -= OnCoinUpdatedEvent;

    private IEnumerator UpdateWithDelay(int currentBalance, float delay)
    {
        yield return delay > 0 ? new WaitForSeconds(delay) : null;
        txtGems?.Invoke(CoinViewFormat.Grouped(currentBalance));
    }
}
