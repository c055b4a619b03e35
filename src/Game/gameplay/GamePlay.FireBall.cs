using System.Collections;
using Glimmerdew.Grid;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The OnFire fire ball burns what lies on its path: colours and soft cells burn, powers go off, bags and locks count
// down; every cell it changes counts toward a successful move.
public sealed partial class GamePlay
{
    private static readonly HashSet<int> FireBurntKinds = [1, 2, 3, 4, 5, 6, 150, 191, 203, 204, 231, 232, 297];
    private static readonly HashSet<int> FireSetOffKinds = [14, 15, 16, 32, 208, 302, 303, 375];

    /// <summary>
    /// What the fire ball does to one cell it passes. It holds the turn for one frame in a board process, so the unit is
    /// given back even when the ball is gone before the frame ends.
    /// </summary>
    public IEnumerator isFireBallPowerAffect(BubbleManager bubble)
    {
        using var process = BeginProcess(nameof(isFireBallPowerAffect), GameObject);
        if (Holds(bubble)) FireAffects(bubble);
        yield return null;
    }

    private void FireAffects(BubbleManager cell)
    {
        int key = PowerKind(cell);
        if (FireBurntKinds.Contains(key)) StartCoroutine(DestroyThisBubble(cell, 0f, CauseFireBall, 1, false));
        else if (FireSetOffKinds.Contains(key)) StartCoroutine(DestroyThisPower(cell, null, 0f, 0, false));
        else if (key is 206 or 207 or (>= 351 and <= 357)) CountDown(cell, colourBag: key >= 351, lockCell: key == 207, lockShowsCount: false);
        else return;
        isFireBallPowerAffectCounter++;
    }
}
