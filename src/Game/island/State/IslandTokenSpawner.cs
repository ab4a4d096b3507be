using Quib2.Game.Island.Placeable.IslandResources.AnimalToken;
using Quib2.Game.Items;
using Quib2.Game.TileEvents;
using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The island's token and heart throws at the character, and the tile-event screen that opening enough tokens leads to.</summary>
public sealed class IslandTokenSpawner
{
    private readonly IslandState _state;
    private readonly IslandStateServices _services;
    private CharacterIslandResourceSpawner? _spawner;
    private TileEventManager? _subscribedTileEvents;

    public IslandTokenSpawner(IslandState state, IslandStateServices services)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>Throws tokens and hearts at the character for rewards that belong to no single island object; it is authored on the island's scene.</summary>
    public CharacterIslandResourceSpawner? CharacterIslandResourceSpawner =>
        _spawner is { IsDestroyed: false } spawner ? spawner : _spawner = _state._islandParent?.GameObject.GetComponentInChildren<CharacterIslandResourceSpawner>();

    /// <summary>Throws the tokens the tile event grants this source in the current zone, with the hearts, at the character.</summary>
    public void CheckAndSpawnAnimalTokensAndXp(AnimalTokenSpawnSource spawnSource, int numberOfHearts, float xpAmount)
    {
        var tileEvents = _services.TileEventManager;
        int tokens = tileEvents?.NumberOfTokensToSpawn(spawnSource) ?? 0;
        SpawnAtCharacter(tokens, tileEvents?.CurrentAnimalZone ?? AnimalZoneType.None, spawnSource, numberOfHearts, xpAmount);
        if (tokens > 0)
            tileEvents?.ConfirmSpawnTokens(spawnSource);
    }

    /// <summary>The tutorial's tokens: those still missing for the current reward, or, with enough held, the tile-event screen.</summary>
    public void SpawnTutorialAnimalTokens()
    {
        if (_services.TileEventManager is not { } tileEvents)
            return;
        if (!tileEvents.HasEnoughTokensForReward)
        {
            int missing = (int)Math.Max(0L, tileEvents.TokensNeededForCurrentReward - tileEvents.GetCurrentTokenCount());
            SpawnAtCharacter(missing, tileEvents.CurrentAnimalZone, _state.StateData?._animalTokenSpawnSource ?? AnimalTokenSpawnSource.None, 0, 0f);
        }
        else if (tileEvents.TileEventPopupsAbTestGroup != IslandEventRouter.PopupsGroupWithoutAutoOpen)
        {
            _state.Events.TryOpenTileEventState(autoOpened: true);
        }
    }

    /// <summary>For the developer menu: tokens of the current zone, from no source.</summary>
    public void DbgSpawnAnimalToken(int count)
    {
        var zone = _services.TileEventManager?.CurrentAnimalZone ?? AnimalZoneType.None;
        if (zone != AnimalZoneType.None)
            SpawnAtCharacter(count, zone, AnimalTokenSpawnSource.None, 0, 0f);
    }

    /// <summary>A token of the zone the character stands in makes the tile event open by itself once enough are held.</summary>
    public void AnimalTokenCollected(CurrencyItemReference currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        if (_services.TileEventManager is not { } tileEvents)
            return;
        var zoneToken = tileEvents.GetCurrencyForZoneType(tileEvents.CurrentAnimalZone);
        if (zoneToken is null || !string.Equals(zoneToken.Id, currency.Id, StringComparison.Ordinal))
            return;
        if (tileEvents.TileEventPopupsAbTestGroup != IslandEventRouter.PopupsGroupWithoutAutoOpen && tileEvents.HasEnoughTokensForReward)
            tileEvents.AutoOpenTileEventScreen = true;
        // The HUD's bar fills and raises its full event itself; without the bar it counts as filled the moment the token lands,
        // else the raised flag would stop the character with nothing to open the screen. Tokens awarded on the way out fill nothing.
        if (_state.Hud.TokenBar is not { IsShown: true } && _state.IsStateInFront && tileEvents.CurrentAnimalZone != AnimalZoneType.None && tileEvents.HasEnoughTokensForReward)
            TileEventTokensFull();
    }

    /// <summary>
    /// The token bar is full: outside pop-ups group 1 every waiting resource is gathered and, when nothing else owns the
    /// screen, the tile-event screen opens by itself (after the bar's pre-open sequence, once the bar exists).
    /// </summary>
    public void TileEventTokensFull()
    {
        if (_services.TileEventManager is not { } tileEvents || tileEvents.TileEventPopupsAbTestGroup == IslandEventRouter.PopupsGroupWithoutAutoOpen)
            return;
        _state.IslandComponent?.PlaceableController?.AutoCollectAllAvailableResources(true);
        if (_state.IsLevelUpPending || _state.AreActionsPrevented || tileEvents.CurrentTileEventData is null)
            return;
        if (!tileEvents.AutoOpenTileEventScreen)
            return;
        if (_state.Hud.TokenBar is { } bar)
            bar.PlayBeforeAutoOpen(OpenIfStillWanted);
        else
            _state.Events.TryOpenTileEventState(autoOpened: true);
    }

    // The bar's sequence takes a moment, in which a level-up or a cinematic may have taken the island.
    private void OpenIfStillWanted()
    {
        if (_services.TileEventManager is { AutoOpenTileEventScreen: true } && !_state.IsLevelUpPending && !_state.AreActionsPrevented)
            _state.Events.TryOpenTileEventState(autoOpened: true);
    }

    /// <summary>A token that filled the bar during a cinematic raised the flag while actions were refused; nothing else tries again.</summary>
    public void CinematicEnded()
    {
        if (_services.TileEventManager is { AutoOpenTileEventScreen: true } && _state.IsStateInFront && !_state.IsLevelUpPending && !_state.AreActionsPrevented)
            _state.Events.TryOpenTileEventState(autoOpened: true);
    }

    /// <summary>What the screen that sent the character here earned him is thrown at his feet on arrival, once the tutorial has shown the tile event.</summary>
    public void SpawnArrivalRewards()
    {
        int step = _services.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished;
        if (step <= (int)TutorialStep.TileEventIntroduction || _state.StateData is not { } data)
            return;
        CheckAndSpawnAnimalTokensAndXp(data._animalTokenSpawnSource, data._xpHeartsSpawnAmount, data._xpRewardAmount);
    }

    public void Subscribe()
    {
        _subscribedTileEvents = _services.TileEventManager;
        if (_subscribedTileEvents is not null)
            _subscribedTileEvents.AnimalTokenCollected += AnimalTokenCollected;
    }

    public void Unsubscribe()
    {
        if (_subscribedTileEvents is not null)
            _subscribedTileEvents.AnimalTokenCollected -= AnimalTokenCollected;
        _subscribedTileEvents = null;
    }

    private void SpawnAtCharacter(int tokens, AnimalZoneType zone, AnimalTokenSpawnSource source, int hearts, float xp)
    {
        if (CharacterIslandResourceSpawner is not { } spawner || (tokens <= 0 && hearts <= 0))
            return;
        var at = _state.IslandCharacterComponent?.Position ?? spawner.Transform.Position;
        spawner.SpawnAnimalTokensAndXp(at, tokens, zone, source, hearts, xp);
    }
}
