using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Gc;

/// <summary>"gc"/"currency-reward": a currency given as a reward.</summary>
public struct GcCurrencyReward : IGcTemplate
{
    public const string GroupId = "gc";
    public const string EventId = "currency-reward";

    /// <summary>p1: which currency or stock changed.</summary>
    public string? CurrencyId;

    /// <summary>p3: the change of the balance, negative for a spending.</summary>
    public long ChangeAmount;

    /// <summary>p4: the balance after the change.</summary>
    public long NewAmount;

    /// <summary>p5: the cause of the change.</summary>
    public string? Sources;

    public static GcCurrencyReward Create(string? sources) => new() { Sources = sources };

    public void SetCurrencyId(string? currencyId) => CurrencyId = currencyId;

    public void SetChangeAmount(long changeAmount) => ChangeAmount = changeAmount;

    public void SetNewAmount(long newAmount) => NewAmount = newAmount;

    public void SetSources(string? sources) => Sources = sources;

    public readonly void Post() => GcEventPost.Post(EventId, CurrencyId, ChangeAmount, NewAmount, Sources);
}
