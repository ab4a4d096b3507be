using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of an experience heart: how it turns and pulses while it waits.</summary>
public class HeartXpViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public float RotationSpeed = 10f;
    public float ScaleAnimationTime = 1f;
    public AnimationCurveRef ScaleAnimationCurve;
#pragma warning restore CA1051
}
