/*
 * Pins down when components wake, start, update, sleep and end, and how objects are copied,
 * ordered, searched and destroyed. Each test gets a fresh HeadlessHost, whose world takes in the
 * objects made with new GameObject, and steps its frames by hand. Small components write their
 * callbacks to a list, mostly the shared _log, and the tests compare it with the exact expected
 * order. Since Awake runs inside AddComponent on a live object, tests that want to see it build
 * under a template or an inactive parent, where it waits until the log is set.
 */
using Tessmara.Engine.Hosting;
using Tessmara.Engine.Scene;

namespace Tessmara.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Null until a test sets it; callbacks before that are dropped without an error.
        /// </summary>
        public List<string>? Log;
        public string Tag = "";
        protected internal override void Awake() => Log?.Add($"{Tag}.Awake");
        protected internal override void OnEnable() => Log?.Add($"{Tag}.OnEnable");
        protected internal override void Start() => Log?.Add($"{Tag}.Start");
        protected internal override void Update() => Log?.Add($"{Tag}.Update");
        protected internal override void OnDisable() => Log?.Add($"{Tag}.OnDisable");
        protected internal override void OnDestroy() => Log?.Add($"{Tag}.OnDestroy");
    }

    private Recorder Add(GameObject go, string tag)
    {
        // On a live object Awake runs inside AddComponent, before the log is set: it is not recorded.
        var live = go.AddComponent<Recorder>();
        live.Log = _log;
        live.Tag = tag;
        return live;
    }

    /// <summary>
    /// Base of the update cases: it has Start but no Update, so the world has nothing to call on it
    /// each frame. GetType gives the runtime class, so a derived component logs under its own name.
    /// </summary>
    private class StartsOnly : Component
    {
        public List<string>? Log;
        protected internal override void Start() => Log?.Add($"{GetType().Name}.Start");
    }

    private class Updates : StartsOnly
    {
        protected internal override void Update() => Log?.Add($"{GetType().Name}.Update");
    }

    // Its Update comes from the class above it.
    private sealed class InheritsUpdate : Updates;

    // Hides Update with a method of its own, which the world does not call; the one it inherits still runs.
    private sealed class HidesUpdate : Updates
    {
        private new void Update() => Log?.Add("hidden");
    }

    [Theory]
    [InlineData(typeof(StartsOnly), "StartsOnly.Start")]
    [InlineData(typeof(Updates), "Updates.Start,Updates.Update,Updates.Update,Updates.Update")]
    [InlineData(typeof(InheritsUpdate), "InheritsUpdate.Start,InheritsUpdate.Update,InheritsUpdate.Update,InheritsUpdate.Update")]
    [InlineData(typeof(HidesUpdate), "HidesUpdate.Start,HidesUpdate.Update,HidesUpdate.Update,HidesUpdate.Update")]
    public void Every_frame_updates_each_component_whose_type_updates_wherever_in_its_classes_that_is(Type type, string expected)
    {
        // The type is known only at run time, so the generic AddComponent is closed over it by
        // reflection. GetMethod looks it up by name alone and would throw if AddComponent had a
        // second public overload.
        var go = new GameObject("thing");
        var component = (StartsOnly)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type).Invoke(go, null)!;
        component.Log = _log;

        // Start has not run yet when the log is set, because it waits for the first frame. Three
        // frames therefore give one Start and three Updates.
        for (var frame = 0; frame < 3; frame++) _host.StepFrame();

        Assert.Equal(expected, string.Join(",", _log));
    }

    [Fact]
    public void A_component_wakes_starts_once_updates_each_frame_and_ends_in_order()
    {
        // The tree is built asleep, so log and tag are in place before Awake.
        var template = new Template("thing", root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Log = _log;
            r.Tag = "a";
        }, rect: false);
        var go = template.Instantiate();
        // Awake and OnEnable run inside Instantiate; no frame is needed.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log);

        // The first frame runs Start and then Update, the second only Update.
        _host.StepFrames(2);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update" }, _log);

        _log.Clear();
        // Hiding and showing call OnDisable and OnEnable at once. The frame in between adds no
        // Update, and the frame after showing adds one without a second Start. Destroying a live
        // object disables it before OnDestroy.
        go.SetActive(false);
        _host.StepFrame();
        go.SetActive(true);
        _host.StepFrame();
        GameObject.Destroy(go);
        _host.StepFrame();
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update", "a.OnDisable", "a.OnDestroy" }, _log);
    }

    [Fact]
    public void Components_under_an_inactive_parent_sleep_until_the_parent_is_shown()
    {
        var parent = new GameObject("panel");
        // With the parent off, AddComponent on the child does not run Awake, so the log can be set
        // first and will catch it.
        parent.SetActive(false);
        var child = new GameObject("button", parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        recorder.Log = _log;
        recorder.Tag = "b";
        _host.StepFrames(2);
        Assert.Empty(_log);

        // Showing the parent brings the held-back Awake and OnEnable; the next frame brings Start
        // and Update.
        parent.SetActive(true);
        _host.StepFrame();
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "b.Update" }, _log);
    }

    [Fact]
    public void Updates_run_in_tree_order_and_a_disabled_component_gets_none()
    {
        var template = new Template("root", root =>
        {
            Make(root, "root");
            var first = new GameObject("first", root.Transform);
            Make(first, "first");
            Make(new GameObject("grandchild", first.Transform), "grandchild");
            // Disabled while the tree is still asleep, so it never gets a Start or an Update.
            Make(new GameObject("second", root.Transform), "second").Enabled = false;
        }, rect: false);
        template.Instantiate();
        // Drops the Awake and OnEnable entries from Instantiate, leaving only what the frame does.
        _log.Clear();
        _host.StepFrame();
        // Depth first: the grandchild comes right after its parent. Start and Update run as a pair
        // for each component, not all Starts before all Updates.
        Assert.Equal(new[] { "root.Start", "root.Update", "first.Start", "first.Update", "grandchild.Start", "grandchild.Update" }, _log);

        Recorder Make(GameObject go, string tag)
        {
            var r = go.AddComponent<Recorder>();
            r.Log = _log;
            r.Tag = tag;
            return r;
        }
    }

    /// <summary>
    /// One field for each kind of reference a copy must handle: a part of the same tree, the
    /// component itself, a list of parts, a list of plain values and a delegate.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Child;
        public Holder? Self;
        public List<GameObject> Items = new();
        public List<int> Numbers = new();
        public Action? Listener;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_shares_no_lists()
    {
        var original = GameObject.CreateRect("tile");
        var icon = GameObject.CreateRect("icon", original.Transform);
        var holder = original.AddComponent<Holder>();
        holder.Child = icon.Transform;
        holder.Self = holder;
        holder.Items.Add(icon);
        holder.Numbers.Add(1);
        holder.Listener = () => { };

        // Instantiate takes a component, copies its whole object with the children, and returns
        // the matching component of the copy.
        var copy = GameObject.Instantiate(holder);

        Assert.NotSame(holder, copy);
        // References into the original tree must be redirected to the same place in the copy, also
        // inside lists. A plain copy of the fields would leave the new tile pointing at the old
        // icon.
        Assert.Same(copy.Transform.GetChild(0), copy.Child);
        Assert.Same(copy, copy.Self);
        Assert.Same(copy.Transform.GetChild(0).GameObject, Assert.Single(copy.Items));
        // Adding to the copy's list must leave the original's at one entry, which fails if both
        // hold the same list.
        copy.Numbers.Add(2);
        Assert.Single(holder.Numbers);
        // The delegate is not carried over, so a copy has to attach its listeners anew.
        Assert.Null(copy.Listener);
        Assert.True(copy.IsActiveAndEnabled);
    }

    private sealed class Manager : Singleton<Manager>
    {
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_survives_a_scene_change()
    {
        var first = new GameObject("manager").AddComponent<Manager>();
        // The instance is reached through the type, not through this host, so it is destroyed even
        // when an assertion fails; otherwise the next use of Manager would find it.
        try
        {
            var second = new GameObject("manager again").AddComponent<Manager>();
            // The second manager is already destroyed when AddComponent returns, without a frame
            // in between.
            Assert.True(second.GameObject.IsDestroyed);
            Assert.Same(first, Manager.Instance);

            var plain = new GameObject("scene thing");
            // LoadScene replaces the scene within the call. The plain object goes with the old
            // scene; the manager stays because it is marked to survive.
            _host.World.Scenes.LoadScene(new SceneDefinition("Game", _ => { }));
            Assert.True(plain.IsDestroyed);
            Assert.False(first.GameObject.IsDestroyed);
            Assert.True(first.GameObject.SurvivesSceneChange);
            Assert.Same(first, Manager.Instance);
        }
        finally
        {
            GameObject.Destroy(first.GameObject);
        }
        Assert.False(Manager.IsInitialized);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first_and_removes_the_tree()
    {
        var parent = new GameObject("parent");
        Add(parent, "parent");
        Add(new GameObject("child", parent.Transform), "child");
        // Clears whatever building the tree logged, so only the destruction is compared.
        _log.Clear();
        GameObject.Destroy(parent);
        // Children end before their parent, so a parent's OnDestroy runs after its children's. No
        // frame is stepped: Destroy calls both callbacks at once.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy" }, _log);
        Assert.Null(_host.World.ActiveScene.FindRoot("parent"));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);
        // From a, b, c, moving a to the end gives b, c, a; moving c to index 0 then gives c, b, a,
        // with b at index 1.
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, parent.Transform.Children.Select(t => t.GameObject.Name));
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, parent.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        // Putting a parent under its own child would close the tree into a loop, so it is refused
        // with an exception.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(a.Transform));
    }

    private sealed class FocusListener : Component
    {
        public List<string>? Log;
        protected internal override void OnApplicationFocus(bool focused) => Log?.Add($"{GameObject.Name} {focused}");
    }

    [Fact]
    public void Focus_changes_reach_live_components_only_once_per_change()
    {
        var live = new GameObject("live").AddComponent<FocusListener>();
        live.Log = _log;
        var hidden = new GameObject("hidden").AddComponent<FocusListener>();
        hidden.Log = _log;
        // An inactive object misses focus changes, so its name must not show up in the log.
        hidden.GameObject.SetActive(false);
        _host.World.SetApplicationFocus(false);
        // Repeats the current state, which is no change and sends nothing: three calls give two
        // entries.
        _host.World.SetApplicationFocus(false);
        _host.World.SetApplicationFocus(true);
        Assert.Equal(new[] { "live False", "live True" }, _log);
    }

    [Fact]
    public void A_captured_prototype_sleeps_and_each_copy_is_a_live_object_of_its_own()
    {
        var prototype = new GameObject("coin");
        var recorder = prototype.AddComponent<Recorder>();
        recorder.Log = _log;
        recorder.Tag = "coin";
        // Capture puts the prototype itself to sleep. Its Awake and OnEnable ran before the log
        // was set, so OnDisable is the only entry.
        var template = Template.Capture(prototype);
        Assert.False(prototype.ActiveInHierarchy);
        Assert.Equal(new[] { "coin.OnDisable" }, _log);

        // Empties the list the prototype holds, so each copy starts from an empty one.
        _log.Clear();
        var parent = new GameObject("bar");
        var a = template.Instantiate<Recorder>(parent.Transform);
        var b = template.Instantiate<Recorder>(parent.Transform);
        _host.StepFrame();
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.Transform.ChildCount);
        // Each copy got its own copy of the list it logs to (empty when copied).
        Assert.Empty(_log);
        Assert.NotSame(a.Log, b.Log);
        Assert.All(new[] { a.Log!, b.Log! }, log =>
            Assert.Equal(new[] { "coin.Awake", "coin.OnEnable", "coin.Start", "coin.Update" }, log));
    }

    [Fact]
    public void Without_a_world_new_objects_are_live_at_once_and_templates_still_wait()
    {
        // Ends the world early. The class's own Dispose runs again after the test, so the host has
        // to accept being disposed twice.
        _host.Dispose();
        Assert.Null(Tessmara.Engine.Runtime.World.Current);
        var plain = new GameObject("manager").AddComponent<Recorder>();
        var rect = GameObject.CreateRect("panel").AddComponent<Recorder>();
        var child = new GameObject("child", plain.Transform).AddComponent<Recorder>();
        // A detached object stays asleep with or without a world, which is what lets templates be
        // built in peace.
        var detached = GameObject.CreateDetached("template").AddComponent<Recorder>();
        Assert.True(plain.IsActiveAndEnabled && rect.IsActiveAndEnabled && child.IsActiveAndEnabled);
        Assert.False(detached.IsActiveAndEnabled);
        // Marking an object as lasting must work without a world too, and must not put it to
        // sleep.
        GameObject.DontDestroyOnLoad(plain.GameObject);
        Assert.True(plain.IsActiveAndEnabled);
        Assert.True(GameObject.Instantiate(plain).IsActiveAndEnabled);
        // The sleeping original gives live copies, while capturing a live object, as done next
        // with the panel, puts that object to sleep.
        Assert.True(Template.Capture(detached.GameObject).Instantiate<Recorder>().IsActiveAndEnabled);
        Template.Capture(rect.GameObject);
        Assert.False(rect.IsActiveAndEnabled);
    }

    [Fact]
    public void Components_are_found_below_an_object_while_its_tree_is_built_and_switched_off_parts_are_skipped()
    {
        // The root is detached and so not live itself; the search must go by the switches of the
        // parts below it, not by whether the tree is shown.
        var root = GameObject.CreateDetached("panel", rect: true);
        var shown = GameObject.CreateRect("shown", root.Transform).AddComponent<Tessmara.Engine.Widgets.Image>();
        var hidden = GameObject.CreateRect("hidden", root.Transform);
        hidden.AddComponent<Tessmara.Engine.Widgets.Image>();
        hidden.SetActive(false);

        Assert.Same(shown, root.GetComponentInChildren<Tessmara.Engine.Widgets.Image>());
        var found = new List<Tessmara.Engine.Widgets.Image>();
        root.GetComponentsInChildren(found);
        Assert.Single(found);
        // The same list is passed again. It ends with 2 entries, not 1 + 2 = 3, so the search
        // empties the list before filling it.
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(2, found.Count);
    }
}
