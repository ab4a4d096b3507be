using System.Globalization;
using System.Numerics;
using Quib.Engine;
using Quib2.Analytics.Events.AnimalZone;
using Quib2.Game.Currency;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Pools;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
namespace Quib2.Game.Island.Placeable.Builders;

/// <summary>
/// The build-stage owner of one buildable element: keeps its saved stage, shows the construction site while it is not built,
/// checks and pays the price and plays the build cinematic (black bars, the character hammering, the object appearing, the camera back, a celebration).
/// </summary>
public partial class IslandBuilderController
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private const float FocusInDuration = 0.5f;
    private const float FocusZoom = 1.5f;
    private const float PanBackDuration = 1f;

    /// <summary>The developer tools' switch: while set every builder reads as built.</summary>
    public static bool DbgIsBuilt { get => Own.DbgIsBuilt; set => Own.DbgIsBuilt = value; }

    private readonly BuildablePlaceablePersistenceData _persistenceData;
    private readonly Placeholder? _placeholder;
    private readonly PlaceableServices _services;
    private readonly IslandState? _islandState;
    internal bool _isInTutorial;
    private IslandEventData.BuildableEventData _eventData;
    private List<Component> _timelineRendererShaderComponents = new();
    private PlaceableViewData? _builderViewData;
    private BuildStage _viewBuildStage;

    public Action? _onBlackBarsShow;
    public Action? _onBlackBarsHide;
    public Action<bool>? _onBuildStarted;
    public Action? _onBuildAnimationDone;
    public Action? _onBuildCompleted;
    public Action<BuildStage>? _onBuildNextStageInvoked;
    public Action? _onPanCameraBackToQuibDone;

    /// <summary>A builder owned by a placeholder; it works with the managers given, else its owner's, else the registry's.</summary>
    public IslandBuilderController(AnimalZoneType animalZoneType, Placeholder? placeholder, IslandBuilderConfig config, BuildablePlaceablePersistenceData persistenceData,
        Transform? builderPosition, float uiOffsetX, float uiOffsetY, float uiOffsetZ, int buildOrder, PlaceableServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(persistenceData);
        _placeholder = placeholder;
        _services = services ?? placeholder?.PlaceableServices ?? PlaceableServices.FromRegistry();
        ViewPool = _services.PoolManager?.PlaceablePool;
        _persistenceData = persistenceData;
        _islandState = ZoneIslandUi.State;
        Config = config;
        BuilderPosition = builderPosition;
        BuildOrder = buildOrder;
        _viewBuildStage = persistenceData._stage;
        _eventData = new IslandEventData.BuildableEventData(builderPosition, new Vector3(uiOffsetX, uiOffsetY, uiOffsetZ), animalZoneType, this, false);
    }

    /// <summary>A builder owned by no placeholder, over a fresh record at the configured first stage (panels and tools).</summary>
    public IslandBuilderController(AnimalZoneType animalZoneType, IslandBuilderConfig config, Transform? builderPosition, Vector3 uiOffset, int buildOrder, PlaceableServices? services = null)
        : this(animalZoneType, null, config, new BuildablePlaceablePersistenceData { _stage = config.InitialStage }, builderPosition, uiOffset.X, uiOffset.Y, uiOffset.Z, buildOrder, services)
    {
    }

    public IslandBuilderConfig Config { get; }

    public Transform? BuilderPosition { get; }

    public int BuildOrder { get; }

    /// <summary>The record handed to the island HUD while the character stands at this element.</summary>
    public IslandEventData.BuildableEventData EventData => _eventData;

    public IslandBuilder? View { get; private set; }

    public bool IsViewSet { get; private set; }

    public bool IsBuilderAnimationPlaying { get; private set; }

    /// <summary>The saved stage.</summary>
    public BuildStage Stage => _persistenceData._stage;

    public bool IsBuilt => DbgIsBuilt || _persistenceData._stage == BuildStage.Built;

    public bool IsBuildable => !DbgIsBuilt && _persistenceData._stage == BuildStage.Buildable;

    public bool IsNotBuildable => !DbgIsBuilt && _persistenceData._stage == BuildStage.NotBuildable;

    /// <summary>The pool the construction site's view comes from; the pool manager's unless a scene supplies its own.</summary>
    public PlaceablePool? ViewPool { get; set; }

    public static BuildStage NextStage(BuildStage stage) => stage == BuildStage.Built ? BuildStage.Built : stage + 1;

    /// <summary>Takes a construction-site view from the pool, puts it at the builder position and shows the current stage at once.</summary>
    public void SetBuilderView(PlaceableViewData builderViewData)
    {
        ArgumentNullException.ThrowIfNull(builderViewData);
        _builderViewData = builderViewData;
        if (ViewPool?.GetInstance(builderViewData) is not IslandBuilder view)
            return;
        var at = BuilderPosition ?? _placeholder?.GetTransform() ?? view.Transform;
        view.Transform.Position = at.Position;
        view.Transform.Rotation = at.Rotation;
        view.Transform.LocalScale = at.LocalScale;
        view.GameObject.SetActive(true);
        view.Init();
        View = view;
        IsViewSet = true;
        SetStageView(_viewBuildStage, false, null);
    }

    public void ReturnViewToPool()
    {
        if (View is { } view)
        {
            view.ProximityCircle?.SetActive(false, false);
            if (!view.IsDestroyed)
            {
                if (ViewPool is { } pool && _builderViewData is not null)
                    pool.ReturnInstance(_builderViewData, view);
                else
                    view.GameObject.SetActive(false);
            }
        }
        View = null;
        IsViewSet = false;
    }

    /// <summary>Saves a changed stage at once; an equal one saves nothing.</summary>
    public void UpdatePersistentData(BuildStage stage)
    {
        if (_persistenceData._stage == stage)
            return;
        _persistenceData._stage = stage;
        _services.PersistentDataManager?.Save();
    }

    public void BuildNextStage(bool playCinematic)
    {
        var next = NextStage(_persistenceData._stage);
        UpdatePersistentData(next);
        _onBuildNextStageInvoked?.Invoke(next);
        BuildView(_persistenceData._stage, playCinematic);
    }

    public void ForceBuildStage(BuildStage stage, bool playCinematic)
    {
        UpdatePersistentData(stage);
        BuildView(stage, playCinematic);
    }

    public void BuildView(BuildStage stage, bool playCinematic)
    {
        if (stage == _viewBuildStage)
            return;
        _viewBuildStage = stage;
        if (stage == BuildStage.Built && playCinematic)
        {
            IsBuilderAnimationPlaying = true;
            _islandState?.SetCinematicPlaying(true);
            _islandState?.SetInputEnabled(false);
            _islandState?.CameraMoverAndRaycastTester?.CancelTouch();
            _islandState?.CharacterMover?.StopMoving();
            if (_islandState?.IslandCharacterComponent is { } character)
            {
                character.IslandCharacterAnimationComponent.BuildDoneCallback -= OnBuildAnimationDone;
                character.IslandCharacterAnimationComponent.BuildDoneCallback += OnBuildAnimationDone;
            }
            _onBlackBarsShow?.Invoke();
            ZoneIslandUi.PlayBlackBarsShow(OnBuilderCinematicBlackBarsShow);
            return;
        }
        if (!IsViewSet)
            return;
        if (ZoneIslandUi.AreBlackBarsEnabled)
            OnBuilderCinematicBlackBarsShow();
        else
            SetStageView(stage, playCinematic, null);
    }

    /// <summary>
    /// Every currency of the price is covered by its balance; an empty price always is. Entries in the same currency are
    /// added up, so a price listing one currency twice cannot be paid from a balance that covers only one entry.
    /// </summary>
    public bool CanBuild()
    {
        var inventory = _services.InventoryManager;
        var cost = Config.Cost;
        for (int i = 0; i < cost.Count; i++)
        {
            int total = 0;
            for (int j = 0; j < cost.Count; j++)
            {
                if (cost[j].Currency?.Id == cost[i].Currency?.Id)
                    total += cost[j].Amount;
            }
            if (!CurrencyCostPayment.CanPay(inventory, new CurrencyCost(cost[i].Currency!, total)) || !CurrencyCostPayment.CanPay(inventory, cost[i]))
                return false;
        }
        return true;
    }

    /// <summary>Takes the price when <see cref="CanBuild"/> allows it, each entry re-checking its own currency and amount; false, taking nothing, otherwise.</summary>
    public bool PayBuildingCost()
    {
        if (!CanBuild())
            return false;
        var cost = Config.Cost;
        for (int i = 0; i < cost.Count; i++)
            CurrencyCostPayment.TryPay(_services.InventoryManager, cost[i]);
        return true;
    }

    /// <summary>After a rewarded video: each currency is topped up so the price is covered with one to spare.</summary>
    public void AwardAdResources()
    {
        var inventory = _services.InventoryManager;
        if (inventory is null)
            return;
        var cost = Config.Cost;
        for (int i = 0; i < cost.Count; i++)
        {
            if (cost[i].Currency is not { } currency || inventory.GetItemById(currency.Id) is not { } item)
                continue;
            long balance = inventory.GetItemBalance(item);
            inventory.AddItem(item, Math.Max(1L, cost[i].Amount - balance + 1L));
        }
    }

    public void SetAdButtonAvailability(bool isAvailable) => _eventData._adsDisabled = !isAvailable;

    public void SetTimelineRendererShaderComponents(List<Component> components) => _timelineRendererShaderComponents = components ?? new List<Component>();

    /// <summary>The paid build: the next stage with its cinematic, the camera on the site and the analytics of the finished element.</summary>
    public void RepositionCharacterAndBuildElement()
    {
        BuildNextStage(true);
        if (_islandState is not null && BuilderPosition is not null)
            _islandState.CutsceneController?.CameraFocusObject(BuilderPosition.Position, FocusInDuration, FocusZoom, CutsceneType.PlaceableBuilder, null);
        View?.ProximityCircle?.SetActive(false, false);
        PostBuildingComplete();
    }

    public void PanCameraBackToQuib()
    {
        if (_islandState?.CutsceneController is not { } cutscene)
        {
            OnPanCameraBackToQuibDone();
            return;
        }
        cutscene.CameraUnfocusObject(PanBackDuration, OnPanCameraBackToQuibDone);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool DbgIsBuilt;
    }
}
