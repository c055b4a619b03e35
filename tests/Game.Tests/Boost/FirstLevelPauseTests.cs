/*
 * Plays level 1 from the booster screen using the game's own level file, then checks that no intro
 * panel appears and that the pause panel shows the cards and title of that level's objectives. The
 * same file feeds both sides: it is put into the test world before the booster screen opens, and
 * TurnLevels reads the expected objective flags from it.
 */
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Hud;
using Glimmerdew.LevelEnd;

namespace Glimmerdew.Game.Tests.Boost;

/// <summary>The game's own level 1 of the regular map: no intro panel, and its pause panel shows the level's own objective.</summary>
public sealed class FirstLevelPauseTests : IDisposable
{
    private const string Panels = "GamePlay_UI/BottomContent/";
    private readonly BoostWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_level_shows_no_intro_and_its_pause_panel_shows_the_cards_of_its_own_objectives()
    {
        world.Resource("Level-1.xml", File.ReadAllText(Path.Combine(TurnLevels.GameResources(), "Level-1.xml")));
        var objectives = TurnLevels.Load(1).Objectives!;
        // Without a set flag the card loop would only compare absences, and LastIndexOf would
        // return -1, which is no valid index for the title.
        Assert.Contains(true, objectives);
        world.Player(level: 1, lastUnlocked: 1, coins: 0);
        world.Shell.SpawnUIScreen("Boost", false, 1.75f);
        world.Run(1.0);
        world.Tap("Boost", "Main-Content/btn-Play", settle: 0.1);
        world.RunUntil(() => world.Shell.PeekScreenName() == "GamePlayParent", 3, "until the level screen is on top");

        // Looking every 0.1 s for 4 s catches a panel that opens and closes again, which a single
        // look at the end would miss.
        for (int i = 0; i < 40; i++)
        {
            world.Run(0.1);
            Assert.Null(UiQuery.Find("GamePlayParent", Panels + "IntroScreen"));
        }
        // Play starts 3.2 s in; the intro's closing step still blocks input 0.7 s from 0.3 s after that.
        world.Run(1.0);
        world.Tap("GamePlayParent", "GamePlay_UI/SettingButton/icon", settle: 0.5);
        Assert.True(Pause.isPauseScreenOpen);
        // Flags count from 0 and cards from 1, so objective 2 belongs to Content_3.
        for (int i = 0; i < 11; i++)
            Assert.True(objectives[i] == (UiQuery.Find("GamePlayParent", Panels + "PauseScreen/Main-Content/Content_" + (i + 1)) is not null),
                $"card {i + 1} is shown exactly when level 1 has objective {i}");
        Assert.Equal(ObjectiveTexts.English[objectives.LastIndexOf(true)],
            UiQuery.TextOf(UiQuery.Get("GamePlayParent", Panels + "PauseScreen/Main-Content/img-Header/txt-Title")));
    }
}
