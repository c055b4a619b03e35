using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Level;

namespace Glimmerdew.Gameplay;

// The generator pass's steps that belong to the plus-moves, instant-OnFire and pie cells and to the second boss,
// each handed to the routine of its own feature.
public sealed partial class GamePlay
{
    // The plus-moves bubble counts down and bursts at the end of its count.
    private IEnumerator PlusMovesStep(BubbleManager cell, List<BubbleManager> pumpkinNeighbours, List<BubbleManager> pumpkinArea)
        => PlusMovesCell(new PumpkinRun(pumpkinNeighbours, pumpkinArea), cell);

    // The instant OnFire bubble counts down and bursts at the end of its count.
    private IEnumerator InstantOnfireStep(BubbleManager cell, List<BubbleManager> pumpkinNeighbours, List<BubbleManager> pumpkinArea)
        => InstantOnfireCell(new PumpkinRun(pumpkinNeighbours, pumpkinArea), cell);

    // The blue pie turns its ring one step.
    private IEnumerator BluePieStep(BubbleManager cell) => BluePieStep(new PumpkinRun(), cell._RowID, cell._ColumnID);

    // The red pie turns its ring half a turn.
    private IEnumerator RedPieStep(BubbleManager cell) => RedPieStep(new PumpkinRun(), cell._RowID, cell._ColumnID);

    // The health the second boss lost since the shot that began the turn.
    private float BossTurnHealthLost => boss2HealthList.Count > 0 ? boss2PreviousHealth - boss2HealthList[0] : 0f;

    // The points the second boss's hits earned during the turn.
    private int BossTurnScore => (int)boss2TotalScore;

    // The second boss's dizziness and gun-ready animations.
    private static void BossDizzy()
    {
        if (Hud.BossAnimationVillan.IsPresent) Hud.BossAnimationVillan.instance!.OnDizzinessAnimation();
    }

    private static void BossGunReady()
    {
        if (Hud.BossAnimationVillan.IsPresent) Hud.BossAnimationVillan.instance!.OnGunReadyAnimation();
    }

    // The second boss's figure on the level and the text its throw countdown shows.
    private GameObject? BossVillain => Transform.Find("BG/MiddlePanel/BossSpineVillan")?.GameObject;

    private GameObject? BossCountdownText => BossVillain is { } v ? (v.Transform.Find("txt") ?? v.Transform.Parent?.Find("txt"))?.GameObject : null;
}
