using System.Globalization;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The second boss's health bookkeeping of one hit: the health entry, the bar's fill (kept within 0 to 1 as the
/// drawing layer keeps it), the percentage text and whether the boss is defeated.
/// </summary>
public static class BossHealth
{
    /// <summary>The state after a hit.</summary>
    public readonly record struct Hit(float Health, float Fill, string Text, bool Defeated);

    /// <summary>A hit of <paramref name="damage"/> on a boss that started with <paramref name="total"/>.</summary>
    public static Hit Apply(float health, float fill, float damage, int total)
    {
        float newHealth = health - damage;
        float newFill = Math.Clamp(fill - damage / (total == 0 ? 1 : total), 0f, 1f);
        return Result(newHealth, newFill);
    }

    /// <summary>The text and defeat test of a health and a fill.</summary>
    public static Hit Result(float health, float fill)
    {
        var text = Text(fill);
        return new(health, fill, text, text == "0%" || health <= 0);
    }

    /// <summary>The percentage text of a fill: its hundredfold truncated, then "%".</summary>
    public static string Text(float fill) =>
        ((int)(Math.Clamp(fill, 0f, 1f) * 100)).ToString(CultureInfo.InvariantCulture) + "%";
}
