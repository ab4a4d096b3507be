using Quib.Engine;
using Quib2.Config.Catalogs;

namespace Quib2.Game.Pools;

/// <summary>A scene component that borrows a pooled object, described by its data asset, while it needs it.</summary>
public abstract class PoolMemberPlaceholder : Component
{
    [AssetField]
    private PoolMemberData? _reference;

    /// <summary>The data asset of the pooled object.</summary>
    public PoolMemberData? Reference => _reference;

    /// <summary>The borrowed instance, or null while nothing is borrowed.</summary>
    public abstract Component? GetComponent();

    internal void SetReferenceForTests(PoolMemberData? reference) => _reference = reference;
}
