using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Barriers;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>
/// One animal zone: owns its five buildable elements, its animal and its barriers, keeps the zone's saved record (created by the user's zone group
/// when missing), always offers one buildable element while unfinished, and plays the first-visit introduction when the character walks in.
/// </summary>
public class AnimalZone : BasePlaceablePlaceholder<BasePlaceable, PlaceableViewData>
{
    /// <summary>Before its introduction the elephant's zone takes the character in this close, whatever its radius.</summary>
    private const float ElephantIntroReachSqr = 2f;

    [AssetField]
    private AnimalZoneItemReference _reference = new();
    public AnimalZoneItemReference Reference { get => _reference; set => _reference = value; }
    [AssetField]
    private AnimalZoneShelterPlaceholder? _shelter;
    [AssetField]
    private AnimalZoneFeedingPlaceholder? _feedingActivity;
    [AssetField]
    private AnimalZoneFidgetPlaceholder? _fidget1;
    [AssetField]
    private AnimalZoneMainActivityPlaceholder? _animalActivity;
    [AssetField]
    private AnimalZoneFidgetPlaceholder? _fidget2;
    [AssetField]
    private AnimalZoneAnimalPlaceholder? _animal;
    [AssetField]
    private List<BarrierPlaceholder> _barriers = new();
    [AssetField]
    private EventReference _animalIntroSfx;
    [AssetField]
    private AnimationCurveRef _activityWobbleCurve;
    [AssetField]
    private float _activityWobbleAnimationDuration = 1.5f;
    [AssetField]
    private AnimationCurveRef _activitySpawnCurve;
    [AssetField]
    private float _activitySpawnAnimationDuration = 1f;

    private IslandState? _islandState;

    private AnimalZonePersistenceData? _data;

    private bool _isActive;

    private Transform? _lookAtTargetTransform;

    private IslandEventData.ZoneEventData _eventData;

    private bool _isInZone;

    private List<IslandBuilderController>? _buildingOrder;

    private AnimalZoneItem? _animalZoneItem;

    private AnimalZoneServices? _services;

    private AnimalZoneIntro? _intro;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal AnimalZoneServices Services { get => _services ??= AnimalZoneServices.FromRegistry(); set => _services = value; }

    public AnimalZoneType ZoneType => _animalZoneItem?.Type ?? AnimalZoneType.None;

    /// <summary>The same as <see cref="ZoneType"/>, as the island HUD reads it.</summary>
    public AnimalZoneType AnimalZoneType => ZoneType;

    public AnimalZoneConfig? Config => _animalZoneItem?.Config;

    public AnimalZoneShelterPlaceholder? Shelter { get => _shelter; set => _shelter = value; }

    public AnimalZoneFeedingPlaceholder? FeedingActivity { get => _feedingActivity; set => _feedingActivity = value; }

    public AnimalZoneFidgetPlaceholder? Fidget1 { get => _fidget1; set => _fidget1 = value; }

    public AnimalZoneMainActivityPlaceholder? AnimalActivity { get => _animalActivity; set => _animalActivity = value; }

    public AnimalZoneFidgetPlaceholder? Fidget2 { get => _fidget2; set => _fidget2 = value; }

    public AnimalZoneAnimalPlaceholder? Animal { get => _animal; set => _animal = value; }

    public IReadOnlyList<BarrierPlaceholder> Barriers => _barriers;

    public bool IsActive => _isActive;

    public bool IsInZone => _isInZone;

    public IslandState? IslandState => _islandState;

    public AnimalZonePersistenceData? PersistenceData => _data;

    public bool WasIntroShown => _data?._wasIntroShown ?? false;

    public bool IsComplete => _data?.IsZoneFullyBuilt() ?? false;

    public IslandEventData.ZoneEventData EventData => _eventData;

    public bool IsIntroPlaying => Intro.IsIntroPlaying;

    internal EventReference AnimalIntroSfx => _animalIntroSfx;

    internal AnimationCurveRef ActivityWobbleCurve => _activityWobbleCurve;

    internal float ActivityWobbleAnimationDuration => _activityWobbleAnimationDuration;

    internal AnimationCurveRef ActivitySpawnCurve => _activitySpawnCurve;

    internal float ActivitySpawnAnimationDuration => _activitySpawnAnimationDuration;

    private AnimalZoneIntro Intro => _intro ??= new AnimalZoneIntro(this);

    /// <summary>The camera goes to the animal for the unlock of a barrier, then calls back.</summary>
    public void PanCameraToAnimalForBarrierUnlock(Action onComplete) => Intro.PanCameraToAnimalForBarrierUnlock(onComplete);

    /// <summary>For scenes and tests without an inventory: the zone item to use.</summary>
    public void SetZoneItem(AnimalZoneItem item) => _animalZoneItem = item;

    /// <summary>Takes the island state, finds or creates the zone's record and sets up the elements, the barriers and the zone's status.</summary>
    public void Init(Transform? lookAtTargetTransform)
    {
        _islandState = ZoneIslandUi.State;
        _lookAtTargetTransform = lookAtTargetTransform;
        _eventData = new IslandEventData.ZoneEventData(_animal, this);
        if (Services.InventoryManager is { } inventory && _reference.GetRealItem(inventory) is { } item)
            _animalZoneItem = item;
        var config = Config ?? throw new InvalidOperationException("The animal zone '" + Name + "' has no zone configuration.");
        _data = FindOrCreateRecord(config);
        _shelter?.Init(_islandState, this, _data._shelter!, config.Shelter);
        _feedingActivity?.Init(_islandState, this, _data._feeding!, config.Feeding);
        _fidget1?.Init(_islandState, this, _data._fidget1!, config.Fidget1);
        _animalActivity?.Init(_islandState, this, _data._mainActivity!, config.MainActivity);
        _fidget2?.Init(_islandState, this, _data._fidget2!, config.Fidget2);
        _animal?.Init(this);
        for (int i = 0; i < _barriers.Count; i++)
            _barriers[i]?.Init(ZoneType, _islandState);
        FixBuilder();
        ToggleZoneStatus(ShouldStartActive());
        // A zone starts inactive, so the toggle changes nothing for one not presented yet: its animal is put to sleep here.
        if (!_isActive)
            PutAnimalToSleep();
    }

    /// <summary>The next builder in build order that is not buildable yet; none when every element is past that.</summary>
    public IslandBuilderController? GetNextElementToMakeBuildable()
    {
        var order = BuildingOrder();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].IsNotBuildable)
                return order[i];
        }
        return null;
    }

    /// <summary>An unfinished zone with nothing buildable makes its next element buildable.</summary>
    public void FixBuilder()
    {
        var order = BuildingOrder();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i].IsBuildable)
                return;
        }
        GetNextElementToMakeBuildable()?.ForceBuildStage(BuildStage.Buildable, false);
    }

    public void ToggleZoneStatus(bool isActive)
    {
        if (_isActive == isActive)
            return;
        _isActive = isActive;
        if (_animal is null)
            return;
        if (isActive)
            _animal.WakeUp();
        else
            PutAnimalToSleep();
    }

    /// <summary>The zone's unlock was shown to the player: it wakes and its barriers go.</summary>
    public void OnAnimalZonePresented()
    {
        ToggleZoneStatus(true);
        for (int i = 0; i < _barriers.Count; i++)
            _barriers[i]?.HideIfNecessary();
    }

    public int GetNumberOfNotBuiltObjects()
    {
        if (_data is null)
            return 0;
        int count = 0;
        foreach (var element in Elements(_data))
        {
            if (!IsBuilt(element))
                count++;
        }
        return count;
    }

    public static bool IsBuilt(BuildablePlaceablePersistenceData? element) => element is { _stage: BuildStage.Built };

    public BarrierPlaceholder? GetBarrierToUnlock() => _barriers.Count > 0 ? _barriers[0] : null;

    /// <summary>Forces the four plain elements to a stage without a cinematic; the main activity stays.</summary>
    public void BuildAll(BuildStage stage)
    {
        foreach (var builder in PlainBuilders())
            builder?.ForceBuildStage(stage, false);
    }

    public void DbgBuildAll()
    {
        foreach (var builder in PlainBuilders())
            builder?.ForceBuildStage(IslandBuilderController.NextStage(builder.Stage), false);
    }

    public void ResetIntro()
    {
        if (_data is null)
            return;
        _data._wasIntroShown = false;
        Services.PersistentDataManager?.Save();
        ToggleZoneStatus(ShouldStartActive());
    }

    public override void GetViewFromPool()
    {
        // The zone is an area: it has no view of its own, its elements have theirs.
    }

    public override Bounds GetFrustumBounds()
    {
        float r = Data.Radius;
        return new Bounds(base.GetFrustumBounds().Center, new Vector3(r, r, r));
    }

    public override Vector3 CenterOfPlaceable() =>
        IsElephantBeforeIntro && _animal is not null ? _animal.GetTransform().Position : base.CenterOfPlaceable();

    public override void CheckIsInRadius(float distanceSquared, float radius)
    {
        if (!IsElephantBeforeIntro)
        {
            base.CheckIsInRadius(distanceSquared, radius);
            return;
        }
        var character = PlaceableController.Instance?.Character;
        bool inside = distanceSquared < ElephantIntroReachSqr || (character is not null && GetTransform().Position.X > character.Position.X);
        if (inside && !IsInRadius)
            OnEnter();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _isInZone = true;
        if (_animal is not null)
        {
            _animal.SetLookAtTarget(_lookAtTargetTransform);
            _animal.ToggleLookAt(true);
        }
        ZoneIslandUi.OnAnimalZoneEnter(_eventData);
        _islandState?.AddVisitedZone(ZoneType);
        // A zone still closed by its barrier is met from outside the ring: it is introduced once it opens.
        if (!WasIntroShown && !Intro.IsIntroPlaying && !IsBarred())
            Intro.StartIntro();
    }

    public override void OnExit()
    {
        base.OnExit();
        _isInZone = false;
        _animal?.ToggleLookAt(false);
        ZoneIslandUi.OnAnimalZoneExit();
    }

    // The introduction's steps tick here, not in the placeable update, so they go on while the camera looks elsewhere.
    protected override void Update() => Intro.Tick(Time.DeltaTime);

    // At the shelter once it is built, else where the animal stands.
    private void PutAnimalToSleep() =>
        _animal?.PutToSleep(IsBuilt(_data?._shelter) && _shelter is { } shelter ? shelter.SleepingPosition : _animal.InitialPosition);

    private bool IsBarred()
    {
        for (int i = 0; i < _barriers.Count; i++)
        {
            if (_barriers[i] is { } barrier && barrier.ShouldShow())
                return true;
        }
        return false;
    }

    // The elephant is played before the level reward presents its zone: once its introduction has walked the player to the
    // washing, its stations stay open, so a restart or a later visit does not shut them until the reward comes.
    private bool ShouldStartActive() =>
        (Services.ProgressionRewardManager?.WasAnimalZonePresented(ZoneType) ?? false) || (ZoneType == AnimalZoneType.Elephant && WasIntroShown);

    private bool IsElephantBeforeIntro => ZoneType == AnimalZoneType.Elephant && !WasIntroShown;

    private AnimalZonePersistenceData FindOrCreateRecord(AnimalZoneConfig config)
    {
        var user = Services.PersistenceManager?.UserEntity;
        var zones = user is null ? null : user._animalZone ??= new Dictionary<AnimalZoneType, AnimalZonePersistenceData>();
        if (zones is null || !zones.TryGetValue(ZoneType, out var record) || record is null)
        {
            record = config.CreatePersistenceData(Services.GameBackendConfigurationManager, Services.PersistenceManager?.UserEntity);
            if (zones is not null)
                zones[ZoneType] = record;
        }
        // A record saved without some element gets it at its configured start, so nothing already built is lost.
        record._shelter ??= new BuildablePlaceablePersistenceData { _stage = config.Shelter.InitialStage };
        record._feeding ??= new BuildablePlaceablePersistenceData { _stage = config.Feeding.BuildConfig.InitialStage };
        record._fidget1 ??= new BuildablePlaceablePersistenceData { _stage = config.Fidget1.InitialStage };
        record._mainActivity ??= new BuildablePlaceablePersistenceData { _stage = config.MainActivity.BuildConfig.InitialStage };
        record._fidget2 ??= new BuildablePlaceablePersistenceData { _stage = config.Fidget2.InitialStage };
        return record;
    }

    private List<IslandBuilderController> BuildingOrder()
    {
        if (_buildingOrder is not null)
            return _buildingOrder;
        _buildingOrder = new List<IslandBuilderController>();
        Insert(_shelter?.BuilderController);
        Insert(_feedingActivity?.BuilderController);
        Insert(_fidget1?.BuilderController);
        Insert(_animalActivity?.BuilderController);
        Insert(_fidget2?.BuilderController);
        return _buildingOrder;
    }

    // Before the first with a greater order, so equal orders keep the insertion order.
    private void Insert(IslandBuilderController? builder)
    {
        if (builder is null)
            return;
        int at = _buildingOrder!.FindIndex(b => b.BuildOrder > builder.BuildOrder);
        if (at < 0)
            _buildingOrder.Add(builder);
        else
            _buildingOrder.Insert(at, builder);
    }

    private IEnumerable<IslandBuilderController?> PlainBuilders()
    {
        yield return _shelter?.BuilderController;
        yield return _feedingActivity?.BuilderController;
        yield return _fidget1?.BuilderController;
        yield return _fidget2?.BuilderController;
    }

    private static IEnumerable<BuildablePlaceablePersistenceData?> Elements(AnimalZonePersistenceData data)
    {
        yield return data._shelter;
        yield return data._feeding;
        yield return data._fidget1;
        yield return data._mainActivity;
        yield return data._fidget2;
    }
}
