/*
 * Pairs an animal zone with a bubble offset; GetAnimalWishOffset returns the offset of the first
 * row for a zone, or zero without one.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Ui;

/// <summary>Where over a zone's animal its speech bubble floats.</summary>
[Serializable]
public sealed class AnimalZoneWishOffset
{
    [AssetField]
    private AnimalZoneType _animalZoneType;
    public AnimalZoneType AnimalZoneType { get => _animalZoneType; set => _animalZoneType = value; }
    [AssetField]
    private Vector3 _offset;
    public Vector3 Offset { get => _offset; set => _offset = value; }
}
