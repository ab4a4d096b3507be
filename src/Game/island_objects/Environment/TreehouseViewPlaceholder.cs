using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Ui;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Managers;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The treehouse on the island: standing at it shows the button home and a tap on it goes home, but not early in the tutorial.</summary>
public class TreehouseViewPlaceholder : IslandPlaceablePlaceholder<TreehouseView, PlaceableViewData>
{
    /// <summary>Before this tutorial step, as taken when the island is entered, the treehouse leads nowhere.</summary>
    private const int FirstHomeStep = 8;

    [AssetField]
    private Vector3 _accessPointUiOffset;

    private bool _isInTutorial;
    private IslandState? _islandState;
    private IslandEventData.FidgetSubStateEventData _eventData;
    private TreehouseViewPlaceholderServices? _services;

    internal TreehouseViewPlaceholderServices Services { get => _services ??= TreehouseViewPlaceholderServices.FromRegistry(); set => _services = value; }

    public bool IsInTutorial => _isInTutorial;

    /// <summary>The island state whose UI shows the button; the placeable controller's unless one is given.</summary>
    public IslandState? IslandState { get => _islandState; set => _islandState = value; }

    public override void Init()
    {
        base.Init();
        _isInTutorial = (PlaceableServices.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) < FirstHomeStep;
        _islandState ??= PlaceableController.Instance is { IsDestroyed: false } controller ? controller.IslandState : null;
        _eventData = new IslandEventData.FidgetSubStateEventData(GetTransform(), _accessPointUiOffset, true, true, AnimalZoneType.Rabbit, 0, OnClick, IslandFidgetSubStateIconType.Home);
    }

    public override void GetViewFromPool()
    {
        base.GetViewFromPool();
        if (GetView() is not { } view)
            return;
        view.SetLadderEnabled(!_isInTutorial);
        // The trunk takes taps only while the character stands at it; elsewhere a tap on it walks him there.
        view.EnableCollider(IsInRadius && !_isInTutorial);
    }

    public override bool CanShowProximityCircle() => base.CanShowProximityCircle() && !_isInTutorial;

    public override void OnEnter()
    {
        base.OnEnter();
        if (_isInTutorial)
            return;
        if (GetView() is { } view)
        {
            view.EnableCollider(true);
            view._onColliderClick += OnClick;
        }
        _islandState?.IslandStateUi?.OnFidgetSubStateEnter(_eventData);
    }

    public override void OnExit()
    {
        base.OnExit();
        _islandState?.IslandStateUi?.OnFidgetSubStateExit(_eventData);
        if (_isInTutorial || GetView() is not { } view)
            return;
        view.EnableCollider(false);
        view._onColliderClick -= OnClick;
    }

    /// <summary>Goes home to the bedroom; nothing while in the tutorial.</summary>
    public void OnClick()
    {
        if (_isInTutorial)
            return;
        Services.TransitionManager?.QueueTransitionToState(SceneSM.Base.TreehouseState, new TreehouseStateData(TreehouseRoomType.Bedroom));
        if (GetView() is { } view)
            view._onColliderClick -= OnClick;
    }
}
