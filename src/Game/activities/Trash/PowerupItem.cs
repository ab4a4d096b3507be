using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>A power-up lying on the map; its active time is kept with the data though nothing reads it.</summary>
[Serializable]
public class PowerupItem : TrashCollectionBaseItem
{
    public PowerupType PowerupType;
    public bool InfiniteActiveTime;
    public float Duration;

    public PowerupItem()
    {
    }

    public PowerupItem(string id, AssetReference prefab, PowerupType type)
        : base(id, prefab) => PowerupType = type;
}
