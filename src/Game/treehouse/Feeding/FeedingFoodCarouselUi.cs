using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib2.Game.Treehouse;

/// <summary>The screen part of the kitchen food wheel: the turning arrows, the add-food button over an empty centre and one label per holder.</summary>
public sealed class FeedingFoodCarouselUi : Component
{
    [AssetField]
    private ButtonUi? _leftArrow;
    [AssetField]
    private ButtonUi? _rightArrow;
    [AssetField]
    private ButtonUi? _addFoodButton;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private Camera? _uiCamera;
    [AssetField]
    private RectTransform? _screenTransform;
    [AssetField]
    private FeedingFoodCarouselItemUi? _itemUiTemplate;
    [AssetField]
    private UiFollowWorldObject? _addFoodFollowWorldObject;
    [AssetField]
    private Transform? _itemsUiHolder;
    [AssetField]
    private UiFollowWorldObject? _arrowsFollowObject;
    private readonly List<FeedingFoodCarouselItemUi> _itemUis = new();

    public IReadOnlyList<FeedingFoodCarouselItemUi> ItemUis => _itemUis;

    public ButtonUi? LeftArrow => _leftArrow;

    public ButtonUi? RightArrow => _rightArrow;

    public ButtonUi? AddFoodButton => _addFoodButton;

    /// <summary>Whether the add-food button shows.</summary>
    public bool IsAddFoodShown => _addFoodFollowWorldObject?.GameObject.ActiveSelf ?? false;

    /// <summary>Whether the arrows show.</summary>
    public bool AreArrowsShown => (_leftArrow?.GameObject.ActiveSelf ?? false) && (_rightArrow?.GameObject.ActiveSelf ?? false);

    internal void Configure(ButtonUi leftArrow, ButtonUi rightArrow, ButtonUi addFoodButton, UiFollowWorldObject addFoodFollower,
        FeedingFoodCarouselItemUi itemUiTemplate, Transform itemsUiHolder)
    {
        _leftArrow = leftArrow;
        _rightArrow = rightArrow;
        _addFoodButton = addFoodButton;
        _addFoodFollowWorldObject = addFoodFollower;
        _itemUiTemplate = itemUiTemplate;
        _itemsUiHolder = itemsUiHolder;
    }

    public void Init() => _arrowsFollowObject?.Init(_worldCamera, _uiCamera, _screenTransform);

    public FeedingFoodCarouselItemUi GenerateUiElement(FeedingFoodCarouselItemHolder holder, OnFoodCarouselRewardedVideoCompleted onRewardedVideoCompleted,
        int fallbackCoins, string? gameStateName)
    {
        var template = _itemUiTemplate ?? throw new InvalidOperationException("The food carousel has no label template.");
        var copy = World.Instantiate(template.GameObject, _itemsUiHolder ?? Transform).GetComponent<FeedingFoodCarouselItemUi>()
            ?? throw new InvalidOperationException("The food carousel's label template has no label.");
        copy.Init(_worldCamera, _uiCamera, _screenTransform, holder, onRewardedVideoCompleted, fallbackCoins, gameStateName);
        _itemUis.Add(copy);
        return copy;
    }

    public void ToggleVisibility(bool visible)
    {
        GameObject.SetActive(visible);
        foreach (var itemUi in _itemUis)
            itemUi.ToggleVisibility(visible);
    }

    public void ToggleArrowsVisibility(bool active)
    {
        _leftArrow?.GameObject.SetActive(active);
        _rightArrow?.GameObject.SetActive(active);
    }

    public void ShowAddFoodUi(Transform follow)
    {
        if (_addFoodFollowWorldObject is null)
            return;
        _addFoodFollowWorldObject.GameObject.SetActive(true);
        _addFoodFollowWorldObject.Init(_worldCamera, _uiCamera, _screenTransform);
        _addFoodFollowWorldObject.SetFollowedObject(follow);
    }

    public void HideAddFoodUi() => _addFoodFollowWorldObject?.GameObject.SetActive(false);

    public void ToggleInteractability(bool interactable)
    {
        if (_leftArrow is not null)
            _leftArrow.Interactable = interactable;
        if (_rightArrow is not null)
            _rightArrow.Interactable = interactable;
        if (_addFoodButton is not null)
            _addFoodButton.Interactable = interactable;
        foreach (var itemUi in _itemUis)
            itemUi.ToggleInteractability(interactable);
    }

    public void OnUpdate(float deltaTime)
    {
        _arrowsFollowObject?.UpdateUiPosition();
        if (_addFoodFollowWorldObject is { } follower && follower.GameObject.ActiveSelf)
            follower.UpdateUiPosition();
    }

    public void Dispose()
    {
        foreach (var itemUi in _itemUis)
            itemUi.UnregisterWatchAdButton();
    }
}
