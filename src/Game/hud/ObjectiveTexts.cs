using Glimmerdew.Core;

namespace Glimmerdew.Hud;

/// <summary>The objective kinds' target texts (one id per objective index 0 to 10) and their pictures.</summary>
public static class ObjectiveTexts
{
    /// <summary>The localisation ids, by objective index.</summary>
    public static readonly IReadOnlyList<string> Ids = Enumerable.Range(1, 11).Select(i => "txt_objective_" + i).ToList();

    /// <summary>The English texts shown while the string table lacks the ids.</summary>
    public static readonly IReadOnlyList<string> English =
    [
        "Clear the top row!", "Hit all the targets!", "Serve the cakes!", "Free the spiders!", "Save the cookie man!",
        "Knock the floating targets!", "Collect the leaves!", "Serve the coloured cakes!", "Open the honeycombs!",
        "Stop the generators!", "Defeat the boss!",
    ];

    /// <summary>The painted picture of each objective kind.</summary>
    public static readonly IReadOnlyList<string> Sprites =
    [
        "ball_blue", "board_stand", "board_cake", "board_spider", "board_cookie_man", "board_gravity_ball", "board_leaf",
        "board_colored_cake_red", "board_honey_comb_yellow", "board_generator_green", "board_boss",
    ];

    /// <summary>The localised target text of an objective index, or its English text.</summary>
    public static string Text(int index)
    {
        if (index < 0 || index >= Ids.Count) return "";
        var text = LocalizationExtention.GetTextFromID(Ids[index]);
        return text.Length > 0 ? text : English[index];
    }
}
