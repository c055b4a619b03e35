using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Profile;

namespace Glimmerdew.Hud;

/// <summary>A text that shows the coin balance, at once when enabled and at every change.</summary>
public sealed class CoinCounterText : Behaviour
{
    protected override void OnEnable()
    {
        UserProfile.OnCoinUpdated += Show;
        Show(UserProfile.CoinBalance, 0, true);
    }

    protected override void OnDisable() => UserProfile.OnCoinUpdated -= Show;

    private void Show(int balance, float delay, bool defaultCall)
    {
        if (GetComponent<Text>() is { } text) text.Value = balance.ToString(CultureInfo.InvariantCulture);
    }
}
