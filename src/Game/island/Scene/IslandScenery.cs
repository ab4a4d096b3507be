using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Island;

/// <summary>The island's static scenery: its ground and sea and the listed models, merged into few meshes, with the ground and sea colliders and the navigation mesh baked from the walkable ground.</summary>
public sealed class IslandScenery : Component
{
    /// <summary>Merging cell: a few cells keep the draw calls few, yet the scenery behind the camera and beyond the shadow distance is culled a cell at a time.</summary>
    private const float BatchCellSize = 16f;

    public string _groundModel = string.Empty;
    public string _navigationModel = string.Empty;
    public List<IslandSceneryItem> _items = new();

    private bool _built;

    private NavMeshData? _navMesh;

    // The listed models as placed, kept after merging so their own boxes and materials can still be found.
    private readonly List<(string Model, Transform Placed)> _placed = new();

    public bool IsBuilt => _built;

    /// <summary>Adds to <paramref name="into"/> every placed copy of the listed model <paramref name="model"/>.</summary>
    public void CollectPlaced(string model, List<Transform> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var (key, placed) in _placed)
        {
            if (string.Equals(key, model, StringComparison.Ordinal))
                into.Add(placed);
        }
    }

    /// <summary>
    /// Builds everything once through the island state's loader; a model that cannot be loaded is reported and left out. The
    /// <paramref name="fadedModels"/> get materials that can be seen through where they hide Quib, merged apart from the rest.
    /// What an earlier build of the same island baked is taken from <paramref name="cache"/>, and what this one bakes is kept there.
    /// </summary>
    public void Build(AssetLoader loader, IReadOnlyCollection<string>? fadedModels = null, IslandSceneryCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (_built)
            return;
        _built = true;
        var fading = new SceneryFadeMaterials(World.Rendering.DefaultMaterial);
        if (Load(loader, _groundModel) is { } ground)
            BuildGround(World.InstantiateModel(ground, Transform));
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (Load(loader, item._model) is not { } model)
                continue;
            var placed = World.InstantiateModel(model, Transform).Transform;
            placed.LocalPosition = item._position;
            placed.LocalEulerAngles = new Vector3(0f, item._yaw, 0f);
            placed.LocalScale = new Vector3(item._scale);
            _placed.Add((item._model, placed));
            if (fadedModels is not null && fadedModels.Contains(item._model))
                fading.Apply(placed);
        }
        MarkStatic(GameObject);
        // The merged scenery casts; its flat ground and sea face the sun and are culled from the shadow map, so only they receive.
        foreach (var combined in StaticBatching.Combine(GameObject, BatchCellSize, cache?.Batches))
            combined.GameObject.AddComponent<Quib2.Game.Rendering.ShadowCasterComponent>();
        if (cache?.Navigation is { Owner: null } baked)
            _navMesh = IslandNavigationBaker.Add(World, baked);
        else if (Load(loader, _navigationModel) is { } navigation)
        {
            _navMesh = IslandNavigationBaker.Bake(World, navigation);
            if (cache is not null)
                cache.Navigation = _navMesh;
        }
    }

    /// <summary>The island's mesh leaves the world with the island, so visits don't stack meshes.</summary>
    protected override void OnDestroy()
    {
        if (_navMesh is not null)
            World.Navigation.RemoveData(_navMesh);
        _navMesh = null;
    }

    private void BuildGround(GameObject ground)
    {
        IslandColliders.AddGround(ground.Transform.Find("Ground"), GameLayers.Ground);
        IslandColliders.AddGround(ground.Transform.Find("Footpaths"), GameLayers.Ground);
        IslandColliders.AddGround(ground.Transform.Find("Sea"), GameLayers.Sea);
    }

    private static void MarkStatic(GameObject root)
    {
        root.IsStatic = true;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            MarkStatic(root.Transform.GetChild(i).GameObject);
    }

    private static ModelAsset? Load(AssetLoader loader, string key)
    {
        if (key.Length == 0)
            return null;
        try
        {
            var model = loader.Load<ModelAsset>(new AssetReference(key));
            if (model is null)
                EngineLog.LogError("The island model '" + key + "' is not in any bundle; the island is built without it.");
            return model;
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The island model '" + key + "' cannot be loaded (" + e.Message + "); the island is built without it.");
            return null;
        }
    }
}
