namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: wardrobe items that changed and outfit changes over the session.</summary>
public sealed class WardrobeData
{
    public string? UnlockedItems;

    public long OutfitChangeCount;
}
