/*
 * Sets up one instantiated level and drives it frame by frame. Init stores the run's callbacks,
 * gives each placeable the ball host and the callback that fits its type, then readies the goal
 * posts and the goalkeeper. OnUpdate advances the goalkeeper, the placeables' hit cooldowns and
 * the posts, while the placeables look for balls in their own fixed step. OnExit has to come
 * before the level object is destroyed, which is the order WaterPoloLevels.Unload keeps.
 */
using Quib.Engine;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The root of a level template: terrain, goal posts, goalkeeper and the placeables the ball meets.</summary>
public sealed class WaterPoloLevel : Component
{
    public const float MaxPickupablePlaceDistanceFromCamera = 20f;
    /// <summary>
    /// Subtracted from the normalised distance before clamping, so it shifts both ends of the
    /// scaling range: 0.74 would move them to 14.8 and 34.8 units.
    /// </summary>
    public const float MinNormalizedDistanceToScale = 0.64f;

    [AssetField]
    private LevelDifficulty _difficulty;
    [AssetField]
    private WaterPoloBiome _biomeType;
    [AssetField]
    private WaterPoloGoalkeeper? _goalkeeper;
    [AssetField]
    private GoalPost? _leftGoalPost;
    [AssetField]
    private GoalPost? _rightGoalPost;
    [AssetField]
    private Transform? _placeablesParent;
    [AssetField]
    private WaterPoloTerrain? _terrain;
    /// <summary>
    /// This and the next two totals are stored with the template and read by the analytics; Init
    /// does not count them from the placeables.
    /// </summary>
    [AssetField]
    private int _coinsCounter;
    [AssetField]
    private int _boxesCounter;
    [AssetField]
    private int _obstaclesCounter;

    private readonly List<WaterPoloBasePlaceable> _placeables = new();
    private Action<PickupableType, bool>? _onPlaceablePickup;
    private Action<int>? _onBoxSmash;
    private Action<bool>? _onBumperHit;
    private Action? _onObstacleHit;

    public LevelDifficulty Difficulty { get => _difficulty; set => _difficulty = value; }

    public WaterPoloBiome BiomeType => _biomeType;

    public WaterPoloGoalkeeper? Goalkeeper { get => _goalkeeper; set => _goalkeeper = value; }

    public GoalPost? LeftGoalPost { get => _leftGoalPost; set => _leftGoalPost = value; }

    public GoalPost? RightGoalPost { get => _rightGoalPost; set => _rightGoalPost = value; }

    public Transform? PlaceablesParent { get => _placeablesParent; set => _placeablesParent = value; }

    public WaterPoloTerrain? Terrain => _terrain;

    public int CoinsCounter => _coinsCounter;

    public int BoxesCounter => _boxesCounter;

    public int ObstaclesCounter => _obstaclesCounter;

    /// <summary>
    /// Decided during Init, so it is meaningful only afterwards; WaterPoloAnalytics.OnLevelLoaded
    /// merges it into the finish data.
    /// </summary>
    public bool SpawnedSpecialLevelPickup { get; private set; }

    /// <summary>The placeables set up by the last <see cref="Init"/>, in child order.</summary>
    public IReadOnlyList<WaterPoloBasePlaceable> Placeables => _placeables;

    /// <summary>
    /// A null state throws before anything is changed, while a null camera, goalkeeper, goal post
    /// or placeables parent is tolerated.
    /// </summary>
    public void Init(IWaterPoloBallHost state, Camera? worldCamera, Action<PickupableType, bool> onPlaceablePickup, Action<int> onBoxSmash,
        Action<bool> onBumperHit, Action onObstacleHit, bool spawnBonusLevelPickup, float nearScale, float farScale)
    {
        ArgumentNullException.ThrowIfNull(state);
        // The callbacks are stored before the loop because Subscribe hands them out from these
        // fields.
        _onPlaceablePickup = onPlaceablePickup;
        _onBoxSmash = onBoxSmash;
        _onBumperHit = onBumperHit;
        _onObstacleHit = onObstacleHit;
        _terrain?.Init(worldCamera);
        // Without this a repeated Init would list, and then update, the same placeables twice.
        _placeables.Clear();
        if (_placeablesParent is not null)
        {
            // Direct children only: a placeable's own parts are not placeables of the level.
            for (int i = 0; i < _placeablesParent.ChildCount; i++)
            {
                var child = _placeablesParent.GetChild(i);
                if (child.GameObject.GetComponent<WaterPoloBasePlaceable>() is not { } placeable)
                    continue;
                placeable.Init(state);
                _placeables.Add(placeable);
                Subscribe(placeable, worldCamera, spawnBonusLevelPickup, nearScale, farScale);
            }
        }
        _leftGoalPost?.Init(state);
        _rightGoalPost?.Init(state);
        _goalkeeper?.OnEnter();
    }

    public void OnUpdate(float deltaTime)
    {
        _goalkeeper?.OnUpdate(deltaTime);
        for (int i = 0; i < _placeables.Count; i++)
        {
            // A placeable that destroys itself stays in the list until the next Init, so indexes
            // do not shift during the loop and dead entries are skipped here.
            if (!_placeables[i].IsDestroyed)
                _placeables[i].OnUpdate(deltaTime);
        }
        _leftGoalPost?.OnUpdate();
        _rightGoalPost?.OnUpdate();
    }

    public void OnExit() => _goalkeeper?.OnExit();

    /// <summary>The special pickup's scale factor: the near scale up to 12.8 units from the camera, the far one from 32.8.</summary>
    public static float PickupScaleFactor(float distance, float nearScale, float farScale) =>
        nearScale + (farScale - nearScale) * Math.Clamp(distance / MaxPickupablePlaceDistanceFromCamera - MinNormalizedDistanceToScale, 0f, 1f);

    private void Subscribe(WaterPoloBasePlaceable placeable, Camera? worldCamera, bool spawnBonusLevelPickup, float nearScale, float farScale)
    {
        // A placeable of a type not named here gets no callback, but is still initialised and
        // updated.
        switch (placeable)
        {
            case Bumper bumper:
                bumper.Subscribe(_onBumperHit!);
                break;
            case SmashableBox box:
                box.Subscribe(_onBoxSmash!);
                break;
            // Stands before PickupPlaceable, its base class, whose case would match it too and
            // bypass the spawn choice and the scaling.
            case SpecialLevel special:
                SetUpSpecialPickup(special, worldCamera, spawnBonusLevelPickup, nearScale, farScale);
                break;
            case PickupPlaceable pickup:
                pickup.Subscribe(_onPlaceablePickup!);
                break;
            case StaticObstacle obstacle:
                obstacle.Subscribe(_onObstacleHit!);
                break;
        }
    }

    private void SetUpSpecialPickup(SpecialLevel special, Camera? worldCamera, bool spawn, float nearScale, float farScale)
    {
        if (spawn)
            SpawnedSpecialLevelPickup = true;
        if (!spawn)
        {
            // The hidden pickup gets no callback, yet it remains in the placeables list.
            special.SetActive(false);
            return;
        }
        special.SetActive(true);
        special.Subscribe(_onPlaceablePickup!);
        // With no camera the pickup's own position stands in, so the distance is 0 and the near
        // scale applies.
        var cameraPosition = worldCamera?.Transform.Position ?? special.Transform.Position;
        float distance = System.Numerics.Vector3.Distance(cameraPosition, special.Transform.Position);
        // At 22.8 units, 22.8 / 20 - 0.64 = 0.5, so near and far scales of 1 and 2 give 1.5. The
        // factor multiplies the present scale, so applying it twice to one instance would compound
        // it.
        special.Scale(PickupScaleFactor(distance, nearScale, farScale));
    }
}
