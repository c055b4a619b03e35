using Glimmerdew.Engine;
using Glimmerdew.Engine.Diagnostics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.MapWindow;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelHud;

/// <summary>
/// `--level 64` played to its end in a real window: the automatic player's aims through the pointer, and each time the
/// moves run out the continue offer's coin button, tapped with coins the game granted. The villain is beaten once the
/// board lets him fall; at the completion he is dizzy (that picture becomes docs/screenshots/boss-defeat.png when
/// GLIMMERDEW_WRITE_DOCS=1) and his dizzy loop ends in his defeat.
/// </summary>
public sealed class BossDefeatWindowTests : GameLevelsWindow, IDisposable
{
    private const int BossLevel = 64;

    // Paid continues allowed before the run counts as lost; each costs at most 25 coins.
    private const int Continues = 8;

    private int throws;

    public BossDefeatWindowTests(ITestOutputHelper output) : base(output) => Log.OnLine += OnLine;

    public new void Dispose()
    {
        Log.OnLine -= OnLine;
        base.Dispose();
    }

    [Fact]
    public void At_the_completion_of_level_64_the_villains_dizzy_loop_ends_in_his_defeat()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = MapRoad.LaunchAtLevel(BossLevel);
        Assert.True(BossAnimationVillan.IsPresent, "the villain stands beside the board of level 64");
        UserProfile.AddCoins(25 * Continues, false, "Free");

        var seen = new List<string>();
        int continues = 0;
        for (int end = world.FrameCount + 60 * 900; ; )
        {
            Assert.True(world.FrameCount < end, $"level 64 was not completed within the frames ({continues} continues, {throws} throws)");
            Note(seen);
            if (GamePlay.instance is { IsGameplayLevelCompleted: true }) break;
            if (world.Top == Rescue.ScreenName)
            {
                Assert.True(++continues <= Continues, $"level 64 was not completed with {Continues} paid continues");
                int coins = UserProfile.CoinBalance;
                var gp = GamePlay.instance!;
                var cells = LevelInfo.instance!._BubbleList.SelectMany(static r => r).Where(static c => c._Bubble is { } o && o && c._BubbleType != 0).ToList();
                Output.WriteLine($"rescue {continues}: objective 3 left {gp.objectivesCountList[3]}/{gp.objectivesCountListStatic[3]}, cells {string.Join(",", cells.GroupBy(static c => c._BubbleType).Select(static g => g.Key + "x" + g.Count()))}, "
                    + $"ball {gp.Transform.Find("Walls/Ball1")?.GetComponent<Block>()?.typeID.ToString() ?? "none"}, colours {string.Join(",", LevelInfo.instance!.usedIDs)}, status {gp.checkLevelStatus()}");
                world.Tap(Rescue.ScreenName, "Main-Content/btn-PlayON/btn-PlayON", 1200);
                world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire, 900, "the paid continue goes back to the level");
                Assert.True(UserProfile.CoinBalance < coins, "the continue was paid in coins");
                continue;
            }
            if (MapRoad.CloseHelp(world)) continue;
            if (GamePlay.instance is { } play && MapRoad.Armed(play) && AutoPlayer.ChooseAim(play) is { } aim)
            {
                world.Shoot(aim.Screen);
                continue;
            }
            world.Frame();
        }
        Output.WriteLine($"completed after {continues} paid continues and {throws} throws");
        Assert.True(throws > 0, "the villain threw into the board during the level");

        var villain = BossAnimationVillan.instance!;
        world.RunUntil(() => Note(seen) == "Hit_DZ2", 900, "the villain is dizzy at the completion; seen " + string.Join(", ", seen));
        Assert.Equal("LevelComplete", villain.AnimationCategory);
        world.Seconds(0.3);
        var shot = Texture2D.Decode(File.ReadAllBytes(Pictures.Save(world, "boss-defeat.png")), "defeat")!;
        Assert.True(TestPictures.Colourful(shot, 270, 150), "the board is drawn");
        world.RunUntil(() => Note(seen) == "Hit_FD", 900, "the villain's dizzy loop ends in his defeat; seen " + string.Join(", ", seen));
        Assert.Equal("LevelComplete", villain.AnimationCategory);
    }

    // The villain's animation now, added to the list when it changes.
    private static string Note(List<string> seen)
    {
        string now = BossAnimationVillan.instance?.CurrentAnimation ?? "";
        if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        return now;
    }

    private void OnLine(LogEntry e)
    {
        if (e.Message.StartsWith("boss throw: ", StringComparison.Ordinal)) throws++;
    }
}
