using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The data of a tree that drops its resources when the character walks into it.</summary>
public class TreeWithResourcesViewData : IslandResourceSpawnerViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public EventReference BushRustleSfx;
    public EventReference SpawnCoinsSfx;
    public AnimationCurveRef ShakeCurve;
    public float ShakeDurationTime = 1f;
#pragma warning restore CA1051
}
