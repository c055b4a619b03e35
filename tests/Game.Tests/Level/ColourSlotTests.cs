/*
 * Checks that lists in the level XML written per random slot are rearranged to match the colours
 * drawn for the board. One level carries the cannon, boss and spider lists together, and
 * world.Start loads it through the normal path. The draw depends on the seed, so the expected
 * indexes are worked out from usedIDs afterwards.
 */
using Glimmerdew.Level;

namespace Glimmerdew.Game.Tests.Level;

public sealed class ColourSlotTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Index of a colour id in the ordered palette 1, 2, 4, 5, 6; any other id gives -1.
    /// </summary>
    private static int Position(int colour) => colour switch { 1 => 0, 2 => 1, 4 => 2, 5 => 3, 6 => 4, _ => -1 };

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void Random_slots_of_the_cannon_boss_and_spider_lists_become_the_colours_in_play(int seed)
    {
        LevelRandom.Seed(seed);
        const string extra = "<Static-Probability1 isactive=\"true\" range_from=\"1\" range_to=\"4\">7,8,9</Static-Probability1>"
            + "<Static-Probability2 isactive=\"true\" range_from=\"0\" range_to=\"0\"></Static-Probability2>"
            + "<Static-Probability3 isactive=\"true\" range_from=\"0\" range_to=\"0\"></Static-Probability3>"
            + "<Manual-Probability isactive=\"true\" israndom=\"true\" screens=\"1\"><Row>40,30,20</Row></Manual-Probability>"
            + "<Boss2 bosshealth=\"10\" count=\"2\" interval=\"3\"><HealthStands>1,1,1,1,1</HealthStands><HealthBubbles>0,0,0,0,0</HealthBubbles>"
            + "<HealthRandomBubbles>5,6,7,0,0</HealthRandomBubbles></Boss2><SpiderProb2>11,0,13,0,0</SpiderProb2>";
        world.Level("Level-3", LevelXml.Of([[7, 8, 9, 7, 8, 9]], colors: 3, extra: extra));
        world.Start(3);
        var used = world.Info.usedIDs;
        var play = world.Play;
        Assert.Equal([used[0], used[1], used[2]], play.staticBottomBubbleProbablityList[0]._Color_Id);
        var weights = new int[5];
        // The cannon weights use another order than Position: palette indexes 0 to 4 go to 2, 1,
        // 0, 4, 3. If used[0] is 4, Position gives 2 and the 40 lands in weights[0].
        weights[Position(used[0]) switch { 0 => 2, 1 => 1, 2 => 0, 3 => 4, _ => 3 }] = 40;
        weights[Position(used[1]) switch { 0 => 2, 1 => 1, 2 => 0, 3 => 4, _ => 3 }] = 30;
        weights[Position(used[2]) switch { 0 => 2, 1 => 1, 2 => 0, 3 => 4, _ => 3 }] = 20;
        Assert.Equal(string.Join(",", weights), play.bottomBubbleProbablityList[4]._lstScreens[0]);
        // The per-colour entries start at index 8, so with used[0] equal to 2 the value 5 sits at
        // 8 + 1 = 9.
        Assert.Equal(5f, play.boss2HealthList[8 + Position(used[0])]);
        Assert.Equal(6f, play.boss2HealthList[8 + Position(used[1])]);
        Assert.Equal(7f, play.boss2HealthList[8 + Position(used[2])]);
        Assert.Equal(11, play.SpiderProb1List[Position(used[0])]);
        Assert.Equal(13, play.SpiderProb1List[Position(used[2])]);
        Assert.Equal(1, play.staticBottomBubbleCounter);
    }
}
