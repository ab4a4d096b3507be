/*
 * Ties an animal zone type to its optional tuning config as an ownable item, which
 * AnimalZoneItemCatalog finds by type.
 */
using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.User;

namespace Quib2.Game.Items;

/// <summary>An animal zone of the island, owned once it is unlocked.</summary>
[Serializable]
public class AnimalZoneItem : Item
{
    [AssetField]
    private AnimalZoneType _type;
    [AssetField]
    private AnimalZoneConfig? _config;

    public AnimalZoneItem()
    {
    }

    public AnimalZoneItem(string id, AnimalZoneType type, AnimalZoneConfig? config = null)
        : base(id, isLockedByDefault: true)
    {
        // Zones made here start locked through the base call; the parameterless constructor leaves
        // that to the asset field.
        _type = type;
        _config = config;
    }

    public AnimalZoneType Type => _type;

    public AnimalZoneConfig? Config => _config;
}
