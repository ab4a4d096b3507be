using Quib2.Game.Managers;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>What the bathtub's soap wheel loads with: the registry's in the game, hand-built in tests; a missing one leaves the wheel empty.</summary>
public sealed class TreehouseBathtubSoapCarouselServices
{
    /// <summary>Holds the catalogs the wheel lists and the balances its badges show.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Loads the soaps' visuals.</summary>
    public required AssetManager? AssetManager { get; init; }

    internal static TreehouseBathtubSoapCarouselServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        AssetManager = ManagerSystem.AssetManager,
    };
}
