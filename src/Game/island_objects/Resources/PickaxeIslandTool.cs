using Quib.Engine;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The pickaxe also sparks where it strikes.</summary>
public class PickaxeIslandTool : IslandTool
{
    [AssetField]
    private ParticleSystem? _hitPs;

    public void PlayHitPs() => _hitPs?.Play();
}
