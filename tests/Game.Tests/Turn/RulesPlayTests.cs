/*
 * Lets AutoPlayer play levels 1 to 20 on the rules alone, with no engine host; every level must
 * return a result, but only wins in levels 1 to 10 count towards the six required.
 */
using Glimmerdew.Gameplay;

namespace Glimmerdew.Game.Tests.Turn;

public sealed class RulesPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void Rules_alone_play_levels_1_to_20_to_an_end()
    {
        var wins = 0;
        for (var level = 1; level <= 20; level++)
        {
            var result = AutoPlayer.PlayRules(level, LevelSession.FromDocument(TurnLevels.Load(level)));
            output.WriteLine(result.ToString());
            if (result.Won && level <= 10) wins++;
        }
        Assert.True(wins >= 6, $"won {wins} of levels 1 to 10");
    }
}
