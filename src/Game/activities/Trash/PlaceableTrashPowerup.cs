using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>A power-up on the map; reports Quib coming into and out of its reach with its type.</summary>
public sealed class PlaceableTrashPowerup : TrashCollectionPlaceable
{
    [AssetField]
    private PowerupType _powerupType;
    private Action<PowerupType, bool>? _onRadiusStateChange;

    /// <summary>Set on the template.</summary>
    public PowerupType PowerupType { get => _powerupType; set => _powerupType = value; }

    public void Init(ActivityQuibComponent quib, Action<PowerupType, bool>? onRadiusStateChange, PowerupType type)
    {
        Init(quib, OnInRadiusChange);
        _onRadiusStateChange = onRadiusStateChange;
        _powerupType = type;
    }

    private void OnInRadiusChange(bool inRadius) => _onRadiusStateChange?.Invoke(_powerupType, inRadius);
}
