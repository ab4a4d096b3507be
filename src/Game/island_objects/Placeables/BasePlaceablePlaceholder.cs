using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Placeable;
using Quib2.Game.Pools;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable;

/// <summary>
/// The generic base of nearly every island object: registers with the island controller when it wakes, restores its respawn time by unique id,
/// takes its view from the placeable pool while visible, tests the character against its radius (with 0.05 of hysteresis) and spawns hearts.
/// </summary>
public abstract partial class BasePlaceablePlaceholder<TView, TData> : Placeholder
    where TView : BasePlaceable
    where TData : PlaceableViewData
{
    /// <summary>Extra reach while already inside, so standing on the edge does not flicker.</summary>
    public const float Hysteresis = 0.05f;

    [AssetField]
    private int _uniqueID;
    public int UniqueID { get => _uniqueID; set => _uniqueID = value; }
    [AssetField]
    private TData? _dataReference;
    public TData? DataReference { get => _dataReference; set => _dataReference = value; }
    [AssetField]
    private float _overrideCooldown;
    public float OverrideCooldown { get => _overrideCooldown; set => _overrideCooldown = value; }
    [AssetField]
    private float _overrideSpawnDeadAngle;
    [AssetField]
    private float _spawnStartAngle;
    public float SpawnStartAngle { get => _spawnStartAngle; set => _spawnStartAngle = value; }
    [AssetField]
    private Transform? _overridePositionInTutorial;
    [AssetField]
    private bool _tutorialAllowSpawnXp;
    public bool TutorialAllowSpawnXp { get => _tutorialAllowSpawnXp; set => _tutorialAllowSpawnXp = value; }

    private bool _isInRadius;

    private float _distanceSquared = 9999999f;

    private TView? _view;

    private Transform? _transform;

    private long _respawnTime;

    private bool _isViewSet;

    private bool _returnToPool;

    private Bounds _frustumBounds;

    private readonly List<Placeholder> _dynamicPlaceholdersInRadius = new();

    /// <summary>Set by subclasses that measure the distance themselves.</summary>
    protected bool _wasQuibPositionUpdated;

    public bool IsInRadius => _isInRadius;

    public float DistanceSquared => _distanceSquared;

    public long RespawnTime => _respawnTime;

    public IReadOnlyList<Placeholder> DynamicPlaceholdersInRadius => _dynamicPlaceholdersInRadius;

    public override bool IsDynamic => _dataReference?.IsDynamic ?? false;

    public override bool CanReceiveDynamicEvents => _dataReference?.CanReceiveDynamicEvents ?? false;

    /// <summary>Whether a used-up run-time object goes back to the placeholder pool.</summary>
    public virtual bool ReturnToPool
    {
        get => _returnToPool;
        set => _returnToPool = value;
    }

    /// <summary>The pool of views; the pool manager's unless a scene supplies its own.</summary>
    protected virtual PlaceablePool? ViewPool => PlaceableServices.PoolManager?.PlaceablePool;

    /// <summary>The pool of run-time placeholders (hearts); the pool manager's unless a scene supplies its own.</summary>
    protected virtual PlaceholderPool? RunTimePool => PlaceableServices.PoolManager?.PlaceholderPool;

    protected TData Data => _dataReference ?? throw new InvalidOperationException("The placeholder '" + Name + "' has no data.");

    public TView? GetView() => _view;

    public override void FrustumUpdate(bool isVisible, int distanceBand) => UpdateVisibility(isVisible);

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => throw new NotImplementedException();

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => throw new NotImplementedException();

    public override PlaceableViewData GetData() => Data;

    public override bool HasData => _dataReference is not null;

    public override void SetData(PlaceableViewData data) => _dataReference = (TData)data;

    public override void Init()
    {
        var bounds = Data.FrustumBounds;
        _frustumBounds = new Bounds(bounds.Center + GetTransform().Position, bounds.Extents);
        PrepareAhead();
    }

    /// <summary>Room for the first objects that come near, so a resource thrown by it is listed without a new array mid-play.</summary>
    public override void PrepareAhead()
    {
        if (CanReceiveDynamicEvents)
            _dynamicPlaceholdersInRadius.EnsureCapacity(4 + OwnNearbyCount);
    }

    /// <summary>Objects of its own that always lie within its radius (a ride's coins), on top of the few that come and go.</summary>
    protected virtual int OwnNearbyCount => 0;

    public override void GetViewFromPool()
    {
        if (ViewPool?.GetInstance(Data) is not { } view)
            return;
        SetView(view);
        view.GameObject.SetActive(true);
    }

    public override void OnPlaceholderMoved(Placeholder moved)
    {
        ArgumentNullException.ThrowIfNull(moved);
        var centre = MeasuringCentre();
        float r = Radius() + moved.Radius() + (_isInRadius ? Hysteresis : 0f);
        bool listed = _dynamicPlaceholdersInRadius.Contains(moved);
        if (Vector3.DistanceSquared(centre, moved.GetTransform().Position) < r * r)
        {
            if (!listed)
            {
                _dynamicPlaceholdersInRadius.Add(moved);
                OnDynamicPlaceholderEnter(moved);
            }
        }
        else if (listed)
        {
            _dynamicPlaceholdersInRadius.Remove(moved);
            OnDynamicPlaceholderExit(moved);
        }
    }

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        _distanceSquared = Vector3.DistanceSquared(MeasuringCentre(), characterPosition);
        CheckIsInRadius(_distanceSquared, Radius() + characterRadius + (_isInRadius ? Hysteresis : 0f));
    }

    public override float Radius() => Data.Radius;

    public override Transform GetTransform() => _transform ??= Transform;

    public override GameObject? GetViewGameObject() => _isViewSet ? _view?.GameObject : null;

    public override void SetCanRespawn(bool canRespawn)
    {
    }

    public override Bounds GetFrustumBounds() => _frustumBounds;

    public override void AnimateSpawn(Vector3 from, Vector3 to, AnimationCurveRef yCurve, float duration)
    {
    }

    public override void ResetCooldown() => SetRespawnTime(World.Clock.UtcNow);

    public override int GetUniqueID() => _uniqueID;

    public override void AutoCollectNow(bool animate, bool onSceneExit)
    {
    }

    public virtual void SetView(BasePlaceable view) => InitializeView(view);

    public virtual bool CanSetView() => true;

    public virtual bool CanReturnView() => true;

    public virtual bool IsViewSet() => _isViewSet;

    public virtual Vector3 CenterOfPlaceable() => GetTransform().Position;

    public virtual void CheckIsInRadius(float distanceSquared, float radius)
    {
        if (distanceSquared < radius * radius)
        {
            if (_isInRadius)
                return;
            if (Data.QuibMustNotMoveToTriggerEnter && PlaceableController.Instance?.Character?.IsMoving == true)
                return;
            OnEnter();
        }
        else if (_isInRadius)
        {
            OnExit();
        }
    }

    public virtual void OnEnter() => _isInRadius = true;

    public virtual void OnExit() => _isInRadius = false;

    public virtual void OnDynamicPlaceholderEnter(Placeholder placeholder)
    {
    }

    public virtual void OnDynamicPlaceholderExit(Placeholder placeholder)
    {
    }

    public virtual float GetCooldown() => _overrideCooldown > 0f ? _overrideCooldown : Data.HeartRespawnTime;

    public virtual float GetTotalXp() => Data.TotalXp;

    public virtual int NumberOfHearts() => Data.NumberOfHearts;

    public virtual Vector3 GetResourceSpawnLocation() => _view?.HeartSpawnLocation?.Position ?? GetTransform().Position;

    public virtual Vector3 GetResourceLandingLocation() => GetTransform().Position;

    public float GetSpawnDeadAngle() => _overrideSpawnDeadAngle > 0f ? _overrideSpawnDeadAngle : Data.SpawnDeadAngle;

    /// <summary>Stores the view, puts it where the placeholder stands and marks the view set.</summary>
    public void InitializeView(BasePlaceable view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = (TView)view;
        var t = GetTransform();
        view.Transform.Position = t.Position;
        view.Transform.Rotation = t.Rotation;
        view.Transform.LocalScale = t.LocalScale;
        _isViewSet = true;
    }

    /// <summary>Takes a view when it turns visible and gives it back when it turns hidden, while the placeholder is active.</summary>
    public void UpdateVisibility(bool isVisible)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        if (isVisible)
        {
            if (!_isViewSet && CanSetView())
                GetViewFromPool();
        }
        else if (_isViewSet && CanReturnView())
        {
            ReturnViewToPool();
        }
    }

    public virtual void ReturnViewToPool()
    {
        if (_isInRadius)
            OnExit();
        if (_view is not null && !_view.IsDestroyed)
        {
            if (ViewPool is { } pool)
                pool.ReturnInstance(Data, _view);
            else
                _view.GameObject.SetActive(false);
        }
        _view = null;
        _isViewSet = false;
        _dynamicPlaceholdersInRadius.Clear();
    }

    /// <summary>Starts a cooldown: the device record keeps the instant under the unique id until its next save.</summary>
    public void SetRespawnTime(DateTime respawnTime)
    {
        _respawnTime = respawnTime.ToUniversalTime().Ticks;
        if (PlaceableServices.PersistentDataManager?.DiskSavedUserData._island is { } island)
        {
            island._placeableRespawnTimes ??= new Dictionary<int, long>();
            island._placeableRespawnTimes[_uniqueID] = _respawnTime;
        }
    }

    protected override void Awake()
    {
        _transform = Transform;
        if (PlaceableController.Instance is { IsDestroyed: false } controller && !controller.IsRegistered(this))
            controller.RegisterPlaceable(this);
        if (PlaceableServices.PersistentDataManager?.DiskSavedUserData._island is { } island && island.TryGetRespawnTime(_uniqueID, out var ticks))
            _respawnTime = ticks;
        if (_overridePositionInTutorial is not null && PlaceableServices.TutorialManager is { IsPrimaryTutorialCompleted: false })
            _transform.Position = _overridePositionInTutorial.Position;
    }

    /// <summary>For objects that show a view other than their own (a construction site): counts as set, so it is given back when hidden.</summary>
    protected void SetIsViewSet(bool isViewSet) => _isViewSet = isViewSet;

    /// <summary>A thrown object starts outside the character's reach, whatever it measured before.</summary>
    protected void ClearIsInRadius() => _isInRadius = false;

    /// <summary>A flying object is culled where it flies, not where it stood.</summary>
    protected void MoveFrustumBoundsTo(Vector3 centre) => _frustumBounds = new Bounds(Data.FrustumBounds.Center + centre, _frustumBounds.Extents);

    /// <summary>The view's bounds here, grown over the same bounds at the next object of a chain, so either end on screen keeps the span shown.</summary>
    protected Bounds SpanBounds(Placeholder? next)
    {
        var box = Data.FrustumBounds;
        var span = new Bounds(box.Center + GetTransform().Position, box.Extents);
        if (next is not null)
            span.Encapsulate(new Bounds(box.Center + next.GetTransform().Position, box.Extents));
        return span;
    }

    private Vector3 MeasuringCentre() =>
        _isViewSet && _view?.CustomPivot is { } pivot && Data.UseCustomPivot ? pivot.Position : CenterOfPlaceable();
}
