using System.Collections;
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>A bubble that takes a new colour of the level at every refill of the cannon.</summary>
public sealed class BubbleChanger : Behaviour
{
    /// <summary>The random draw of a colour position (0 to count − 1).</summary>
    public static Func<int, int> Draw { get; set; } = static count => Random.Shared.Next(count);

    protected override void OnEnable() => GamePlay.OnBubbleChanged += OnBubbleChanged;

    protected override void OnDisable() => GamePlay.OnBubbleChanged -= OnBubbleChanged;

    /// <summary>Takes a random colour in play, or the one after its own in the level's order.</summary>
    public void OnBubbleChanged()
    {
        if (!GameObject || !(Transform.Parent?.GameObject.Name.Contains("Board", StringComparison.Ordinal) ?? false)) return;
        if (GetComponent<Block>() is not { } block || LevelInfo.instance is not { } info || info.usedIDs.Count == 0) return;
        var cell = HexGrid.At(HexGrid.BoardOf(GameObject), block.rowID, block.columnID);
        if (cell is null) return;
        int index = info.BubbleChangerRandomMethod == 1 ? Math.Clamp(Draw(info.usedIDs.Count), 0, info.usedIDs.Count - 1) : GenerateRandomNumber(block.typeID);
        int id = info.usedIDs[index];
        cell._BubbleType = id;
        block.typeID = id;
        GamePlay.instance?.Acts.Note(333);
        if (Transform.Find("color_change")?.GameObject is { } sparkle)
        {
            sparkle.SetActive(true);
            if (GamePlay.instance is { } play) play.PlayParticle("color_change", sparkle.Transform.Position);
        }
        StartCoroutine(ChangeBubbleWithDelay(id));
    }

    /// <summary>The position after <paramref name="BubbleType"/> among the colours in play; 0 past the end or when it is not there.</summary>
    public int GenerateRandomNumber(int BubbleType)
    {
        var used = LevelInfo.instance?.usedIDs ?? [];
        int at = used.IndexOf(BubbleType);
        return at < 0 || at + 1 >= used.Count ? 0 : at + 1;
    }

    /// <summary>Shows the new colour once the change sparkle has covered the bubble.</summary>
    public IEnumerator ChangeBubbleWithDelay(int NewBubbleId)
    {
        yield return new WaitForSeconds(0.3f);
        if (!GameObject || NewBubbleId is not (1 or 2 or 4 or 5 or 6) || GamePlay.instance is not { } play) yield break;
        if (GetComponent<SpriteRenderer>() is { } r)
            r.Sprite = NewBubbleId switch { 2 => play.bubble_green, 4 => play.bubble_red, 5 => play.bubble_violet, 6 => play.bubble_yellow, _ => play.bubble_blue };
        if (Transform.Find("ball_shine")?.GetComponent<SpriteRenderer>() is { } shine)
            shine.Sprite = NewBubbleId switch { 2 => play.bubble_green_shine, 4 => play.bubble_red_shine, 5 => play.bubble_violet_shine, 6 => play.bubble_yellow_shine, _ => play.bubble_blue_shine };
        GameObject.Name = "block-" + NewBubbleId.ToString(CultureInfo.InvariantCulture) + "(Clone)";
    }
}
