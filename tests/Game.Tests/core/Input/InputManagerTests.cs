/*
 * Drives the input manager frame by frame with scripted fingers and checks which receivers hear of
 * a touch, in what order and how it ends. xUnit builds the class anew for each test, so every test
 * starts with its own InputBed, no receivers and an empty log. Press, Move and Release only script
 * a finger; nothing is dispatched until Frame steps the engine and then updates the manager. The
 * bed's receivers write to one shared log, so its entries also show the order between receivers.
 * Tests about state changes, pausing, an unknown phase or allocations call the state manager,
 * world or input manager directly between frames.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Core.StateMachine;
using Quib2.Game.Inputs;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Core.Input;

public sealed class InputManagerTests : IDisposable
{
    /// <summary>
    /// Lies outside the 100 by 100 UI rectangle and beyond the 60 px banner that some tests set up,
    /// so a touch here starts unblocked.
    /// </summary>
    private static readonly Vector2 s_at = new(200, 300);
    private readonly InputBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private List<string> Log => _bed.Log;

    [Fact]
    public void Receivers_are_asked_in_ascending_priority_with_equal_priorities_in_subscription_order()
    {
        // Subscribed out of order on purpose: 90, 99, 100, 100, 101 must come out as d, b, a, c,
        // e, with a before c only because it subscribed first.
        _bed.Add("a", 100);
        _bed.Add("b", 99);
        _bed.Add("c", 100);
        _bed.Add("d", 90);
        _bed.Add("e", 101);

        _bed.Fingers.Press(0, s_at);
        _bed.Frame();

        Assert.Equal(["d:began 0@200,300", "b:began 0@200,300", "a:began 0@200,300", "c:began 0@200,300", "e:began 0@200,300"], Log);
    }

    [Fact]
    public void The_first_receiver_that_consumes_a_touch_ends_its_dispatch()
    {
        _bed.Add("world", 100);
        // Subscribed second but asked first, because 90 is below 100. It consumes the start and
        // either kind of end, so "world" hears neither.
        _bed.Add("ui", 90, consumes: what => what == "began" || what.StartsWith("ended"));

        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();

        Assert.Equal(["ui:began 0@200,300", "ui:ended-poke 0@200,300"], Log);
    }

    [Fact]
    public void A_quick_still_touch_is_a_poke_and_its_moves_are_held_back_until_it_cannot_be_one()
    {
        _bed.Add("r", 100);

        // Moves 10 px (under 14) and lifts within 0.25 s: a poke with nothing in between.
        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        _bed.Fingers.Move(0, s_at + new Vector2(10, 0));
        // Three frames at the new place take only 0.05 s, so the touch may still become a poke and
        // no "moved" is logged. The poke then reports where the finger lifted, x = 210.
        _bed.Frame(3);
        _bed.Fingers.Release(0);
        _bed.Frame();
        Assert.Equal(["r:began 0@200,300", "r:ended-poke 0@210,300"], Log);

        // Held still for 0.3 s: stationary once 0.25 s have passed, and not a poke.
        Log.Clear();
        _bed.Fingers.Press(0, s_at);
        // 18 frames last 0.3 s. The first reports the touch-down, so only frames 17 and 18 lie
        // more than 0.25 s after it (16/60 and 17/60 s), which gives exactly two stationary
        // entries.
        _bed.Frame(18);
        _bed.Fingers.Release(0);
        _bed.Frame();
        Assert.Equal("r:began 0@200,300", Log[0]);
        Assert.Equal(["r:stationary 0@200,300", "r:stationary 0@200,300"], Log.Skip(1).SkipLast(1));
        Assert.Equal("r:ended-drag 0@200,300", Log[^1]);

        // Dragged 20 px at once: moved at once, and not a poke.
        Log.Clear();
        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        // 20 px is over the 14 px limit, so the move is delivered in its own frame, and the end is
        // a drag although the finger lifts well within 0.25 s.
        _bed.Fingers.Move(0, s_at + new Vector2(0, 20));
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();
        Assert.Equal(["r:began 0@200,300", "r:moved 0@200,320", "r:ended-drag 0@200,320"], Log);
    }

    [Fact]
    public void Ui_hides_a_touch_from_receivers_it_blocks_and_an_unactivated_touch_is_ignored_to_its_end()
    {
        _bed.UiAt(new RectF(0, 0, 100, 100));
        _bed.Add("world", 100);

        // Finger 0 starts on the UI and "world" is blocked by UI, so no receiver gets its start.
        // Moving it off the UI later does not bring it to life, while finger 1 runs its normal
        // course beside it.
        _bed.Fingers.Press(0, new Vector2(50, 50));
        _bed.Fingers.Press(1, s_at);
        _bed.Frame();
        _bed.Fingers.Move(0, new Vector2(500, 500));
        _bed.Fingers.Release(1);
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();

        Assert.Equal(["world:began 1@200,300", "world:ended-poke 1@200,300"], Log);

        Log.Clear();
        // The same press now reaches "overlay", which UI does not block. "world" is still passed
        // over, though its lower number puts it first in line.
        _bed.Add("overlay", 110, blockedByUi: false);
        _bed.Fingers.Press(0, new Vector2(50, 50));
        _bed.Frame();
        Assert.Equal(["overlay:began 0@50,50"], Log);
    }

    [Fact]
    public void A_touch_released_over_the_ui_is_cancelled_and_moves_onto_it_are_still_delivered()
    {
        _bed.UiAt(new RectF(0, 0, 100, 100));
        _bed.Add("world", 100);

        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        // The touch began off the UI, so the move onto it is still delivered. Only the release
        // there is treated differently: the receiver gets "canceled" in place of an end.
        _bed.Fingers.Move(0, new Vector2(50, 50));
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();

        Assert.Equal(["world:began 0@200,300", "world:moved 0@50,50", "world:canceled 0@50,50"], Log);
    }

    [Fact]
    public void A_touch_beginning_over_the_banner_is_ignored_and_one_dragged_onto_it_is_cancelled()
    {
        _bed.Input.BannerTouchTest = new Banner(60);
        _bed.Add("world", 100);

        // The banner test takes a whole y, so 59.9 has to be cut to 59 to count as inside; rounded
        // to 60 it would miss the banner.
        _bed.Fingers.Press(0, new Vector2(200, 59.9f));
        _bed.Frame();
        _bed.Fingers.Move(0, s_at);
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();
        Assert.Empty(Log);

        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        // Unlike the UI, the banner swallows the move itself: the log holds one cancel at the
        // banner position, with no "moved" before it and no end after the release.
        _bed.Fingers.Move(0, new Vector2(200, 40));
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();
        Assert.Equal(["world:began 0@200,300", "world:canceled 0@200,40"], Log);
    }

    [Fact]
    public void A_change_of_the_topmost_state_cancels_every_touch_at_its_touch_down_and_skips_the_next_frame()
    {
        _bed.Add("world", 100);
        _bed.Fingers.Press(0, s_at);
        _bed.Fingers.Press(1, new Vector2(10, 10));
        _bed.Frame();
        _bed.Fingers.Move(0, s_at + new Vector2(40, 0));
        _bed.Frame();
        Log.Clear();

        _bed.Machine.Manager.QueueStateChange(StateMachineBed.A, null, SceneStateLoadFlags.Default);
        // The cancels arrive during this call, without a Frame. They carry the touch-down
        // positions, so finger 0 reports x = 200 although it has moved to 240.
        _bed.Machine.Manager.OnUpdate();
        // Sorted first, so the test does not depend on which finger is cancelled first.
        Assert.Equal(["world:canceled 0@200,300", "world:canceled 1@10,10"], Log.Order());

        Log.Clear();
        // Both releases fall in the skipped frame. The press after it must still count as a new
        // touch.
        _bed.Fingers.Release(0);
        _bed.Fingers.Release(1);
        _bed.Frame();
        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        Assert.Equal(["world:began 0@200,300"], Log);
    }

    [Fact]
    public void A_finger_that_goes_down_in_the_frame_after_a_change_of_the_topmost_state_is_never_seen()
    {
        _bed.Add("world", 100);
        _bed.Machine.Manager.QueueStateChange(StateMachineBed.A, null, SceneStateLoadFlags.Default);
        _bed.Machine.Manager.OnUpdate();

        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        // Its touch-down fell in the skipped frame, so it was never activated and the rest of it is ignored too.
        _bed.Fingers.Move(0, s_at + new Vector2(40, 0));
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();
        Assert.Empty(Log);

        // A later finger is seen as usual, so the change does not leave input switched off.
        _bed.Fingers.Press(1, new Vector2(10, 10));
        _bed.Frame();
        Assert.Equal(["world:began 1@10,10"], Log);
    }

    [Fact]
    public void Pausing_cancels_the_active_touches()
    {
        _bed.Add("world", 100);
        _bed.Fingers.Press(0, s_at);
        _bed.Frame();
        _bed.Input.OnPause();
        // The touch was already ended by the cancel, so lifting the finger adds no entry.
        _bed.Fingers.Release(0);
        _bed.Frame();

        Assert.Equal(["world:began 0@200,300", "world:canceled 0@200,300"], Log);
    }

    [Fact]
    public void Subscription_errors_name_the_mistake()
    {
        var r = _bed.Add("r", 100);

        // A different priority does not make it a different subscription; the receiver itself is
        // what may not repeat.
        var twice = Assert.Throws<InvalidOperationException>(() => _bed.Input.SubscribeToInputEvents(r, 90));
        Assert.Equal("TouchReceiver duplicates are not allowed, call UnsubscribeFromInputEvents first!", twice.Message);
        _bed.Input.UnsubscribeFromInputEvents(r);
        var gone = Assert.Throws<InvalidOperationException>(() => _bed.Input.UnsubscribeFromInputEvents(r));
        Assert.Equal("Cannot UnsubscribeFromInputEvents, provided TouchReceiver does not exist in the list, did you forget to subscribe?", gone.Message);
    }

    [Fact]
    public void A_release_build_takes_a_second_subscription_of_one_receiver_and_one_unsubscribe_removes_one()
    {
        // Needs its own bed, because the shared one refuses duplicates. Two subscriptions allow
        // two removals, and the third must throw.
        using var bed = new InputBed(refuseDuplicateReceivers: false);
        var r = bed.Add("r", 100);

        bed.Input.SubscribeToInputEvents(r, 90);
        bed.Input.UnsubscribeFromInputEvents(r);
        bed.Input.UnsubscribeFromInputEvents(r);

        Assert.Throws<InvalidOperationException>(() => bed.Input.UnsubscribeFromInputEvents(r));
    }

    [Fact]
    public void The_list_cannot_change_while_a_touch_is_offered()
    {
        // Built by hand because Add would subscribe it at once, before any touch is being offered.
        var late = new InputBed.Receiver("late", Log, true, _ => false);
        _bed.Add("r", 100, consumes: _ =>
        {
            // Runs inside the dispatch of the touch-down; the exception climbs through the manager
            // and out of Frame.
            _bed.Input.SubscribeToInputEvents(late, 100);
            return true;
        });
        _bed.Fingers.Press(0, s_at);

        Assert.Throws<InvalidOperationException>(() => _bed.Frame());
    }

    [Fact]
    public void A_phase_the_engine_does_not_know_is_out_of_range()
    {
        // Frame cannot be used here, since the touch has to be put in between the engine's step
        // and the manager's update.
        _bed.Machine.Host.Step();
        _bed.Machine.World.Input.AddTouch(new Touch(0, (TouchPhase)9, s_at, s_at, Vector2.Zero, 0f));

        Assert.Throws<ArgumentOutOfRangeException>(() => _bed.Input.OnUpdate());
    }

    [Fact]
    public void The_back_key_is_escape_pressed_this_frame()
    {
        _bed.Fingers.TapKey(Key.Escape);
        _bed.Frame();
        Assert.True(_bed.Input.WasBackButtonPressedThisFrame());
        // No key release is scripted: the press counts for a single frame and is gone after the
        // next step.
        _bed.Frame();
        Assert.False(_bed.Input.WasBackButtonPressedThisFrame());
    }

    [Fact]
    public void Cancelling_held_touches_allocates_nothing()
    {
        // The bed's own receiver builds a string for each event, which would show up in the
        // measured bytes.
        var receiver = new CountingReceiver();
        _bed.Input.SubscribeToInputEvents(receiver, 100);
        _bed.Fingers.Press(0, s_at);
        _bed.Frame();

        // Counts this thread only, so work on other threads cannot disturb the result. The
        // touch-down is dispatched before the measurement starts.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _bed.Input.CancelAllTouches();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the cancel was really delivered; otherwise zero bytes could just mean that
        // nothing ran.
        Assert.Equal(1, receiver.Cancels);
        Assert.Equal(0, allocated);
    }

    /// <summary>Counts its cancels and writes nothing down, so a measured dispatch allocates only what the manager does.</summary>
    private sealed class CountingReceiver : ITouchReceiver
    {
        public int Cancels { get; private set; }

        public bool ShouldUiBlockTouches => false;

        public bool OnTouchBegan(TouchData touchData) => false;

        public bool OnTouchStationary(TouchData touchData) => false;

        public bool OnTouchMoved(DragData dragData) => false;

        public bool OnTouchEnded(TouchData touchData, bool isPoke) => false;

        public bool OnTouchCanceled(TouchData touchData)
        {
            Cancels++;
            return false;
        }
    }

    private sealed class Banner(int height) : IBannerTouchTest
    {
        /// <summary>
        /// The height itself is outside: with 60, y = 59 is in the banner and y = 60 is not.
        /// </summary>
        public bool IsTouchWithinBanner(int touchY) => touchY < height;
    }
}
