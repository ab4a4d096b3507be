namespace Velmora.Ozz;

/// <summary>One track of a skeleton: a joint (a transform path) or an animated float property of a component there.</summary>
[Serializable]
public struct OzzSkeletonBinding
{
    public string? path;
    public string? componentType;
    public string? propertyName;

    public OzzSkeletonBinding(string? path, string? componentType = null, string? propertyName = null)
    {
        this.path = path;
        this.componentType = componentType;
        this.propertyName = propertyName;
    }

    public readonly string Path => path ?? string.Empty;

    public readonly string ComponentType => componentType ?? string.Empty;

    public readonly string PropertyName => propertyName ?? string.Empty;

    public readonly bool IsJoint => string.IsNullOrEmpty(componentType);

    public readonly bool IsProperty => !IsJoint;

    public readonly string ToCompareString() => Path + ":" + ComponentType + ":" + PropertyName;
}
