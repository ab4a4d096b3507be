/*
 * Feeds IslandQuibTouchHandler hand-made touch events and checks whether they click an object or
 * walk the character. The world holds a ground slab and one clickable box. The finger stays at or
 * near the screen's centre, and Aim turns the camera to choose what lies under it, so each test
 * aims before it sends a touch. Results are read from the click counter, the mover's last
 * waypoint, the camera's IsTouchDown and the character's position after some frames.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Animation.StateMachine;
using Quib2.Game.Inputs;
using Quib2.Game.Island;
using Quib2.Utils;

namespace Quib.Game.Tests.Island;

public sealed class IslandTouchTests : IDisposable
{
    private readonly MovementBed _bed = new();
    private readonly IslandQuibTouchHandler _handler = new();
    private readonly Vector2 _centre;
    private readonly Clickable _object;

    public IslandTouchTests()
    {
        var ground = _bed.World.CreateGameObject("Ground");
        ground.Layer = GameLayers.Ground;
        // The slab is one unit thick and centred at -0.5, so its top lies at height 0 and reaches
        // six units from the origin along X and Z. Ground points in the tests therefore have Y 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 12f);
        var box = _bed.World.CreateGameObject("Object");
        box.Layer = GameLayers.Interactables;
        // The unit box stands on the ground, from 0 to 1 in height and from 2.5 to 3.5 in Z. The
        // ground points aimed at lie outside it.
        box.Transform.Position = new Vector3(0f, 0.5f, 3f);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        _object = box.AddComponent<Clickable>();
        _handler.Init(_bed.Camera);
        // The camera stays where each test aims it.
        _bed.Camera.ToggleCameraMovement(false);
        _centre = new Vector2(_bed.World.Screen.Width / 2f, _bed.World.Screen.Height / 2f);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_tap_on_an_object_opens_it_even_if_the_finger_moved_on_it_and_a_following_ground_tap_only_walks()
    {
        Aim(new Vector3(0f, 0.5f, 3f));
        _handler.OnTouchBegan(new TouchData(0, _centre));
        // The finger drifts four pixels but is still over the box, so the touch remains a tap on
        // the object and the release clicks it without a walk.
        _handler.OnTouchMoved(new DragData(0, _centre + new Vector2(4f, 0f), _centre, new Vector2(4f, 0f)));
        _handler.OnTouchEnded(new TouchData(0, _centre + new Vector2(4f, 0f)), false);

        Assert.Equal(1, _object.Clicks);
        Assert.False(_bed.Mover.IsMoving);

        Aim(new Vector3(-2f, 0f, 1f));
        _handler.OnTouchBegan(new TouchData(0, _centre));
        _handler.OnTouchEnded(new TouchData(0, _centre), false);

        // The count staying at one shows that the object of the first touch is not kept for the
        // second.
        Assert.Equal(1, _object.Clicks);
        Assert.True(Vector3.Distance(new Vector3(-2f, 0f, 1f), _bed.Mover.GetLastWaypointPosition()) < 0.05f);
    }

    [Fact]
    public void Sliding_off_an_object_steers_instead_and_opens_nothing()
    {
        Aim(new Vector3(0f, 0.5f, 3f));
        _handler.OnTouchBegan(new TouchData(0, _centre));
        // The slide is made by turning the camera while the finger's position stays the same and
        // its delta is zero. What decides is therefore what lies under the finger, not how far it
        // moved on the screen.
        Aim(new Vector3(-2f, 0f, 2f));
        _handler.OnTouchMoved(new DragData(0, _centre, _centre, Vector2.Zero));
        _bed.Frame();

        Assert.True(_bed.Camera.IsTouchDown);
        Assert.True(Vector3.Distance(new Vector3(-2f, 0f, 2f), _bed.Mover.GetLastWaypointPosition()) < 0.05f);
        _handler.OnTouchEnded(new TouchData(0, _centre), false);
        Assert.Equal(0, _object.Clicks);
    }

    [Fact]
    public void A_hold_replans_toward_the_finger_each_frame_and_its_release_takes_one_last_short_step()
    {
        Aim(new Vector3(0f, 0f, -4f));
        _handler.OnTouchBegan(new TouchData(0, _centre));
        _bed.Frame(30);
        Assert.True(_bed.Mover.IsMoving);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -4f), _bed.Mover.GetLastWaypointPosition()) < 0.05f);

        // The position at release is the base for measuring how far the character still walks.
        var released = _bed.Position;
        _handler.OnTouchEnded(new TouchData(0, _centre), false);
        _bed.Frame(60);

        Assert.False(_bed.Camera.IsTouchDown);
        // The walk goes toward negative Z, so this difference is the distance covered after
        // release. Released at -1.0, he may stop anywhere from -1.0 to -1.301: a step of 0.3 with
        // a little room for rounding.
        Assert.InRange(released.Z - _bed.Position.Z, 0f, 0.301f);
    }

    [Fact]
    public void A_cancelled_touch_stops_the_steering_and_the_character_only_finishes_the_move_last_planned()
    {
        Aim(new Vector3(2f, 0f, -3f));
        _handler.OnTouchBegan(new TouchData(0, _centre));
        _bed.Frame(2);
        _handler.OnTouchCanceled(new TouchData(0, _centre));
        // The camera turns to another point after the cancel. If the cancelled touch still
        // steered, the character would be drawn there instead of ending at the point planned
        // before.
        Aim(new Vector3(-4f, 0f, -4f));
        _bed.Frame(240);

        Assert.False(_bed.Camera.IsTouchDown);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, -3f), _bed.Position) < 0.05f, "ends where the last plan led: " + _bed.Position);
    }

    /// <summary>Turns the camera so the screen's centre looks at the point, from where it stands.</summary>
    private void Aim(Vector3 point) => _bed.Camera._camera!.Transform.LookAt(point);

    private sealed class Clickable : Component, IIslandClickable
    {
        public int Clicks { get; private set; }

        public void OnColliderClicked() => Clicks++;
    }
}
