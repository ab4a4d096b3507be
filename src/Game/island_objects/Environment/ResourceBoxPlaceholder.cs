using Quib.Engine;
using Quib2.Game.Currency;
using Quib2.Game.Island.Ui;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A box that pays its reward each time it is opened while the character stands at it, from its panel or a tap on the box; it stays.</summary>
public class ResourceBoxPlaceholder : IslandPlaceablePlaceholder<ResourceBox, PlaceableViewData>
{
    /// <summary>Before this tutorial step, as taken when the island is entered, the box offers nothing.</summary>
    private const int FirstOpenStep = 8;

    [AssetField]
    private CurrencyCost _reward;

    private bool _isInTutorial;
    private IslandState? _islandState;
    private IslandEventData.RandomRewardEventData _eventData;

    public CurrencyCost Reward { get => _reward; set => _reward = value; }

    public bool IsInTutorial => _isInTutorial;

    public override void Init()
    {
        base.Init();
        _isInTutorial = (PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) < FirstOpenStep;
        _islandState = PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState : null;
        _eventData = new IslandEventData.RandomRewardEventData(GetTransform(), Data.UiPositionOffset, _reward, OnClick);
    }

    public override void GetViewFromPool()
    {
        base.GetViewFromPool();
        if (GetView() is not { } view)
            return;
        view.SetBoxType(_reward.Currency);
        // The crate takes taps only while the character stands at it; elsewhere a tap on it walks him there.
        view.EnableCollider(IsInRadius && !_isInTutorial);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (_isInTutorial)
            return;
        _islandState?.IslandStateUi?.OnRandomRewardEnter(_eventData);
        if (GetView() is { } view)
        {
            view.EnableCollider(true);
            view._onColliderClick += OnClick;
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_isInTutorial)
            return;
        _islandState?.IslandStateUi?.OnRandomRewardExit(_eventData);
        if (GetView() is { } view)
        {
            view.EnableCollider(false);
            view._onColliderClick -= OnClick;
        }
    }

    /// <summary>Pays the reward; the box stays for the next one.</summary>
    public void OnClick()
    {
        if (_reward.Currency is { } currency && _reward.Amount > 0 && PlaceableServices.InventoryManager is { } inventory)
            inventory.AddItem(currency, _reward.Amount);
    }
}
