using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A mini-game stand's view: the icon of its mini-game, and a collider that acts as its play button when 3-D interactable.</summary>
public sealed class MiniGame : IslandPlaceable, IIslandClickable
{
    [AssetField]
    private List<MiniGameIconData> _miniGameIconsMap = new();
    [AssetField]
    private bool _is3DInteractable;
    [AssetField]
    private Collider? _touchCollider;
    public Action? _onColliderClick;

    public bool Is3DInteractable { get => _is3DInteractable; set => _is3DInteractable = value; }

    public Collider? TouchCollider { get => _touchCollider; set => _touchCollider = value; }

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

    public void SetIcon(MiniGameType type)
    {
        foreach (var icon in _miniGameIconsMap)
            icon.Icon?.SetActive(icon.MiniGame == type);
    }
}
