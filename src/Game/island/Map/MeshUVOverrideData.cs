using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island.Map;

/// <summary>A material of the combined island mesh whose texture coordinates are tiled anew.</summary>
[Serializable]
public sealed class MeshUVOverrideData
{
    [AssetField]
    private Material? _material;
    [AssetField]
    private Vector2 _tiling = Vector2.One;

    public Material? Material => _material;

    public Vector2 Tiling => _tiling;
}
