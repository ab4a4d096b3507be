using System.Globalization;

namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>A reward as the backend describes it: a store pack's content or a user-state adjustment.</summary>
public sealed class BackendRewardPack
{
    /// <summary>Kind of reward.</summary>
    public string? Type { get; set; }

    /// <summary>The reward's value.</summary>
    public string? Value { get; set; }

    public int Amount { get; set; }

    public bool IsConsumable { get; set; }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[RewardPack: Type={0}, Value={1}, Amount={2}, IsConsumable={3}]",
        Type,
        Value,
        Amount,
        IsConsumable);
}
