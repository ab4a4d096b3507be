namespace Quib2.Game.Island.Placeable.IslandResources.AnimalToken;

/// <summary>The data of an animal token: how fast it turns.</summary>
public class AnimalTokenViewData : IslandResourceViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public float RotationSpeed = 10f;
#pragma warning restore CA1051
}
