/*
 * Checks the life of nodes and components: waking, enabling, frame phases, activation,
 * destruction, lookup, templates, reparenting and the host's draw and save order. Most tests build
 * a scene that is not yet running, attach recording behaviours, start it, advance frames, and then
 * compare a list of strings with the exact expected order. Behaviours and renderer can write into
 * one shared list, so the assertions cover order between objects as well as the calls themselves.
 * Tests clear the list after setup when only later events matter.
 */
using System.Collections;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;

namespace Rigwright.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Records each lifecycle callback as the id plus the callback name, so one equality check
    /// covers both which callbacks ran and in what order.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Settable so that several probes can share one list; with a list each, the order between
        /// components would be lost.
        /// </summary>
        public List<string> Log { get; set; } = new();
        public string Id { get; set; } = "";
        public Action<Probe>? OnAwake { get; set; }

        protected override void Awake()
        {
            Log.Add(Id + ".Awake");
            // Runs after the Awake entry is logged and before OnEnable, so whatever a callback
            // adds lands between those two entries. With no callback set, nothing happens.
            OnAwake?.Invoke(this);
        }

        protected override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected override void Start() => Log.Add(Id + ".Start");
        protected internal override void Update() => Log.Add(Id + ".Update");
        protected internal override void FixedUpdate() => Log.Add(Id + ".FixedUpdate");
        protected internal override void LateUpdate() => Log.Add(Id + ".LateUpdate");
        protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// Gives the host test something to save and something to do at the end of a frame: Update
    /// changes a preference, while a sequence begun in Start logs once rendering is over.
    /// </summary>
    private sealed class Writer : Behaviour
    {
        public List<string> Log { get; } = new();

        protected override void Start() => StartSequence(AtEndOfFrame());

        /// <summary>
        /// Adding one to the stored value makes it differ after each update, which leaves the
        /// preferences dirty until they are written.
        /// </summary>
        protected internal override void Update() => Runtime.Prefs.SetInt("frames", Runtime.Prefs.GetInt("frames") + 1);

        private IEnumerator AtEndOfFrame()
        {
            while (true)
            {
                // The wait comes before the log entry, so starting the sequence logs nothing and
                // one frame gives exactly one entry.
                yield return Wait.EndOfFrame;
                Log.Add("end of frame");
            }
        }
    }

    /// <summary>
    /// The scene is returned before it runs, so a test can wire up its nodes first. Nothing wakes
    /// until the test calls Run or Awaken.
    /// </summary>
    private static (GameRuntime Runtime, Scene Scene) NewScene()
    {
        var runtime = new GameRuntime(1);
        var scene = new Scene(runtime, "test");
        return (runtime, scene);
    }

    [Fact]
    public void Scene_start_wakes_in_creation_order_after_wiring_then_runs_the_frame_phases_in_order()
    {
        var (runtime, scene) = NewScene();
        var log = new List<string>();
        Node parent = scene.CreateNode("parent");
        var child = new Node("child", parent);
        // created first, deeper in the tree: still wakes first
        var a = child.AddComponent(new Probe { Id = "a", Log = log });
        var b = parent.AddComponent(new Probe { Id = "b", Log = log });
        // The callback reads b while a is waking. It finds b attached although b has not woken
        // yet, which shows that wiring is finished before the first Awake.
        a.OnAwake = _ => log.Add("a sees b " + (b.IsAttached ? "wired" : "missing"));
        Assert.Empty(log);

        runtime.Scenes.Run(scene);
        // Each component gets Awake and OnEnable as a pair before the next one wakes; there is no
        // pass of all Awakes followed by all OnEnables.
        Assert.Equal(new[] { "a.Awake", "a sees b wired", "a.OnEnable", "b.Awake", "b.OnEnable" }, log);

        log.Clear();
        // A fixed step as long as the frame gives exactly one FixedUpdate per component, so the
        // expected list does not depend on leftover time.
        runtime.Clock.FixedDeltaTime = 0.02f;
        runtime.Frame(0.02f, new LogRenderer(log));
        Assert.Equal(new[]
        {
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
            "render", "present",
        }, log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake()
    {
        var (runtime, scene) = NewScene();
        var log = new List<string>();
        Node parent = scene.CreateNode("p");
        var child = new Node("c", parent);
        child.AddComponent(new Probe { Id = "c", Log = log });
        runtime.Scenes.Run(scene);
        // Drops the first Awake and OnEnable, so a second Awake on reactivation would show up as
        // an extra entry.
        log.Clear();

        parent.SetActive(false);
        // The child is inactive only through its parent: its own flag stays true, and that is why
        // reactivating the parent is enough to enable it again.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, log);
    }

    [Fact]
    public void A_node_inactive_at_start_wakes_only_when_first_activated()
    {
        var (runtime, scene) = NewScene();
        var log = new List<string>();
        Node n = scene.CreateNode("n");
        n.AddComponent(new Probe { Id = "n", Log = log });
        // Switched off before the scene runs, so neither the start nor the following frame may
        // call anything on the probe.
        n.SetActive(false);
        runtime.Scenes.Run(scene);
        runtime.Frame(0.016f);
        Assert.Empty(log);

        n.SetActive(true);
        Assert.Equal(new[] { "n.Awake", "n.OnEnable" }, log);
        // A one second step is far longer than the two 0.016 s frames together, so no FixedUpdate
        // falls into the expected list.
        runtime.Clock.FixedDeltaTime = 1f;
        runtime.Frame(0.016f);
        Assert.Equal(new[] { "n.Awake", "n.OnEnable", "n.Start", "n.Update", "n.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_calls_OnDestroy_once()
    {
        var (runtime, scene) = NewScene();
        var log = new List<string>();
        Node n = scene.CreateNode("n");
        var probe = n.AddComponent(new Probe { Id = "n", Log = log });
        runtime.Scenes.Run(scene);
        runtime.Clock.FixedDeltaTime = 1f;
        // This frame uses up Start, which would otherwise appear among the entries checked after
        // the destroy.
        runtime.Frame(0.016f);

        n.Destroy();
        // The repeated call must add nothing: the list below holds a single OnDisable and a single
        // OnDestroy.
        n.Destroy();
        Assert.NotNull(scene.Find("n"));
        log.Clear();
        runtime.Frame(0.016f);
        Assert.Null(scene.Find("n"));
        // the node still lives through the frame in which it was destroyed
        Assert.Equal(new[] { "n.Update", "n.LateUpdate", "n.OnDisable", "n.OnDestroy" }, log);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void Find_by_path_sibling_order_and_component_lookup()
    {
        var (runtime, scene) = NewScene();
        Node shop = scene.CreateNode("Shop");
        var table = new Node("Table", shop);
        var a = new Node("A", table);
        var b = new Node("B", table);
        var c = new Node("C", table);
        c.AddComponent(new Probe());

        Assert.Same(b, scene.Find("Shop/Table/B"));
        // A missing segment in the middle of the path gives null, even though a node named B
        // exists elsewhere under Shop.
        Assert.Null(scene.Find("Shop/Nope/B"));
        Assert.Equal("Shop/Table/C", c.Path);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a.SiblingIndex, b.SiblingIndex, c.SiblingIndex });

        // Moving C to the front shifts the others up by one: A goes from 0 to 1, B from 1 to 2,
        // and C becomes 0.
        c.SetAsFirstSibling();
        Assert.Equal(new[] { c, a, b }, table.Children);
        Assert.Equal(new[] { 1, 2, 0 }, new[] { a.SiblingIndex, b.SiblingIndex, c.SiblingIndex });

        Assert.NotNull(shop.GetComponentInChildren<Probe>());
        Assert.Same(c.GetComponent<Probe>(), c.GetComponentInParent<Probe>());
        // The downward search skips components on inactive nodes unless told otherwise, so the
        // same probe is first missed and then found with includeInactive.
        c.SetActive(false);
        Assert.Null(shop.GetComponentInChildren<Probe>());
        Assert.NotNull(shop.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_template_instance_wakes_after_its_whole_tree_is_built()
    {
        var (runtime, scene) = NewScene();
        // The scene is already running, so an instance wakes during Instantiate and no frame is
        // needed before the log is checked.
        runtime.Scenes.Run(scene);
        var log = new List<string>();
        var template = new Template("PC", () =>
        {
            var root = new Node("root");
            var probe = root.AddComponent(new Probe { Id = "root", Log = log });
            var part = new Node("part", root);
            // Set after the probe was added and the part attached. It still takes effect because a
            // tree outside a scene does not wake; the logged count of 1 proves the part was there
            // first.
            probe.OnAwake = p => log.Add("children " + p.Node.ChildCount);
            return root;
        });
        Node holder = scene.CreateNode("holder");
        Node first = template.Instantiate(holder);
        Node second = template.Instantiate(holder);
        // The instance carries the template's name, not the "root" given inside the builder.
        Assert.Equal("PC", first.Name);
        Assert.NotSame(first, second);
        Assert.Equal(new[] { "root.Awake", "children 1", "root.OnEnable", "root.Awake", "children 1", "root.OnEnable" }, log);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var (runtime, scene) = NewScene();
        Node a = scene.CreateNode("a");
        a.Position = new System.Numerics.Vector3(1, 2, 3);
        a.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
        Node n = scene.CreateNode("n");
        n.Position = new System.Numerics.Vector3(1, 2, 4);
        n.SetParent(a);
        // The nodes are one unit apart along z. Only the length of the local offset is checked,
        // because the parent's rotation moves that offset onto another local axis.
        Assert.Equal(1f, n.LocalPosition.Length(), 4);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 4).X, n.Position.X, 4);
        Assert.Equal(4f, n.Position.Z, 4);
        // a forward of a (yawed 90 degrees) is +x
        Assert.Equal(1f, a.Forward.X, 4);
    }

    [Fact]
    public void The_host_draws_after_the_updates_and_presents_after_the_end_of_frame_sequences_before_the_save_is_written()
    {
        var (runtime, scene) = NewScene();
        Writer writer = scene.CreateNode("writer").AddComponent<Writer>();
        // Wakes the scene directly and ticks it by hand, without going through the scene manager.
        scene.Awaken();
        bool pendingAtPresent = false;

        // The callback samples the dirty flag at the moment of presenting. True there and false
        // after the tick places the save between the two.
        scene.Tick(new LogRenderer(writer.Log, () => pendingAtPresent = runtime.Prefs.IsDirty));

        Assert.Equal(["render", "end of frame", "present"], writer.Log);
        Assert.True(pendingAtPresent, "the save was written before the frame was shown");
        Assert.False(runtime.Prefs.IsDirty);
    }

    [Fact]
    public void Require_and_LiveScene_name_what_is_missing()
    {
        var (_, scene) = NewScene();
        Node node = scene.CreateNode("box");
        var child = new Node("lid", node);
        // This node has no parent and belongs to no scene, so asking its component for LiveScene
        // must throw, while the probe on the lid gets the scene.
        var loose = new Node("loose").AddComponent(new Probe());

        Assert.Same(scene, child.AddComponent(new Probe()).LiveScene);
        // The message gives the full path of the node, not just its name, so the failing object
        // can be found in a deep tree.
        Assert.Equal("'box/lid' has no Writer.", Assert.Throws<InvalidOperationException>(() => child.Require<Writer>()).Message);
        Assert.Equal("Probe on 'loose' is not in a scene.", Assert.Throws<InvalidOperationException>(() => loose.LiveScene).Message);
    }
}
