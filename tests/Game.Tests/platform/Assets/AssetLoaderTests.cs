/*
 * Checks how an AssetLoader holds assets for one owner on top of a bundle manager that several
 * loaders can share. A loader keeps a single hold per reference, gives it back in Unload or
 * Dispose, and the manager lets a bundle go once nothing holds it. Tests therefore treat an empty
 * LoadedBundles as the sign that everything was released. Asynchronous loads advance through
 * _main, whose Finish and Until wait for a task or a condition.
 */
using Quib.Engine;
using Velmora.Parcelon;
using static Quib.Game.Tests.Platform.Assets.PlatformTestTypes;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class AssetLoaderTests : IDisposable
{
    private static readonly AssetReference s_island = new("g-island");
    private static readonly AssetReference s_home = new("g-home");
    private readonly TestContent _content = TestContent.Standard();
    private readonly MainThreadScope _main = new();

    /// <summary>
    /// Registered before content is loaded, so that component types from the test assembly can be
    /// found by name.
    /// </summary>
    public AssetLoaderTests() => TypeRegistry.RegisterAssembly(typeof(AssetLoaderTests).Assembly);

    public void Dispose()
    {
        // Released in the reverse of the order in which the field initialisers created them.
        _main.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_state_like_owner_instantiates_its_scene_objects_and_disposing_its_loader_releases_them()
    {
        var manager = _content.CreateManager();
        var loader = new AssetLoader(manager);

        var island = _main.World.Instantiate(loader.Load<SceneObjectAsset>(s_island)!);
        var pending = loader.LoadAsync<SceneObjectAsset>(s_home);
        _main.Finish(pending);
        var home = _main.World.Instantiate(_main.Result(pending));
        // Copied into a list now, because disposing the loader empties LoadedBundles and there
        // would be nothing left to check.
        var bundles = manager.LoadedBundles.Values.Select(i => i.Bundle!).ToList();

        Assert.Equal((1, 1), (island.GetComponent<StateRoot>()!.Awakes, home.GetComponent<StateRoot>()!.Awakes));
        Assert.Equal(3, bundles.Count);
        loader.Dispose();

        Assert.Empty(manager.LoadedBundles);
        Assert.All(bundles, b => Assert.True(b.IsUnloaded));
        // Releasing the bundles does not destroy objects already instantiated; their owner still
        // has to do that.
        Assert.False(island.IsDestroyed);
        Assert.Equal("AssetLoader: 1", Assert.Throws<ObjectDisposedException>(() => loader.Load<SceneObjectAsset>(s_island)).ObjectName);
        Assert.Throws<ObjectDisposedException>(() => loader.AddReference(s_island));
        // A second Dispose must do nothing, unlike Load and AddReference, which throw after the
        // first.
        loader.Dispose();
    }

    [Fact]
    public void Two_loads_are_one_hold_and_a_second_unload_is_refused()
    {
        var loader = new AssetLoader(_content.CreateManager());
        loader.Load<SceneObjectAsset>(s_island);
        loader.Load<SceneObjectAsset>(s_island);

        // One Unload undoes both loads, since the loader records that it holds the reference and
        // not how often it was loaded.
        loader.Unload(s_island);

        Assert.Equal("Asset 'g-island' not loaded!", Assert.Throws<InvalidOperationException>(() => loader.Unload(s_island)).Message);
    }

    [Fact]
    public void A_key_the_catalog_does_not_know_fails_its_load_and_leaves_nothing_to_release()
    {
        var manager = _content.CreateManager();
        var loader = new AssetLoader(manager);
        loader.Load<SceneObjectAsset>(s_island);

        // The failed load must leave no record of a hold, so that Dispose releases only g-island
        // and still empties the manager.
        Assert.Throws<InvalidOperationException>(() => loader.Load<Asset>(new AssetReference("g-unknown")));
        loader.Dispose();

        Assert.Empty(manager.LoadedBundles);
    }

    [Fact]
    public void An_asynchronous_load_of_a_reference_already_held_finishes_at_once()
    {
        var manager = _content.CreateManager();
        var loader = new AssetLoader(manager);
        var template = loader.Load<SceneObjectAsset>(s_island);

        var task = loader.LoadAsync<SceneObjectAsset>(s_island);

        // Completed without any pumping by _main: the loader answers from what it holds and starts
        // no load in the manager.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Same(template, _main.Result(task));
        Assert.False(manager.IsLoadAsyncPending(s_island));
    }

    [Fact]
    public void Two_asynchronous_loads_on_one_loader_both_receive_the_asset_and_hold_it_once()
    {
        var manager = _content.CreateManager();
        var loader = new AssetLoader(manager);

        var first = loader.LoadAsync<SceneObjectAsset>(s_island);
        var second = loader.LoadAsync<SceneObjectAsset>(s_island);
        _main.Finish(Task.WhenAll(first, second));
        // A single Unload is enough to empty the manager, although two tasks received the asset.
        loader.Unload(s_island);

        Assert.Same(_main.Result(first), _main.Result(second));
        Assert.Empty(manager.LoadedBundles);
    }

    [Fact]
    public void Disposing_with_a_pending_load_cancels_it_and_its_bundles_go()
    {
        var manager = _content.CreateManager();
        var loader = new AssetLoader(manager);

        var task = loader.LoadAsync<SceneObjectAsset>(s_island);
        loader.Dispose();
        _main.Finish(task);
        // The task can be cancelled before the bundles have finished loading, so their release is
        // awaited separately.
        _main.Until(() => manager.LoadedBundles.Count == 0);

        Assert.True(task.IsCanceled);
    }

    [Fact]
    public void Disposing_after_the_asset_arrived_but_before_the_caller_resumed_releases_it()
    {
        var manager = _content.CreateManager();
        var loader = new AssetLoader(manager);
        var task = loader.LoadAsync<SceneObjectAsset>(s_island);
        // Stops in the narrow gap where the manager is done but the caller has not yet resumed.
        _main.Until(() => !manager.IsLoadAsyncPending(s_island));

        loader.Dispose();
        _main.Finish(task);

        // Too late to cancel, so the task succeeds even though its bundles have already been
        // released.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Empty(manager.LoadedBundles);
    }

    [Fact]
    public void An_added_reference_keeps_the_bundles_while_the_state_reloads_its_objects()
    {
        var manager = _content.CreateManager();
        var loader = new AssetLoader(manager);
        loader.Load<SceneObjectAsset>(s_island);
        var island = manager.LoadedBundles["island"].Bundle!;

        loader.AddReference(s_island);
        loader.Unload(s_island);
        Assert.False(island.IsUnloaded);
        loader.Load<SceneObjectAsset>(s_island);
        Assert.Same(island, manager.LoadedBundles["island"].Bundle);

        // Plain counting would go 1, 2, 1, 2 and leave 1 after this call. The bundle is unloaded
        // instead, so the second Load took over the added reference rather than adding to it.
        loader.Unload(s_island);
        Assert.True(island.IsUnloaded);
    }

    [Fact]
    public void Each_loader_holds_for_itself()
    {
        var manager = _content.CreateManager();
        var state = new AssetLoader(manager);
        var pool = new AssetLoader(manager);
        state.Load<SceneObjectAsset>(s_island);
        pool.Load<SceneObjectAsset>(s_island);

        state.Dispose();

        // Owners are recorded by loader number: the first loader's 1 is gone and the second's 2
        // remains, which keeps the bundle loaded.
        Assert.Equal([2ul], manager.LoadedBundles["island"].ReferenceToOwnersMap["g-island"]);
        pool.Dispose();
        Assert.Empty(manager.LoadedBundles);
    }
}
