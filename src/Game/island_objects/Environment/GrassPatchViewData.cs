namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A grass patch's data: how near its centre the character must come for its hearts.</summary>
public sealed class GrassPatchViewData : PlaceableViewData
{
    public float SpawnRadius = 0.1f;
}
