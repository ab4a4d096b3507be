using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The view of a resource box: it shows the look of the currency it pays, and a 3D-interactable one answers taps on its collider.</summary>
public class ResourceBox : IslandPlaceable, IIslandClickable
{
    [AssetField]
    private List<ResourceItemLink> _items = new();
    [AssetField]
    private bool _is3DInteractable;
    [AssetField]
    private Collider? _touchCollider;
    public Action? _onColliderClick;

    public List<ResourceItemLink> Items => _items;

    public bool Is3DInteractable { get => _is3DInteractable; set => _is3DInteractable = value; }

    public Collider? TouchCollider { get => _touchCollider; set => _touchCollider = value; }

    /// <summary>Shows only the look whose currency is the given one.</summary>
    public void SetBoxType(CurrencyItemReference? currency)
    {
        foreach (var link in _items)
            link.Item?.SetActive(currency is not null && link.CurrencyItem is { } own && own.Id == currency.Id);
    }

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
