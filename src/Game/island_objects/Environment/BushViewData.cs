using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The data of a bush that rustles, squashes and throws its coins once per cooldown.</summary>
public class BushViewData : IslandResourceSpawnerViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public EventReference BushRustleSfx;
    public EventReference SpawnCoinsSfx;
    public AnimationCurveRef ScaleYCurve;
    public AnimationCurveRef ScaleXZCurve;
    public float AnimationDuration = 0.5f;
#pragma warning restore CA1051
}
