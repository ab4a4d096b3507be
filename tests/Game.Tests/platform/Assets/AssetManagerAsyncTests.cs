/*
 * Covers asynchronous asset loading: shared pending loads, cancellation at two different stages,
 * failure and retry, and a synchronous load that overtakes an asynchronous one. The tests start
 * loads without awaiting them, then hand the tasks to the main-thread scope, whose Finish and
 * Until calls carry the work to a known point before anything is asserted. Owners are plain
 * numbers, and the holds they leave are read from LoadedBundles. Because a cancelled load may drop
 * its holds after its task has ended, those checks wait with Until first.
 */
using Quib.Engine;
using Velmora.Parcelon;
using static Quib.Game.Tests.Platform.Assets.PlatformTestTypes;

namespace Quib.Game.Tests.Platform.Assets;

public sealed class AssetManagerAsyncTests : IDisposable
{
    private static readonly AssetReference s_island = new("g-island");
    private readonly TestContent _content = TestContent.Standard();
    private readonly MainThreadScope _main = new();

    /// <summary>
    /// The test assembly is registered before any load, because the content is read into types such
    /// as StateRoot and Palette.
    /// </summary>
    public AssetManagerAsyncTests() => TypeRegistry.RegisterAssembly(typeof(AssetManagerAsyncTests).Assembly);

    public void Dispose()
    {
        // Teardown runs in the reverse order of the fields, so the main-thread scope ends before
        // the content its loads were reading.
        _main.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Two_owners_loading_one_asset_share_the_pending_load_and_both_hold_its_bundles()
    {
        var manager = _content.CreateManager();

        var first = manager.LoadAsync<SceneObjectAsset>(s_island, 1);
        var second = manager.LoadAsync<SceneObjectAsset>(s_island, 2);
        // The pending check takes no owner, so one pending load stands for both callers.
        Assert.True(manager.IsLoadAsyncPending(s_island));
        _main.Finish(Task.WhenAll(first, second));

        Assert.Same(_main.Result(first), _main.Result(second));
        Assert.False(manager.IsLoadAsyncPending(s_island));
        Assert.Equal([1ul, 2ul], manager.LoadedBundles["island"].ReferenceToOwnersMap["g-island"].Order());
        // A dependency's holds are filed under the asset that was asked for, so "shared" lists
        // both owners under "g-island" and not under a key of its own.
        Assert.Equal([1ul, 2ul], manager.LoadedBundles["shared"].ReferenceToOwnersMap["g-island"].Order());
        Assert.Equal("blue", _main.Result(first).Root.GetComponent<StateRoot>()!.Palette!.Colour);
    }

    [Fact]
    public void A_load_cancelled_while_its_bundles_load_ends_cancelled_and_releases_its_holds()
    {
        var manager = _content.CreateManager();

        var task = manager.LoadAsync<SceneObjectAsset>(s_island, 1);
        manager.CancelLoadAsync(s_island, 1);
        _main.Finish(task);
        // The task can end before the bundles are let go, so the empty state is waited for and not
        // asserted at once.
        _main.Until(() => manager.LoadedBundles.Count == 0);

        Assert.True(task.IsCanceled);
        Assert.False(manager.IsLoadAsyncPending(s_island));
    }

    [Fact]
    public void A_load_cancelled_while_its_asset_is_read_ends_cancelled_and_a_new_load_starts_fresh()
    {
        var manager = _content.CreateManager();
        var warm = manager.LoadAsync<Palette>(new AssetReference("g-palette"), 9);
        _main.Finish(warm);

        var cancelled = manager.LoadAsync<SceneObjectAsset>(s_island, 1);
        // A LoadedBundles entry can exist while its Bundle is still null. Waiting for a Bundle
        // that is set places the cancel after the bundle load, which is the stage that separates
        // this test from the one above.
        _main.Until(() => manager.LoadedBundles.TryGetValue("island", out var info) && info.Bundle is not null);
        manager.CancelLoadAsync(s_island, 1);
        // The new load begins before the cancelled one has been waited for, so it must not join
        // that load and inherit its cancellation.
        var fresh = manager.LoadAsync<SceneObjectAsset>(s_island, 2);
        // The empty continuation completes normally even when its task was cancelled, which lets
        // WhenAll succeed when the fresh load does.
        _main.Finish(Task.WhenAll(fresh, cancelled.ContinueWith(_ => { })));

        Assert.True(cancelled.IsCanceled);
        Assert.True(fresh.IsCompletedSuccessfully);
        _main.Until(() => !manager.LoadedBundles["island"].ReferenceToOwnersMap["g-island"].Contains(1ul));
        Assert.Equal([2ul], manager.LoadedBundles["island"].ReferenceToOwnersMap["g-island"]);
    }

    [Fact]
    public void Cancelling_a_shared_load_ends_it_for_every_owner_and_releases_every_owners_holds()
    {
        var manager = _content.CreateManager();

        var first = manager.LoadAsync<SceneObjectAsset>(s_island, 1);
        var joined = manager.LoadAsync<SceneObjectAsset>(s_island, 2);
        // Owner 2 only joined the load that owner 1 started, yet its cancel ends the task of both.
        manager.CancelLoadAsync(s_island, 2);
        _main.Finish(Task.WhenAll(first, joined).ContinueWith(_ => { }));
        _main.Until(() => manager.LoadedBundles.Count == 0);

        Assert.True(first.IsCanceled && joined.IsCanceled);
    }

    [Fact]
    public void Cancelling_when_nothing_is_pending_throws()
    {
        var manager = _content.CreateManager();
        var task = manager.LoadAsync<SceneObjectAsset>(s_island, 1);
        _main.Finish(task);

        // A finished load leaves the pending set, so cancelling it is an error and not a silent
        // no-op, even for the owner that loaded it.
        var error = Assert.Throws<InvalidOperationException>(() => manager.CancelLoadAsync(s_island, 1));

        Assert.Equal("_asyncLoadingAssets does not contain 'g-island'. Bundle either already loaded or never started loading.", error.Message);
        Assert.Throws<InvalidOperationException>(() => manager.CancelLoadAllAsync(s_island, 1));
    }

    [Fact]
    public void A_missing_bundle_fails_every_waiting_caller_without_trying_the_dlc_folder_and_a_later_load_tries_again()
    {
        var shared = Path.Combine(_content.BundlesPath, "shared");
        var moved = Path.Combine(_content.Root, "shared-away");
        var manager = _content.CreateManager();
        // The folder is moved only after the manager exists, so the failure comes from the load
        // and not from construction.
        Directory.Move(shared, moved);

        var first = manager.LoadAsync<SceneObjectAsset>(s_island, 1);
        var joined = manager.LoadAsync<SceneObjectAsset>(s_island, 2);
        _main.Finish(Task.WhenAll(first, joined).ContinueWith(_ => { }));

        // Task.Exception is an AggregateException, so the manager's own error is its inner
        // exception.
        var error = Assert.IsType<InvalidOperationException>(first.Exception!.InnerException);
        // The path named is the one in the bundles folder. The synchronous load of a missing
        // bundle names the DLC folder instead, because it tries that second.
        Assert.Equal("Unable to load bundle 'shared' at '" + shared + "'.", error.Message);
        Assert.True(joined.IsFaulted);
        Directory.Move(moved, shared);
        // A failed load must leave nothing behind that a later caller could join, so once the
        // folder is back a third owner succeeds.
        var retry = manager.LoadAsync<SceneObjectAsset>(s_island, 3);
        _main.Finish(retry);
        Assert.True(retry.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_synchronous_load_during_an_asynchronous_one_keeps_one_copy_of_the_bundle()
    {
        var manager = _content.CreateManager();

        var pending = manager.LoadAsync<SceneObjectAsset>(s_island, 1);
        // The synchronous load returns its asset while the asynchronous one is still unfinished.
        // The pending task must then yield that same instance, and the bundle must stay loaded.
        var now = manager.Load<SceneObjectAsset>(s_island, 2)!;
        _main.Finish(pending);

        Assert.Same(now, _main.Result(pending));
        Assert.False(manager.LoadedBundles["island"].Bundle!.IsUnloaded);
    }
}
