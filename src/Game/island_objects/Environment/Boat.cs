/*
 * Relays a tap to the subscribers of _onColliderClick, and only when _is3DInteractable is set;
 * BoatPlaceholder adds its handler when the character enters and removes it on exit.
 */
using Quib.Engine;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of the boat; a 3D-interactable one answers taps on its collider.</summary>
public class Boat : IslandPlaceable, IIslandClickable
{
    [AssetField]
    private bool _is3DInteractable;
    [AssetField]
    private Collider? _touchCollider;
    public Action? _onColliderClick;

    public bool Is3DInteractable { get => _is3DInteractable; set => _is3DInteractable = value; }

    public void EnableCollider(bool enabled)
    {
        // With the flag off, the collider keeps its state even when asked to disable.
        if (_is3DInteractable && _touchCollider is not null)
            _touchCollider.Enabled = enabled;
    }

    public void OnColliderClicked()
    {
        if (_is3DInteractable)
            _onColliderClick?.Invoke();
    }
}
