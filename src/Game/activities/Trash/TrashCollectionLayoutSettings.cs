using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The placement areas and distances of the trash collection's layout, from the state's scene data.</summary>
public sealed record TrashCollectionLayoutSettings
{
    /// <summary>Where trash and power-ups may lie.</summary>
    public required Bounds MapBounds { get; init; }

    /// <summary>Kept clear round the bins.</summary>
    public required Bounds TrashBinsBounds { get; init; }

    /// <summary>Kept clear in the middle, where Quib starts.</summary>
    public required Bounds MiddleBounds { get; init; }

    public float StepDistance { get; init; } = 8f;

    public float MinDistanceBetweenTrashItems { get; init; } = 1.2f;

    public float MinDistanceBetweenPowerups { get; init; } = 0.5f;

    public float MinDistanceBetweenDirectionPoints { get; init; } = 0.5f;
}
