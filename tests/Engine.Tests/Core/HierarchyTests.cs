/*
 * Checks the object tree: lookup, reparenting, sibling order, cloning, templates and scene loads.
 * Each test opens a HeadlessHost before it makes objects and disposes it at the end, and the small
 * helpers at the bottom build children and compare names and vectors. Only the background load
 * runs frames; the other tests expect lookups, clones, wakes and scene changes to have taken
 * effect as soon as the call returns.
 */
using System.Numerics;
using Glimmerdew.Engine;

namespace Glimmerdew.Engine.Tests.Core;

public sealed class HierarchyTests
{
    /// <summary>
    /// Mixes a reference into the tree, a list of such references, a list of plain values and a
    /// string, because the clone test expects references to be redirected but values to be carried
    /// over.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public List<Transform> Marks = new();
        public List<int> Numbers = new();
        public string? Label;
    }

    private sealed class Marker : Behaviour { }

    [Fact]
    public void Find_by_slash_path_by_name_and_by_type()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Screen");
        var content = Child(root, "Main-Content");
        var board = Child(content, "Board");
        var heart = Child(board, "img-Heart");
        var text = Child(heart, "Text");
        text.AddComponent<Marker>();

        // Transform.Find takes a path relative to its own transform, so "Screen" is left out here,
        // while the GameObject.Find path below starts with the root's name. FindDeep needs only
        // the name, however far down the object sits.
        Assert.Same(text.Transform, root.Transform.Find("Main-Content/Board/img-Heart/Text"));
        Assert.Null(root.Transform.Find("Main-Content/Nope/Text"));
        Assert.Same(heart.Transform, root.Transform.FindDeep("img-Heart"));
        Assert.Same(text, GameObject.Find("Text"));
        Assert.Same(text, GameObject.Find("Screen/Main-Content/Board/img-Heart/Text"));
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>());

        // Only Board is switched off, two levels above Text. Text drops out of the default
        // searches because an ancestor is inactive, and includeInactive brings it back.
        board.SetActive(false);
        Assert.Null(GameObject.Find("Text"));
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_asked_not_to()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        a.Transform.LocalRotation = 90;
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(3, 4, 0);

        b.Transform.SetParent(a.Transform);
        AssertNear(new Vector3(3, 4, 0), b.Transform.Position);
        AssertNear(new Vector3(2, 3.5f, 0), b.Transform.LocalPosition); // (3-10, 4) rotated -90 and halved
        Assert.Equal(0f, b.Transform.Rotation, 3);

        var c = new GameObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local position (1, 0, 0) is kept and read in the new parent's space: doubled to (2,
        // 0), turned by 90 degrees to (0, 2), then moved by (10, 0), which gives (10, 2).
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        AssertNear(new Vector3(10, 2, 0), c.Transform.Position);
    }

    [Fact]
    public void Sibling_order_can_be_set_first_last_and_by_index()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p");
        var x = Child(p, "x");
        var y = Child(p, "y");
        var z = Child(p, "z");
        z.Transform.SetAsFirstSibling();
        Assert.Equal("z,x,y", Names(p));
        z.Transform.SetAsLastSibling();
        Assert.Equal("x,y,z", Names(p));
        // The index counts after x has been taken out: from x,y,z the rest is y,z, and putting x
        // at 1 gives y,x,z.
        x.Transform.SetSiblingIndex(1);
        Assert.Equal("y,x,z", Names(p));
        Assert.Equal(1, x.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Clone_is_named_with_clone_suffix_and_its_references_point_into_the_clone()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Boost");
        var inner = Child(root, "Inner");
        var holder = root.AddComponent<Holder>();
        holder.Target = inner;
        holder.Marks.Add(inner.Transform);
        holder.Numbers.Add(7);
        holder.Label = "keep";

        var clone = EngineObject.Instantiate(root);
        var ch = clone.GetComponent<Holder>()!;
        Assert.Equal("Boost(Clone)", clone.Name);
        Assert.Equal("Inner", clone.Transform.GetChild(0).GameObject.Name);
        // Had the fields been copied as they stand, Target and Marks would still point at the
        // source's Inner, and a change made through the clone would reach the source.
        Assert.Same(clone.Transform.GetChild(0).GameObject, ch.Target);
        Assert.Same(clone.Transform.GetChild(0), ch.Marks[0]);
        // A list shared by both holders would let one's additions show up in the other.
        Assert.NotSame(holder.Numbers, ch.Numbers);
        Assert.Equal("keep", ch.Label);
        Assert.True(ch.IsActiveAndEnabled);
        Assert.Same(inner, holder.Target);
    }

    [Fact]
    public void Template_builds_its_tree_then_wakes_it_under_the_parent()
    {
        using var host = new HeadlessHost();
        bool childFoundOnWake = false;
        Templates.Register("Prefabs/UIScreens 1/Boost", () =>
        {
            var r = new GameObject("Boost");
            // The probe is added before Panel and Start exist, and OnWake is assigned after
            // AddComponent returns. The flag can therefore only become true if Awake is held back
            // until the builder has returned the whole tree.
            r.AddComponent<Probe>().OnWake = self => childFoundOnWake = self.Transform.Find("Panel/Start") is not null;
            var panel = Child(r, "Panel");
            Child(panel, "Start");
            return r;
        });
        var parent = new GameObject("Canvas");
        var screen = Templates.Instantiate("Prefabs/UIScreens 1/Boost", parent.Transform);
        Assert.NotNull(screen);
        Assert.Equal("Boost(Clone)", screen!.Name);
        Assert.Same(parent.Transform, screen.Transform.Parent);
        Assert.True(childFoundOnWake);
        // An unregistered path yields null rather than an exception, so callers have to check the
        // result.
        Assert.Null(Templates.Instantiate("Prefabs/UIScreens 1/Missing"));
    }

    private sealed class Probe : Behaviour
    {
        public Action<Probe>? OnWake;
        protected override void Awake() => OnWake?.Invoke(this);
    }

    [Fact]
    public void Objects_kept_across_scene_loads_survive_and_others_are_destroyed()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("One", () => new GameObject("FromOne"));
        SceneManager.Register("Two", () => new GameObject("FromTwo"));
        SceneManager.LoadScene("One");
        var kept = new GameObject("Manager");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = GameObject.Find("FromOne");
        SceneManager.LoadScene("Two");
        // The comparison operator is used instead of Assert.NotNull because a destroyed object
        // equals null while the variable still holds a reference to it.
        Assert.True(kept != null);
        Assert.True(dropped == null);
        Assert.NotNull(GameObject.Find("FromTwo"));
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Background_scene_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("MainScene", () => new GameObject("Main"));
        var op = SceneManager.LoadSceneAsync("MainScene");
        op.AllowSceneActivation = false;
        // Thirty frames are far more than the load needs, so the 0.9 is a hold and not a load
        // still under way. Main stays out of lookups until activation, which then takes a single
        // frame.
        host.Frames(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("Main"));
        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("Main"));
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local values, so a parent's offset, turn or scale is not
        // compensated for in the child.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static string Names(GameObject p) => string.Join(",", p.Transform.Children.Select(c => c.GameObject.Name));

    /// <summary>
    /// Rotation and scaling leave small float errors, so vectors count as equal when they lie less
    /// than 0.0001 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
