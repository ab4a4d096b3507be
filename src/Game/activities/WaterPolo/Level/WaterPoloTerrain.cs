using Quib.Engine;
using Quib2.Game.Island;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A level's ground and sky: the merged meshes show, the authoring blocks stay hidden.</summary>
public sealed class WaterPoloTerrain : Component
{
    [AssetField]
    private SkyController? _skyController;
    [AssetField]
    private GameObject? _combinedMeshesParent;
    [AssetField]
    private GameObject? _blocksParent;

    public void Init(Camera? worldCamera)
    {
        _skyController?.Init(worldCamera);
        _combinedMeshesParent?.SetActive(true);
        _blocksParent?.SetActive(false);
    }
}
