using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>
/// The pause panel's quit arrow and the quit confirmation on the game's own level 1, from the first launch: declined,
/// the level is back with all its controls; accepted, the failed screen and the next level carry no trace of it.
/// </summary>
public sealed class PauseQuitTests : IDisposable
{
    private const string Hud = "GamePlayParent";
    private const string PauseButton = "GamePlay_UI/SettingButton/icon";
    private const string Arrow = "GamePlay_UI/SettingButton/SettingContent/btn-quit-Parent/btn-quit";

    private readonly LevelResources levels = new();
    private readonly MapWorld world;

    public PauseQuitTests()
    {
        File.Copy(Path.Combine(TurnLevels.GameResources(), "Level-1.xml"), Path.Combine(levels.Root, "Level-1.xml"), overwrite: true);
        world = new MapWorld();
        world.AcceptConsentUntilArmed();
        UntilInPlay();
    }

    public void Dispose()
    {
        world.Dispose();
        levels.Dispose();
    }

    [Theory]
    [InlineData("Main-Content/btn-Play")]
    [InlineData("Main-Content/btn-Close")]
    public void Declining_the_quit_brings_the_level_back_with_its_controls_and_no_arrow(string button)
    {
        var size = ScreenSize(PauseButton);
        AskToQuit();

        world.Host.Tap("QuitLevel", button);
        UntilInPlay();

        Assert.False(Shown(Arrow), "the quit arrow left with its panel");
        Assert.False(UiQuery.IsTappable(Part(Arrow)));
        AssertInPlace(PauseButton, size);
        AssertPowerBarInPlay();
        AssertFullyPlayable();
    }

    [Fact]
    public void Quitting_leaves_no_arrow_on_the_failed_screen_and_the_next_level_starts_clean()
    {
        var size = ScreenSize(PauseButton);
        AskToQuit();

        world.Host.Tap("QuitLevel", "Main-Content/btn-Quit");
        world.UntilTop(LevelFail.ScreenName);
        Assert.False(Shown(Arrow), "the failed screen shows the level's quit arrow");

        world.Host.Tap(LevelFail.ScreenName, "Main-Content/btn-Replay");
        world.UntilTop("Boost", 1500);
        // The loading cover lies over the booster screen a little longer.
        world.Host.RunUntil(() => UiQuery.Find("Boost", "Main-Content/btn-Play") is { } play && UiQuery.IsTappable(play), 600, "Play can be tapped");
        world.Host.Tap("Boost", "Main-Content/btn-Play");
        world.Host.RunUntil(() => world.Top == Hud, 900, "the next level starts");
        UntilInPlay();

        Assert.False(Shown(Arrow), "the next level shows the last level's quit arrow");
        Assert.False(UiQuery.IsTappable(Part(Arrow)));
        AssertInPlace(PauseButton, size);
        // A popup over the next level moves the controls out of its way, and its close brings them back.
        world.Host.Tap(Hud, "GamePlay_UI/" + GamePlay_UI.OnFirePath);
        world.UntilTop(InstantOnfire.ScreenName);
        world.Host.Tap(InstantOnfire.ScreenName, "Main-Content/btn-Close");
        UntilInPlay();
        AssertInPlace(PauseButton, size);
        AssertPowerBarInPlay();
        // The next level's own quit, declined, gives its controls back too: the last quit no longer mutes the screens' closes.
        AskToQuit();
        world.Host.Tap("QuitLevel", "Main-Content/btn-Play");
        UntilInPlay();
        AssertInPlace(PauseButton, size);
        AssertPowerBarInPlay();
        AssertFullyPlayable();
    }

    // The pause button, then the quit arrow of its panel, until the quit confirmation takes taps.
    private void AskToQuit()
    {
        world.Host.Tap(Hud, PauseButton);
        world.Host.RunUntil(() => Pause.isPauseScreenOpen && InputController.canInput, 300, "the pause panel is open");
        world.Host.Seconds(0.5f);
        world.Host.Tap(Hud, Arrow);
        world.UntilTop("QuitLevel");
    }

    private void UntilInPlay()
    {
        world.Host.RunUntil(() => world.Top == Hud && GamePlay.isFire && !GamePlay.IsLevelComplete && InputController.canInput
            && GamePlay.instance is { isBooster: false, isGenerateNewBall: false }, 1500, "the level is in play");
        world.Host.Seconds(1f);
    }

    // The back key opens the pause panel (only on a level in active play) and closes it; then a shot flies and its turn ends.
    private void AssertFullyPlayable()
    {
        world.Host.Key(Key.Escape);
        world.Host.RunUntil(() => Pause.isPauseScreenOpen, 120, "the back key opens the pause panel");
        world.Host.RunUntil(() => InputController.canInput, 120, "the open pause panel takes input");
        world.Host.Key(Key.Escape);
        world.Host.RunUntil(() => !Pause.isPauseScreenOpen, 120, "the back key closes the pause panel");
        UntilInPlay();

        int moves = LevelInfo.instance!.MovesCount;
        world.ShootUp();
        Assert.Equal(moves - 1, LevelInfo.instance!.MovesCount);
        world.Host.RunUntil(() => GamePlay.isFire || GamePlay.IsLevelComplete, 900, "the shot's turn ends");
    }

    private static void AssertInPlace(string path, Vector2 size)
    {
        Assert.True(OnScreen(path), $"{path} is on the screen");
        Assert.True(UiQuery.IsTappable(Part(path)), $"{path} takes a tap");
        var now = ScreenSize(path);
        Assert.True(Vector2.Distance(size, now) < 0.5f, $"{path} is {now} as at the level's start, {size}");
    }

    // The bar's first power button, which every level shows.
    private static void AssertPowerBarInPlay()
    {
        string power = "GamePlay_UI/" + PowerBarLayout.ButtonPath(PowerBarLayout.Powers[0].Id);
        Assert.True(OnScreen(power), "the power bar is on the screen");
        Assert.True(UiQuery.IsTappable(Part(power)), "the power bar takes a tap");
    }

    private static GameObject Part(string path) => GameObject.Find(Hud)!.Transform.Find(path)!.GameObject;

    // Active and drawn at a size (a closed column leaves its buttons scaled to nothing).
    private static bool Shown(string path)
    {
        if (GameObject.Find(Hud)?.Transform.Find(path) is not { GameObject.ActiveInHierarchy: true } part) return false;
        var rect = UiQuery.ScreenRect(part.GameObject);
        return rect.Width > 1 && rect.Height > 1;
    }

    private static bool OnScreen(string path)
    {
        var centre = UiQuery.ScreenCenter(Part(path));
        return Shown(path) && centre.X > 0 && centre.X < Screen.Width && centre.Y > 0 && centre.Y < Screen.Height;
    }

    private static Vector2 ScreenSize(string path) => UiQuery.ScreenRect(Part(path)).Size;
}
