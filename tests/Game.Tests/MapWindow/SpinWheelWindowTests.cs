/*
 * Plays one level through the out-of-moves path: the shot that spends the only move, the wheel,
 * the reward popup, then the shots that win. The constructor registers the level and seeds the
 * wheel before the world exists, since the launch leads straight into level 1. The wheel's result,
 * read once the popup is up, gives the number of moves that the popup's text, the move counter and
 * the final shooting loop are held to.
 */
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.Gameplay;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.MapWindow;

/// <summary>
/// The rescue wheel in a real window: the only move is spent, the player taps the continue offer's spin button, watches
/// the wheel turn past its studs, taps stop, collects the moves on "Spin_Reward" with Play and shoots on to the win.
/// </summary>
public sealed class SpinWheelWindowTests : IDisposable
{
    private static readonly System.Numerics.Vector2 StraightUp = new(WindowWorld.Width / 2f, WindowWorld.Height * 0.6f);

    private readonly LevelResources levels = new();
    private readonly DocPictures pictures = new();

    public SpinWheelWindowTests()
    {
        // One bubble beside the middle: the first shot only joins it; the next straight shot pops both and clears the top row.
        levels.Level(1, "<Row>0,0,0,0,1,0,0,0,0,0,0</Row>", moves: 1, colours: 1);
        // The factory is static, so Dispose puts an unseeded one back; otherwise later tests in
        // the same process would spin with this seed.
        SpinScreen.NewRandom = static () => new Random(11);
    }

    public void Dispose()
    {
        SpinScreen.NewRandom = static () => new Random();
        levels.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void Out_of_moves_the_player_spins_the_wheel_stops_it_collects_the_moves_and_plays_on_to_the_win()
    {
        if (!ScreenRender.Available) Assert.Skip("no DISPLAY (run under xvfb-run)");
        using var world = new WindowWorld { DrawEvery = 3 };
        world.Tap("MainScreen", "GDPRPopup/Main-Content/btn-Accept");
        world.RunUntil(() => GamePlay.instance is { } play && MapRoad.Armed(play), 900, "level 1 is armed");
        world.Shoot(StraightUp);
        world.Tap(Rescue.ScreenName, "Main-Content/Spin/btn-Spin", 1200);
        world.RunUntil(() => world.Top == SpinScreen.ScreenName, 120, "the wheel opens");
        // Kept in a variable because the reward popup is the top screen by the time ResultPower is
        // read.
        var wheel = world.Stack.PeekScreen()!.GetComponent<SpinScreen>()!;
        var pointer = wheel.MainSpin!.Find("Pointer")!.GameObject.GetComponent<SpinTikSound>()!;

        var studs = new HashSet<string>();
        // RunUntil calls the condition before each frame, so it also samples the pointer's current
        // stud; the Add stands ahead of the return so that a frame where stop is not ready still
        // counts.
        world.RunUntil(() =>
        {
            studs.Add(pointer.s);
            return WindowWorld.Uncovered(SpinScreen.ScreenName, "Main-Content/btn-FreeStop") && InputController.canInput
                && !wheel.StopBtn!.Find("Gray_Stop")!.GameObject.ActiveSelf;
        }, 300, "stop can be pressed");
        // The message leaves one value out of the count: three distinct strings fail the check and
        // are reported as 2 studs.
        Assert.True(studs.Count >= 4, $"the pointer ticked on {studs.Count - 1} studs");
        var picture = pictures.Save(world, "spin-wheel.png");
        var shot = Texture2D.Decode(File.ReadAllBytes(picture), "spin")!;
        Assert.True(TestPictures.Colourful(shot, WindowWorld.Width / 2, WindowWorld.Height / 2), "the wheel is drawn in the middle");

        world.Tap(SpinScreen.ScreenName, "Main-Content/btn-FreeStop");
        world.RunUntil(() => world.Top == Spin_Reward.ScreenName, 900, "the reward popup opens");
        // ResultPower counts from 1, so a result of 1 reads entry 0 of the table.
        int moves = SpinScreenTemplate.SegmentMoves[wheel.ResultPower - 1];
        var reward = world.Stack.PeekScreen()!.GetComponent<Spin_Reward>()!;
        Assert.Equal("+" + moves.ToString(System.Globalization.CultureInfo.InvariantCulture), reward.RewardMovesText!.Value);
        world.Seconds(1);
        var popup = Texture2D.Decode(File.ReadAllBytes(pictures.Save(world, "spin-reward.png", readme: false)), "reward")!;
        Assert.True(TestPictures.Colourful(popup, WindowWorld.Width / 2, WindowWorld.Height / 2), "the reward badge is drawn in the middle");
        world.Tap(Spin_Reward.ScreenName, "Main-Content/btn-Play");
        world.RunUntil(() => world.Top == "GamePlayParent" && GamePlay.isFire && !GamePlay.IsLevelComplete && LevelInfo.instance!.MovesCount == moves,
            600, "the moves arrive and the cannon is armed");

        // At most the won moves are fired; the loop ends sooner on the win screen or when the
        // counter reaches 0.
        for (int fired = 0; fired < moves && world.Top != LevelCompleteFinish.ScreenName && LevelInfo.instance!.MovesCount > 0; fired++)
        {
            world.Shoot(StraightUp);
            // While the win plays out IsLevelComplete holds the second case false, so the wait
            // lasts until the finish screen and no further shot is fired.
            world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName || GamePlay.isFire && !GamePlay.IsLevelComplete, 900, "the shot is resolved");
        }
        world.RunUntil(() => world.Top == LevelCompleteFinish.ScreenName, 900, "the level is won");
        // The world starts with level 1 as the last unlocked, so 2 shows that the win was
        // recorded.
        Assert.Equal(2, UserProfile.LastUnlokedLevel);
    }
}
