/*
 * Gives the treehouse placeholder a ladder to show or hide and a collider whose taps it can listen
 * to through _onColliderClick. Both the collider switch and the tap depend on _is3DInteractable.
 */
using Quib.Engine;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The treehouse's pooled view: its ladder, and a touch collider that leads home when it is 3D-interactable.</summary>
public class TreehouseView : IslandPlaceable, IIslandClickable
{
    [AssetField]
    private bool _is3DInteractable;
    [AssetField]
    private Collider? _touchCollider;
    [AssetField]
    private GameObject? _ladderObject;
    public Action? _onColliderClick;

    public bool Is3DInteractable { get => _is3DInteractable; set => _is3DInteractable = value; }

    public Collider? TouchCollider { get => _touchCollider; set => _touchCollider = value; }

    public GameObject? LadderObject { get => _ladderObject; set => _ladderObject = value; }

    public void EnableCollider(bool enabled)
    {
        if (_is3DInteractable && _touchCollider is not null)
            _touchCollider.Enabled = enabled;
    }

    public void OnColliderClicked()
    {
        // Checked again at the tap, because clearing the flag doesn't turn off a collider that is
        // already enabled.
        if (_is3DInteractable)
            _onColliderClick?.Invoke();
    }

    public void SetLadderEnabled(bool enabled) => _ladderObject?.SetActive(enabled);
}
