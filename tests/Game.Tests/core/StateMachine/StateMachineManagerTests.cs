/*
 * Drives a StateMachineManager through a test bed and checks what queued state changes do on each
 * layer. The tests share a cycle: QueueStateChange records a request, OnUpdate applies it, and the
 * asserts then read the layer state, the scene roots, the loaded bundles or the bed's log. The
 * recording states write that log, and their enter and exit hooks let a test queue further changes
 * from inside a running update. Load flags decide whether shared scene objects are rebuilt and
 * whether a later request may replace an earlier one.
 */
using Velmora.SceneStateMachine;
using static Quib.Game.Tests.Core.StateMachine.StateMachineBed;

namespace Quib.Game.Tests.Core.StateMachine;

public sealed class StateMachineManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// machine, world and log, and Dispose releases them afterwards.
    /// </summary>
    private readonly StateMachineBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private StateMachineManager M => _bed.Manager;

    [Fact]
    public void Queued_change_applies_on_next_update_loading_the_state_scene_and_entering_it()
    {
        // Queueing alone must have no effect: the state is still inactive and the log empty until
        // OnUpdate runs.
        M.QueueStateChange(A, new NamedData("hello"), SceneStateLoadFlags.Default);
        Assert.False(M.IsStateActive(A));
        Assert.Empty(_bed.Log);
        M.OnUpdate();
        Assert.True(M.IsStateActive(A));
        Assert.Equal(["AState.enter:hello"], _bed.Log);
        var a = _bed.Current<AState>(0)!;
        Assert.True(a.Enabled && a.GameObject.ActiveInHierarchy);
        Assert.Same(M, a.SceneStateMachineManager);
        Assert.Contains(_bed.World.Roots, r => r.Name.StartsWith("g-shared"));
    }

    /// <summary>
    /// The order matters to subscribers. Loading of the new state is announced while the old one is
    /// still current, beforeExit still sees AState as the layer's current name, and beforeEnter
    /// already sees BState.
    /// </summary>
    [Fact]
    public void Switching_base_states_exits_destroys_then_loads_and_enters_with_events_in_order()
    {
        var events = new List<string>();
        M.OnStateStartsLoading += (l, s) => events.Add("starts:" + s.Name);
        M.OnBeforeStateExit += l => events.Add("beforeExit:" + l.CurrentStateName);
        M.OnAfterStateExit += l => events.Add("afterExit");
        M.OnBeforeStateEnter += l => events.Add("beforeEnter:" + l.CurrentStateName);
        M.OnAfterStateEnter += (l, s) => events.Add("afterEnter:" + s.Name);
        M.OnAfterStateLoadingComplete += (l, s, d) => events.Add("complete:" + s.Name);

        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        var a = _bed.Current<AState>(0)!;
        // Drops the events raised by loading A, so that the comparison covers the switch alone.
        // The bed's log is not cleared, which is why it still begins with AState.enter.
        events.Clear();
        M.QueueStateChange(B, null, SceneStateLoadFlags.Default);
        M.OnUpdate();

        Assert.Equal(["starts:BState", "beforeExit:AState", "afterExit", "beforeEnter:BState", "afterEnter:BState", "complete:BState"], events);
        Assert.Equal(["AState.enter", "AState.exit", "BState.enter"], _bed.Log);
        Assert.True(a.IsDestroyed);
        Assert.Equal("AState", M.GetLayerState(0).PreviousState.Name);
        // Default flags rebuild the shared object, so exactly one root may remain: a second would
        // mean the old one outlived the switch.
        Assert.Single(_bed.World.Roots, r => r.Name.StartsWith("g-shared"));
    }

    [Fact]
    public void Without_reload_a_scene_object_both_states_list_survives_and_with_default_it_is_rebuilt()
    {
        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        var shared = _bed.World.Roots.Single(r => r.Name.StartsWith("g-shared"));
        // None leaves out the reload, so the object that both states list must be the same
        // instance after the switch, not an equal copy.
        M.QueueStateChange(B, null, SceneStateLoadFlags.None);
        M.OnUpdate();
        Assert.Same(shared, _bed.World.Roots.Single(r => r.Name.StartsWith("g-shared")));
        Assert.False(shared.IsDestroyed);

        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        Assert.True(shared.IsDestroyed);
        Assert.Single(_bed.World.Roots, r => r.Name.StartsWith("g-shared") && !r.IsDestroyed);
        Assert.True(_bed.Assets.LoadedBundles.ContainsKey("states"));
    }

    [Fact]
    public void Changing_to_the_default_state_destroys_the_layer_scene_objects_without_enter_events()
    {
        int enters = 0, completes = 0;
        M.QueueStateChange(Popup, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        var popup = _bed.Current<PopupState>(1)!;
        M.OnAfterStateEnter += (_, _) => enters++;
        M.OnAfterStateLoadingComplete += (_, _, _) => completes++;
        // The top byte of an id picks the layer and the rest the state, so 0x01000000 is the
        // default state of layer 1, where the popup lives. Changing to it empties the layer.
        M.QueueStateChange(0x01000000, null, SceneStateLoadFlags.None);
        M.OnUpdate();
        Assert.True(popup.IsDestroyed);
        // The handlers were added after the popup had entered, so these counts belong to the
        // emptying alone: loading completes once, but there is no state to enter.
        Assert.Equal((0, 1), (enters, completes));
        Assert.False(M.IsLayerActive(1));
        Assert.Null(M.GetLayerState(1).CurrentSceneComponent);
        Assert.False(_bed.Assets.LoadedBundles.ContainsKey("states"));
    }

    /// <summary>
    /// Without the override flag the second request is dropped and A stays. With it B replaces A,
    /// unless the first request was atomic, in which case A stays again.
    /// </summary>
    [Theory]
    [InlineData(SceneStateLoadFlags.Default, SceneStateLoadFlags.Default, "AState")]
    [InlineData(SceneStateLoadFlags.Default, SceneStateLoadFlags.Default | SceneStateLoadFlags.OverrideQueuedStateChange, "BState")]
    [InlineData(SceneStateLoadFlags.Atomic | SceneStateLoadFlags.ReloadExistingScenes, SceneStateLoadFlags.Default | SceneStateLoadFlags.OverrideQueuedStateChange, "AState")]
    public void A_second_queued_change_wins_only_with_override_against_a_non_atomic_first(SceneStateLoadFlags first, SceneStateLoadFlags second, string expected)
    {
        M.QueueStateChange(A, null, first);
        M.QueueStateChange(B, null, second);
        M.OnUpdate();
        Assert.Equal(expected, M.GetCurrentState(0).Name);
    }

    [Fact]
    public void Change_queued_from_an_exit_callback_keeps_its_own_data_and_flags()
    {
        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        var a = _bed.Current<AState>(0)!;
        RecordingState.OnExitHook = s =>
        {
            // The check limits the hook to A's exit. B also exits in this update, and without the
            // check that exit would queue C again.
            if (s == a)
                M.QueueStateChange(C, new NamedData("for-c"), SceneStateLoadFlags.Atomic);
        };
        M.QueueStateChange(B, new NamedData("for-b"), SceneStateLoadFlags.Default);
        // A later, non-overriding change must not replace the atomic one queued from the exit callback.
        RecordingState.OnEnterHook = s =>
        {
            if (s is BState)
                M.QueueStateChange(A, null, SceneStateLoadFlags.Default | SceneStateLoadFlags.OverrideQueuedStateChange);
        };
        M.OnUpdate();
        // All of this happens in one OnUpdate. A's exit queues C while B's change is being
        // applied, B still enters with its own data, the override from B's enter hook bounces off
        // the atomic request, and then C replaces B.
        Assert.Equal(["AState.enter", "AState.exit", "BState.enter:for-b", "BState.exit", "CState.enter:for-c"], _bed.Log);
    }

    [Fact]
    public void Unknown_state_id_is_refused_and_leaves_nothing_queued()
    {
        // The two bad ids fail differently: 0x00000077 names no state on an existing layer, while
        // 0x09000001 names a layer out of range.
        var e = Assert.Throws<InvalidOperationException>(() => M.QueueStateChange(0x00000077, null, SceneStateLoadFlags.Default));
        Assert.Contains("0x00000077", e.Message);
        Assert.False(M.IsAnyStateQueued());
        Assert.Throws<ArgumentOutOfRangeException>(() => M.QueueStateChange(0x09000001, null, SceneStateLoadFlags.Default));
    }

    [Fact]
    public void State_without_a_component_is_current_with_its_data_dropped()
    {
        M.QueueStateChange(Missing, new NamedData("lost"), SceneStateLoadFlags.Default);
        M.OnUpdate();
        Assert.True(M.IsStateActive(Missing));
        Assert.Null(M.GetLayerState(0).CurrentSceneComponent);
        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        // The state without a component has nothing to record an enter or an exit, so leaving it
        // for A logs only A's enter.
        Assert.Equal(["AState.enter"], _bed.Log);
    }

    [Fact]
    public void Waterfall_change_fires_when_the_topmost_active_state_changes()
    {
        var falls = new List<string>();
        // Each entry reads "previous layer:previous state>current layer:current state", describing
        // the topmost active state before and after.
        M.OnWaterfallStateChange += (pl, cl, ps, cs) => falls.Add($"{pl.Name}:{ps}>{cl.Name}:{cs}");
        Assert.Equal("Base", M.GetHighestActiveLayerState().Name);
        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        M.QueueStateChange(Popup, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        M.QueueStateChange(B, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        M.QueueStateChange(0x01000000, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        // Four changes give three entries. Switching A to B happens beneath the popup, so the
        // topmost state stays the same and nothing is raised; B shows up only when the popup
        // leaves.
        Assert.Equal(["Base:Default>Base:AState", "Base:AState>Dialog:PopupState", "Dialog:PopupState>Base:BState"], falls);
        Assert.Equal("Base", M.GetHighestActiveLayerState().Name);
    }

    [Fact]
    public void Changes_queued_while_entering_apply_in_the_same_update()
    {
        // The popup is queued while A is entering, and the single OnUpdate below must pick it up
        // rather than leave it for the next call.
        RecordingState.OnEnterHook = s =>
        {
            if (s is AState)
                M.QueueStateChange(Popup, null, SceneStateLoadFlags.Default);
        };
        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        Assert.True(M.IsStateActive(Popup));
        Assert.Equal(["AState.enter", "PopupState.enter"], _bed.Log);
    }

    [Fact]
    public void Back_key_goes_to_the_topmost_state_and_is_ignored_while_a_change_is_queued()
    {
        M.QueueStateChange(A, null, SceneStateLoadFlags.Default);
        // This request needs no override flag because it targets another layer than A's; both are
        // applied by the same update.
        M.QueueStateChange(Popup, null, SceneStateLoadFlags.Default);
        M.OnUpdate();
        _bed.Log.Clear();
        M.OnBackButtonPressed();
        M.QueueStateChange(B, null, SceneStateLoadFlags.Default);
        M.OnBackButtonPressed();
        M.OnPause();
        // The first back press reaches only the popup. The second comes while B is queued and is
        // swallowed, whereas pause still reaches both active states, lower layer first.
        Assert.Equal(["PopupState.back", "AState.pause", "PopupState.pause"], _bed.Log);
    }
}
