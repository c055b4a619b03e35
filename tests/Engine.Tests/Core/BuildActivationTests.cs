/*
 * Checks that an object already in the scene gets its enable, disable and update callbacks when a
 * template's factory switches it on or off. Each case sets up a counting component, lets a frame
 * settle it and notes its counts. It then makes one change from inside the factory during
 * Instantiate and compares the counts with those noted.
 */
namespace Glimmerdew.Engine.Tests.Core;

/// <summary>Objects that already live, switched on or off by code that builds a template or clones a tree.</summary>
public sealed class BuildActivationTests
{
    private sealed class Counter : Behaviour
    {
        public int Enables, Disables, Updates;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
        protected override void Update() => Updates++;
    }

    public static TheoryData<string, bool, bool> Cases => new()
    {
        // change made while building, object active before, component enabled before
        { "activate object", false, true },
        { "deactivate object", true, true },
        { "enable component", true, false },
        { "disable component", true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_live_object_changed_while_a_template_builds_gets_its_callbacks(string change, bool activeBefore, bool enabledBefore)
    {
        using var host = new HeadlessHost();
        var existing = new GameObject("existing");
        var counter = existing.AddComponent<Counter>();
        counter.Enabled = enabledBefore;
        existing.SetActive(activeBefore);
        // Delivers whatever the setup itself triggers, so the counts noted next are a clean
        // baseline.
        host.RunFrame();
        bool wasLive = counter.IsActiveAndEnabled;
        int enables = counter.Enables, disables = counter.Disables;

        Templates.Register("Prefabs/Test/Switcher", () =>
        {
            switch (change)
            {
                case "activate object": existing.SetActive(true); break;
                case "deactivate object": existing.SetActive(false); break;
                case "enable component": counter.Enabled = true; break;
                case "disable component": counter.Enabled = false; break;
            }
            // The factory returns an unrelated object: the one it switched is not part of the tree
            // being built.
            return new GameObject("Switcher");
        });
        Templates.Instantiate("Prefabs/Test/Switcher");
        // Each case flips exactly one switch while the other is on, so the live state must invert.
        // For "disable component" it goes from true to false: Disables rises by 1, Enables stays
        // and no updates follow.
        bool nowLive = !wasLive;
        Assert.Equal(nowLive, counter.IsActiveAndEnabled);
        Assert.Equal(enables + (nowLive ? 1 : 0), counter.Enables);
        Assert.Equal(disables + (nowLive ? 0 : 1), counter.Disables);

        // Noted after instantiation, so exactly the two frames that follow are counted.
        int updates = counter.Updates;
        host.Frames(2);
        Assert.Equal(updates + (nowLive ? 2 : 0), counter.Updates);
    }
}
