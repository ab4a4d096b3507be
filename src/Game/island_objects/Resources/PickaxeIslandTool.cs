using Quib.Engine;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The pickaxe also sparks where it strikes.</summary>
public class PickaxeIslandTool : IslandTool
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public ParticleSystem? _hitPs;
#pragma warning restore IDE1006

    public void PlayHitPs() => _hitPs?.Play();
}
