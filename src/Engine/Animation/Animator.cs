namespace Quib.Engine.Animations;

/// <summary>The engine's animator: the target of animation graph outputs, handing out stream handles of transforms and properties below it.</summary>
public sealed class Animator : Component
{
    private readonly List<Transform> _transforms = [];
    private readonly List<AnimatedProperty> _properties = [];

    /// <summary>Whether root motion moves the object; skeletal poses write the root joint themselves.</summary>
    public bool ApplyRootMotion { get; set; }

    public TransformStreamHandle BindStreamTransform(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var index = _transforms.IndexOf(transform);
        if (index < 0)
        {
            _transforms.Add(transform);
            index = _transforms.Count - 1;
        }
        return new TransformStreamHandle(index + 1);
    }

    /// <summary>A handle of a float, integer or boolean property of the first component of that type on the transform; empty when none.</summary>
    public PropertyStreamHandle BindStreamProperty(Transform transform, Type componentType, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(componentType);
        var component = transform.GameObject.GetComponent(componentType);
        var property = component is null ? null : AnimatedProperty.Bind(component, propertyName);
        if (property is null)
            return default;
        _properties.Add(property);
        return new PropertyStreamHandle(_properties.Count);
    }

    /// <summary>Drops every handle; later writes through old handles are rejected.</summary>
    public void Rebind()
    {
        _transforms.Clear();
        _properties.Clear();
    }

    internal Transform? Resolve(TransformStreamHandle handle) =>
        handle.Index > 0 && handle.Index <= _transforms.Count && !_transforms[handle.Index - 1].GameObject.IsDestroyed ? _transforms[handle.Index - 1] : null;

    internal AnimatedProperty? Property(PropertyStreamHandle handle) =>
        handle.Index > 0 && handle.Index <= _properties.Count ? _properties[handle.Index - 1] : null;
}
