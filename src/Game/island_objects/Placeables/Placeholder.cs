using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Rendering;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable;

/// <summary>An island object that stays in the island scene for the whole visit, carries its unique id and state, and shows a pooled view while visible.</summary>
public abstract partial class Placeholder : Component, IVisibleObject
{
    /// <summary>The visibility layer of island objects.</summary>
    public const int LodLayer = 0;

    [AssetField]
    private CurrencyAnalyticsData.GeneralSourceEnum _generalSource = CurrencyAnalyticsData.GeneralSourceEnum.CoinPath;
    [AssetField]
    private CurrencyAnalyticsData.SourcesEnum _source = CurrencyAnalyticsData.SourcesEnum.CoinPath;

    private bool _wasInitialized;

    private bool _registeredToLod;

    private PlaceableServices? _placeableServices;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal PlaceableServices PlaceableServices
    {
        get => _placeableServices ??= PlaceableServices.FromRegistry();
        set => _placeableServices = value;
    }

    public CurrencyAnalyticsData.GeneralSourceEnum GeneralSource { get => _generalSource; set => _generalSource = value; }

    public CurrencyAnalyticsData.SourcesEnum Source { get => _source; set => _source = value; }

    public bool WasInitialized => _wasInitialized;

    public bool IsRegisteredToLod => _registeredToLod;

    Transform IVisibleObject.Transform => GetTransform();

    /// <summary>Whether the object moves; the controller then tells the objects around it.</summary>
    public virtual bool IsDynamic => false;

    public virtual bool CanReceiveDynamicEvents => false;

    /// <summary>The visibility service this placeholder registers with; none outside a running game.</summary>
    protected virtual LODManager? LodManager => PlaceableServices.LODManager;

    public Bounds GetBounds() => GetFrustumBounds();

    public abstract void FrustumUpdate(bool isVisible, int distanceBand);

    public abstract CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource();

    public abstract CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource();

    public abstract PlaceableViewData GetData();

    /// <summary>False when the placeholder's view data could not be read, so it cannot be set up or shown.</summary>
    public virtual bool HasData => true;

    public abstract void SetData(PlaceableViewData data);

    public abstract void Init();

    /// <summary>Readies an object a pool makes ahead of use, so its first throw or showing makes nothing new.</summary>
    public virtual void PrepareAhead()
    {
    }

    /// <summary>Readies a view the pool makes for this placeholder's data ahead of use, while the view is still active.</summary>
    public virtual void PrepareView(BasePlaceable view)
    {
    }

    public abstract void GetViewFromPool();

    public abstract void OnPlaceholderMoved(Placeholder moved);

    public abstract void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius);

    public virtual void OnTurnedInvisible()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public abstract float Radius();

    public abstract Transform GetTransform();

    public abstract GameObject? GetViewGameObject();

    public abstract void SetCanRespawn(bool canRespawn);

    public abstract Bounds GetFrustumBounds();

    public abstract void AnimateSpawn(Vector3 from, Vector3 to, AnimationCurveRef yCurve, float duration);

    public abstract void ResetCooldown();

    public abstract int GetUniqueID();

    public abstract void AutoCollectNow(bool animate, bool onSceneExit);

    public virtual void OnEnableCallback()
    {
    }

    public virtual void OnDisableCallback()
    {
    }

    /// <summary>Runs <see cref="Init"/> and starts the visibility tracking (while enabled).</summary>
    public void Initialize()
    {
        Init();
        _wasInitialized = true;
        RegisterToLodManager();
    }

    /// <summary>Below the bent horizon the object is hidden as if it had left the view.</summary>
    public void SetBelowHorizon(bool behindHorizon) => FrustumUpdate(!behindHorizon, 0);

    public void RegisterToLodManager()
    {
        if (!_wasInitialized || _registeredToLod || !IsActiveAndEnabled)
            return;
        if (LodManager is not { } lod)
            return;
        _registeredToLod = true;
        lod.RegisterObject(this, LodLayer);
    }

    public void UnregisterFromLodManager()
    {
        if (!_registeredToLod)
            return;
        _registeredToLod = false;
        LodManager?.UnregisterObject(this, LodLayer);
    }

    protected override void OnEnable()
    {
        RegisterToLodManager();
        OnEnableCallback();
    }

    protected override void OnDisable()
    {
        UnregisterFromLodManager();
        OnDisableCallback();
    }
}
