/*
 * Adds the speed multiplier to Quib when TrashCollectionPowerups.ApplyPowerup finds this item in
 * the collection data. That caller loads ScooterPrefab itself, so this class only holds the
 * reference.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>The speed power-up: a multiplier on Quib's speed and the scooter he rides while it lasts.</summary>
[Serializable]
public sealed class SpeedPowerupItem : PowerupItem
{
    [AssetField]
    private ActivitySpeedMultiplier _speedMultiplier;
    [AssetField]
    private AssetReference _scooterPrefab = new();

    public SpeedPowerupItem()
    {
    }

    public SpeedPowerupItem(string id, AssetReference prefab, ActivitySpeedMultiplier multiplier, AssetReference scooter)
        : base(id, prefab, PowerupType.Speed)
    {
        _speedMultiplier = multiplier;
        _scooterPrefab = scooter;
    }

    public ActivitySpeedMultiplier SpeedMultiplier => _speedMultiplier;

    public AssetReference ScooterPrefab => _scooterPrefab;

    /// <summary>
    /// Only adds the multiplier and has no matching removal here; a null Quib throws before
    /// anything changes.
    /// </summary>
    public void ApplyPowerup(ActivityQuibComponent quib)
    {
        ArgumentNullException.ThrowIfNull(quib);
        quib.AddMultiplier(_speedMultiplier);
    }
}
