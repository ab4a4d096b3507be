using System.Globalization;
using Quib2.Analytics.Events.Gc;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.TileEvent;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Velmora.QvLogs;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the tile-event screen charges and grants: tiles and the main reward for tokens, tokens for a video or coins.</summary>
public sealed class TileEventPurchases
{
    public const int FallbackCurrencyAmount = 20;
    public const string RewardSource = "tile-event";

    private readonly TileEventStateServices _services;

    public TileEventPurchases(TileEventStateServices services) => _services = services ?? throw new ArgumentNullException(nameof(services));

    /// <summary>The first flow that the saved progress asks for.</summary>
    public TileEventEntryFlow ChooseEntryFlow()
    {
        var tileEvents = _services.TileEventManager;
        if (tileEvents is null)
            return TileEventEntryFlow.OfferVideo;
        if (tileEvents.ShouldContinueMainRewardPresentation)
            return TileEventEntryFlow.AfterMainReward;
        if (tileEvents.ShouldContinueMainRewardCollection)
            return TileEventEntryFlow.AfterSmallReward;
        return tileEvents.HasEnoughTokensForReward ? TileEventEntryFlow.StartCollection : TileEventEntryFlow.OfferVideo;
    }

    /// <summary>
    /// Credits the tokens a finished video earns and returns them. The amount is worked out before anything moves, and one of
    /// 0 or less grants nothing: a balance above the offer must never be taken back by a negative credit.
    /// </summary>
    public int GrantVideoTokens()
    {
        if (_services.TileEventManager is not { CurrentTileEventConfig._tokenCurrency: { } token } tileEvents || _services.InventoryManager is not { } inventory)
            return 0;
        int amount = tileEvents.GetVideoRewardTokenCount();
        if (amount <= 0)
            return 0;
        inventory.AddItem(token, amount);
        TileEventStateTracker.CreateTokensReceivedEvent(TrackerServices(), tileEvents.CurrentAnimalZone, amount, AnimalTokenSpawnSource.None);
        return amount;
    }

    /// <summary>
    /// The video's coin fallback: 20 coins for the video's tokens. Refused, and nothing charged, below 20 coins or when the
    /// video would grant nothing; the button may be stale and the event may come from anywhere.
    /// </summary>
    public int BuyTokensWithCoins()
    {
        if (_services.TileEventManager is not { } tileEvents || _services.InventoryManager is not { } inventory)
            return 0;
        if (tileEvents.GetVideoRewardTokenCount() <= 0 || !inventory.ItemExists(CurrencyAnalyticsData.CoinsItemId)
            || inventory.GetItemBalance(CurrencyAnalyticsData.CoinsItemId) < FallbackCurrencyAmount)
            return 0;
        var coins = inventory.GetItemById(CurrencyAnalyticsData.CoinsItemId)!;
        inventory.RemoveItem(coins, FallbackCurrencyAmount);
        var record = GcBuyAnimalTokens.Create(tileEvents.CurrentTileEventConfig?._animalZoneType.ToString());
        record.SetCurrencyId(coins.Id);
        record.SetChangeAmount(-FallbackCurrencyAmount);
        record.SetNewAmount(inventory.GetItemBalance(coins));
        record.Post();
        return GrantVideoTokens();
    }

    /// <summary>Grants the tile at <paramref name="index"/> for its price; refused for a collected or missing tile or too few tokens.</summary>
    public bool CollectSmallReward(int index, out Item? item, out int amount)
    {
        item = null;
        amount = 0;
        if (_services.TileEventManager is not { CurrentTileEventData._rewardStateData: { } rewards, CurrentTileEventConfig._tokenCurrency: { } token } tileEvents
            || _services.InventoryManager is not { } inventory || index < 0 || index >= rewards.Count || rewards[index] is not { _collected: false } tile
            || !tileEvents.HasEnoughTokensForReward)
            return false;
        item = tile._itemId is { Length: > 0 } id ? inventory.GetItemById(id) : null;
        amount = tile._amount;
        int price = tileEvents.TokensNeededForCurrentReward;
        int smallLevel = tileEvents.CurrentTileEventSmallRewardLevel;
        LeaveCollectingBreadcrumb(tileEvents, inventory.GetItemBalance(token), price, smallLevel, tile._itemId);
        if (item is not null && amount > 0)
            Grant(inventory, item, amount);
        inventory.RemoveItem(token, price);
        TileEventStateTracker.CreateSmallRewardEvent(ZoneId(tileEvents), item, tileEvents.CurrentTileEventMainRewardLevel, smallLevel, index);
        tileEvents.ConfirmSmallRewardCollected(index);
        return true;
    }

    /// <summary>Grants the main reward once the nine tiles are taken; refused before, or when it was granted already.</summary>
    public bool CollectMainReward(out Item? item, out int amount)
    {
        item = null;
        amount = 0;
        if (_services.TileEventManager is not { ShouldContinueMainRewardCollection: true, CurrentTileEventData: { } data } tileEvents
            || _services.InventoryManager is not { } inventory)
            return false;
        item = data._mainRewardItemId is { Length: > 0 } id ? inventory.GetItemById(id) : null;
        amount = data._mainRewardAmount;
        if (item is not null && amount > 0)
            Grant(inventory, item, amount);
        TileEventStateTracker.CreateMainRewardEvent(ZoneId(tileEvents), data._mainRewardItemId, tileEvents.CurrentTileEventMainRewardLevel);
        tileEvents.ConfirmMainRewardCollected();
        return true;
    }

    private static void Grant(InventoryManager inventory, Item item, int amount)
    {
        if (inventory.ShouldItemBeUnlockedUponGiving(item))
            inventory.UnlockAndAdd(item, amount, false);
        else
            inventory.AddItem(item, amount);
        CurrencyAnalyticsData.CreateRewardEvent(RewardSource, item, amount, CurrencyAnalyticsData.TypeOfAcquisition.Reward);
    }

    private static void LeaveCollectingBreadcrumb(TileEventManager tileEvents, long balance, int price, int smallLevel, string? itemId) =>
        QvLog.Report.LeaveBreadcrumb("TileEvent collecting reward", BreadcrumbType.Manual, new Dictionary<string, string>
        {
            ["AnimalZone"] = ZoneId(tileEvents) ?? string.Empty,
            ["TokenBalance"] = balance.ToString(CultureInfo.InvariantCulture),
            ["TokenCost"] = price.ToString(CultureInfo.InvariantCulture),
            ["SmallLevel"] = (smallLevel + 1).ToString(CultureInfo.InvariantCulture),
            ["SmallItemId"] = itemId ?? string.Empty,
            ["WillCollectMain"] = (smallLevel == TileEventManager.GridSize - 1).ToString(),
            ["MainLevel"] = (tileEvents.CurrentTileEventMainRewardLevel + 1).ToString(CultureInfo.InvariantCulture),
            ["MainItemId"] = tileEvents.CurrentTileEventData?._mainRewardItemId ?? string.Empty,
        });

    private static string? ZoneId(TileEventManager tileEvents) => tileEvents.AnimalZoneIdFromType(tileEvents.CurrentAnimalZone);

    private TileEventStateTrackerServices TrackerServices() => new() { TileEventManager = _services.TileEventManager, InventoryManager = _services.InventoryManager };

    /// <summary>Posts the screen's entry with the name of the state that opened it.</summary>
    public void PostScreenEnter(TileEventStateData? stateData, StateMachineManager? machine)
    {
        if (stateData is null || _services.TileEventManager is not { } current)
            return;
        string? previous = null;
        try
        {
            previous = machine?.GetLayerAndState(stateData.PreviousStateId).State.Name;
        }
        catch (KeyNotFoundException)
        {
            // A caller that names no known state leaves the slot empty.
        }

        TileEventStateTracker.CreateScreenEnterEvent(current.AnimalZoneIdFromType(current.CurrentAnimalZone), previous, stateData.WasAutoOpened);
    }
}
