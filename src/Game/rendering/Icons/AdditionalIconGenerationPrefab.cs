using System.Numerics;
using Velmora.Parcelon;

namespace Quib2.Game.Rendering;

/// <summary>An extra model placed beside an item in its icon.</summary>
[Serializable]
public sealed class AdditionalIconGenerationPrefab
{
#pragma warning disable IDE1006 // Authored assets name these fields.
    public Vector3 _position = Vector3.Zero;
    public Quaternion _rotation = Quaternion.Identity;
    public Vector3 _scale = Vector3.One;
    public AssetReference? _prefab;
#pragma warning restore IDE1006
}
