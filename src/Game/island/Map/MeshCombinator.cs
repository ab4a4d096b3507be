using Quib.Engine;

namespace Quib2.Game.Island.Map;

/// <summary>The settings of the combined island mesh; the combining is done when the content is made, so here they are only carried.</summary>
public sealed class MeshCombinator : Component
{
    [AssetField]
    private Asset? _targetData;
    [AssetField]
    private GameObject? _combinedMeshParent;
    [AssetField]
    private List<GameObject> _particleSystemRenderers = new();
    [AssetField]
    private GameObject? _transparentSeaMesh;
    [AssetField]
    private List<MeshUVOverrideData> _materialsToOverrideUVs = new();
    [AssetField]
    private float _blockPositionEpsilon = 0.05f;

    public Asset? TargetData => _targetData;

    public GameObject? CombinedMeshParent => _combinedMeshParent;

    public IReadOnlyList<GameObject> ParticleSystemRenderers => _particleSystemRenderers;

    public GameObject? TransparentSeaMesh => _transparentSeaMesh;

    public IReadOnlyList<MeshUVOverrideData> MaterialsToOverrideUVs => _materialsToOverrideUVs;

    public float BlockPositionEpsilon => _blockPositionEpsilon;
}
