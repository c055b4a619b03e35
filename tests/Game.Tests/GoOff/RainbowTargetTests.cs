/*
 * Checks RainbowTarget.Accepts, which decides from a cell's type number, sprite name and shine
 * sprite name whether a piping bag may recolour it. It needs no board.
 */
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.GoOff;

/// <summary>Which neighbours of a piping bag take its colour.</summary>
public sealed class RainbowTargetTests
{
    /// <summary>
    /// Several rows share a type number so that the names decide. Type 1 is accepted as
    /// "bubble_blue" with "bubble_blue_shine", but refused without a shine, with the shine
    /// "bubble_blue_piping", or as "Gloves_blue". Types from 13 up are refused. The bag's colour is
    /// not an input, so a bubble already of that colour is accepted too.
    /// </summary>
    public static TheoryData<string, int, string, string?, bool> Cells => new()
    {
        { "plain bubble", 2, "bubble_green", "bubble_green_shine", true },
        { "bubble already of the colour", 4, "bubble_red", "bubble_red_shine", true },
        { "donut bubble", 5, "Doughnut_violet", "Doughnut_violet", true },
        { "shuttered bubble", 1, "bubble_blue", "bubble_blue_shine", true },
        { "bubble without a shine", 1, "bubble_blue", null, false },
        { "another piping bag by its shine", 1, "bubble_blue", "bubble_blue_piping", false },
        { "metal", 13, "Metal_Bubble", "shine", false },
        { "bomb", 14, "bomb", "shine", false },
        { "piping bag", 15, "piping", "shine", false },
        { "stripe", 16, "stripe", "shine", false },
        { "hit object", 32, "hit", "shine", false },
        { "bubble bag", 206, "bag", "shine", false },
        { "lock", 207, "lock", "shine", false },
        { "Star3Power", 208, "star", "shine", false },
        { "mine", 303, "mine", "shine", false },
        { "gift bomb", 375, "gift", "shine", false },
        { "colour bag", 1, "Gloves_blue", "shine", false },
        { "honeycomb", 2, "honey_comb_green", "shine", false },
        { "power generator", 4, "PowerGenerator_red", "shine", false },
        { "colour clone", 4, "color_clone_red", "shine", false },
        { "coloured cake", 4, "colored_cake_red", "shine", false },
        { "gift bubble", 4, "gift_bubble_red", "shine", false },
        { "bubble generator", 4, "Generator_red", "shine", false },
    };

    /// <summary>
    /// The first column takes no part in the decision; it names the failing case in the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void Only_ordinary_bubbles_with_a_shine_change_colour(string cell, int kind, string sprite, string? shine, bool changes)
        => Assert.True(changes == RainbowTarget.Accepts(kind, sprite, shine), cell);
}
