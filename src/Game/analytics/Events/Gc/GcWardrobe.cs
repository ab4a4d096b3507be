using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Gc;

/// <summary>"gc"/"wardrobe": a wardrobe item or recolouring bought or given.</summary>
public struct GcWardrobe : IGcTemplate
{
    public const string GroupId = "gc";
    public const string EventId = "wardrobe";

    /// <summary>p1: which currency or stock changed.</summary>
    public string? CurrencyId;

    /// <summary>p2: the item concerned.</summary>
    public string? ItemId;

    /// <summary>p3: the change of the balance, negative for a spending.</summary>
    public long ChangeAmount;

    /// <summary>p4: the balance after the change.</summary>
    public long NewAmount;

    /// <summary>p5: the cause of the change.</summary>
    public string? Sources;

    public static GcWardrobe Create(string? itemId, string? sources) => new() { ItemId = itemId, Sources = sources };

    public void SetCurrencyId(string? currencyId) => CurrencyId = currencyId;

    public void SetItemId(string? itemId) => ItemId = itemId;

    public void SetChangeAmount(long changeAmount) => ChangeAmount = changeAmount;

    public void SetNewAmount(long newAmount) => NewAmount = newAmount;

    public void SetSources(string? sources) => Sources = sources;

    public readonly void Post() => GcEventPost.Post(EventId, CurrencyId, ItemId, ChangeAmount, NewAmount, Sources);
}
