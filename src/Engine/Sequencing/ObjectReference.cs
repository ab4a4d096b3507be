namespace Quib.Engine;

/// <summary>An engine object named in data: a scene object (or one of its components, by type name, "Transform" for its transform), or an asset; code may also set any object.</summary>
[Serializable]
public sealed class ObjectReference
{
    public GameObject? sceneObject;
    public string component = string.Empty;
    public Asset? asset;

    private object? _value;

    private bool _hasValue;

    public ObjectReference()
    {
    }

    public ObjectReference(object? value) => Set(value);

    /// <summary>The object named: what code set, else the asset, else the component or scene object; none when the component is missing.</summary>
    public object? Value
    {
        get
        {
            if (_hasValue)
                return _value;
            if (asset is not null)
                return asset;
            if (sceneObject is null || sceneObject.IsDestroyed)
                return null;
            if (string.IsNullOrEmpty(component))
                return sceneObject;
            if (component == nameof(Transform))
                return sceneObject.Transform;
            var type = TypeRegistry.Find(component);
            return type is null ? null : sceneObject.GetComponent(type);
        }
    }

    public void Set(object? value)
    {
        _value = value;
        _hasValue = true;
    }
}
