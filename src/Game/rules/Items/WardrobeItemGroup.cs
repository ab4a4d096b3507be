using Quib.Engine;

namespace Quib2.Game.Items;

/// <summary>A wardrobe piece and its recolours: the first id is the lead piece.</summary>
[Serializable]
public class WardrobeItemGroup
{
    [AssetField]
    private string _groupId = string.Empty;
    [AssetField]
    private string[] _wardrobeItemIds = [];

    public WardrobeItemGroup()
    {
    }

    public WardrobeItemGroup(string groupId, params string[] wardrobeItemIds)
    {
        _groupId = groupId;
        _wardrobeItemIds = wardrobeItemIds;
    }

    public string GroupId => _groupId;

    public string[] WardrobeItemIds => _wardrobeItemIds;
}
