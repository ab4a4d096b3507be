using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.TileEvents;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

public sealed partial class IslandState
{
    [NonSerialized]
    private CharacterIslandResourceSpawner? _characterIslandResourceSpawner;

    [NonSerialized]
    private TileEventManager? _subscribedTileEvents;

    /// <summary>Throws tokens and hearts at the character for rewards that belong to no single island object; it is authored on the island's scene.</summary>
    public CharacterIslandResourceSpawner? CharacterIslandResourceSpawner =>
        _characterIslandResourceSpawner is { IsDestroyed: false } spawner ? spawner : _characterIslandResourceSpawner = _islandParent?.GameObject.GetComponentInChildren<CharacterIslandResourceSpawner>();

    /// <summary>Throws the tokens the tile event grants this source in the current zone, with the hearts, at the character.</summary>
    public void CheckAndSpawnAnimalTokensAndXp(AnimalTokenSpawnSource spawnSource, int numberOfHearts, float xpAmount)
    {
        var tileEvents = ManagerSystem.TileEventManager;
        int tokens = tileEvents?.NumberOfTokensToSpawn(spawnSource) ?? 0;
        SpawnAtCharacter(tokens, tileEvents?.CurrentAnimalZone ?? AnimalZoneType.None, spawnSource, numberOfHearts, xpAmount);
        if (tokens > 0)
            tileEvents?.ConfirmSpawnTokens(spawnSource);
    }

    /// <summary>The tutorial's tokens: those still missing for the current reward, or, with enough held, the tile-event screen.</summary>
    public void SpawnTutorialAnimalTokens()
    {
        if (ManagerSystem.TileEventManager is not { } tileEvents)
            return;
        if (!tileEvents.HasEnoughTokensForReward)
        {
            int missing = (int)Math.Max(0L, tileEvents.TokensNeededForCurrentReward - tileEvents.GetCurrentTokenCount());
            SpawnAtCharacter(missing, tileEvents.CurrentAnimalZone, _stateData?._animalTokenSpawnSource ?? AnimalTokenSpawnSource.None, 0, 0f);
        }
        else if (tileEvents.TileEventPopupsAbTestGroup != PopupsGroupWithoutAutoOpen)
        {
            TryOpenTileEventState(autoOpened: true);
        }
    }

    /// <summary>For the developer menu: tokens of the current zone, from no source.</summary>
    public void DbgSpawnAnimalToken(int count)
    {
        var zone = ManagerSystem.TileEventManager?.CurrentAnimalZone ?? AnimalZoneType.None;
        if (zone != AnimalZoneType.None)
            SpawnAtCharacter(count, zone, AnimalTokenSpawnSource.None, 0, 0f);
    }

    /// <summary>A token of the zone the character stands in makes the tile event open by itself once enough are held.</summary>
    public void AnimalTokenCollected(CurrencyItemReference currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        if (ManagerSystem.TileEventManager is not { } tileEvents)
            return;
        var zoneToken = tileEvents.GetCurrencyForZoneType(tileEvents.CurrentAnimalZone);
        if (zoneToken is null || !string.Equals(zoneToken.Id, currency.Id, StringComparison.Ordinal))
            return;
        if (tileEvents.TileEventPopupsAbTestGroup != PopupsGroupWithoutAutoOpen && tileEvents.HasEnoughTokensForReward)
            tileEvents.AutoOpenTileEventScreen = true;
        // The token's fly-in and the HUD's token bar come later: the bar counts as filled the moment the token lands. Without
        // this the raised flag stops the character and nothing would ever open the screen. A fly-in never ends once the island
        // is left, so tokens awarded on the way out fill nothing.
        if (_isStateInFront && tileEvents.CurrentAnimalZone != AnimalZoneType.None && tileEvents.HasEnoughTokensForReward)
            TileEventTokensFull();
    }

    /// <summary>
    /// The token bar is full: outside pop-ups group 1 every waiting resource is gathered and, when nothing else owns the
    /// screen, the tile-event screen opens by itself (after the bar's pre-open sequence, once the bar exists).
    /// </summary>
    public void TileEventTokensFull()
    {
        if (ManagerSystem.TileEventManager is not { } tileEvents || tileEvents.TileEventPopupsAbTestGroup == PopupsGroupWithoutAutoOpen)
            return;
        _islandComponent?.PlaceableController?.AutoCollectAllAvailableResources(true);
        if (IsLevelUpPending || AreActionsPrevented || tileEvents.CurrentTileEventData is null)
            return;
        if (tileEvents.AutoOpenTileEventScreen)
            TryOpenTileEventState(autoOpened: true);
    }

    // What the screen that sent the character here earned him is thrown at his feet on arrival, once the tutorial has shown the tile event.
    private void SpawnArrivalRewards()
    {
        int step = ManagerSystem.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished;
        if (step <= (int)TutorialStep.TileEventIntroduction || _stateData is not { } data)
            return;
        CheckAndSpawnAnimalTokensAndXp(data._animalTokenSpawnSource, data._xpHeartsSpawnAmount, data._xpRewardAmount);
    }

    private void SpawnAtCharacter(int tokens, AnimalZoneType zone, AnimalTokenSpawnSource source, int hearts, float xp)
    {
        if (CharacterIslandResourceSpawner is not { } spawner || (tokens <= 0 && hearts <= 0))
            return;
        var at = _islandCharacterComponent?.Position ?? spawner.Transform.Position;
        spawner.SpawnAnimalTokensAndXp(at, tokens, zone, source, hearts, xp);
    }

    private void SubscribeTokenCallbacks()
    {
        _subscribedTileEvents = ManagerSystem.TileEventManager;
        if (_subscribedTileEvents is not null)
            _subscribedTileEvents.AnimalTokenCollected += AnimalTokenCollected;
    }

    private void RemoveTokenCallbacks()
    {
        if (_subscribedTileEvents is not null)
            _subscribedTileEvents.AnimalTokenCollected -= AnimalTokenCollected;
        _subscribedTileEvents = null;
    }
}
