namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>One line of an analytics item list: an item id and how many were used.</summary>
public sealed class ItemsListData
{
    public ItemsListData(string itemId, long amount)
    {
        ItemId = itemId;
        Amount = amount;
    }

    public string ItemId { get; }

    public long Amount { get; set; }
}
