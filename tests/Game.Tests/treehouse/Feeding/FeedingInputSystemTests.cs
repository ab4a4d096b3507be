/*
 * Feeds touches straight into the input system and reads them back from the queue kept for a
 * registered collider. A touch is matched to a holder by its screen position when it begins, and
 * that holder's queue then receives the later states until the finger is let go.
 * UpdateTouchHandler gives one state per call in the order they arrived, and None once the queue
 * is empty. The return value of a touch method is a separate matter: it tells whether the touch
 * was consumed, even if nothing was queued.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Game.Treehouse;
using TouchState = Quib2.Game.Treehouse.FeedingInputSystem.TouchState;

namespace Quib.Game.Tests.Treehouse.Feeding;

/// <summary>The kitchen wheel's touch layer on a camera looking down +z at two holders 10 ahead, left and right of the centre, under a border 2 above them.</summary>
public sealed class FeedingInputSystemTests
{
    private readonly World _world = new();
    private readonly FeedingInputSystem _input;
    private readonly Camera _camera;
    private readonly int _left;
    private readonly int _right;

    public FeedingInputSystemTests()
    {
        _camera = _world.CreateGameObject("Camera").AddComponent<Camera>();
        var border = _world.CreateGameObject("TopBorder").Transform;
        border.Position = new Vector3(0f, 2f, 10f);
        _input = _world.CreateGameObject("Input").AddComponent<FeedingInputSystem>();
        // No input manager is needed, because the tests call the touch methods themselves.
        _input.Services = new FeedingInputSystemServices { InputManager = null };
        _input.Configure(_camera, border);
        // The order matters, as ids are handed out from 0: left gets 0 and right gets 1.
        _left = _input.RegisterCollider(Holder("Left", -3f));
        _right = _input.RegisterCollider(Holder("Right", 3f));
    }

    private Vector2 Left => Screen(-3f, 0f);

    private Vector2 Right => Screen(3f, 0f);

    [Fact]
    public void Ids_count_up_and_are_never_reused_and_an_unknown_or_empty_queue_says_none()
    {
        Assert.Equal((0, 1), (_left, _right));
        // Freeing id 1 does not make it available again, so the next collider gets 2. Id 99 below
        // was never registered and is answered like an empty queue.
        _input.UnregisterCollider(_right);
        Assert.Equal(2, _input.RegisterCollider(Holder("Again", 3f)));
        Assert.Equal(TouchState.None, _input.UpdateTouchHandler(_left).State);
        Assert.Equal(TouchState.None, _input.UpdateTouchHandler(99).State);
    }

    [Fact]
    public void Above_the_border_a_touch_passes_on_and_below_it_every_touch_is_swallowed()
    {
        // The border is at height 2, so a touch at 2.5 is left for others to handle, while one at
        // 0 is consumed.
        Assert.False(_input.OnTouchBegan(new TouchData(0, Screen(0f, 2.5f))));
        // Empty space below the border: consumed, and nothing is queued.
        Assert.True(_input.OnTouchBegan(new TouchData(0, Screen(0f, 0f))));
        Assert.True(_input.OnTouchEnded(new TouchData(0, Screen(0f, 0f)), isPoke: true));
        Assert.Equal(TouchState.None, _input.UpdateTouchHandler(_left).State);
        Assert.Equal(TouchState.None, _input.UpdateTouchHandler(_right).State);
    }

    [Fact]
    public void A_drag_queues_began_moves_and_ended_and_a_second_finger_is_swallowed_meanwhile()
    {
        Assert.True(_input.OnTouchBegan(new TouchData(0, Left)));
        // Finger 0 holds the drag, so finger 1 is consumed but queues nothing, even though it is
        // right on the other holder.
        Assert.True(_input.OnTouchBegan(new TouchData(1, Right)));
        Assert.True(_input.OnTouchMoved(new DragData(1, Right, Right, Vector2.One)));
        Assert.True(_input.OnTouchMoved(new DragData(0, Screen(-1f, 1f), Left, Vector2.One)));
        Assert.True(_input.OnTouchStationary(new TouchData(0, Screen(-1f, 1f))));
        // Ending away from the holder and even above the border still ends this finger's drag.
        Assert.True(_input.OnTouchEnded(new TouchData(0, Screen(0f, 3f)), isPoke: false));

        Assert.Equal(TouchState.Began, _input.UpdateTouchHandler(_left).State);
        var moved = _input.UpdateTouchHandler(_left);
        // The queued move carries the finger's current position, not the position where the drag
        // began.
        Assert.Equal((TouchState.Moved, 0, Screen(-1f, 1f)), (moved.State, moved.Touch.FingerId, moved.Touch.ScreenPosition));
        Assert.Equal([TouchState.Stationary, TouchState.Ended, TouchState.None], Drain(_left));
        Assert.Equal([TouchState.None], Drain(_right));
    }

    [Fact]
    public void A_poke_queues_began_and_click_never_ended_and_disabling_drops_the_queue()
    {
        _input.OnTouchBegan(new TouchData(0, Right));
        // Released over the holder it began on, a poke becomes a click, which takes the place of
        // the ended state.
        _input.OnTouchEnded(new TouchData(0, Right), isPoke: true);
        Assert.Equal([TouchState.Began, TouchState.Click, TouchState.None], Drain(_right));

        // A poke released over the other holder clicks nothing.
        _input.OnTouchBegan(new TouchData(0, Right));
        _input.OnTouchEnded(new TouchData(0, Left), isPoke: true);
        Assert.Equal([TouchState.Began, TouchState.None], Drain(_right));
        Assert.Equal([TouchState.None], Drain(_left));

        _input.OnTouchBegan(new TouchData(0, Left));
        // Began was queued just before, so an empty queue afterwards proves that disabling removed
        // it.
        _input.DisableInput();
        Assert.Equal([TouchState.None], Drain(_left));
        // The held finger was let go of too: a new finger may start a touch.
        Assert.True(_input.OnTouchBegan(new TouchData(3, Right)));
        Assert.Equal([TouchState.Began, TouchState.None], Drain(_right));
    }

    private List<TouchState> Drain(int id)
    {
        var states = new List<TouchState>();
        TouchState state;
        // The state is added before the test, so the closing None is part of the list and expected
        // values must end with it. An empty queue gives a list holding just None.
        do
        {
            state = _input.UpdateTouchHandler(id).State;
            states.Add(state);
        }
        while (state != TouchState.None);
        return states;
    }

    private Collider Holder(string name, float x)
    {
        var go = _world.CreateGameObject(name);
        // Depth 10 is the same plane that Screen projects from, so Screen(3, 0) points at the
        // centre of the right holder.
        go.Transform.Position = new Vector3(x, 0f, 10f);
        return go.AddComponent<SphereCollider>();
    }

    private Vector2 Screen(float x, float y)
    {
        // The projected point has a depth as well, which is dropped because touches carry only x
        // and y.
        var p = _camera.WorldToScreenPoint(new Vector3(x, y, 10f));
        return new Vector2(p.X, p.Y);
    }
}
