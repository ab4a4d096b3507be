using Quib2.Analytics.Events.Fidget;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.Island;

public abstract partial class AnimalZoneElementPlaceholder<T>
{
    /// <summary>
    /// The reward step of a built toy: once its cooldown has run out it restarts the cooldown, drops the tile event's tokens for the source
    /// and the hearts at the character, and reports what it gave; on cooldown it reports only when asked to always, with nothing given.
    /// </summary>
    public void CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource spawnSource, int numberOfHearts, float totalXp, int numberOfCoins, bool alwaysSendEvent)
    {
        var now = World.Clock.UtcNow;
        bool ready = Data.SpawnsHearts && now.Ticks >= RespawnTime;
        if (!ready)
        {
            if (alwaysSendEvent)
                TriggerFidgetInteractBqEvent(0, null, 0);
            return;
        }
        float cooldown = GetCooldown();
        if (cooldown > 0f)
            SetRespawnTime(now.AddSeconds((int)cooldown));
        var tileEvents = Services.TileEventManager;
        var zoneType = _animalZone?.ZoneType ?? AnimalZoneType.None;
        int tokens = tileEvents?.NumberOfTokensToSpawn(spawnSource) ?? 0;
        ZoneIslandUi.Zones?.SpawnAnimalTokensAndGiveXp(spawnSource, tokens, zoneType, numberOfHearts, totalXp);
        string? tokenId = tokens > 0 ? tileEvents?.GetCurrencyForZoneType(zoneType)?.Id : null;
        TriggerFidgetInteractBqEvent((int)totalXp, tokenId, numberOfCoins);
    }

    /// <summary>Reports an interaction with this toy: the coins, the experience and the animal token it gave (none reads as empty).</summary>
    public void TriggerFidgetInteractBqEvent(int xpSpawned, string? animalTokenId, int numberOfCoins)
    {
        var data = Data;
        var rewards = new RewardsListData(numberOfCoins, xpSpawned, animalTokenId ?? string.Empty);
        FidgetInteract.Create(_islandState?.GetTimeSpendOnIslandSinceInstall() ?? 0L, (FidgetInteract.GeneralFidgetIdEnum)data.BqEventGeneralFidgetId,
            (FidgetInteract.FidgetIdEnum)data.BqEventFidgetId, new FidgetInteractData(rewards)).Post();
    }
}
