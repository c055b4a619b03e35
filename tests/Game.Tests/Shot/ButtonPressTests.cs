using System.Numerics;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Physics;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Turn;
using Glimmerdew.Gameplay;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.Shot;

/// <summary>
/// A press that begins on a button of the level's display, or on the swap ball, does that control's work and fires
/// nothing, however long it is held; a press on the board or on the cannon's ball still aims and fires.
/// </summary>
public sealed class ButtonPressTests : IDisposable
{
    private const string Hud = "GamePlay_UI/";
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    // Frames held: a quick tap, and about 0.1 s and 0.3 s as a hand holds a click.
    [Theory]
    [InlineData("pause", 1)]
    [InlineData("pause", 6)]
    [InlineData("pause", 18)]
    [InlineData("power", 1)]
    [InlineData("power", 6)]
    [InlineData("power", 18)]
    [InlineData("swap ball", 1)]
    [InlineData("swap ball", 6)]
    [InlineData("swap ball", 18)]
    public void A_press_held_on_a_control_does_its_work_and_fires_nothing(string control, int frames)
    {
        var info = Start();
        // A player some shots into the level, the last one pulled back below the cannon: that aim's mode stays for
        // the next touch, and the queue's balls are new ones.
        PullBackShot();
        int moves = info.MovesCount;
        GameObject front = Ball(1).GameObject, next = Ball(2).GameObject;

        Hold(At(control), frames);
        world.Host.Frames(30);

        // An armed power's shot is free: the bar gives the move it will take.
        Assert.Equal(control == "power" ? moves + 1 : moves, info.MovesCount);
        Assert.Null(GameObject.Find("FireBall"));
        switch (control)
        {
            case "pause":
                Assert.True(Pause.isPauseScreenOpen, "the pause panel opened");
                break;
            case "power":
                Assert.Equal(4, GamePlay_UI.instance!.PowerUsed);
                break;
            case "swap ball":
                Assert.Equal((next, front), (Ball(1).GameObject, Ball(2).GameObject));
                break;
        }
    }

    // The second level keeps the swap off after its help, until a later lesson: a press on the swap ball there swaps
    // nothing, and it is no aim from below the cannon either.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(18)]
    public void While_the_swap_is_off_a_press_held_on_the_swap_ball_fires_nothing(int frames)
    {
        // The game's help list, which gives the second level its help.
        var helps = Path.Combine(world.Root, "resources", "DataFiles");
        Directory.CreateDirectory(helps);
        File.Copy(Path.Combine(TurnLevels.GameResources(), "DataFiles", "HelpLevels.xml"), Path.Combine(helps, "HelpLevels.xml"));
        world.StartThroughBoot(2, File.ReadAllText(Path.Combine(TurnLevels.GameResources(), "Level-2.xml")));
        world.Host.RunUntil(() => GamePlay.instance?.Help?.Transform.Find("MainContent/OkButton")?.GameObject is { ActiveInHierarchy: true }
                                  && InputController.canInput, 2400, "until the level's help shows");
        // The help pops in over 0.3 s as a player sees it; a tap on a button still moving can slip off it.
        world.Host.Seconds(0.5f);
        world.Host.Tap("GamePlayParent", Hud + "HelpObject/MainContent/OkButton");
        world.Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is { isBooster: false, IsHelpOpen: false }
                                  && InputController.canInput, 900, "until the cannon is armed after the help");
        PullBackShot();
        Assert.False(GamePlay.instance!.Transform.Find("Walls/swap")!.GetComponent<Collider2D>()!.Enabled, "the swap is off");
        int moves = LevelInfo.instance!.MovesCount;
        GameObject front = Ball(1).GameObject, next = Ball(2).GameObject;

        Hold(At("swap ball"), frames);
        world.Host.Frames(30);

        Assert.Equal(moves, LevelInfo.instance!.MovesCount);
        Assert.Null(GameObject.Find("FireBall"));
        Assert.Equal((front, next), (Ball(1).GameObject, Ball(2).GameObject));
    }

    [Theory]
    [InlineData("board", 1)]
    [InlineData("board", 18)]
    [InlineData("cannon ball", 1)]
    [InlineData("cannon ball", 18)]
    public void A_press_on_the_board_or_the_cannon_ball_aims_and_the_release_fires(string where, int frames)
    {
        var info = Start();
        int moves = info.MovesCount;

        // From the cannon's ball the finger pulls back below it, the pull-back aim; on the board it points the way.
        var from = At(where);
        world.Host.PointerDown(from);
        world.Host.Frames(frames);
        world.Host.PointerMove(where == "board" ? from + new Vector2(10, 0) : ShotWorld.Screen(0.4f, -3.2f));
        world.Host.Frames(3);
        world.Host.PointerUp();
        world.Host.Frames(1);

        Assert.NotNull(GameObject.Find("FireBall"));
        Assert.Equal(moves - 1, info.MovesCount);
    }

    // The game's own level 5, where the bar's rainbow is open, with two of them in stock and no help to close first.
    private LevelInfo Start()
    {
        ShotLinks.HelpTable = static () => [];
        world.StartThroughBoot(5, File.ReadAllText(Path.Combine(TurnLevels.GameResources(), "Level-5.xml")), static () =>
        {
            UserProfile.SetLastUnlokedLevel(5);
            UserProfile.instance!.SetPowerCount(4, 2, PowerSetOperation.ReceivedFree, false);
        });
        world.Host.RunUntil(() => GamePlay.isFire && GamePlay.instance is { isBooster: false } && InputController.canInput
                                  && GamePlay_UI.instance is not null, 2400, "until the level's cannon is armed and input is open");
        // The bar's buttons take their unlocked look a little after the cannon is armed.
        world.Host.Frames(60);
        return LevelInfo.instance!;
    }

    // Where a finger presses for each control: the middle of what the player sees of it.
    private static Vector2 At(string control) => control switch
    {
        "pause" => UiQuery.ScreenCenter(UiQuery.Get("GamePlayParent", Hud + "SettingButton/icon")),
        "power" => UiQuery.ScreenCenter(UiQuery.Get("GamePlayParent", Hud + PowerBarLayout.ButtonPath(4))),
        "swap ball" => OnScreen(Ball(2)),
        "cannon ball" => OnScreen(Ball(1)),
        "board" => ShotWorld.Screen(0.2f, 2.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(control)),
    };

    private void PullBackShot()
    {
        int moves = LevelInfo.instance!.MovesCount;
        world.Host.PointerDown(At("cannon ball"));
        world.Host.Frames(2);
        world.Host.PointerMove(ShotWorld.Screen(0.4f, -3.2f));
        world.Host.Frames(3);
        world.Host.PointerUp();
        world.Host.Frames(1);
        Assert.Equal(moves - 1, LevelInfo.instance!.MovesCount);
        world.Host.RunUntil(() => GamePlay.isFire && InputController.canInput, 900, "until the shot's turn has ended");
        world.Host.Frames(30);
    }

    private void Hold(Vector2 at, int frames)
    {
        world.Host.PointerDown(at);
        world.Host.Frames(frames);
        world.Host.PointerUp();
        world.Host.Frames(1);
    }

    private static Transform Ball(int slot) => GamePlay.instance!.Transform.Find("Walls/Ball" + slot)!;

    private static Vector2 OnScreen(Transform t) => Camera.Main!.WorldToScreen(t.Position);
}
