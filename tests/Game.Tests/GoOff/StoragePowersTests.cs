using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>The power a burst bag leaves: the running sum of its level's shares against a draw from 0 to 99.</summary>
public sealed class StoragePowersTests
{
    public static TheoryData<int[], int, int> Draws => new()
    {
        { [25, 25, 25, 25], 0, 14 },
        { [25, 25, 25, 25], 24, 14 },
        { [25, 25, 25, 25], 25, 15 },
        { [25, 25, 25, 25], 50, 16 },
        { [25, 25, 25, 25], 99, 208 },
        // No shares in the level file: always a bomb.
        { [0, 0, 0, 0], 0, 14 },
        { [0, 0, 0, 0], 99, 14 },
        // A sum below 100 falls back to a bomb above it.
        { [0, 30, 10, 0], 29, 15 },
        { [0, 30, 10, 0], 39, 16 },
        { [0, 30, 10, 0], 40, 14 },
        // Out-of-range shares never fail.
        { [-50, 120, 0, 0], 10, 15 },
        { [-50, -10, 0, 0], 0, 14 },
        { [200, 0, 0, 0], 99, 14 },
        { [0, 0, 0, 200], 99, 208 },
        // A short list reads what it has.
        { [0, 100], 50, 15 },
        { [], 50, 14 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_first_power_whose_running_share_passes_the_draw_wins(int[] shares, int draw, int kind)
        => Assert.Equal(kind, StoragePowers.Pick(shares, draw));

    public static TheoryData<int[], string?> Faults => new()
    {
        { [25, 25, 25, 25], null },
        { [0, 0, 0, 0], null },
        { [10, 20, 0], null },
        { [-1, 0, 0, 0], "a percentage of -1 is outside 0 to 100" },
        { [0, 101, 0, 0], "a percentage of 101 is outside 0 to 100" },
        { [60, 60, 0, 0], "the percentages add up to 120, above 100" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Shares_out_of_range_are_named_for_the_log(int[] shares, string? fault)
        => Assert.Equal(fault, StoragePowers.Fault(shares));
}
