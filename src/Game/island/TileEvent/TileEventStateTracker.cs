using System.Globalization;
using Quib2.Analytics.Events.TileActivity;
using Quib2.Game.TileEvents;
using Quib2.Game.User;

namespace Quib2.Game.Island.TileEvent;

/// <summary>The tile event's analytics recorder; for now only the tokens-received line the island posts for picked-up tokens.</summary>
public sealed class TileEventStateTracker
{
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
}
