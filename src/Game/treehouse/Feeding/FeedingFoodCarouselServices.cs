using Quib2.Game.Managers;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>What the kitchen food wheel works with: the inventory, the food it offers, the meters eating fills and the assets of holders and foods.</summary>
public sealed class FeedingFoodCarouselServices
{
    public required InventoryManager InventoryManager { get; init; }

    public required FeedingFoodManager FeedingFoodManager { get; init; }

    /// <summary>Eating fills hunger here; without it the food is eaten and nothing fills.</summary>
    public required NeedsManager? NeedsManager { get; init; }

    /// <summary>Where holder and food templates load from; without it foods are shown as bare objects.</summary>
    public required AssetManager? AssetManager { get; init; }

    internal static FeedingFoodCarouselServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        FeedingFoodManager = ManagerSystem.FeedingFoodManager,
        NeedsManager = ManagerSystem.NeedsManager,
        AssetManager = ManagerSystem.AssetManager,
    };
}
