/*
 * Plays one shot on a one-move level, declines the continue offer, and replays from the failed
 * screen until the booster screen is on top. A level resource made in the constructor replaces
 * level 1 for the whole test and is released in Dispose, after the test's own world is gone.
 */
using Glimmerdew.Engine.UI;
using Glimmerdew.Game.Tests.Map;
using Glimmerdew.Game.Tests.Wire;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;

namespace Glimmerdew.Game.Tests.LevelEndTests;

/// <summary>
/// Level 1 opens straight from the first launch, before any map exists; lost and replayed, it must still lead through
/// the map to its own booster screen.
/// </summary>
public sealed class FirstLaunchReplayTests : IDisposable
{
    private readonly LevelResources levels = new();

    public FirstLaunchReplayTests() => levels.Level(1, "<Row>0,0,0,0,1,0,0,0,0,0,0</Row>", moves: 1, colours: 1);

    public void Dispose() => levels.Dispose();

    [Fact]
    public void Level_1_lost_from_the_first_launch_replays_through_the_map_to_its_booster_screen()
    {
        using var world = new MapWorld();
        world.AcceptConsentUntilArmed();
        world.ShootUp(offset: 0f);
        // A screen can be on top before input opens, and a tap sent then could be lost, so both
        // conditions are awaited.
        world.Host.RunUntil(() => world.Top == Rescue.ScreenName && InputController.canInput, 900, "the continue offer takes taps");
        world.Host.Seconds(1);
        world.Host.Tap(Rescue.ScreenName, "Main-Content/btn-Close");
        world.Host.RunUntil(() => world.Top == LevelFail.ScreenName && InputController.canInput, 900, "the level-failed screen takes taps");
        world.Host.Seconds(1);

        world.Host.Tap(LevelFail.ScreenName, "Main-Content/btn-Replay");

        world.Host.RunUntil(() => world.Top == "Boost", 1200, "the replay reaches the booster screen");
        Assert.Equal(1, UserProfile.CurrentLevel);
        // The booster screen is on top by now, so the map is looked for anywhere in the stack.
        Assert.Contains(world.Stack.GameWindowStack, static s => s.Name == "EpisodeScreen");
    }
}
