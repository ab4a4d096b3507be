namespace Quib2.Game.Activities;

/// <summary>An obstacle on the trash collection's map; trash is never laid within its radius.</summary>
public sealed class PlaceableTrashObstacle : TrashCollectionPlaceable
{
}
