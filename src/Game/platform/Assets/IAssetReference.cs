namespace Velmora.Parcelon;

/// <summary>Base of every asset reference: two references are the same asset exactly when their runtime keys are equal, whatever their kinds.</summary>
[Serializable]
public abstract class IAssetReference : IEquatable<IAssetReference>
{
    /// <summary>The key the asset manager resolves.</summary>
    public abstract string RuntimeKey { get; }

    /// <summary>Whether the key can be resolved.</summary>
    public abstract bool RuntimeKeyIsValid { get; }

    public static bool operator ==(IAssetReference? left, IAssetReference? right)
    {
        if (left is null)
            return right is null;
        return right is not null && left.Equals(right);
    }

    public static bool operator !=(IAssetReference? left, IAssetReference? right) => !(left == right);

    public override bool Equals(object? obj) => Equals(obj as IAssetReference);

    public bool Equals(IAssetReference? other) =>
        other is null ? RuntimeKey is null : string.Equals(RuntimeKey, other.RuntimeKey, StringComparison.Ordinal);

    public override int GetHashCode() => RuntimeKey.GetHashCode(StringComparison.Ordinal);
}
