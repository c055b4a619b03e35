/*
 * Checks the guard that turns a start by an unknown name into a test failure, by calling its
 * Before and After by hand around such a start. A second test checks that names used during a turn
 * do resolve in a started level.
 */
using System.Collections;
using Glimmerdew.Engine;
using Glimmerdew.Gameplay;
using Glimmerdew.Game.Tests.Shot;
using Glimmerdew.Hud;

namespace Glimmerdew.Game.Tests.Support;

public sealed class NamedCallTests : IDisposable
{
    private readonly ShotWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, Action<Probe>> Calls => new()
    {
        { "a routine", static p => p.StartCoroutine("NoSuchRoutine") },
        { "a routine with an argument", static p => p.StartCoroutine("Known", 5) },
        { "a delayed call", static p => p.Invoke("NoSuchMethod", 0f) },
        { "a repeating call", static p => p.InvokeRepeating("NoSuchMethod", 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_test_that_starts_a_routine_or_method_by_a_name_that_does_not_exist_fails(string why, Action<Probe> call)
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        var guard = new FailOnMissingNamedCall();
        guard.Before(null!, null!);
        call(probe);
        var failure = Assert.Throws<InvalidOperationException>(() => guard.After(null!, null!));
        Assert.Contains("not found on Probe", failure.Message);
        // After empties the shared list before it throws, so this second call passes. The
        // assembly-wide guard reads the same list and would otherwise fail this test.
        guard.After(null!, null!);
        Assert.NotNull(why);
    }

    [Fact]
    public void The_names_the_turn_starts_exist_and_end_at_once()
    {
        var play = world.StartLevel();
        // A first MoveNext of false means the routine finishes without waiting even one frame.
        Assert.False(GamePlay_UI.instance!.GenerateInstantOnFireStreak(0f, 1f, 0f).MoveNext());
        Assert.NotNull(play.StartCoroutine("checkForBubbleGenerator"));
    }

    public sealed class Probe : Behaviour
    {
        private IEnumerator Known()
        {
            yield break;
        }
    }
}
