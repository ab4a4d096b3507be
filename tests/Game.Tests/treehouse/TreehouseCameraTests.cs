/*
 * Tests the camera through UpdateTreehouseCamera alone, giving it the character's position, last
 * step and frame time directly, so neither a character nor an engine loop is needed. Following
 * changes only x and zooming only y and z, and most expected positions rest on that split. Make
 * sets a smoothing factor of 0.25, a linear zoom curve and a zoom of one second, which keeps the
 * expected numbers easy to work out.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Treehouse;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The treehouse camera's sideways follow, its zoom and its room placements.</summary>
public sealed class TreehouseCameraTests
{
    private static readonly Vector3 s_start = new(0f, 2f, 8f);
    private static readonly Vector3 s_zoomedOut = new(0f, 3f, 12f);

    private readonly World _world = new();

    /// <summary>
    /// The start position is not passed to Configure. The camera takes it from the rig, which must
    /// therefore be placed first, and comes back to it on zooming in.
    /// </summary>
    private TreehouseCamera Make(Transform? hammock = null)
    {
        var go = _world.CreateGameObject("Camera Rig");
        go.Transform.LocalPosition = s_start;
        var camera = go.AddComponent<TreehouseCamera>();
        var locators = hammock is null ? null : new List<TreehouseCamera.TreehouseSubSceneLocators> { new() { _type = AccessPointType.Hammock, _locator = hammock } };
        camera.Configure(go.Transform, smoothingFactor: 0.25f, s_zoomedOut, zoomDuration: 1f, KeyframeCurve.Linear01(), locators);
        return camera;
    }

    /// <summary>
    /// Each frame leaves 0.25 to the power of its step, so four steps of 0.25 s multiply to 0.25,
    /// the same as one step of 1 s. From 0 towards 10 that gives 7.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 0.25f)]
    [InlineData(60, 1f / 60f)]
    public void After_one_second_of_following_the_smoothing_factor_of_the_distance_is_left_at_any_frame_rate(int frames, float step)
    {
        var camera = Make();
        for (int i = 0; i < frames; i++)
            camera.UpdateTreehouseCamera(new Vector3(10.5f, 0f, 0f), characterMoveDelta: -0.1f, updateX: true, step);
        // The look-ahead of half a unit against the last step makes the aim 10.
        Assert.Equal(10f * (1f - 0.25f), camera.Transform.Position.X, 3);
        // Following must leave the height and depth of the start position alone.
        Assert.Equal((2f, 8f), (camera.Transform.Position.Y, camera.Transform.Position.Z));
    }

    /// <summary>
    /// Only the sign of the step counts: 0.3 and a step of 3 would both aim at 10.5, and zero adds
    /// nothing. One second then covers three quarters of the way, 7.875 for the first row.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 10.5f)]
    [InlineData(0f, 10f)]
    [InlineData(-2f, 9.5f)]
    public void The_look_ahead_is_half_a_unit_in_the_direction_of_the_last_step(float moveDelta, float aim)
    {
        var camera = Make();
        camera.UpdateTreehouseCamera(new Vector3(10f, 0f, 0f), moveDelta, updateX: true, 1f);
        Assert.Equal(aim * 0.75f, camera.Transform.Position.X, 4);
    }

    [Fact]
    public void A_zoom_restarted_midway_goes_back_from_where_it_is_and_never_moves_x()
    {
        var camera = Make();
        camera.Transform.Position = new Vector3(3f, s_start.Y, s_start.Z);
        camera.ZoomOut();
        // The timer reports the time reached before each step, so a zoom shows from its second frame.
        Step(camera, 2, 0.5f);
        // Half of the way from (2, 8) to (3, 12) in y and z.
        Assert.Equal(new Vector3(3f, 2.5f, 10f), camera.Transform.LocalPosition);

        camera.ZoomIn();
        Step(camera, 2, 0.5f);
        // The way back starts at (2.5, 10) and not at the full zoom, so half of it is (2.25, 9).
        Assert.Equal(new Vector3(3f, 2.25f, 9f), camera.Transform.LocalPosition);
        camera.UpdateTreehouseCamera(Vector3.Zero, 0f, updateX: false, 0.5f);
        Assert.Equal(new Vector3(3f, 2f, 8f), camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_room_locator_holds_the_camera_still_while_zooms_run_and_a_room_without_one_lets_it_follow_again()
    {
        var hammock = _world.CreateGameObject("Hammock Camera").Transform;
        hammock.Position = new Vector3(5f, 1f, 4f);
        var camera = Make(hammock);

        camera.FocusSubScene(AccessPointType.Hammock);
        Assert.True(camera.IsStationary);
        camera.ZoomOut();
        // The two one-second frames report 0 and then 1, which completes the zoom, while the
        // target at -20 must not pull x away from the locator's 5.
        camera.UpdateTreehouseCamera(new Vector3(-20f, 0f, 0f), 1f, updateX: true, 1f);
        camera.UpdateTreehouseCamera(new Vector3(-20f, 0f, 0f), 1f, updateX: true, 1f);
        Assert.Equal(new Vector3(5f, 3f, 12f), camera.Transform.Position);

        // The camera stays where it was and does not jump; following then starts from 5 towards
        // -20.5 + 0.5 = -20 and reaches -13.75 after one second.
        camera.FocusSubScene(AccessPointType.Toilet);
        Assert.False(camera.IsStationary);
        Assert.Equal(new Vector3(5f, 3f, 12f), camera.Transform.Position);
        camera.UpdateTreehouseCamera(new Vector3(-20.5f, 0f, 0f), 1f, updateX: true, 1f);
        Assert.Equal(5f + ((-20f - 5f) * 0.75f), camera.Transform.Position.X, 4);

        // Unlike a room without a locator, None puts the whole position back, x included.
        camera.FocusSubScene(AccessPointType.None);
        Assert.Equal(s_start, camera.Transform.Position);
        Assert.False(camera.IsStationary);
    }

    private static void Step(TreehouseCamera camera, int frames, float step)
    {
        for (int i = 0; i < frames; i++)
            camera.UpdateTreehouseCamera(Vector3.Zero, 0f, updateX: false, step);
    }
}
