using Glimmerdew.Gameplay;

namespace Glimmerdew.Hud;

// The second boss's starting health, which his bar is drawn as a share of.
public sealed partial class GamePlay_UI
{
    /// <summary>The boss's starting health: the level's health entry, truncated; 100 until a level sets it.</summary>
    public static int Boss2TotalScore = 100;

    /// <summary>At the level start the bar is full again, out of the level's own health.</summary>
    public void ResetBossHealth()
    {
        var health = GamePlay.instance?.boss2HealthList ?? [];
        if (health.Count > 0) Boss2TotalScore = (int)health[0];
        BossHealthPanel.Reset(BossHealthPanel.Ensure(Transform), health);
    }
}
