using System.Collections;
using Glimmerdew.Engine;

namespace Glimmerdew.Profile;

/// <summary>Shows the coin balance at once while enabled (a negative balance in the grouped form, after the event's delay).</summary>
public sealed class GameCoins : Behaviour
{
    /// <summary>Writes the balance into the screen's text control; set by the screen template, may be absent.</summary>
    public Action<string>? txtCurrency;

    /// <summary>The balance listener.</summary>
    public void OnCurrencyUpdatedEvent(int currentBalance, float delay, bool defaultCall)
    {
        if (txtCurrency is null)
            return;
        if (currentBalance >= 0)
            txtCurrency(CoinViewFormat.Plain(currentBalance));
        else
            StartCoroutine(UpdateWithDelay(currentBalance, delay));
    }

    protected override void OnEnable()
    {
        UserProfile.OnCoinUpdated += OnCurrencyUpdatedEvent;
        UserProfile.UpdateCoinBalance();
    }

    protected override void OnDisable() => UserProfile.OnCoinUpdated -= OnCurrencyUpdatedEvent;

    private IEnumerator UpdateWithDelay(int currentBalance, float delay)
    {
        yield return delay > 0 ? new WaitForSeconds(delay) : null;
        txtCurrency?.Invoke(CoinViewFormat.Grouped(currentBalance));
    }
}
