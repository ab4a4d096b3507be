/*
 * Holds the template and placement of one extra model; the icon state machine instantiates it,
 * puts it in place for the render and destroys it afterwards.
 */
using System.Numerics;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Rendering;

/// <summary>An extra model placed beside an item in its icon.</summary>
[Serializable]
public sealed class AdditionalIconGenerationPrefab
{
    [AssetField]
    private Vector3 _position = Vector3.Zero;
    public Vector3 Position { get => _position; set => _position = value; }
    [AssetField]
    private Quaternion _rotation = Quaternion.Identity;
    public Quaternion Rotation { get => _rotation; set => _rotation = value; }
    [AssetField]
    private Vector3 _scale = Vector3.One;
    public Vector3 Scale { get => _scale; set => _scale = value; }
    /// <summary>
    /// Without a usable reference here the whole icon is given up, not just this extra.
    /// </summary>
    [AssetField]
    private AssetReference? _prefab;
    public AssetReference? Prefab { get => _prefab; set => _prefab = value; }
}
