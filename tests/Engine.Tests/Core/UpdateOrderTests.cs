/*
 * Has one component switch another off and on in the middle of an Update or LateUpdate pass, and
 * checks over four frames that the target still gets one call of each kind per frame. The restart
 * happens on every frame, in the pass picked by InLate.
 */
namespace Glimmerdew.Engine.Tests.Core;

public sealed class UpdateOrderTests
{
    private sealed class Counted : Behaviour
    {
        public int Updates, LateUpdates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    /// <summary>Restarts another component by switching it off and on, a common way to reset it.</summary>
    private sealed class Restarter : Behaviour
    {
        public Counted Target = null!;
        public bool InLate;
        protected override void Update() { if (!InLate) Restart(); }
        protected override void LateUpdate() { if (InLate) Restart(); }

        private void Restart()
        {
            Target.Enabled = false;
            Target.Enabled = true;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_switched_off_and_on_during_a_pass_is_called_once_in_it(bool inLate)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target").AddComponent<Counted>();
        var restarter = new GameObject("restarter").AddComponent<Restarter>();
        restarter.Target = target;
        restarter.InLate = inLate;

        host.Frames(4);

        // Calling the target again after its restart would push a count above 4, and dropping it
        // would leave one below.
        Assert.Equal(4, target.Updates);
        Assert.Equal(4, target.LateUpdates);
    }
}
