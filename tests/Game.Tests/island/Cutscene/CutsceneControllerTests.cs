/*
 * Runs the cutscene controller on the movement bed's camera and checks where the camera ends, how
 * long it takes and when callbacks come. Frame steps the bed and then the controller, and
 * FramesUntil repeats that until a flag is set. The allocation tests update the controller alone,
 * so the bed's work is not measured. For a barrier approach the order is prepare, move, wait for
 * the callback, then report the barrier unlocked, which gives speed and input back.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;

namespace Quib.Game.Tests.Island.Cutscene;

/// <summary>The cutscene camera over the small movement island: its shots, and the approach to a barrier.</summary>
public sealed class CutsceneControllerTests : IDisposable
{
    private readonly MovementBed _bed = new();
    private readonly CutsceneController _cutscene;

    /// <summary>
    /// The offset is set before the camera is put on the character, so the starting position
    /// already includes it.
    /// </summary>
    public CutsceneControllerTests()
    {
        _cutscene = _bed.Camera.GameObject.AddComponent<CutsceneController>();
        _cutscene._cameraMoverAndRaycastTester = _bed.Camera;
        _cutscene.Services = new CutsceneControllerServices { AudioManager = null };
        _bed.Camera._cameraOffset = new Vector3(0f, 8f, -9f);
        _bed.Camera.SetCameraOnQuib();
    }

    public void Dispose() => _bed.Dispose();

    private Transform CameraTransform => _bed.Camera._camera!.Transform;

    private void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            _bed.Frame();
            _cutscene.OnUpdate(_bed.Host.FixedStep);
        }
    }

    /// <summary>Frames until the flag is set, at most the limit; the count of frames it took.</summary>
    private int FramesUntil(Func<bool> done, int limit)
    {
        int frames = 0;
        // The flag is read before each frame, so one already set gives 0. A flag that never comes
        // gives the limit, which is why callers also assert the flag itself.
        while (!done() && frames < limit)
        {
            Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The rows without a retrace fit one second plus three for each 100 units, capped at four: 50
    /// units give 1 + 1.5 = 2.5, and 250 give 4. A retrace takes two seconds at either distance.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(50f, false, 2.5f)]
    [InlineData(100f, false, 4f)]
    [InlineData(250f, false, 4f)]
    [InlineData(0f, true, 2f)]
    [InlineData(250f, true, 2f)]
    public void The_flight_to_a_barrier_lasts_from_one_to_four_seconds_by_distance_and_a_retrace_two(float distance, bool retrace, float seconds)
    {
        bool done = false;
        var destination = new Vector3(distance, 0f, 0f);

        _cutscene.MoveQuibAndCameraToBarrierForUnlock(false, retrace, () => done = true, null, destination, destination, destination, destination);
        int frames = FramesUntil(() => done, 600);

        Assert.True(done);
        // The flight may not end early; the 0.05 above allows for time being counted in whole
        // frames.
        Assert.InRange(frames * _bed.Host.FixedStep, seconds, seconds + 0.05f);
        Assert.Equal(destination + _bed.Camera.CameraOffset * 1.3f, CameraTransform.Position);
    }

    [Fact]
    public void A_shot_of_no_duration_is_placed_at_once_and_calls_nothing_back()
    {
        int calls = 0;
        var target = new Vector3(3f, 0f, 2f);

        _cutscene.CameraFocusObject(target, 0f, 1.5f, CutsceneType.Other, () => calls++);
        // Checked before any frame has run, so the placement must happen within the call.
        Assert.Equal(target + _bed.Camera.CameraOffset, CameraTransform.Position);
        _cutscene.CameraUnfocusObject(0f, () => calls++);
        // Thirty frames give a late callback the chance to show itself.
        Frame(30);

        Assert.Equal(0, calls);
        Assert.Equal(_bed.Position + _bed.Camera.CameraOffset, CameraTransform.Position);
    }

    [Fact]
    public void A_shot_eases_out_to_its_target_calls_back_once_and_the_unfocus_brings_the_follow_back()
    {
        int calls = 0;
        var target = new Vector3(4f, 0f, 0f);
        var start = CameraTransform.Position;

        _cutscene.CameraFocusObject(target, 1f, 1f, CutsceneType.Other, () => calls++);
        Frame(30);
        // Out-sine: past the middle of the way at half the time.
        float share = Vector3.Distance(start, CameraTransform.Position) / Vector3.Distance(start, target + _bed.Camera.CameraOffset);
        // Out-sine at half time is sin(45°), about 0.71; a linear move would stand at 0.5 and
        // fail.
        Assert.InRange(share, 0.65f, 0.75f);
        // Seventy frames in all, past the sixty of a one-second shot, so a callback repeated after
        // the end would be counted.
        Frame(40);
        Assert.Equal(1, calls);
        _cutscene.CameraUnfocusObject(0.5f, () => calls++);
        Frame(40);

        Assert.Equal(2, calls);
        Assert.Equal(_bed.Position + _bed.Camera.CameraOffset, CameraTransform.Position);
    }

    [Fact]
    public void A_shot_and_the_way_back_make_no_garbage_once_the_first_has_run()
    {
        int calls = 0;
        // Created once, outside the measured part, so that the delegate's own allocation is not
        // counted.
        Action done = () => calls++;
        var target = new Vector3(4f, 0f, 0f);
        void Shot()
        {
            _cutscene.CameraFocusObject(target, 0.5f, 1.2f, CutsceneType.AnimalIntroduction, done);
            // Forty frames outlast the thirty of a half-second shot, so its callback falls inside
            // the loop.
            for (int i = 0; i < 40; i++)
                _cutscene.OnUpdate(_bed.Host.FixedStep);
            _cutscene.CameraUnfocusObject(0.5f, done);
            for (int i = 0; i < 40; i++)
                _cutscene.OnUpdate(_bed.Host.FixedStep);
        }
        // Runs once unmeasured, so that whatever is allocated only on first use is already there.
        Shot();

#pragma warning disable RS0030 // The allocation on this thread is what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Shot();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        // Two shots, each calling back once on the way out and once on the way back.
        Assert.Equal(4, calls);
        Assert.Equal(_bed.Camera.LookTarget + _bed.Camera.CameraOffset, CameraTransform.Position);
    }

    /// <summary>
    /// Unlike the test above, no shot runs beforehand: the controller is new for this test, so
    /// anything it needs must have been allocated before the measuring starts.
    /// </summary>
    [Fact]
    public void A_visit_s_first_shot_makes_no_garbage()
    {
        Action done = () => { };

#pragma warning disable RS0030 // The allocation on this thread is what is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _cutscene.CameraFocusObject(new Vector3(4f, 0f, 0f), 0.5f, 1.2f, CutsceneType.AnimalIntroduction, done);
        for (int i = 0; i < 40; i++)
            _cutscene.OnUpdate(_bed.Host.FixedStep);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030

        Assert.Equal(0, allocated);
        // Focusing ends with the flight out; no unfocus has been asked for here.
        Assert.False(_cutscene.IsFocusing);
    }

    [Fact]
    public void A_character_with_no_way_to_the_barrier_waits_for_the_camera_then_is_teleported_nearer_and_the_approach_ends()
    {
        // Off the island, farther than any sample reaches: no path leads there.
        var destination = new Vector3(20f, 0f, 20f);
        var teleport = new Vector3(18f, 0f, 18f);
        bool done = false, teleported = false;

        _cutscene.PrepareForQuibAndCameraMovement();
        _cutscene.MoveQuibAndCameraToBarrierForUnlock(true, false, () => done = true, () => teleported = true, destination, destination, teleport, destination);
        // The barrier is about 28 units off, which by the timing rows above means a flight of some
        // 1.85 seconds, so after sixty frames the camera is still on its way and the character
        // must not have moved.
        Frame(60);
        Assert.False(_bed.Mover.IsMoving);
        Assert.Equal(Vector3.Zero, _bed.Position);
        Assert.False(teleported);
        FramesUntil(() => done, 600);

        Assert.True(teleported);
        Assert.True(done);
        Assert.Equal(teleport, _bed.Position);
        // The approach being over is not enough: input and speed are checked only after this call.
        _cutscene.OnBarrierCompletelyUnlocked();
        Assert.True(_bed.Mover.IsUserInputEnabled);
        Assert.Equal(2f, _bed.Mover.Speed);
    }

    [Fact]
    public void A_reachable_barrier_is_walked_to_at_one_and_a_half_times_the_speed_and_the_speeds_come_back()
    {
        var destination = new Vector3(0f, 0f, 4f);
        bool done = false;

        _cutscene.PrepareForQuibAndCameraMovement();
        _cutscene.MoveQuibAndCameraToBarrierForUnlock(true, false, () => done = true, null, destination, destination, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 6f));
        Frame();
        Assert.True(_bed.Mover.IsMoving);
        // The usual speed of 2 times 1.5.
        Assert.Equal(3f, _bed.Mover.Speed);
        FramesUntil(() => done, 600);

        Assert.True(done);
        Assert.InRange(Vector3.Distance(_bed.Position, destination), 0f, 1f);
        // The done callback leaves input blocked, so the unlocking can play before the player
        // steers again.
        Assert.False(_bed.Mover.IsUserInputEnabled);
        _cutscene.OnBarrierCompletelyUnlocked();
        Assert.Equal(2f, _bed.Mover.Speed);
    }
}
