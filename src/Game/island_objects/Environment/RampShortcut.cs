using Quib.Engine;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The built ramp: its colliders hold the character on the shortcut only while it is in use.</summary>
public class RampShortcut : IslandPlaceable
{
    public List<Collider> _colliders = new();

    public void EnableColliders(bool enabled)
    {
        foreach (var collider in _colliders)
        {
            if (collider is not null)
                collider.Enabled = enabled;
        }
    }
}
