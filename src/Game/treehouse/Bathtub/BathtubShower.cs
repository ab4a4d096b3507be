using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Inputs;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub's shower head: comes in once Quib is soaped, is dragged within its region over the tub and rinses the foam under it.</summary>
internal sealed class BathtubShower
{
    private readonly MovableObject _showerHeadTarget;
    private readonly Collider _showerHeadMoveRegion;
    private readonly GameObject _showerHeadWaterVfx;
    private readonly Camera _camera;
    private readonly TimelineDirector? _showerHeadTimeline;
    private readonly int _showerHeadLayerMask = 1 << (GameLayers.Generic1 + 1);
    private Vector4 _showerHeadMoveRegionBounds;
    private bool _isShowerHeadIn;
    private bool _isShowering;

    /// <param name="timeline">Plays the head in and out by its bookmarks; without one the head is shown and hidden at once.</param>
    public BathtubShower(MovableObject showerHead, Collider moveRegion, GameObject water, Camera camera, TimelineDirector? timeline)
    {
        (_showerHeadTarget, _showerHeadMoveRegion, _showerHeadWaterVfx, _camera) = (showerHead, moveRegion, water, camera);
        _showerHeadTimeline = timeline;
    }

    public bool IsShowering => _isShowering;

    public bool IsShowerHeadIn => _isShowerHeadIn;

    /// <summary>Screen clamp of the head: x, y = the screen x range; z, w = the screen y range.</summary>
    public Vector4 MoveRegionBounds => _showerHeadMoveRegionBounds;

    public MovableObject ShowerHead => _showerHeadTarget;

    /// <summary>A new visit: the region's bounds on the screen, the head out of view and no water.</summary>
    public void Enter()
    {
        _isShowerHeadIn = false;
        _isShowering = false;
        var centre = _showerHeadMoveRegion.Transform.Position;
        var extents = ((BoxCollider)_showerHeadMoveRegion).Size * 0.5f;
        var a = _camera.WorldToScreenPoint(centre + extents);
        var b = _camera.WorldToScreenPoint(new Vector3(centre.X - extents.X, centre.Y - extents.Y, centre.Z + extents.Z));
        // The camera looks down -z, so the corner with the larger x is on the screen's left.
        _showerHeadMoveRegionBounds = new Vector4(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
        if (!_showerHeadTarget.IsInitialized)
            _showerHeadTarget.Init();
        Hide();
    }

    /// <summary>Plays the head in (true) or out, when that changes what shows.</summary>
    public void Show(bool show)
    {
        if (show == _isShowerHeadIn)
            return;
        _isShowerHeadIn = show;
        if (_showerHeadTimeline is { } timeline)
            timeline.Player.PlayBookmark(show ? "AnimateIn" : "AnimateOut");
        else
            _showerHeadTarget.GameObject.SetActive(show);
    }

    public void Hide()
    {
        _isShowerHeadIn = false;
        if (_showerHeadTimeline is { } timeline)
            timeline.Player.PlayBookmark("Hide");
        else
            _showerHeadTarget.GameObject.SetActive(false);
    }

    /// <summary>A touch on the head starts the water; true when it did.</summary>
    public bool TryStart(Vector2 screen)
    {
        if (!_isShowerHeadIn
            || !_camera.World.Physics.Raycast(_camera.ScreenPointToRay(screen), out _, TreehouseBathtubState.RayLength, _showerHeadLayerMask))
            return false;
        _isShowering = true;
        _showerHeadWaterVfx.SetActive(true);
        return true;
    }

    /// <summary>While showering the head follows the finger within its region; true while it does.</summary>
    public bool Drag(Vector2 screen)
    {
        if (!_isShowering)
            return false;
        if (_showerHeadTarget.IsIdle)
            _showerHeadTarget.StartMoving();
        var b = _showerHeadMoveRegionBounds;
        var clamped = new Vector2(Math.Clamp(screen.X, b.X, b.Y), Math.Clamp(screen.Y, b.Z, b.W));
        // The head keeps to the move region's plane in front of the tub.
        var forward = _camera.Transform.Forward;
        float depth = Vector3.Dot(_showerHeadMoveRegion.Transform.Position - _camera.Transform.Position, forward);
        var ray = _camera.ScreenPointToRay(clamped);
        float along = Vector3.Dot(ray.Direction, forward);
        _showerHeadTarget.SetTarget(_camera.Transform.Position + ray.Direction * (along > 1e-5f ? depth / along : depth));
        return true;
    }

    /// <summary>The water stops and the head goes home; true when it was running.</summary>
    public bool Stop()
    {
        if (!_isShowering)
            return false;
        _isShowering = false;
        _showerHeadTarget.MoveToOrigin(false);
        _showerHeadWaterVfx.SetActive(false);
        return true;
    }

    public void Update(float deltaTime, BathtubSoapingComponent? soaping)
    {
        _showerHeadTarget.OnUpdate(deltaTime);
        if (_isShowering)
            soaping?.WashOffWithShowerHead(_showerHeadTarget.Transform.Position.X);
    }
}
