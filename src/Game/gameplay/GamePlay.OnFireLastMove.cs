using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Hud;

namespace Glimmerdew.Gameplay;

// A level whose last move leaves the OnFire meter full does not fail yet: the power is put on the cannon as one more move.
public sealed partial class GamePlay
{
    /// <summary>Wait for the meter's fill before the power comes when the last move itself filled it.</summary>
    public const float LastMoveOnFireWait = 1.5f;

    // The wait before the power comes (0 when the meter was full already), or null when the level fails as it is.
    private static float? LastMoveOnFireDue(bool successfulMove, int counterBeforeTurn, string lastBubbleSpriteName)
    {
        if (GamePlay_UI.instance is not { } hud || GamePlay_UI.OnFireId == 0) return null;
        if (successfulMove && counterBeforeTurn == 1
            && (lastBubbleSpriteName.Contains("ball_", StringComparison.Ordinal) || lastBubbleSpriteName.Contains("-power", StringComparison.Ordinal)))
            return LastMoveOnFireWait;
        return hud.fillAmount >= 1f ? 0f : null;
    }

    private IEnumerator PutOnFireOnLastMove(float wait)
    {
        if (wait > 0) yield return new WaitForSeconds(wait);
        var hud = GamePlay_UI.instance;
        if (hud is null) yield break;
        hud.OnOnfireButttonClick3D(true);
        // The routine puts the ball on within two frames; a refused call leaves the level to fail.
        yield return null;
        yield return null;
        if (Transform.Find("Walls/" + GamePlay_UI.FirePowerName) is not null) IsLevelComplete = false;
    }
}
