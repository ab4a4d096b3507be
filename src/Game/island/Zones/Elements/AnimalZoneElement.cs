using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The view of a built zone element; a 3D-interactable one answers taps on its collider.</summary>
public class AnimalZoneElement : IslandPlaceable, IIslandClickable
{
    [AssetField]
    private bool _is3DInteractable;
    [AssetField]
    private Collider? _touchCollider;
    public Action? _onColliderClick;

    public void EnableCollider(bool enabled)
    {
        if (_is3DInteractable && _touchCollider is not null)
            _touchCollider.Enabled = enabled;
    }

    public void OnColliderClicked()
    {
        if (_is3DInteractable)
            _onColliderClick?.Invoke();
    }
}
