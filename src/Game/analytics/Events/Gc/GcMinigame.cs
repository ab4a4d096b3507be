using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Gc;

/// <summary>"gc"/"minigame": a mini-game continue bought or a mini-game reward.</summary>
public struct GcMinigame : IGcTemplate
{
    public const string GroupId = "gc";
    public const string EventId = "minigame";

    /// <summary>p1: which currency or stock changed.</summary>
    public string? CurrencyId;

    /// <summary>p3: the change of the balance, negative for a spending.</summary>
    public long ChangeAmount;

    /// <summary>p4: the balance after the change.</summary>
    public long NewAmount;

    /// <summary>p5: the cause of the change.</summary>
    public string? MinigameId;

    public static GcMinigame Create(string? minigameId) => new() { MinigameId = minigameId };

    public void SetCurrencyId(string? currencyId) => CurrencyId = currencyId;

    public void SetChangeAmount(long changeAmount) => ChangeAmount = changeAmount;

    public void SetNewAmount(long newAmount) => NewAmount = newAmount;

    public void SetMinigameId(string? minigameId) => MinigameId = minigameId;

    public readonly void Post() => GcEventPost.Post(EventId, CurrencyId, ChangeAmount, NewAmount, MinigameId);
}
