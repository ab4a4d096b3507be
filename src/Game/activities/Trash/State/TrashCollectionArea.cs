using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>A box of the beach as its centre and half size, the form the scene data can hold.</summary>
[Serializable]
public struct TrashCollectionArea
{
    public Vector3 _center;
    public Vector3 _extents;

    public TrashCollectionArea(Vector3 center, Vector3 extents)
    {
        _center = center;
        _extents = extents;
    }

    public readonly Bounds ToBounds() => new(_center, _extents);
}
