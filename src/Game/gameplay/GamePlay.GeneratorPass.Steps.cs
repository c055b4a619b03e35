using Glimmerdew.Engine;

namespace Glimmerdew.Gameplay;

// The generator pass's reading of the second boss: the health and points of the turn, his animations and his countdown.
public sealed partial class GamePlay
{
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
