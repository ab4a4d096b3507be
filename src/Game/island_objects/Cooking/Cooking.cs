using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>The cooking spot's view: a collider that acts as its play button when 3-D interactable.</summary>
public sealed class Cooking : IslandPlaceable, IIslandClickable
{
    [AssetField]
    private bool _is3DInteractable;
    [AssetField]
    private Collider? _touchCollider;
    public Action? _onColliderClick;

    public bool Is3DInteractable { get => _is3DInteractable; set => _is3DInteractable = value; }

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
