/*
 * Tests how SkyController follows a camera, using a real camera, mesh and bent world rather than
 * mocks. The constructor poses the camera and adds a sky that has no camera yet. Init hands it
 * one, and from then on each late update triggered on the shared UpdateManager moves the sky and
 * rewrites the screen offset of its material. The tests read that offset back and check its
 * horizon part against the camera's own projection.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Island;

/// <summary>The sky waits for a camera, then follows it after each frame with its parallax and the bent world's horizon.</summary>
public sealed class SkyControllerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly UpdateManager _updates = new();
    private readonly Camera _camera;
    private readonly CameraSettings _settings;
    private readonly SkyController _sky;

    public SkyControllerTests()
    {
        _camera = _host.World.CreateGameObject("Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(2f, 8f, -9f);
        _camera.Transform.EulerAngles = new Vector3(40f, 0f, 0f);
        _settings = _camera.GameObject.AddComponent<CameraSettings>();
        _settings._worldBendFactor = new Vector4(0f, -0.0005f, 0f, 1f);
        var go = _host.World.CreateGameObject("Sky");
        go.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
        // The services and parallax speed are set before the component is added, so they are in
        // place by the time it joins the object.
        _sky = (SkyController)go.AddComponent(new SkyController { Services = new SkyControllerServices { UpdateManager = _updates }, ParallaxSpeed = new Vector3(0.1f, 0.2f, 0f) });
    }

    public void Dispose() => _host.Dispose();

    private Vector4 ScreenOffset => _sky.Material!.GetVector(SkyController.ScreenOffsetId);

    [Fact]
    public void Without_a_camera_the_sky_stays_off_and_follows_nothing_until_init_gives_it_one()
    {
        // The world already holds a Camera, yet the sky stays disabled until Init passes one in.
        Assert.False(_sky.Enabled);
        Assert.Empty(_updates.OnLateUpdateActions);

        _sky.Init(_camera);

        Assert.True(_sky.Enabled);
        Assert.Single(_updates.OnLateUpdateActions);
        Assert.Equal(_camera.Transform.Position, _sky.InitialCameraPosition);
        Assert.Equal(SkyShader.Name, _sky.Material!.Shader.Name);
    }

    [Fact]
    public void After_the_frame_the_sky_stands_one_in_front_of_the_camera_its_clouds_slid_by_the_sideways_travel()
    {
        _sky.Init(_camera);
        _camera.Transform.Position += new Vector3(3f, 0f, 2f);

        _updates.TriggerOnLateUpdateActions();

        Assert.Equal(_camera.Transform.Position + _camera.Transform.Forward, _sky.Transform.Position);
        // Three units sideways at a parallax speed of 0.1 give 0.3.
        Assert.Equal(0.3f, ScreenOffset.X, 5);
        // Moving forward never lifts the horizon: only backing away lowers it.
        float horizon = SkyController.HorizonViewportY(_camera, _camera.Transform.Position, -0.0005f, 1f);
        Assert.Equal(2f * horizon, ScreenOffset.Y, 5);

        _camera.Transform.Position += new Vector3(0f, 0f, -4f);
        _updates.TriggerOnLateUpdateActions();
        // Travel counts from the position at Init: +2 then -4 is -2, and -2 times 0.2 is -0.4. The
        // earlier horizon still holds because height and tilt did not change.
        Assert.Equal(-0.4f + 2f * horizon, ScreenOffset.Y, 4);
    }

    [Fact]
    public void The_horizon_is_where_the_renderer_draws_the_ground_whose_bend_drops_it_by_half_the_camera_height()
    {
        // Camera height 8 and a downward bend: the ground 20 ahead is drawn 4 lower, as the renderer's bend puts it.
        var p = _camera.Transform.Position;
        var drawn = _settings.BendPoint(new Vector3(p.X, 0f, p.Z + 20f));
        Assert.Equal(-4f, drawn.Y, 3);

        float horizon = SkyController.HorizonViewportY(_camera, p, _settings._worldBendFactor.Y, _settings._worldBendFactor.W);

        Assert.True(float.IsFinite(horizon));
        // Dividing by the screen height turns pixels into the viewport fraction that
        // HorizonViewportY returns.
        Assert.Equal(_camera.WorldToScreenPoint(drawn).Y / _host.World.Screen.Height, horizon, 4);
    }
}
