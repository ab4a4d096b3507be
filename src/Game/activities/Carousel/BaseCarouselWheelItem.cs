using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities;

/// <summary>One entry of a carousel wheel: the item's scene object, its catalog item and whether it shows a badge.</summary>
public sealed class BaseCarouselWheelItem
{
    private readonly GameObject _gameObject;
    private Item? _reference;
    private bool _isUiVisible = true;

    public BaseCarouselWheelItem(GameObject gameObject)
    {
        _gameObject = gameObject ?? throw new ArgumentNullException(nameof(gameObject));
    }

    public GameObject GameObject => _gameObject;

    public Item Reference => _reference ?? throw new InvalidOperationException("A carousel wheel item is used before its Init.");

    public bool IsUiVisible => _isUiVisible;

    /// <summary>Binds the catalog item and hides the object until a holder shows it.</summary>
    public void Init(Item reference, bool isUiVisible)
    {
        _reference = reference ?? throw new ArgumentNullException(nameof(reference));
        _isUiVisible = isUiVisible;
        _gameObject.SetActive(false);
    }

    public void ToggleUiVisibility(bool isVisible) => _isUiVisible = isVisible;
}
