/*
 * Holds the build settings of one island element, which AnimalZoneConfig keeps per shelter, fidget
 * and activity and reads for a new record's starting stages.
 */
using Quib.Engine;
using Quib2.Game.Currency;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Builders;

/// <summary>One buildable element's tuning: its analytics id, its build price and the stage it starts in.</summary>
[Serializable]
public struct IslandBuilderConfig
{
#pragma warning disable IDE0044 // Filled by the asset reader.
    [AssetField]
    private string _id;
    [AssetField]
    private List<CurrencyCost>? _cost;
    [AssetField]
    private BuildStage _initialStage;
#pragma warning restore IDE0044

    public IslandBuilderConfig(string id, List<CurrencyCost> cost, BuildStage initialStage)
    {
        _id = id;
        _cost = cost;
        _initialStage = initialStage;
    }

    /// <summary>
    /// A default struct value skips the constructor and leaves this null, so callers get an empty
    /// string instead.
    /// </summary>
    public readonly string Id => _id ?? string.Empty;

    /// <summary>
    /// A missing list reads as no cost entries, so callers can loop without a null check.
    /// </summary>
    public readonly IReadOnlyList<CurrencyCost> Cost => _cost ?? (IReadOnlyList<CurrencyCost>)Array.Empty<CurrencyCost>();

    public readonly BuildStage InitialStage => _initialStage;
}
