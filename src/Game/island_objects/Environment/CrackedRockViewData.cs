using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The data of a rock the character mines with a tool for its stone.</summary>
public class CrackedRockViewData : IslandResourceSpawnerViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public int NumberOfSwings = 3;
    public ResourceItemReference? RequiredToolReference;
    public EventReference CrumbleSfx;
    public float VfxShineRadius;
#pragma warning restore CA1051
}
