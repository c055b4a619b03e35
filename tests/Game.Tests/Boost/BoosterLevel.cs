using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Storage;
using Glimmerdew.Game.Tests.Boss;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>
/// A level started straight on its level screen with chosen entries of the boost sequence, as the booster screen leaves
/// them, and the moments the booster phase reaches: the cannon armed, a stock spent, the level counted as boosted.
/// </summary>
internal sealed class BoosterLevel : IDisposable
{
    public const int Number = 30;
    private readonly bool help = Constants.GameHelp;

    public BoosterLevel(BoostWorld world, bool boss = false)
    {
        World = world;
        // The level's own help does not belong to these cases; the boosters start as in free play.
        Constants.GameHelp = false;
        string xml = boss
            ? BossLevels.SecondBoss().Replace("<Stars>", "<OnFire>true</OnFire><Stars>", StringComparison.Ordinal)
            : LevelXml.Of(LevelXml.Plain(6, 1, 2, 4), moves: 25, objectives: [0], extra: "<OnFire>true</OnFire>");
        world.Resource($"Level-{Number}.xml", xml);
        world.Player(level: Number, lastUnlocked: Number, coins: 0);
        foreach (var id in new[] { 6, 8, 9, 10 }) world.Profile.SetPowerCount(id, 3, PowerSetOperation.ReceivedFree, false);
    }

    public BoostWorld World { get; }

    /// <summary>Marks entry <paramref name="index"/> of the boost sequence as taken from that source.</summary>
    public BoosterLevel Take(int index, BoostPowerFrom from)
    {
        var entry = World.Shell.boost_seq_list[index];
        entry.Count = 1;
        entry.boostpowerfrom = from;
        return this;
    }

    /// <summary>Spawns the level screen and runs until the cannon is armed inside the booster phase; returns that time.</summary>
    public double Start()
    {
        World.Shell.SpawnUIScreen("GamePlayParent", false, 1f);
        World.RunUntil(() => GamePlay.instance is { isBooster: true } && GamePlay.isFire, 10, "until the booster phase has the cannon armed");
        return Time.Elapsed;
    }

    /// <summary>Runs until the condition holds and returns the game time of that frame.</summary>
    public double When(Func<bool> condition, double seconds, string reason)
    {
        World.RunUntil(condition, seconds, reason);
        return Time.Elapsed;
    }

    public int Stock(int powerId) => World.Profile.GetPowerCount(powerId);

    public static int BoostedLevels => Prefs.GetInt("BoostUsedCount", 0);

    /// <summary>The cannon balls of a type under the level's walls.</summary>
    public static int BallsOfType(int type)
        => GamePlay.instance!.Transform.Find("Walls")!.Children.Count(b => b.GameObject.ActiveSelf && b.GameObject.GetComponent<Block>() is { } k && k.typeID == type);

    public void Dispose() => Constants.GameHelp = help;
}
