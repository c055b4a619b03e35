using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// MERGE SEAM: the generator pass's steps that belong to the plus-moves, instant-OnFire and pie cells and to the
// second boss. Each does nothing here; when those cells land, each step is wired to its routine in this one file.
public sealed partial class GamePlay
{
    // Seam: the plus-moves bubble counts down and bursts at the end of its count.
    private IEnumerator PlusMovesStep(BubbleManager cell, List<BubbleManager> pumpkinNeighbours, List<BubbleManager> pumpkinArea)
    {
        yield break;
    }

    // Seam: the instant OnFire bubble counts down and bursts at the end of its count.
    private IEnumerator InstantOnfireStep(BubbleManager cell, List<BubbleManager> pumpkinNeighbours, List<BubbleManager> pumpkinArea)
    {
        yield break;
    }

    // Seam: the blue pie turns its ring one step.
    private IEnumerator BluePieStep(BubbleManager cell)
    {
        yield break;
    }

    // Seam: the red pie turns its ring half a turn.
    private IEnumerator RedPieStep(BubbleManager cell)
    {
        yield break;
    }

    // Seam: the second boss's health bar follows the hits of the turn.
    private void ReduceBossHealthAnimation()
    {
    }

    // Seam: the second boss's volley.
    private IEnumerator Boss2Throw()
    {
        yield break;
    }

    // Seam: the health the second boss lost since the shot that began the turn.
    private static float BossTurnHealthLost => 0f;

    // Seam: the points the second boss's hits earned during the turn.
    private static int BossTurnScore => 0;

    // Seam: the second boss's dizziness and gun-ready animations.
    private static void BossDizzy()
    {
    }

    private static void BossGunReady()
    {
    }

    // The second boss's figure on the level and the text its throw countdown shows.
    private GameObject? BossVillain => Transform.Find("BG/MiddlePanel/BossSpineVillan")?.GameObject;

    private GameObject? BossCountdownText => BossVillain is { } v ? (v.Transform.Find("txt") ?? v.Transform.Parent?.Find("txt"))?.GameObject : null;
}
