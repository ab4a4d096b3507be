using Quib2.Game.User;

namespace Quib2.Game.Wishes;

/// <summary>A scene state whose entry fulfils a wish kind in a zone.</summary>
[Serializable]
public sealed class StateWishCouple
{
    public string? _stateName;
    public WishType _wishType;
    public AnimalZoneType _animalZoneType;
}
