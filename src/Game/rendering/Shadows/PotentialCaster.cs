using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>A renderer registered for the shadow maps; equal to any other record of the same renderer.</summary>
public readonly struct PotentialCaster : IEquatable<PotentialCaster>
{
    private readonly int _hashCode;

    public PotentialCaster(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Renderer = renderer;
        Size = renderer.Bounds.Size;
        _hashCode = renderer.GetHashCode();
    }

    public Renderer Renderer { get; }

    /// <summary>The renderer's world bounds size when the record was made.</summary>
    public Vector3 Size { get; }

    public bool Equals(PotentialCaster other) => ReferenceEquals(Renderer, other.Renderer);

    public override bool Equals(object? obj) => obj is PotentialCaster other && Equals(other);

    public override int GetHashCode() => _hashCode;

    public static bool operator ==(PotentialCaster left, PotentialCaster right) => left.Equals(right);

    public static bool operator !=(PotentialCaster left, PotentialCaster right) => !left.Equals(right);
}
