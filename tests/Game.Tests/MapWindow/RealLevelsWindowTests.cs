using Glimmerdew.Engine.Rendering;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The generated levels 1 to 10 played from the map in a real window by the automatic player: a lost level goes
/// through the continue offer and the failed screen's retry, as a player would, until it is won.
/// </summary>
public sealed class RealLevelsWindowTests(ITestOutputHelper output) : GameLevelsWindow(output)
{
    private const int Attempts = 4;

    [Fact]
    public void A_new_player_wins_the_real_levels_1_to_10_from_the_map()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 4 };
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, "level 1 starts at once on the first launch");
        for (int n = 1; n <= 10; n++)
        {
            if (n > 1) MapRoad.PlayFromBoost(world, n);
            int attempt = 1;
            // Level 6 in play after a few shots, and its complete screen, are the README's level pictures.
            Action<int>? armed = n == 6 ? shots => { if (shots == 3) Pictures.Save(world, "level.png", readme: false); } : null;
            while (!MapRoad.PlayWithTheAutomaticPlayer(world, n, armed))
            {
                Output.WriteLine($"level {n}: attempt {attempt} lost");
                Assert.True(attempt < Attempts, $"level {n} was not won in {Attempts} attempts");
                Retry(world, n);
                attempt++;
            }
            var record = UserProfile.instance!.GetLevelData(n, "")!;
            Output.WriteLine($"level {n}: won at attempt {attempt}, {record.LevelStar} stars, score {record.LevelScore}");
            // Stars are earned by score, so a win with little to spare may earn none; what the score reached is kept.
            int earned = Turn.TurnLevels.Load(n).Stars!.Count(threshold => record.LevelScore >= threshold);
            Assert.InRange(record.LevelStar, n == 1 ? 3 : earned, 3);
            Assert.Equal(n + 1, UserProfile.LastUnlokedLevel);
            world.Seconds(3);
            if (n == 6) Assert.True(Colourful(Pictures.Save(world, "level-complete.png", readme: false)), "the level-complete panel is drawn");
            MapRoad.ArriveAfterNext(world, n);
        }
        MapRoad.MusicPlays(world, onMap: true);
        Output.WriteLine($"{world.FrameCount} frames");
    }

    private static bool Colourful(string png) => TestPictures.Colourful(Texture2D.Decode(File.ReadAllBytes(png), "shot")!, 270, 480);

    // The continue offer declined, then the failed screen's retry through the map to the booster screen; without
    // lives the player leaves to the map and waits for one.
    private static void Retry(WindowWorld world, int n)
    {
        world.Tap(Rescue.ScreenName, "Main-Content/btn-Close", 1200);
        world.RunUntil(() => world.Top == LevelFail.ScreenName, 900, "the level-failed screen opens");
        if (LifeController.Instance.livesCount < 1)
        {
            world.Tap(LevelFail.ScreenName, "Main-Content/btn-Close");
            world.UntilTop("EpisodeScreen", 1200);
            world.PassRealTime(TimeSpan.FromMinutes(30));
            world.RunUntil(() => LifeController.Instance.livesCount >= 1, 300, "a life comes back after half an hour");
            MapRoad.OpenFromMap(world, n);
            return;
        }
        world.Tap(LevelFail.ScreenName, "Main-Content/btn-Replay");
        world.RunUntil(() => world.Top == "Boost", 1200, "the retry leads through the map to the booster screen");
        world.Tap("Boost", "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent", 900, $"level {n} starts again");
    }
}
