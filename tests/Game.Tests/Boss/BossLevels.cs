using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Boss;

/// <summary>Small boss level files, written as the level of a shot world and started.</summary>
internal static class BossLevels
{
    /// <summary>A second boss with its health, stand damages by pin and colour damages, and no throw weights.</summary>
    public static string SecondBoss(float health = 100, string stands = "1,5,5,5,5", string colours = "2,0,3,0,0", int moves = 25) =>
        LevelXml.Of(LevelXml.Plain(5, 1, 2, 4), moves: moves, objectives: [10], extra:
            $"<Boss2 bosshealth=\"{health.ToString(System.Globalization.CultureInfo.InvariantCulture)}\" count=\"3\" interval=\"3\">"
            + $"<HealthStands>{stands}</HealthStands><HealthBubbles>{colours}</HealthBubbles><HealthRandomBubbles>0,0,0,0,0</HealthRandomBubbles>"
            + "<ThrowObs>40,0,0,0,0,0,0,0,0,0,0</ThrowObs></Boss2>");

    /// <summary>Writes <paramref name="xml"/> as level 1 and starts it.</summary>
    public static GamePlay Start(ShotWorld world, string xml)
    {
        File.WriteAllText(Path.Combine(world.Root, "resources", "Level-1.xml"), xml);
        return world.StartLevel();
    }
}
