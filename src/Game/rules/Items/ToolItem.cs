namespace Quib2.Game.Items;

/// <summary>An island tool or resource.</summary>
[Serializable]
public class ToolItem : Item
{
    public ToolItem()
    {
    }

    public ToolItem(string id, bool isLockedByDefault = false)
        : base(id, isLockedByDefault)
    {
    }
}
