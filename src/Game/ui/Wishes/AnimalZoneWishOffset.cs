using System.Numerics;
using Quib2.Game.User;

namespace Quib2.Game.Ui;

/// <summary>Where over a zone's animal its speech bubble floats.</summary>
[Serializable]
public sealed class AnimalZoneWishOffset
{
#pragma warning disable IDE1006, CA1051 // The data files name these fields.
    public AnimalZoneType _animalZoneType;
    public Vector3 _offset;
#pragma warning restore IDE1006, CA1051
}
