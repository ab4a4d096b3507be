using System.Numerics;
using Quib.Engine;

namespace Quib2.Game;

/// <summary>Keeps its object at a fixed offset and rotation in another transform's space, after every frame's movement.</summary>
public sealed class FollowObject : Component
{
    private Transform? _parent;
    private Vector3 _localPosition;

    // Euler angles in degrees, relative to the parent's rotation.
    private Vector3 _localRotation;

    private Action? _lateStep;
    private FollowObjectServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal FollowObjectServices Services
    {
        get => _services ??= FollowObjectServices.FromRegistry();
        set => _services = value;
    }

    protected override void OnEnable()
    {
        if (_parent is null)
        {
            // Nothing to follow: switch off rather than follow the origin.
            Enabled = false;
            return;
        }
        _lateStep ??= LateStep;
        Services.UpdateManager.RegisterOnLateUpdate(_lateStep);
    }

    protected override void OnDisable()
    {
        if (_lateStep is not null)
            Services.UpdateManager?.UnregisterOnLateUpdate(_lateStep);
    }

    internal void SetUpForTests(Transform? parent, Vector3 localPosition, Vector3 localRotation)
    {
        _parent = parent;
        _localPosition = localPosition;
        _localRotation = localRotation;
    }

    private void LateStep()
    {
        if (_parent is null)
            return;
        Transform.SetPositionAndRotation(_parent.TransformPoint(_localPosition), _parent.Rotation * Mathq.Euler(_localRotation));
    }
}
