using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities.Washing;

/// <summary>The drying fan: faces the elephant, and its blade eases up to speed while dragged and back down when let go.</summary>
public sealed class Fan : MovableObject
{
    [AssetField]
    private Transform? _lookAtTarget;
    [AssetField]
    private Transform? _blade;
    [AssetField]
    private float _maxSpeed = 720f;
    [AssetField]
    private float _durationForMaxSpeed = 0.6f;

    private float _speed;
    private float _passedTime;
    private float _cachedSpeed;

    /// <summary>The blade's speed now, in degrees a second.</summary>
    public float Speed => _speed;

    public float MaxSpeed => _maxSpeed;

    /// <summary>Sets the authored parts in code (the scene builder and tests).</summary>
    public void Configure(Transform lookAtTarget, Transform blade, float maxSpeed, float durationForMaxSpeed)
    {
        (_lookAtTarget, _blade, _maxSpeed, _durationForMaxSpeed) = (lookAtTarget, blade, maxSpeed, durationForMaxSpeed);
    }

    /// <summary>Sets the fan's anchor on <paramref name="anchorPoint"/>.</summary>
    public void Init(Vector3 anchorPoint)
    {
        if (Transform.Parent is { } locatorStart)
            locatorStart.Position = anchorPoint;
        base.Init();
    }

    public override void StartMoving()
    {
        base.StartMoving();
        _passedTime = 0f;
        _cachedSpeed = _speed;
    }

    public override void MoveToOrigin(bool isInstant)
    {
        base.MoveToOrigin(isInstant);
        if (isInstant)
        {
            _speed = 0f;
            FaceTarget();
        }
        _passedTime = 0f;
        _cachedSpeed = _speed;
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        FaceTarget();
        _passedTime += deltaTime;
        float goal = IsDragging ? _maxSpeed : 0f;
        float blend = _durationForMaxSpeed > 0f ? Math.Clamp(_passedTime / _durationForMaxSpeed, 0f, 1f) : 1f;
        _speed = _cachedSpeed + (goal - _cachedSpeed) * blend;
        _blade?.Rotate(Vector3.UnitZ, _speed * deltaTime);
    }

    private void FaceTarget()
    {
        if (_lookAtTarget is null)
            return;
        var forward = _lookAtTarget.Position - Transform.Position;
        if (forward.LengthSquared() > 1e-8f)
            Transform.Forward = forward;
    }
}
