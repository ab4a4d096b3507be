using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Items;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The data of a tree the character fells with a tool for its resources.</summary>
public class ChoppableTreeViewData : IslandResourceSpawnerViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public int NumberOfChops = 3;
    public ResourceItemReference? RequiredToolReference;
    public AnimationCurveRef ShakeCurve;
    public float ShakeDurationTime = 0.3f;
    public EventReference SplitSfx;
    public float VfxShineRadius;
#pragma warning restore CA1051
}
