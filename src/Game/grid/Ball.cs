using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;

namespace Glimmerdew.Grid;

/// <summary>
/// A cannon ball. Its start step picks its colour: a scripted range when one covers the next shot, else one of the
/// colours in play. The weighted colour modes come with the shot.
/// </summary>
public sealed class Ball : Behaviour
{
    protected override void Start() => StartStep();

    /// <summary>Picks the ball's colour for the present screen.</summary>
    public void StartStep()
    {
        if (GetComponent<Block>() is not { } block || GamePlay.instance is not { } play) return;
        var counter = play.staticBottomBubbleCounter;
        foreach (var range in play.staticBottomBubbleProbablityList)
            if (range._Range_From <= counter && counter < range._Range_To && counter - range._Range_From < range._Color_Id.Count)
            {
                block.typeID = range._Color_Id[counter - range._Range_From];
                play.staticBottomBubbleCounter++;
                return;
            }
        if (LevelInfo.instance is { usedIDs.Count: > 0 } info)
            block.typeID = info.usedIDs[LevelRandom.Range(0, info.usedIDs.Count)];
        play.staticBottomBubbleCounter++;
    }
}
