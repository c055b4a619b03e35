/*
 * Recolours a cell of the board when the colour-clone event fires, for as long as the component is
 * enabled. Both handlers go through TakeColour, which draws a colour other than the present one,
 * then writes it to the board cell, the Block, the sprite and the object name. These must agree,
 * since the board searches read the cell while the next draw here reads the Block.
 */
using System.Globalization;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>A cell that takes another of the colours on screen at every refill of the cannon.</summary>
public sealed class ColorClone : Behaviour
{
    public int counter;

    /// <summary>The draw among the candidate colours (0 to count − 1).</summary>
    public static Func<int, int> Draw { get; set; } = static count => Random.Shared.Next(count);

    protected override void OnEnable() => GamePlay.OnColorCloneChanged += OnColorCloneChanged;

    protected override void OnDisable() => GamePlay.OnColorCloneChanged -= OnColorCloneChanged;

    /// <summary>Takes one of the listed colours other than its own.</summary>
    public void OnColorCloneChanged(List<int> idListOnScreen) => TakeColour(idListOnScreen, fromScreen: true);

    /// <summary>The same with the colours in play instead of those on screen.</summary>
    public void OnColorCloneChanged1(List<int> idListOnScreen) => TakeColour(LevelInfo.instance?.usedIDs ?? [], fromScreen: false);

    private void TakeColour(List<int> colours, bool fromScreen)
    {
        if (GetComponent<Block>() is not { } block) return;
        // Repeats in the list keep their weight: own colour 1 with [1, 2, 2, 4] leaves [2, 2, 4],
        // so 2 has two chances in three under the default draw.
        var candidates = colours.Where(c => c != block.typeID).ToList();
        if (candidates.Count == 0) return;
        int pick = candidates[Math.Clamp(Draw(candidates.Count), 0, candidates.Count - 1)];
        if (fromScreen && !(Transform.Parent?.GameObject.Name.Contains("Board", StringComparison.Ordinal) ?? false)) return;
        var grid = HexGrid.BoardOf(GameObject);
        var cell = HexGrid.At(grid, block.rowID, block.columnID);
        if (cell is null) return;
        cell._BubbleType = pick;
        GamePlay.instance?.Acts.Note(279);
        var obj = cell._Bubble;
        // The step further down only switches an idle child on, so earlier ones are hidden here
        // first.
        if (fromScreen && obj is not null && obj && obj.Transform.ChildCount > 0)
            foreach (var child in obj.Transform.GetChild(0).Children) child.GameObject.SetActive(false);
        // Other picks have no sprite here, yet still change the cell, the Block and the name.
        if (pick is 1 or 2 or 4 or 5 or 6 && GamePlay.instance is { } play)
        {
            if (GetComponent<SpriteRenderer>() is { } r)
                r.Sprite = pick switch { 2 => play.bubble_clone_green, 4 => play.bubble_clone_red, 5 => play.bubble_clone_violet, 6 => play.bubble_clone_yellow, _ => play.bubble_clone_blue };
            if (fromScreen) Transform.Find("ball_shine/color_clone_" + IdleName(pick) + "_idle")?.GameObject.SetActive(true);
        }
        block.typeID = pick;
        GameObject.Name = "block-" + pick.ToString(CultureInfo.InvariantCulture) + "(Clone)";
    }

    /// <summary>
    /// These are parts of child names, not sprite names: 5 is "purple" here, though its sprite is
    /// bubble_clone_violet.
    /// </summary>
    private static string IdleName(int colour) => colour switch { 2 => "green", 4 => "red", 5 => "purple", 6 => "yellow", _ => "blue" };
}
