using Glimmerdew.Engine.UI;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>Level 1 of the regular map: no intro panel, and its pause panel shows the third card only.</summary>
public sealed class FirstLevelPauseTests : IDisposable
{
    private const string Panels = "GamePlay_UI/BottomContent/";
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_level_shows_no_intro_and_its_pause_panel_shows_card_3_only()
    {
        world.Level(1, "true", "true,false,false,false,false,false,false,false,false,false,false");
        world.Player(level: 1, lastUnlocked: 1, coins: 0);
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.0);
        world.Tap("Boost", "Main-Content/btn-Play", settle: 0.1);
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 3, "until the level screen is on top");

        for (int i = 0; i < 40; i++)
        {
            world.Run(0.1);
            Assert.Null(UiQuery.Find("GamePlayParent", Panels + "IntroScreen"));
        }
        // Play starts 3.2 s in; the intro's closing step still blocks input 0.7 s from 0.3 s after that.
        world.Run(1.0);
        world.Tap("GamePlayParent", "GamePlay_UI/SettingButton/icon", settle: 0.5);
        Assert.True(Pause.isPauseScreenOpen);
        Assert.NotNull(UiQuery.Find("GamePlayParent", Panels + "PauseScreen/Main-Content/Content_3"));
        Assert.Null(UiQuery.Find("GamePlayParent", Panels + "PauseScreen/Main-Content/Content_1"));
    }
}
