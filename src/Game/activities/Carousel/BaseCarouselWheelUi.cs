using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib2.Game.Activities;

/// <summary>The screen side of a carousel wheel: the two arrows that step it and the factory of its holders' badges.</summary>
public sealed class BaseCarouselWheelUi : Component
{
    [AssetField]
    private UiFollowWorldObject? _arrowsParentFollowWorldObject;
    [AssetField]
    private ButtonUi? _leftArrow;
    [AssetField]
    private ButtonUi? _rightArrow;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private Camera? _uiCamera;
    [AssetField]
    private RectTransform? _screenTransform;
    [AssetField]
    private Vector2 _itemUiOffset;
    [AssetField]
    private RectTransform? _itemUiParent;
    [AssetField]
    private BaseCarouselWheelItemUi? _itemUiTemplate;

    private List<BaseCarouselWheelItemUi> _itemUis = [];
    private string? _currentGameStateName;

    /// <summary>What a badge reports when a video for its holder has finished.</summary>
    public delegate void OnBaseCarouselWatchAdCallbackDelegate(bool rewarded, BaseCarouselWheelItemHolder holder);

    public IReadOnlyList<BaseCarouselWheelItemUi> ItemUis => _itemUis;

    public ButtonUi? LeftArrow => _leftArrow;

    /// <summary>The camera the badges follow their holders through; set by owners that build the wheel at run time, before <see cref="Init"/>.</summary>
    public Camera? WorldCamera { get => _worldCamera; set => _worldCamera = value; }

    public ButtonUi? RightArrow => _rightArrow;

    /// <summary>Sets the authored parts in code (tests and tools).</summary>
    public void Configure(BaseCarouselWheelItemUi itemUiTemplate, ButtonUi? leftArrow, ButtonUi? rightArrow, RectTransform? itemUiParent = null,
        Vector2 itemUiOffset = default, Camera? worldCamera = null)
    {
        _itemUiTemplate = itemUiTemplate;
        _leftArrow = leftArrow;
        _rightArrow = rightArrow;
        _itemUiParent = itemUiParent;
        _itemUiOffset = itemUiOffset;
        _worldCamera = worldCamera;
    }

    /// <summary>For a wheel shipped apart from the scene whose camera its badges and arrows follow with; set before <see cref="Init"/>.</summary>
    public void UseWorldCamera(Camera? worldCamera) => _worldCamera = worldCamera;

    public void Init(string? stateName)
    {
        _currentGameStateName = stateName;
        _itemUis = [];
        _arrowsParentFollowWorldObject?.Init(_worldCamera, _uiCamera, _screenTransform);
    }

    public void OnUpdate() => _arrowsParentFollowWorldObject?.UpdateUiPosition();

    public void ToggleArrowsInteractability(bool interactable)
    {
        if (_leftArrow is not null)
            _leftArrow.Interactable = interactable;
        if (_rightArrow is not null)
            _rightArrow.Interactable = interactable;
    }

    public void ToggleItemUiInteractability(bool interactable)
    {
        for (int i = 0; i < _itemUis.Count; i++)
            _itemUis[i].ToggleInteractability(interactable);
    }

    /// <summary>A new badge for <paramref name="holder"/>, copied from the template under the badges' parent.</summary>
    public BaseCarouselWheelItemUi GenerateUiElement(BaseCarouselWheelItemHolder holder, OnBaseCarouselWatchAdCallbackDelegate? onRewarded, int fallbackPrice)
    {
        var template = _itemUiTemplate ?? throw new InvalidOperationException("The carousel wheel UI has no item UI template.");
        var itemUi = World.Instantiate(template, _itemUiParent?.Transform ?? Transform);
        itemUi.GameObject.SetActive(true);
        itemUi.Init(_worldCamera, _uiCamera, _screenTransform, holder, _itemUiOffset, onRewarded, fallbackPrice, _currentGameStateName);
        _itemUis.Add(itemUi);
        return itemUi;
    }

    public void Destroy()
    {
        for (int i = 0; i < _itemUis.Count; i++)
        {
            if (!_itemUis[i].GameObject.IsDestroyed)
                World.Destroy(_itemUis[i].GameObject);
        }
        _itemUis.Clear();
    }
}
