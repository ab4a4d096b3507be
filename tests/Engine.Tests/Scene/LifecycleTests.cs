/*
 * Pins down when the engine calls component callbacks, using small components that write down or
 * count the calls. Tests build objects in a host's world, advance it with Step and compare what
 * was recorded, so a missing, extra or misplaced call shows. Awake and OnEnable run while an
 * active object is being built, unless a construction scope holds them back; Start, Update and
 * LateUpdate wait for a step. ActionComponent lets a test act from inside a callback.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    /// <summary>
    /// Writes each callback to its own log, prefixed by Tag. Calls made before a test sets Tag,
    /// such as awake during creation, carry no prefix.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = new();

        public string Tag { get; set; } = "";

        protected internal override void Awake() => Log.Add(Tag + "awake");

        protected internal override void OnEnable() => Log.Add(Tag + "enable");

        protected internal override void Start() => Log.Add(Tag + "start");

        protected internal override void Update() => Log.Add(Tag + "update");

        protected internal override void LateUpdate() => Log.Add(Tag + "late");

        protected internal override void OnDisable() => Log.Add(Tag + "disable");

        protected internal override void OnDestroy() => Log.Add(Tag + "destroy");
    }

    private sealed class Quiet : Component
    {
        public int Starts;

        protected internal override void Start() => Starts++;
    }

    /// <summary>
    /// Has a second Update with a parameter, which the engine must not confuse with the callback;
    /// the callback passes the frame's time on to it.
    /// </summary>
    private sealed class Overloaded : Component
    {
        public List<float> Steps { get; } = new();

        public void Update(float deltaTime) => Steps.Add(deltaTime);

        protected internal override void Update() => Update(Time.DeltaTime);
    }

    [Fact]
    public void A_component_with_its_own_overload_of_a_callback_name_still_gets_the_callback()
    {
        var host = new EngineHost(fixedStep: 0.5f);
        var c = host.World.CreateGameObject<Overloaded>("a");
        host.Step();
        // One step of 0.5 seconds gives exactly one entry, so the overload ran once, through the
        // callback.
        Assert.Equal([0.5f], c.Steps);
    }

    [Fact]
    public void Component_runs_awake_enable_start_then_updates_and_late_updates()
    {
        var host = new EngineHost();
        var r = host.World.CreateGameObject<Recorder>("a");
        Assert.Equal(["awake", "enable"], r.Log);
        host.Step();
        host.Step();
        Assert.Equal(["awake", "enable", "start", "update", "late", "update", "late"], r.Log);
    }

    [Fact]
    public void Updates_run_only_while_enabled_and_active_in_hierarchy()
    {
        var host = new EngineHost();
        var parent = host.World.CreateGameObject("parent");
        var child = host.World.CreateGameObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        // Drops awake, enable and the first frame, leaving only what the switches below cause.
        r.Log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step();
        // Already disabled through the parent, so this adds no second entry; it does keep the
        // component off when the parent comes back.
        r.Enabled = false;
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["disable"], r.Log);

        r.Enabled = true;
        host.Step();
        // No start among them, because it ran in the first step.
        Assert.Equal(["disable", "enable", "update", "late"], r.Log);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_and_starts_on_first_activation()
    {
        var host = new EngineHost();
        var go = host.World.CreateGameObject("off");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        host.Step();
        // Neither adding the component nor a step wakes it while its object is off.
        Assert.Empty(r.Log);
        go.SetActive(true);
        host.Step();
        Assert.Equal(["awake", "enable", "start", "update", "late"], r.Log);
    }

    [Fact]
    public void Start_runs_once_even_across_disable_and_enable()
    {
        var host = new EngineHost();
        var q = host.World.CreateGameObject<Quiet>("q");
        host.Step();
        // Off and on between two steps, after Start has run, so a repeated Start would show in the
        // next step.
        q.Enabled = false;
        q.Enabled = true;
        host.Step();
        Assert.Equal(1, q.Starts);
    }

    [Fact]
    public void Component_enabled_during_update_starts_next_frame_before_its_first_update()
    {
        var host = new EngineHost();
        Recorder? spawned = null;
        var spawner = host.World.CreateGameObject("spawner").AddComponent<ActionComponent>();
        spawner.OnUpdate = () =>
        {
            if (spawned is null)
                spawned = host.World.CreateGameObject<Recorder>("late");
        };
        host.Step();
        // The newcomer gets neither Start nor the LateUpdate of the frame in which it was created.
        Assert.Equal(["awake", "enable"], spawned!.Log);
        host.Step();
        Assert.Equal(["awake", "enable", "start", "update", "late"], spawned.Log);
    }

    [Fact]
    public void Deferred_destroy_keeps_object_readable_until_frame_end_and_destroys_children_last_first()
    {
        var host = new EngineHost();
        var order = new List<string>();
        var root = host.World.CreateGameObject("root");
        var a = host.World.CreateGameObject("a", root.Transform).AddComponent<Recorder>();
        var b = host.World.CreateGameObject("b", root.Transform).AddComponent<Recorder>();
        a.Tag = "a:";
        b.Tag = "b:";
        host.Step();

        var killer = host.World.CreateGameObject("killer").AddComponent<ActionComponent>();
        bool seenAlive = false;
        killer.OnUpdate = () =>
        {
            // Makes the callback act once: later frames must not destroy the root again or
            // overwrite the answer.
            if (root.IsDestroyed || seenAlive)
                return;
            host.World.Destroy(root);
            // Read right after Destroy, in the same callback, to show that the object and its two
            // children are still there until the frame ends.
            seenAlive = !root.IsDestroyed && root.Transform.ChildCount == 2;
        };
        host.Step();
        Assert.True(seenAlive);
        Assert.True(root.IsDestroyed);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.DoesNotContain(root, host.World.Roots);
        var tail = b.Log.Concat(a.Log).Where(s => s.EndsWith("disable") || s.EndsWith("destroy")).ToList();
        Assert.Equal(["b:disable", "b:destroy", "a:disable", "a:destroy"], tail);
    }

    [Fact]
    public void Construction_scope_wakes_components_only_when_the_tree_is_complete()
    {
        var host = new EngineHost();
        Recorder child;
        bool childExistedAtParentAwake = false;
        var world = host.World;
        // Inside the scope nothing wakes; leaving it runs the pending callbacks, when the child is
        // already under the root.
        using (world.BeginConstruction())
        {
            var root = world.CreateGameObject("root");
            var probe = root.AddComponent<ActionComponent>();
            // Setting OnAwake after AddComponent works only because the scope holds Awake back;
            // otherwise it would have run unset.
            probe.OnAwake = () => childExistedAtParentAwake = root.Transform.ChildCount == 1;
            child = world.CreateGameObject("child", root.Transform).AddComponent<Recorder>();
            Assert.Empty(child.Log);
        }
        Assert.True(childExistedAtParentAwake);
        Assert.Equal(["awake", "enable"], child.Log);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_other_components_still_run()
    {
        var host = new EngineHost();
        var messages = new List<(string, LogType)>();
        EngineLog.LogCallback sink = (m, _, t) =>
        {
            // The event can be raised from other threads, so each access to the list takes the
            // lock.
            lock (messages)
                messages.Add((m, t));
        };
        EngineLog.LogMessageReceivedThreaded += sink;
        try
        {
            var bad = host.World.CreateGameObject("bad").AddComponent<ActionComponent>();
            bad.OnUpdate = () => throw new InvalidOperationException("boom-lifecycle");
            // Created after the failing component, to show that the exception doesn't end the
            // frame for the others.
            var good = host.World.CreateGameObject<Recorder>("good");
            host.Step();
            Assert.Contains("update", good.Log);
            lock (messages)
                Assert.Contains(messages, m => m.Item1.Contains("boom-lifecycle") && m.Item2 == LogType.Exception);
        }
        finally
        {
            // Detached even on failure, as the event is shared by the whole process.
            EngineLog.LogMessageReceivedThreaded -= sink;
        }
    }

    [Fact]
    public void Reparenting_under_inactive_parent_disables_and_keeps_world_pose()
    {
        var host = new EngineHost();
        var off = host.World.CreateGameObject("off");
        off.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        off.SetActive(false);
        var r = host.World.CreateGameObject<Recorder>("r");
        r.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        r.Transform.SetParent(off.Transform);
        Assert.Equal(["awake", "enable", "disable"], r.Log);
        AssertClose(new System.Numerics.Vector3(1, 2, 3), r.Transform.Position);
        // (1, 2, 3) − (5, 0, 0) = (−4, 2, 3): the local position changes so that the world
        // position can stay.
        AssertClose(new System.Numerics.Vector3(-4, 2, 3), r.Transform.LocalPosition);
    }

    [Fact]
    public void Pause_focus_and_quit_reach_components_once_per_change()
    {
        var host = new EngineHost();
        var events = new List<string>();
        var c = host.World.CreateGameObject("app").AddComponent<ActionComponent>();
        c.OnPause = p => events.Add("pause:" + p);
        c.OnFocus = f => events.Add("focus:" + f);
        c.OnQuit = () => events.Add("quit");
        host.Step();
        host.SetPaused(true);
        // Repeats the current state, so it sends nothing.
        host.SetPaused(true);
        host.SetPaused(false);
        // Quit first sends the loss of focus and a pause, each a change at this point, then quit
        // itself.
        host.Quit();
        Assert.Equal(["pause:True", "pause:False", "focus:False", "pause:True", "quit"], events);
    }

    [Fact]
    public void The_frame_ends_after_every_late_update_and_after_each_message_sent_between_frames()
    {
        var host = new EngineHost();
        var c = host.World.CreateGameObject("app").AddComponent<Recorder>();
        host.World.FrameEnded += () => c.Log.Add("end");
        host.Step();
        host.Step();
        // Saves made on a focus loss, a pause or a quit are committed before the next frame, which may never come.
        host.Quit();

        Assert.Equal(["awake", "enable", "start", "update", "late", "end", "update", "late", "end", "end", "end", "end"], c.Log);
    }

    /// <summary>
    /// Passes when the straight-line distance is under eps, so small errors on all three axes count
    /// together. A NaN component fails.
    /// </summary>
    internal static void AssertClose(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float eps = 1e-4f) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
