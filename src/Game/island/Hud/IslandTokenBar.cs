using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Island.Hud;

/// <summary>
/// The token bar on the island's HUD: it fills as the zone's tokens land, and when full plays its pre-open sequence and
/// opens the tile-event screen. It follows the zone the character is in; F12 (developer) throws the tokens the bar lacks.
/// </summary>
public sealed class IslandTokenBar : Component
{
    /// <summary>The bar's layout in the ui bundle.</summary>
    public const string LayoutKey = "6c1e9a47b3d24f58a0e7c2b9d4f61a35";

    private IslandState? _state;
    private TileEventManager? _tileEvents;
    private AnimalZoneType _shownZone = AnimalZoneType.None;

    public TileEventTokenProgressBarUi? Bar { get; private set; }

    /// <summary>Puts the bar under the HUD; none when its layout is missing, and the island then opens the screen without it.</summary>
    public static IslandTokenBar? Build(IslandState state, AssetLoader? loader, Transform parent, TileEventTokenProgressBarUiServices services)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(services);
        var layout = PlaceholderAssets.Load<SceneObjectAsset>(loader, LayoutKey, "tile-event token bar layout", "the island shows no token bar");
        if (layout is null)
            return null;
        var root = state.World.Instantiate(layout, parent);
        if (root.GetComponent<TileEventTokenProgressBarUi>() is not { } bar)
            return null;
        bar.Services = services;
        var binder = root.AddComponent<IslandTokenBar>();
        binder._state = state;
        binder._tileEvents = services.TileEventManager;
        binder.Bar = bar;
        bar.OnProgressBarFull += binder.OnProgressBarFull;
        if (binder._tileEvents is not null)
            binder._tileEvents.AnimalTokenCollected += binder.OnTokenCollected;
        bar.WarmTokenIcons();
        bar.PrepareAhead();
        binder.Refresh();
        return binder;
    }

    /// <summary>Whether the bar is there to be filled and seen.</summary>
    public bool IsShown => Bar is { IsDestroyed: false } bar && bar.GameObject.ActiveInHierarchy && _shownZone != AnimalZoneType.None;

    /// <summary>Whether the pre-open sequence is under way, after which the tile-event screen opens by itself.</summary>
    public bool IsAutoOpenSequenceStarted => IsShown && Bar!.IsAutoOpenSequenceAlreadyStarted();

    /// <summary>Plays the pre-open sequence, then opens the screen if nothing has taken the island meanwhile.</summary>
    public void PlayBeforeAutoOpen(Action open)
    {
        ArgumentNullException.ThrowIfNull(open);
        if (!IsShown || Bar!.IsAutoOpenSequenceAlreadyStarted())
        {
            if (!IsShown)
                open();
            return;
        }
        Bar.PlayBeforeAutoOpenSequence(_ => open());
    }

    protected override void Update()
    {
        if ((_tileEvents?.CurrentAnimalZone ?? AnimalZoneType.None) != _shownZone)
            Refresh();
        if (DeveloperSwitch.Current.IsOn && World.Input.GetKeyDown(Key.F12) && _state is not null && _tileEvents is { } tileEvents)
            _state.Tokens.DbgSpawnAnimalToken((int)Math.Max(1L, tileEvents.TokensNeededForCurrentReward - tileEvents.GetCurrentTokenCount()));
    }

    protected override void OnDestroy()
    {
        if (Bar is not null)
            Bar.OnProgressBarFull -= OnProgressBarFull;
        if (_tileEvents is not null)
            _tileEvents.AnimalTokenCollected -= OnTokenCollected;
    }

    private void Refresh()
    {
        _shownZone = _tileEvents?.CurrentAnimalZone ?? AnimalZoneType.None;
        if (_shownZone == AnimalZoneType.None)
            Bar?.Hide(true);
        else
            Bar?.TryShowOnIsland();
    }

    private void OnTokenCollected(Quib2.Game.Items.CurrencyItemReference currency)
    {
        if (!IsShown || _tileEvents?.GetCurrencyForZoneType(_shownZone) is not { } token || !string.Equals(token.Id, currency.Id, StringComparison.Ordinal))
            return;
        Bar!.PlayTokenScaleVFX();
        Bar.FillBar();
    }

    private void OnProgressBarFull()
    {
        Bar?.TryPlayBarFullVfx();
        _state?.Tokens.TileEventTokensFull();
    }
}
