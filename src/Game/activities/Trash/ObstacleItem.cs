using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>Something in Quib's way that stands on one of the map's obstacle spots.</summary>
[Serializable]
public sealed class ObstacleItem : TrashCollectionBaseItem
{
    public ObstacleItem()
    {
    }

    public ObstacleItem(string id, AssetReference prefab)
        : base(id, prefab)
    {
    }
}
