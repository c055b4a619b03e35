using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;

namespace Glimmerdew.Tournaments;

/// <summary>Draws a rank, a name and a score on a row of the tournament boards (badges "badge-1" to "badge-4", "img-frame", "txt-name", "reward-panel/txt-reward").</summary>
public static class TournamentRowView
{
    /// <summary>The gift boxes by entry: 1 to 3 for ranks 1 to 3, the last for ranks 4 to 10 (entry 0 is not used).</summary>
    public static readonly string[] GiftBoxImages = ["", "gift_box_gold", "gift_box_silver", "gift_box_bronze", "gift_box_plain"];

    /// <summary>Switches on the rank's badge (the plain one with the number) and its gift box.</summary>
    public static void UpdateUserData(Transform row, int rank)
    {
        for (int n = 4; n >= 1; n--) row.Find("badge-" + n)?.GameObject.SetActive(false);
        var badge = row.Find(TournamentBoardRanks.Badge(rank));
        badge?.GameObject.SetActive(true);
        SetText(badge?.Find("txt-badge"), rank.ToString(CultureInfo.InvariantCulture));
        if (row.Find("img-frame") is not { } frame) return;
        var entry = TournamentBoardRanks.GiftBox(rank, GiftBoxImages.Length);
        frame.GameObject.SetActive(entry is not null);
        if (entry is { } e && frame.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = Sprites.Get(GiftBoxImages[e]);
            image.SetNativeSize();
        }
    }

    /// <summary>A whole row: shown, its rank drawn, its name and score.</summary>
    public static void Fill(Transform row, int rank, string name, int score)
    {
        row.GameObject.SetActive(true);
        UpdateUserData(row, rank);
        SetText(row.Find("txt-name"), name);
        SetText(row.Find("reward-panel/txt-reward"), score.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetText(Transform? node, string value)
    {
        if (node?.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
