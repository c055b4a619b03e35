using System.Globalization;

namespace Glimmerdew.Hud;

/// <summary>One reward of a reward list: its kind and how many.</summary>
public sealed record RewardDetails(GameRewardType RewardType, int Count)
{
    /// <summary>
    /// Reads "Kind_count" (e.g. "GamePlaySwap_3"): the kind by its exact name, the count as a whole number, 1 when it does not
    /// parse. None when the kind is not a known name, so that a mistyped server entry grants nothing instead of a wrong reward.
    /// </summary>
    public static RewardDetails? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        int split = text.IndexOf('_');
        string name = split < 0 ? text : text[..split];
        if (!TryKind(name, out var kind)) return null;
        int count = split >= 0 && int.TryParse(text[(split + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
        return new RewardDetails(kind, count);
    }

    /// <summary>The rewards of a list of texts in order, skipping the entries that name no kind.</summary>
    public static List<RewardDetails> ParseAll(IEnumerable<string>? texts)
        => texts is null ? new() : texts.Select(Parse).OfType<RewardDetails>().ToList();

    /// <summary>The kind's power id (0 for coins and lives).</summary>
    public int PowerId => PowerKinds.PowerIdOf(RewardType);

    private static bool TryKind(string name, out GameRewardType kind)
    {
        foreach (var value in Enum.GetValues<GameRewardType>())
            if (value.ToString() == name)
            {
                kind = value;
                return true;
            }
        kind = default;
        return false;
    }
}
