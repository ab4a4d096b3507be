/*
 * Handles the offer from the pop-up to the ride. A power-up's reach callback sets the current type
 * and shows the pop-up; BuyWithCoins or a completed video then leads to GrantPowerup, which takes
 * the power-up off the map and calls ApplyPowerup. TrashCollectionPlay reads HasScooter to skip
 * its standing animations, and the state wires Sound to the mover and calls DestroyScooter on
 * exit.
 */
using Quib.Engine;
using Quib2.Analytics.Events.Gc;
using Quib2.Game.Character;
using Quib2.Game.SceneStates.Base;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>The scooter offer: its pop-up over the power-up in reach, paying for it with coins or a video, and riding it for the rest of the play.</summary>
public sealed class TrashCollectionPowerups
{
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";
    public const string WatchAdEvent = "Common/WatchAd";

    private readonly TrashCollectionState _state;
    /// <summary>
    /// Starts as Speed, the enum's zero value, so the lookup has a type before a power-up has come
    /// into reach.
    /// </summary>
    private PowerupType _currentPowerupType;
    /// <summary>
    /// Null until a scooter is really made; HasScooter rests on this alone.
    /// </summary>
    private CharacterProp? _scooter;

    public TrashCollectionPowerups(TrashCollectionState state, float accelerationTime, float decelerationTime)
    {
        _state = state ?? throw new ArgumentNullException(nameof(state));
        Sound = new TrashScooterSound(accelerationTime, decelerationTime);
    }

    public TrashScooterSound Sound { get; }

    public bool HasScooter => _scooter is not null;

    public CharacterProp? Scooter => _scooter;

    public PowerupType CurrentPowerupType => _currentPowerupType;

    /// <summary>The pop-up follows the power-up of the type shown before; a newly visible type then becomes the current one.</summary>
    public void OnPowerupVisibilityStatusChange(PowerupType type, bool visible)
    {
        var follow = FirstOfType(_currentPowerupType)?.Transform;
        _state.Ui?.PowerupUi?.SetActive(visible, instant: false, follow);
        if (visible)
            _currentPowerupType = type;
    }

    /// <summary>Pays the coin price when the balance covers it; with fewer coins nothing happens.</summary>
    public bool BuyWithCoins()
    {
        // A missing config makes the price 0. The power-up is looked up before paying, so coins
        // are not taken when there is nothing to grant.
        int cost = _state.Config?.FallbackPowerupCost ?? 0;
        if (_state.Services.InventoryManager is not { } inventory || _state.CoinCurrency is not { } coins || FirstOfType(_currentPowerupType) is null)
            return false;
        // An exact balance is enough: 30 coins pay a price of 30 and leave 0, while 29 are
        // refused.
        if (inventory.GetItemBalance(coins) < cost)
            return false;
        inventory.RemoveItem(coins, cost);
        var record = GcAnimalActivity.Create(GcAnimalActivity.SourcesEnum.TrashPowerup);
        record.SetCurrencyId(coins.Id);
        record.SetChangeAmount(-cost);
        // Read after the removal, so it is the balance left: 50 coins at a price of 30 record a
        // change of -30 and a new amount of 20.
        record.SetNewAmount(inventory.GetItemBalance(coins));
        record.Post();
        GrantPowerup();
        return true;
    }

    /// <summary>
    /// An unfinished video grants nothing and leaves the offer as it is.
    /// </summary>
    public void OnRewardedVideoCompleted(bool earned)
    {
        if (earned)
            GrantPowerup();
    }

    /// <summary>
    /// Common end of both ways to pay. It returns without effect when the power-up is no longer in
    /// the layout, so a second call cannot grant the same one again.
    /// </summary>
    public void GrantPowerup()
    {
        if (_state.Layout is not { } layout || FirstOfType(_currentPowerupType) is not { } powerup)
            return;
        // Leaves the list first, so the state's frame loop no longer asks a destroyed object for
        // its reach.
        layout.TrashPowerups.Remove(powerup);
        powerup.World.Destroy(powerup.GameObject);
        _state.Ui?.PowerupUi?.SetActive(false, instant: true, null);
        ApplyPowerup(_currentPowerupType);
        _state.AnalyticsData.PowerupsUsed++;
    }

    /// <summary>Only the speed power-up does anything: faster Quib, his speed trail and the scooter under him.</summary>
    public void ApplyPowerup(PowerupType type)
    {
        if (type != PowerupType.Speed || _state.CollectionData?.GetPowerupItemByType(type) is not SpeedPowerupItem speed || _state.Quib is not { } quib)
            return;
        speed.ApplyPowerup(quib);
        if (_state.SpeedTrailFx is { } trail)
            trail.Enabled = true;
        // The multiplier and trail are already on, so without a scooter or mover Quib is still
        // faster but goes on foot and keeps stopping for his animations.
        if (LoadScooter(speed.ScooterPrefab) is not { } scooter || _state.Mover is not { } mover)
            return;
        _scooter = scooter;
        mover.SetPropAttached(true);
        var quibTransform = mover.Quib ?? mover.Transform;
        if (_state.Character?.PlayerCharacter?.CharacterPropHandler is { } handler)
        {
            scooter.Init(handler);
            scooter.Attach();
        }
        else
        {
            // A rig without its prop joints carries the scooter at his feet.
            scooter.Transform.SetParent(quibTransform, worldPositionStays: false);
        }
        Sound.Start(_state.Services.AudioManager, quibTransform, _state.ScooterSfx);
    }

    /// <summary>
    /// May be called with no scooter or one already destroyed; the reference is cleared either way.
    /// </summary>
    public void DestroyScooter()
    {
        if (_scooter is not null && !_scooter.IsDestroyed)
            _scooter.World.Destroy(_scooter.GameObject);
        _scooter = null;
    }

    private PlaceableTrashPowerup? FirstOfType(PowerupType type) => _state.Layout?.TrashPowerups.Find(p => p.PowerupType == type);

    /// <summary>
    /// Returns null when the template cannot be loaded or has no CharacterProp. The listed
    /// exceptions are logged and swallowed; others pass through.
    /// </summary>
    private CharacterProp? LoadScooter(AssetReference template)
    {
        SceneObjectAsset? asset = null;
        try
        {
            asset = _state.Loader?.Load<SceneObjectAsset>(template);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            EngineLog.LogError("The scooter " + template + " cannot be loaded (" + e.Message + "); Quib goes on foot.");
        }
        if (asset is null)
            return null;
        var made = _state.World.Instantiate(asset, _state.Transform);
        if (made.GetComponent<CharacterProp>() is { } prop)
            return prop;
        // An object without the prop component is of no use, so it is destroyed rather than left
        // in the scene.
        _state.World.Destroy(made);
        return null;
    }
}
