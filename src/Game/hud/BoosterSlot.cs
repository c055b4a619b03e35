namespace Glimmerdew.Hud;

/// <summary>
/// One of the four pre-level boosters as the booster screen lays them out: slot order is the order of the level's boost
/// sequence; the coin price is fixed here (the template's coin value is not read).
/// </summary>
public sealed record BoosterSlot(int Position, int PowerId, string PowerName, int Price, int UnlockLevel, int HelpLevel)
{
    /// <summary>The four slots in slot order.</summary>
    public static readonly IReadOnlyList<BoosterSlot> All =
    [
        new(1, 8, "OnfirePowerPumper", 15, 7, 7),
        new(2, 6, "RainbowBubbleFusion", 7, 13, 13),
        new(3, 9, "SurpriseBubbleBlower", 9, 17, 17),
        new(4, 10, "BossRollingPin", 12, 22, 22),
    ];

    /// <summary>The power id the dismiss-only button passes.</summary>
    public const int DismissOnly = 1111111;

    /// <summary>The slot object's name, "power-" + power id.</summary>
    public string SlotName => "power-" + PowerId;

    /// <summary>Entry of the boost sequence (position − 1).</summary>
    public int SequenceIndex => Position - 1;

    /// <summary>The stored lock key, "Power_" + index + "_Status" (1 = unlocked).</summary>
    public string LockKey => "Power_" + SequenceIndex + "_Status";

    /// <summary>The stored first-use help key, "BoosPowerHelp" + position.</summary>
    public string HelpKey => "BoosPowerHelp" + Position;

    /// <summary>The coin price of a power id on the booster screen; 0 for an id that is no booster.</summary>
    public static int PriceOf(int powerId) => Of(powerId)?.Price ?? 0;

    /// <summary>The slot of a power id, or none.</summary>
    public static BoosterSlot? Of(int powerId) => All.FirstOrDefault(s => s.PowerId == powerId);

    /// <summary>The slot named "power-" + id (the number after the "-"), or none.</summary>
    public static BoosterSlot? OfSlotName(string? name)
    {
        if (name is null) return null;
        int dash = name.IndexOf('-');
        return dash >= 0 && int.TryParse(name.AsSpan(dash + 1), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var id) ? Of(id) : null;
    }
}
