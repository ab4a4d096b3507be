using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>Pins its object's world position and/or rotation to those it had when created, however its parent moves.</summary>
public sealed class ObjectConstraint : Component
{
    [AssetField]
    private bool _constrainPosition;
    [AssetField]
    private bool _constrainRotation;

    private Transform? _transform;
    private Vector3 _initialPosition;
    private Quaternion _initialRotation;

    public bool ConstrainPosition { get => _constrainPosition; set => _constrainPosition = value; }

    public bool ConstrainRotation { get => _constrainRotation; set => _constrainRotation = value; }

    protected override void Awake()
    {
        _transform = base.Transform;
        _initialPosition = _transform.Position;
        _initialRotation = _transform.Rotation;
    }

    // After every update of the frame, so whatever moved the parent this frame is undone for this object.
    protected override void LateUpdate()
    {
        if (_transform is null)
            return;
        if (_constrainPosition)
            _transform.Position = _initialPosition;
        if (_constrainRotation)
            _transform.Rotation = _initialRotation;
    }
}
