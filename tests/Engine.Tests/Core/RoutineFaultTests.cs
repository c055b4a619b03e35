/*
 * Swaps the static CoreLog sink for a list in the constructor and puts it back in Dispose, so each
 * case counts its own errors. A case starts one Faulty enumerator on a Host, runs five frames,
 * then reads the routine's state, the error list and the owner's update count.
 */
using System.Collections;

namespace Glimmerdew.Engine.Tests.Core;

/// <summary>Hand-written enumerators that fail outside MoveNext: the routine ends with a logged error, the frames go on.</summary>
public sealed class RoutineFaultTests : IDisposable
{
    private readonly Action<string, Exception?> savedSink = CoreLog.Sink;
    private readonly List<string> errors = new();

    public RoutineFaultTests() => CoreLog.Sink = (m, _) => errors.Add(m);

    public void Dispose() => CoreLog.Sink = savedSink;

    private sealed class Faulty(string where) : IEnumerator, IDisposable
    {
        private int step;
        /// <summary>
        /// Step 1 yields null in both cases. With "value" the read at step 2 throws; with "dispose"
        /// MoveNext returns false on its third call, and the failure comes from the clean-up.
        /// </summary>
        public object? Current => where == "value" && step == 2 ? throw new InvalidOperationException("bad value") : null;
        public bool MoveNext() => ++step < 3;
        public void Reset() { }
        public void Dispose()
        {
            if (where == "dispose") throw new InvalidOperationException("bad dispose");
        }
    }

    private sealed class Host : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData("value")]
    [InlineData("dispose")]
    public void A_routine_failing_outside_its_steps_stops_alone(string where)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        var routine = owner.StartCoroutine(new Faulty(where));

        host.Frames(5);

        Assert.False(routine.IsRunning);
        Assert.Single(errors);
        Assert.Equal(5, owner.Updates);
    }
}
