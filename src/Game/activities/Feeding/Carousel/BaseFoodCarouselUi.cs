/*
 * Places the carousel's arrows and add-food button on screen and switches them on and off. Init
 * hands the cameras and screen rectangle to both follow objects, and OnUpdate then refreshes their
 * positions. ShowAddFoodUi ties the add-food button to a target, while HideAddFoodUi just
 * deactivates it. A part the asset leaves unset is skipped, so a carousel can do without it.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib2.Game.Activities;

/// <summary>A food carousel's screen parts: the two arrows that turn it and the add-food button that follows the empty slot.</summary>
public class BaseFoodCarouselUi : Component
{
    [AssetField]
    private Transform? _uiItemsHolder;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private Camera? _uiCamera;
    [AssetField]
    private RectTransform? _screenTransform;
    [AssetField]
    private ButtonUi? _leftArrow;
    [AssetField]
    private ButtonUi? _rightArrow;
    [AssetField]
    private ButtonUi? _addFoodButton;
    [AssetField]
    private UiFollowWorldObject? _arrowsFollowObject;
    [AssetField]
    private UiFollowWorldObject? _addFoodFollowWorldObject;

    public Camera? WorldCamera => _worldCamera;

    /// <summary>
    /// A new camera reaches the follow objects with the next Init, or with ShowAddFoodUi for the
    /// add-food one.
    /// </summary>
    public Camera? UiCamera { get => _uiCamera; set => _uiCamera = value; }

    public RectTransform? ScreenTransform { get => _screenTransform; set => _screenTransform = value; }

    /// <summary>Parent of the slots' labels and watch-ad buttons.</summary>
    public Transform? UiItemsHolder { get => _uiItemsHolder; set => _uiItemsHolder = value; }

    public ButtonUi? LeftArrow { get => _leftArrow; set => _leftArrow = value; }

    public ButtonUi? RightArrow { get => _rightArrow; set => _rightArrow = value; }

    public ButtonUi? AddFoodButton { get => _addFoodButton; set => _addFoodButton = value; }

    public UiFollowWorldObject? AddFoodFollowWorldObject { get => _addFoodFollowWorldObject; set => _addFoodFollowWorldObject = value; }

    /// <summary>
    /// Both arrows must be present and active; a missing one counts as hidden.
    /// </summary>
    public bool AreArrowsShown => (_leftArrow?.GameObject.ActiveSelf ?? false) && (_rightArrow?.GameObject.ActiveSelf ?? false);

    public bool IsAddFoodShown => _addFoodFollowWorldObject is { GameObject.ActiveSelf: true };

    public Transform? AddFoodFollowed => _addFoodFollowWorldObject?.FollowedObject;

    /// <summary>With the world camera the asset names, when it names one.</summary>
    public void Init() => Init(_worldCamera);

    public void Init(Camera? worldCamera)
    {
        // Kept because ShowAddFoodUi passes it on again later; a null here also replaces the
        // asset's camera.
        _worldCamera = worldCamera;
        _arrowsFollowObject?.Init(worldCamera, _uiCamera, _screenTransform);
        _addFoodFollowWorldObject?.Init(worldCamera, _uiCamera, _screenTransform);
    }

    public void OnUpdate()
    {
        _arrowsFollowObject?.UpdateUiPosition();
        // A hidden button is not moved, so after ShowAddFoodUi its position is refreshed by the
        // next OnUpdate.
        if (_addFoodFollowWorldObject is { GameObject.ActiveSelf: true } addFood)
            addFood.UpdateUiPosition();
    }

    public void SetArrowsVisibility(bool visible)
    {
        _leftArrow?.GameObject.SetActive(visible);
        _rightArrow?.GameObject.SetActive(visible);
    }

    public void ShowAddFoodUi(Transform target)
    {
        if (_addFoodFollowWorldObject is null)
            return;
        _addFoodFollowWorldObject.GameObject.SetActive(true);
        // Init runs again so that a camera or screen rectangle set since the last one is in use
        // before the target is followed.
        _addFoodFollowWorldObject.Init(_worldCamera, _uiCamera, _screenTransform);
        _addFoodFollowWorldObject.SetFollowedObject(target);
    }

    public void HideAddFoodUi() => _addFoodFollowWorldObject?.GameObject.SetActive(false);

    public virtual void SetInteractability(bool interactable)
    {
        if (_leftArrow is not null)
            _leftArrow.Interactable = interactable;
        if (_rightArrow is not null)
            _rightArrow.Interactable = interactable;
        if (_addFoodButton is not null)
            _addFoodButton.Interactable = interactable;
    }

    /// <summary>
    /// Empty here: a hook for derived classes that have something to release.
    /// </summary>
    public virtual void Dispose()
    {
    }
}
