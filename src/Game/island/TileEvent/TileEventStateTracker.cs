using System.Globalization;
using Quib2.Analytics.Events.TileActivity;
using Quib2.Game.Items;
using Quib2.Game.TileEvents;
using Quib2.Game.User;

namespace Quib2.Game.Island.TileEvent;

/// <summary>The tile event's analytics recorder: the screen's entry, its grants, and the tokens the screen and the island credit.</summary>
public sealed class TileEventStateTracker
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>A tile was bought: zone id, item, main-reward level, small-reward level (both from 1).</summary>
    public static event Action<string?, Item?, int, int>? OnSmallRewardReceived
    {
        add => AtomicDelegate.Combine(ref Own.OnSmallRewardReceived, value);
        remove => AtomicDelegate.Remove(ref Own.OnSmallRewardReceived, value);
    }

    /// <summary>The main reward was granted: zone id, item id, main-reward level (from 1).</summary>
    public static event Action<string?, string?, int>? OnMainRewardReceived
    {
        add => AtomicDelegate.Combine(ref Own.OnMainRewardReceived, value);
        remove => AtomicDelegate.Remove(ref Own.OnMainRewardReceived, value);
    }

    public static void CreateScreenEnterEvent(string? zoneId, string? previousStateName, bool autoOpened) =>
        TileActivityRewardsScreenEnter.Create(zoneId, previousStateName, autoOpened).Post();

    /// <summary>Levels are those before the tile is confirmed; the grid index is from 0.</summary>
    public static void CreateSmallRewardEvent(string? zoneId, Item? item, int mainLevel, int smallLevel, int index)
    {
        TileActivityTileReward.Create(zoneId, RewardGroup(item), mainLevel + 1, smallLevel + 1, item?.Id, index + 1).Post();
        Own.OnSmallRewardReceived?.Invoke(zoneId, item, mainLevel + 1, smallLevel + 1);
    }

    public static void CreateMainRewardEvent(string? zoneId, string? itemId, int mainLevel)
    {
        TileActivityMainReward.Create(zoneId, itemId, mainLevel + 1).Post();
        Own.OnMainRewardReceived?.Invoke(zoneId, itemId, mainLevel + 1);
    }

    public static string RewardGroup(Item? item)
    {
        ItemType? type = null;
        try
        {
            type = item?.ItemType;
        }
        catch (InvalidOperationException)
        {
            // An item outside every catalog counts as coins, as any other type does.
        }
        return type switch
        {
            ItemType.Food => "food",
            ItemType.Soap => "soap",
            ItemType.BathBomb => "bathbomb",
            ItemType.Wardrobe => "wardrobe",
            _ => "coins",
        };
    }

    /// <summary>Posts the credit of <paramref name="amount"/> tokens of the zone, with its balance after the credit and its next tile.</summary>
    public static void CreateTokensReceivedEvent(TileEventStateTrackerServices services, AnimalZoneType zone, int amount, AnimalTokenSpawnSource source)
    {
        ArgumentNullException.ThrowIfNull(services);
        var tileEvents = services.TileEventManager;
        string? zoneId = tileEvents?.AnimalZoneIdFromType(zone);
        long balance = tileEvents?.GetCurrencyForZoneType(zone) is { } currency && services.InventoryManager is { } inventory && inventory.ItemExists(currency.Id)
            ? inventory.GetItemBalance(currency.Id)
            : 0L;
        long tile = NextTileNumber(tileEvents?.CurrentTileEventSmallRewardLevel ?? 0);
        TileActivityTokensReceived.Create(zoneId, amount.ToString(CultureInfo.InvariantCulture), balance, tile, ProgressId(source)).Post();
    }

    /// <summary>The tile the tokens go toward: the one after those collected, the first again once the grid is full.</summary>
    public static long NextTileNumber(int smallRewardLevel) => smallRewardLevel >= TileEventManager.GridSize ? 1 : smallRewardLevel + 1;

    public static TileActivityTokensReceived.ProgressIdEnum ProgressId(AnimalTokenSpawnSource source) => source switch
    {
        AnimalTokenSpawnSource.Fidget or AnimalTokenSpawnSource.AnimationFidget => TileActivityTokensReceived.ProgressIdEnum.Fidget,
        AnimalTokenSpawnSource.AnimalFeeding or AnimalTokenSpawnSource.AnimalActivity => TileActivityTokensReceived.ProgressIdEnum.Activity,
        AnimalTokenSpawnSource.Builder => TileActivityTokensReceived.ProgressIdEnum.Builder,
        _ => TileActivityTokensReceived.ProgressIdEnum.Video,
    };

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public Action<string?, Item?, int, int>? OnSmallRewardReceived;
        public Action<string?, string?, int>? OnMainRewardReceived;
    }
}
