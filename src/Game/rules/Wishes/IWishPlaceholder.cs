using System.Numerics;

namespace Quib2.Game.Wishes;

/// <summary>An island object near the character and the wish it serves.</summary>
public interface IWishPlaceholder
{
    /// <summary>The wish of the object's view data; null when it has none.</summary>
    WishType? WishType { get; }

    Vector3 Position { get; }
}
