using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>
/// Lays out one trash collection play from its data: the difficulty row by completed plays, the bins' waste types in their cycle at
/// the fixed places, obstacles over their spots, power-ups and trash scattered by the placement search, heavy items first.
/// </summary>
public sealed class TrashCollectionLayout
{
    public const float TrashBinScale = 0.85f;
    public const float MaxItemYaw = 45f;

    private readonly TrashCollectionConfig _config;
    private readonly TrashCollectionData _data;
    private readonly TrashCollectionLayoutParts _parts;
    private readonly RandomSource _random;
    private readonly TrashCollectionDeveloperSettings _developer;
    private readonly List<PlaceableTrashBin> _trashBins = new();
    private readonly List<PlaceableTrashItem> _trashItems = new();
    private readonly List<PlaceableTrashObstacle> _trashObstacles = new();
    private readonly List<PlaceableTrashPowerup> _trashPowerups = new();
    private readonly List<WasteType> _wasteTypes = new();
    private readonly Dictionary<WasteType, int> _progress = new();

    public TrashCollectionLayout(TrashCollectionConfig config, TrashCollectionData data, TrashCollectionLayoutParts parts, RandomSource random,
        TrashCollectionDeveloperSettings? developer = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(random);
        _config = config;
        _data = data;
        _parts = parts;
        _random = random;
        _developer = developer ?? new TrashCollectionDeveloperSettings();
        Search = new TrashPlacementSearch(parts.Settings, random, _trashItems, _trashObstacles, _trashPowerups);
    }

    public TrashPlacementSearch Search { get; }

    public TrashCollectionPlaySetup? PlaySetup { get; private set; }

    public bool IsTutorial { get; private set; }

    public int TrashBinsAmount { get; private set; }

    public int MaxItemsPerBinAmount { get; private set; }

    public int HeavyItemsAmount { get; private set; }

    public int ObstaclesAmount { get; private set; }

    public List<PlaceableTrashBin> TrashBins => _trashBins;

    /// <summary>The items not yet delivered.</summary>
    public List<PlaceableTrashItem> TrashItems => _trashItems;

    public List<PlaceableTrashObstacle> TrashObstacles => _trashObstacles;

    public List<PlaceableTrashPowerup> TrashPowerups => _trashPowerups;

    /// <summary>The bins' waste types in bin order.</summary>
    public IReadOnlyList<WasteType> WasteTypes => _wasteTypes;

    /// <summary>Delivered items by waste type.</summary>
    public Dictionary<WasteType, int> Progress => _progress;

    /// <summary>The whole set-up in its order: row, bins, obstacles, power-ups outside the tutorial, items, progress.</summary>
    public void SetUp(int playsCompleted, bool isTutorial)
    {
        PlaySetup = _config.GetConfigForPlay(playsCompleted);
        IsTutorial = isTutorial;
        TrashBinsAmount = GetTrashBinsAmount();
        _wasteTypes.Clear();
        _wasteTypes.AddRange(GetWasteTypes());
        GenerateTrashBins();
        ObstaclesAmount = GetObstaclesAmount();
        GenerateObstacles(ObstaclesAmount);
        if (!isTutorial)
            GeneratePowerups(_config.PowerupsPerActivity);
        MaxItemsPerBinAmount = GetItemsPerBinAmount();
        HeavyItemsAmount = GetHeavyItemsAmount();
        GenerateTrashItems(_wasteTypes, MaxItemsPerBinAmount, HeavyItemsAmount);
        InitProgress();
    }

    public int GetTrashBinsAmount() => _developer.ConfigOverrideEnabled ? _developer.TrashBinsAmount : GetValueForRandomRange(Row.BinsAmount);

    public int GetObstaclesAmount() => _developer.ConfigOverrideEnabled ? _developer.ObstaclesAmount : GetValueForRandomRange(Row.ObstaclesAmount);

    public int GetItemsPerBinAmount() => _developer.ConfigOverrideEnabled ? _developer.TrashItemsPerBin : GetValueForRandomRange(Row.ItemsAmountPerBin);

    public int GetHeavyItemsAmount() => _developer.ConfigOverrideEnabled ? _developer.HeavyTrashItemsAmount : GetValueForRandomRange(Row.HeavyItemsAmount);

    public int GetValueForRandomRange(IntRange range) => range.Draw(_random);

    /// <summary>The developer's forced types when the override is on and they match the bin count, else a random run of the cycle.</summary>
    public List<WasteType> GetWasteTypes()
    {
        if (_developer.ConfigOverrideEnabled && _developer.WasteTypes.Count == TrashBinsAmount)
            return new List<WasteType>(_developer.WasteTypes);
        return GetRandomWasteTypes(TrashBinsAmount, _random);
    }

    /// <summary>Consecutive types of the cycle Organic, Plastic, Other from a random start (Organic twice as likely); none for more than 3 bins.</summary>
    public static List<WasteType> GetRandomWasteTypes(int count, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var types = new List<WasteType>();
        if (count > (int)WasteType.Count)
            return types;
        int a = random.Range(0, 4);
        while (types.Count < count)
        {
            types.Add((WasteType)(a % 3));
            a = (a % 3) + 1;
        }
        return types;
    }

    public void GenerateTrashBins()
    {
        var bins = _data.PositionsData?.GetBinsData(_wasteTypes.Count);
        if (bins is null || bins.Positions.Count < _wasteTypes.Count || bins.Rotations.Count < _wasteTypes.Count)
        {
            EngineLog.LogError("The trash collection data has no places for " + _wasteTypes.Count + " bins; the play goes without bins.");
            return;
        }
        for (int i = 0; i < _wasteTypes.Count; i++)
        {
            var type = _wasteTypes[i];
            if (_data.GetWasteTypeDataByType(type) is not { } typeData || _parts.Spawner.Spawn<PlaceableTrashBin>(typeData.TrashBin, _parts.TrashBinsParent) is not { } bin)
                continue;
            bin.Transform.Position = bins.Positions[i];
            bin.Transform.EulerAngles = bins.Rotations[i];
            bin.Transform.LocalScale = new Vector3(TrashBinScale);
            bin.Init(_parts.Quib, type, _parts.OnTrashBinRadiusChange);
            _trashBins.Add(bin);
        }
    }

    /// <summary>Obstacles on consecutive spots from a random one, templates in turn from a random one; more obstacles than spots share spots.</summary>
    public void GenerateObstacles(int amount)
    {
        var spots = _parts.ObstaclesProxies;
        var templates = _data.Obstacles;
        if (amount <= 0 || spots.Count == 0 || templates.Count == 0)
            return;
        int s = _random.Range(0, spots.Count);
        int j = _random.Range(0, templates.Count);
        for (int k = 0; k < amount; k++)
        {
            if (_parts.Spawner.Spawn<PlaceableTrashObstacle>(templates[j].Prefab, spots[s]) is { } obstacle)
            {
                obstacle.Transform.LocalPosition = Vector3.Zero;
                obstacle.Init(_parts.Quib, null);
                _trashObstacles.Add(obstacle);
            }
            s = (s + 1) % spots.Count;
            j = (j + 1) % templates.Count;
        }
    }

    /// <summary>Power-ups walked out from the origin; one whose walk finds no place stands at the origin.</summary>
    public void GeneratePowerups(int amount)
    {
        var templates = _data.Powerups;
        if (amount <= 0 || templates.Count == 0)
            return;
        int j = _random.Range(0, templates.Count);
        for (int k = 0; k < amount; k++)
        {
            if (_parts.Spawner.Spawn<PlaceableTrashPowerup>(templates[j].Prefab, _parts.TrashPowerupsParent) is { } powerup)
            {
                powerup.Transform.Position = Search.RandomWalk(Vector3.Zero, _parts.Settings.MinDistanceBetweenPowerups);
                powerup.Init(_parts.Quib, _parts.OnPowerupVisibilityChange, powerup.PowerupType);
                _trashPowerups.Add(powerup);
            }
            j = (j + 1) % templates.Count;
        }
    }

    public void GenerateTrashItems(IReadOnlyList<WasteType> types, int perType, int heavy)
    {
        foreach (var slot in AllocateItems(types, perType, heavy, _data))
        {
            // Data whose load check failed may hold a list shorter than the organic one: its missing slots stay empty.
            var items = _data.GetWasteTypeDataByType(slot.Type)!.TrashItems;
            if (slot.ItemIndex < items.Count && items[slot.ItemIndex] is { } item)
                GenerateTrashItem(item, slot.Type, slot.Pass);
        }
    }

    /// <summary>
    /// Which item each slot takes, passes first and types in bin order: the first heavy slots take each type's heavy item, the rest
    /// walk the lists in step (the organic list's length is the cycle) skipping each type's heavy item.
    /// </summary>
    public static List<TrashItemSlot> AllocateItems(IReadOnlyList<WasteType> types, int perType, int heavy, TrashCollectionData data)
    {
        ArgumentNullException.ThrowIfNull(types);
        ArgumentNullException.ThrowIfNull(data);
        var slots = new List<TrashItemSlot>();
        int n = data.GetWasteTypeDataByType(WasteType.Organic)?.TrashItems.Count ?? 0;
        if (types.Count * perType < 1 || n == 0)
            return slots;
        int c = 0, h = 0;
        for (int r = 0; r < perType; r++)
        {
            foreach (var type in types)
            {
                if (data.GetWasteTypeDataByType(type) is not { } typeData)
                    continue;
                int hi = typeData.GetHeavyItemIndex();
                int index;
                if (h < heavy && hi >= 0)
                {
                    h++;
                    index = hi;
                }
                else if (c == hi)
                {
                    c = (c + 1) % n;
                    index = c;
                }
                else
                {
                    index = c;
                }
                slots.Add(new TrashItemSlot(type, index, r));
            }
            if (h >= heavy)
                c = (c + 1) % n;
        }
        return slots;
    }

    public void GenerateTrashItem(TrashItem item, WasteType type, int pass)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_parts.Spawner.Spawn<PlaceableTrashItem>(item.Prefab, _parts.TrashItemsParent) is not { } spawned)
            return;
        float yaw = _random.Range(-MaxItemYaw, MaxItemYaw);
        var position = IsTutorial ? _data.PositionsData?.GetTutorialItemPosition(pass) ?? Vector3.Zero : Vector3.Zero;
        if (position.LengthSquared() < 1e-10f)
            position = GetTrashItemPosition();
        spawned.Transform.Position = position;
        spawned.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        spawned.Init(_parts.Quib, type, item.IsHeavy);
        _trashItems.Add(spawned);
    }

    /// <summary>The play's first item anywhere valid in the map; every later one near the origin or an earlier item.</summary>
    public Vector3 GetTrashItemPosition() => _trashItems.Count == 0 ? Search.OpenSearch() : Search.NearItemSearch();

    public void InitProgress()
    {
        _progress.Clear();
        foreach (var type in _wasteTypes)
            _progress[type] = 0;
    }

    private TrashCollectionPlaySetup Row => PlaySetup ??= _config.GetConfigForPlay(0);
}
