using System.Numerics;

namespace Quib.Engine.Animations;

/// <summary>The writable side of an animator during a job: local transforms and component properties by handle.</summary>
public readonly struct AnimationStream
{
    private readonly Animator _animator;

    internal AnimationStream(Animator animator)
    {
        _animator = animator;
    }

    internal Animator Animator => _animator;

    /// <summary>Writes a local transform; an empty or stale handle is an invalid-operation error.</summary>
    public void SetLocalTransform(TransformStreamHandle handle, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var transform = _animator.Resolve(handle) ?? throw new InvalidOperationException("the transform handle is not bound");
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
        transform.LocalScale = scale;
    }

    /// <summary>Writes a float property; false when the property is not a float (or the handle is empty).</summary>
    public bool TrySetFloat(PropertyStreamHandle handle, float value) => _animator.Property(handle)?.TrySetFloat(value) ?? false;

    public bool TrySetInt(PropertyStreamHandle handle, int value) => _animator.Property(handle)?.TrySetInt(value) ?? false;

    public bool TrySetBool(PropertyStreamHandle handle, bool value) => _animator.Property(handle)?.TrySetBool(value) ?? false;
}
