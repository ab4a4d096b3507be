using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island.Map;

/// <summary>A material of the combined island mesh whose texture coordinates are tiled anew.</summary>
[Serializable]
public sealed class MeshUVOverrideData
{
    // Materials are made at run time, so the content names the one it means.
    [AssetField]
    private string? _material;
    [AssetField]
    private Vector2 _tiling = Vector2.One;

    public string? Material => _material;

    public Vector2 Tiling => _tiling;
}
