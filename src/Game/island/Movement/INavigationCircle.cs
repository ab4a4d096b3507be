using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>The marker on the ground where the player tapped or holds.</summary>
public interface INavigationCircle
{
    /// <summary>Shows the marker at a point; looping while a finger holds, once for a tap.</summary>
    void SetPosition(Vector3 position, bool loop);

    void Hide();
}
