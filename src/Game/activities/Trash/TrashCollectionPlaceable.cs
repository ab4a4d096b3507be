using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>An object of the trash collection's map that answers whether Quib is within its reach, a little wider once he is, and reports each change.</summary>
public class TrashCollectionPlaceable : Component
{
    /// <summary>Extra reach while already in reach, so standing on the edge does not flicker.</summary>
    public const float InteractionRadiusOffset = 0.05f;

    [AssetField]
    private float _radius = 1f;
    private bool _isInRadius;
    private float _distanceSquared;
    private ActivityQuibComponent? _activityQuibComponent;
    private Transform? _transform;
    private Action<bool>? _inRadiusStateChange;

    public float Radius { get => _radius; set => _radius = value; }

    public bool IsInRadiusNow => _isInRadius;

    public float DistanceSquared => _distanceSquared;

    protected ActivityQuibComponent? ActivityQuibComponent => _activityQuibComponent;

    public void Init(ActivityQuibComponent quib, Action<bool>? inRadiusStateChange)
    {
        ArgumentNullException.ThrowIfNull(quib);
        _activityQuibComponent = quib;
        _inRadiusStateChange = inRadiusStateChange;
        _transform = Transform;
    }

    /// <summary>The reach test against Quib; raises the change callback when the answer changes.</summary>
    public bool IsInRadius()
    {
        if (_activityQuibComponent is null)
            return _isInRadius;
        var quib = _activityQuibComponent.CharacterMover?.Quib ?? _activityQuibComponent.Transform;
        _distanceSquared = Vector3.DistanceSquared(Position, quib.Position);
        float r = _radius + _activityQuibComponent.InteractionRadius + (_isInRadius ? InteractionRadiusOffset : 0f);
        CheckInRadiusStateUpdate(CheckIsInRadius(_distanceSquared, r), isValidityCheck: false);
        return _isInRadius;
    }

    /// <summary>Whether the point lies within the object's own radius; a placement check stores the answer without raising the callback.</summary>
    public bool IsInRadius(Vector3 point, bool isValidityCheck)
    {
        bool inside = CheckIsInRadius(Vector3.DistanceSquared(Position, point), _radius);
        CheckInRadiusStateUpdate(inside, isValidityCheck);
        return inside;
    }

    /// <summary>Whether the point lies within the given radius; changes nothing.</summary>
    public bool IsInRadius(Vector3 point, float radius) => CheckIsInRadius(Vector3.DistanceSquared(Position, point), radius);

    public static bool CheckIsInRadius(float distanceSquared, float radius) => distanceSquared < radius * radius;

    public void CheckInRadiusStateUpdate(bool isInRadius, bool isValidityCheck)
    {
        if (isInRadius == _isInRadius)
            return;
        _isInRadius = isInRadius;
        if (!isValidityCheck)
            _inRadiusStateChange?.Invoke(isInRadius);
    }

    private Vector3 Position => (_transform ??= Transform).Position;
}
