/*
 * Starts levels through the boot sequence instead of placing a board directly, and checks that the
 * requested level opens and is playable. Each test waits on a condition with a frame limit,
 * because start-up, intro and boosters take many frames. The first test uses a made-up level and
 * fires one shot; the second reads real level files and follows the objective from the intro panel
 * to the pause panel.
 */
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Level;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.Profile;

namespace Glimmerdew.Game.Tests.Shot;

public sealed class LevelStartThroughBootTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_level_option_opens_the_level_over_the_start_up_and_a_release_fires()
    {
        // Level 3, not the first-launch level 1, so only the launch request can open it.
        world.StartThroughBoot(3, LevelXml.Of(LevelXml.Plain(4, 1, 2, 4), moves: 25));
        // isFire alone is not enough: the wait also requires that the booster phase is over, so
        // the aim below reaches an armed cannon.
        world.Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is { isBooster: false }, 2400, "until the level's cannon is armed after its boosters");
        Assert.Equal("GamePlayParent", GameController.instance!.PeekScreen()!.Name);
        Assert.Equal(3, UserProfile.CurrentLevel);
        var info = LevelInfo.instance!;
        int moves = info.MovesCount;
        world.Aim(new Vector2(0.3f, 3f));
        world.Release();
        // The move is spent in the frame that handles the release, before the ball has landed.
        Assert.Equal(moves - 1, info.MovesCount);
        world.Host.RunUntil(() => GamePlay.isFire, 900, "until the turn has ended");
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(11, 1)]
    public void A_level_opened_by_the_level_option_shows_its_objective_on_the_intro_and_pause_panels(int level, int objective)
    {
        // The game's own level file, as the level generator writes it.
        world.StartThroughBoot(level, File.ReadAllText(Path.Combine(TurnLevels.GameResources(), $"Level-{level}.xml")));
        const string intro = "GamePlay_UI/BottomContent/IntroScreen/Main-Content/";
        world.Host.RunUntil(() => UiQuery.Find("GamePlayParent", "GamePlay_UI/BottomContent/IntroScreen") is not null, 2400, "until the intro panel shows");
        // Objectives count from 0 and panels from 1, so objective 1 must show Content_2 and none
        // of the other ten.
        for (int n = 1; n <= 11; n++)
            Assert.Equal(n == objective + 1, UiQuery.Find("GamePlayParent", intro + "Content_" + n) is not null);
        world.Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is { isBooster: false }, 2400, "until the level's cannon is armed");
        world.Host.Tap("GamePlayParent", "GamePlay_UI/SettingButton/icon");
        world.Host.RunUntil(() => UiQuery.Find("GamePlayParent", "GamePlay_UI/BottomContent/PauseScreen") is not null, 120, "until the pause panel shows");
        Assert.Equal(ObjectiveTexts.English[objective],
            UiQuery.TextOf(UiQuery.Get("GamePlayParent", "GamePlay_UI/BottomContent/PauseScreen/Main-Content/img-Header/txt-Title")));
    }
}
