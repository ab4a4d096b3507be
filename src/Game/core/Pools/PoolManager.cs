/*
 * Creates the four pools, gives them one shared asset loader and ties their contents to the state
 * machine's events. Before a state is entered, its preload list is sorted into the pools by the
 * run-time type of each entry. After a Base-layer state is left, all pooled instances are
 * destroyed and then the loader's assets are unloaded. States on other layers can add to the
 * pools, but leaving them empties nothing.
 */
using Quib.Engine;
using Quib2.Config.Catalogs;
using Quib2.Config.Catalogs.Vfx;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Pools;
using Quib2.Game.Pools.Data;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Owns the four object pools: fills them before a state is entered with what the state asks for, and empties them when a Base-layer state is left.</summary>
public sealed class PoolManager : IDisposable
{
    /// <summary>
    /// Starting size of each pool's per-member dictionaries, not a limit on members or instances.
    /// </summary>
    private const int InitialPoolCapacity = 256;

    private readonly StateMachineManager _stateMachineManager;
    private AssetLoader _assetLoader;

    public PoolManager(StateMachineManager stateMachineManager, AssetManager assetManager, QualitySettingsManager qualitySettingsManager, World world)
    {
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        ArgumentNullException.ThrowIfNull(assetManager);
        _stateMachineManager = stateMachineManager;
        VfxPool = new VfxPool(InitialPoolCapacity, world, qualitySettingsManager);
        PlaceablePool = new PlaceablePool(InitialPoolCapacity, world);
        PlaceholderPool = new PlaceholderPool(InitialPoolCapacity, world);
        SceneObjectPool = new SceneObjectPool(InitialPoolCapacity, world);
        _assetLoader = new AssetLoader(assetManager);
        // Done before subscribing, because a pool without a loader throws as soon as it has to
        // make an instance.
        SetAssetLoader(_assetLoader);
        _stateMachineManager.OnBeforeStateEnter += OnBeforeStateEnter;
        _stateMachineManager.OnAfterStateExit += OnAfterStateExit;
    }

    public VfxPool VfxPool { get; }

    public PlaceablePool PlaceablePool { get; }

    public PlaceholderPool PlaceholderPool { get; }

    public SceneObjectPool SceneObjectPool { get; }

    public bool LogsEnabled => PlaceablePool.EnabledLogs;

    /// <summary>
    /// Amounts add up, whatever is already idle: the same entry listed with 3 and then 2 ends with
    /// 5 new instances. They count toward the member's capacity, so with a capacity of 5 a sixth
    /// on-demand instance is then refused.
    /// </summary>
    public void PreloadEntries(IReadOnlyList<PoolableObjectPreloadData> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        for (int i = 0; i < entries.Count; i++)
            PreloadEntry(entries[i].Entry, entries[i].Amount);
    }

    /// <summary>Preloads into the pool of the entry's kind; none, or a kind no pool takes, is skipped.</summary>
    public void PreloadEntry(PoolMemberData? entry, int amount)
    {
        // PlaceholderPool accepts any PoolMemberData, so the case here, not its signature, keeps
        // other kinds out of it.
        switch (entry)
        {
            case PoolableVfxData vfx:
                VfxPool.PreloadObject(vfx, amount);
                break;
            case PlaceableViewData view:
                PlaceablePool.PreloadObject(view, amount);
                break;
            case PlaceholderData placeholder:
                PlaceholderPool.PreloadObject(placeholder, amount);
                break;
            case SceneObjectPoolMemberData sceneObject:
                SceneObjectPool.PreloadObject(sceneObject, amount);
                break;
        }
    }

    /// <summary>Destroys every pooled instance and forgets every member.</summary>
    public void Clear()
    {
        // Lent instances are destroyed too, and returning one afterwards throws because its member
        // is forgotten. Borrowers must check IsDestroyed first, as VfxPlaceholder.Release does.
        VfxPool.ClearPool();
        PlaceablePool.ClearPool();
        PlaceholderPool.ClearPool();
        SceneObjectPool.ClearPool();
    }

    /// <summary>Makes every pool load its templates through the given loader.</summary>
    public void SetAssetLoader(AssetLoader assetLoader)
    {
        ArgumentNullException.ThrowIfNull(assetLoader);
        _assetLoader = assetLoader;
        VfxPool.SetAssetLoader(assetLoader);
        PlaceablePool.SetAssetLoader(assetLoader);
        PlaceholderPool.SetAssetLoader(assetLoader);
        SceneObjectPool.SetAssetLoader(assetLoader);
    }

    public void DevMenuToggleLogs(bool enabled)
    {
        VfxPool.ToggleLogs(enabled);
        PlaceablePool.ToggleLogs(enabled);
        PlaceholderPool.ToggleLogs(enabled);
    }

    public void Dispose()
    {
        _assetLoader.Dispose();
        _stateMachineManager.OnBeforeStateEnter -= OnBeforeStateEnter;
        _stateMachineManager.OnAfterStateExit -= OnAfterStateExit;
    }

    private void OnBeforeStateEnter(LayerState layerState)
    {
        // Runs for every layer; a missing component or one that is not a BaseState has no preload
        // list to offer.
        if (layerState.CurrentSceneComponent is not BaseState state)
            return;
        var entries = state.GetPreloadPoolableObjects();
        if (entries is { Count: > 0 })
            PreloadEntries(entries);
    }

    private void OnAfterStateExit(LayerState layerState)
    {
        if ((uint)layerState.LayerIndex != SceneSM.Layer.Base)
            return;
        // Instances go first, while the assets they were made from are still loaded.
        Clear();
        _assetLoader.UnloadAllAndCancelAsyncLoads();
    }
}
