using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Animation;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// The earlier mover of a spider cell: only a shot flying into the spider catches it, every kind throws (the short
/// ones into their six neighbours), each throw takes any colour in play into an empty cell, and the web ends simply
/// go at the end of the catch.
/// </summary>
public sealed class MovableBlock : SpiderMover
{
    /// <summary>Seconds of each leg of the tweened walk.</summary>
    public const float WalkLeg = 1.6f;

    private static readonly CatchForm Shot = new(Bolts: false, EndsKeptUntilThrown: true, SecondWait: true, GeneratorPass: false);

    protected override CatchForm ShotCatch => Shot;

    protected override bool WeightedThrows => false;

    protected override (int Row, int Column)[] ThrowCells(int kind, int row) => SpiderRules.OlderThrows(kind, row);

    public IEnumerator SetAdjecentBubbles99Old(BubbleManager main_bubble) => Throws(main_bubble, 99);

    public IEnumerator SetAdjecentBubbles98Old(BubbleManager main_bubble) => Throws(main_bubble, 98);

    public IEnumerator SetAdjecentBubbles97Old(BubbleManager main_bubble) => Throws(main_bubble, 97);

    public IEnumerator SetAdjecentBubbles96Old(BubbleManager main_bubble) => Throws(main_bubble, 96);

    public IEnumerator SetAdjecentBubbles95Old(BubbleManager main_bubble) => Throws(main_bubble, 95);

    public IEnumerator SetAdjecentBubbles94Old(BubbleManager main_bubble) => Throws(main_bubble, 94);

    /// <summary>Walks "obj" to and fro between the web's two ends by tweens while the cell is still a spider.</summary>
    public IEnumerator startVSpiderAnim()
    {
        while (Cell is { } cell && cell && cell.GetComponent<Block>() is { typeID: >= 94 and <= 99 })
        {
            foreach (var end in new[] { "startPoint", "endPoint" })
            {
                if (cell.Transform.Find(end) is not { } point) yield break;
                Transform.TweenLocalMove(point.LocalPosition, WalkLeg).SetEase(Ease.Linear);
                yield return new WaitForSeconds(WalkLeg);
                if (!cell || cell.GetComponent<Block>() is not { typeID: >= 94 and <= 99 }) yield break;
            }
        }
    }
}
