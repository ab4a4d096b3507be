using Quib2.Game.User;

namespace Quib2.Game.Wishes;

/// <summary>A wish kind in a zone, the key of its cooldown.</summary>
public readonly record struct WishCooldown(WishType _wishType, AnimalZoneType _zoneType);
