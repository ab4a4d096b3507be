using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Ui;

namespace Quib2.Game.Island;

/// <summary>The bottle's data: how many coins it spills, read from a curve at a random point, and its sound.</summary>
public sealed class MessageInABottleViewData : IslandResourceSpawnerViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public AnimationCurveRef _numberOfCoinsChanceCurve;
    public EventReference BottleInteractSfx;
#pragma warning restore CA1051
}
