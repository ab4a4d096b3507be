/*
 * Builds a label for a food holder by copying a template, and keeps the copies in a list that the
 * visibility, interactability and disposal calls walk through. The template and the labels' parent
 * come from asset fields or from Configure, and the template has to be there before
 * GenerateUiElement runs. Labels are added and not taken out again, so a second call for the same
 * holder makes a second label.
 */
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Ui;

namespace Quib2.Game.Treehouse;

/// <summary>The kitchen food wheel's screen parts: the carousel's arrows and add-food button, and one label per holder made from a template.</summary>
public sealed class FeedingFoodCarouselUi : BaseFoodCarouselUi
{
    [AssetField]
    private FeedingFoodCarouselItemUi? _itemUiTemplate;
    // The kitchen's labels have their own holder, named apart from the carousel's in its scene.
    [AssetField]
    private Transform? _itemsUiHolder;
    private readonly List<FeedingFoodCarouselItemUi> _itemUis = new();

    public IReadOnlyList<FeedingFoodCarouselItemUi> ItemUis => _itemUis;

    internal void Configure(ButtonUi leftArrow, ButtonUi rightArrow, ButtonUi addFoodButton, UiFollowWorldObject addFoodFollower,
        FeedingFoodCarouselItemUi itemUiTemplate, Transform itemsUiHolder)
    {
        LeftArrow = leftArrow;
        RightArrow = rightArrow;
        AddFoodButton = addFoodButton;
        AddFoodFollowWorldObject = addFoodFollower;
        _itemUiTemplate = itemUiTemplate;
        _itemsUiHolder = itemsUiHolder;
    }

    /// <summary>
    /// Throws if the template is missing or its copy carries no label component. Without a labels
    /// holder the copy hangs under this object's own transform. It joins the list after Init, so a
    /// failing Init leaves no half-made label there.
    /// </summary>
    public FeedingFoodCarouselItemUi GenerateUiElement(FeedingFoodCarouselItemHolder holder, OnFoodCarouselRewardedVideoCompleted onRewardedVideoCompleted,
        int fallbackCoins, string? gameStateName)
    {
        var template = _itemUiTemplate ?? throw new InvalidOperationException("The food carousel has no label template.");
        var copy = World.Instantiate(template.GameObject, _itemsUiHolder ?? Transform).GetComponent<FeedingFoodCarouselItemUi>()
            ?? throw new InvalidOperationException("The food carousel's label template has no label.");
        copy.Init(WorldCamera, UiCamera, ScreenTransform, holder, onRewardedVideoCompleted, fallbackCoins, gameStateName);
        _itemUis.Add(copy);
        return copy;
    }

    public void ToggleVisibility(bool visible)
    {
        GameObject.SetActive(visible);
        // The labels can hang under a holder outside this object, where SetActive does not reach
        // them, so each is switched too.
        foreach (var itemUi in _itemUis)
            itemUi.ToggleVisibility(visible);
    }

    public override void SetInteractability(bool interactable)
    {
        base.SetInteractability(interactable);
        foreach (var itemUi in _itemUis)
            itemUi.ToggleInteractability(interactable);
    }

    public override void Dispose()
    {
        foreach (var itemUi in _itemUis)
            itemUi.UnregisterWatchAdButton();
    }
}
