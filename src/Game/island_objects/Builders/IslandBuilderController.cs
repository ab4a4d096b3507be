using System.Numerics;
using Quib.Engine;
using Quib2.Game.Currency;
using Quib2.Game.Island.Ui;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Builders;

/// <summary>
/// The build-stage owner of one buildable element: its price, paying it and the record the island HUD shows.
/// Stages, views and the build cinematic come with the builders; until then a build only raises <see cref="OnBuildRequested"/>.
/// </summary>
public class IslandBuilderController
{
    private IslandEventData.BuildableEventData _eventData;

    public IslandBuilderController(AnimalZoneType animalZoneType, IslandBuilderConfig config, Transform? builderPosition, Vector3 uiOffset, int buildOrder)
    {
        Config = config;
        BuilderPosition = builderPosition;
        BuildOrder = buildOrder;
        _eventData = new IslandEventData.BuildableEventData(builderPosition, uiOffset, animalZoneType, this, false);
    }

    public IslandBuilderConfig Config { get; }

    public Transform? BuilderPosition { get; }

    public int BuildOrder { get; }

    /// <summary>The record handed to the island HUD while the character stands at this element.</summary>
    public IslandEventData.BuildableEventData EventData => _eventData;

    /// <summary>Raised when the island asks for the paid build to play.</summary>
    public event Action<IslandBuilderController>? OnBuildRequested;

    /// <summary>
    /// Every currency of the price is covered by its balance; an empty price always is. Entries in the same currency are
    /// added up, so a price listing one currency twice cannot be paid from a balance that covers only one entry.
    /// </summary>
    public bool CanBuild()
    {
        var inventory = ManagerSystem.InventoryManager;
        var cost = Config.Cost;
        for (int i = 0; i < cost.Count; i++)
        {
            int total = 0;
            for (int j = 0; j < cost.Count; j++)
            {
                if (cost[j].Currency?.Id == cost[i].Currency?.Id)
                    total += cost[j].Amount;
            }
            if (!CurrencyCostPayment.CanPay(inventory, new CurrencyCost(cost[i].Currency!, total)) || !CurrencyCostPayment.CanPay(inventory, cost[i]))
                return false;
        }
        return true;
    }

    /// <summary>Takes the price when <see cref="CanBuild"/> allows it; false, taking nothing, otherwise.</summary>
    public bool PayBuildingCost()
    {
        if (!CanBuild())
            return false;
        var cost = Config.Cost;
        for (int i = 0; i < cost.Count; i++)
            CurrencyCostPayment.TryPay(ManagerSystem.InventoryManager, cost[i]);
        return true;
    }

    /// <summary>After a rewarded video: each currency is topped up so the price is covered with one to spare.</summary>
    public void AwardAdResources()
    {
        var inventory = ManagerSystem.InventoryManager;
        if (inventory is null)
            return;
        var cost = Config.Cost;
        for (int i = 0; i < cost.Count; i++)
        {
            if (cost[i].Currency is not { } currency || inventory.GetItemById(currency.Id) is not { } item)
                continue;
            long balance = inventory.GetItemBalance(item);
            inventory.AddItem(item, Math.Max(1L, cost[i].Amount - balance + 1L));
        }
    }

    public void SetAdButtonAvailability(bool isAvailable) => _eventData._adsDisabled = !isAvailable;

    public void RepositionCharacterAndBuildElement() => OnBuildRequested?.Invoke(this);
}
