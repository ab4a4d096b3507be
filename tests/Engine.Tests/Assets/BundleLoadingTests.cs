/*
 * Checks how AssetBundleRegistry opens folders and zip files as bundles, how loads finish in the
 * background, and how content hashes are formed. Each test writes its files into a temporary
 * folder that is deleted afterwards. The asynchronous tests build the registry on the host's
 * main-thread context, begin a load, and then pump or step the host, because requests complete
 * there and not on the worker. The remaining tests cover failures: absent paths, unreadable files,
 * duplicate GUIDs, and a bundle unloaded during a load.
 */
namespace Quib.Engine.Tests.Assets;

public sealed class BundleLoadingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The JSON files name their type as plain "Settings", which resolves only once this assembly
    /// is registered.
    /// </summary>
    public BundleLoadingTests() => TypeRegistry.RegisterAssembly(typeof(BundleLoadingTests).Assembly);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_zip_file_is_a_bundle_like_a_folder()
    {
        _folder.Write("src/Config.json", """{ "$type": "Settings", "$guid": "g-config", "Count": 4 }""");
        _folder.Write("src/sub/notes.txt", "hello");
        var zip = _folder.Zip("src", "packed");
        var registry = new AssetBundleRegistry();

        var bundle = registry.LoadFromFile(zip)!;

        Assert.Equal("packed", bundle.Name);
        // Asset names are paths relative to the bundle's root, with forward slashes and no
        // extension. The src folder that was packed is not part of them.
        Assert.Equal(["Config", "sub/notes"], bundle.GetAllAssetNames());
        Assert.Equal(4, bundle.LoadAsset<TestAssetTypes.Settings>("g-config")!.Count);
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("sub/notes")!.Text);
    }

    [Fact]
    public void Nothing_at_the_path_gives_null_and_an_unreadable_file_gives_null_too()
    {
        var registry = new AssetBundleRegistry();
        // The file exists but is no archive, which separates this case from the absent path.
        // Neither attempt may throw or leave a bundle registered.
        var notZip = _folder.Write("garbage", "this is not a zip");

        Assert.Null(registry.LoadFromFile(_folder.Combine("absent")));
        Assert.Null(registry.LoadFromFile(notZip));
        Assert.Empty(registry.LoadedBundles);
    }

    [Fact]
    public void Two_files_declaring_one_guid_are_reported_and_the_first_keeps_it()
    {
        _folder.Write("b/A.json", """{ "$type": "Settings", "$guid": "same", "Count": 1 }""");
        _folder.Write("b/B.json", """{ "$type": "Settings", "$guid": "same", "Count": 2 }""");

        var bundle = new AssetBundleRegistry().LoadFromFile(_folder.Combine("b"))!;

        // A.json comes before B.json, so the GUID stays with Count 1. The clash is recorded as an
        // error and does not stop the bundle from loading.
        Assert.Equal(1, bundle.LoadAsset<TestAssetTypes.Settings>("same")!.Count);
        Assert.Contains("'B.json' declares the GUID 'same' that 'A.json' already has", Assert.Single(bundle.Errors));
    }

    [Fact]
    public void Background_loads_finish_on_the_main_thread_when_the_host_pumps()
    {
        _folder.Write("b/Config.json", """{ "$type": "Settings", "$guid": "g-config", "Count": 4 }""");
        var host = new EngineHost();
        var registry = new AssetBundleRegistry(host.World.MainThread);
        int mainThread = Environment.CurrentManagedThreadId;
        // Null until the handler runs, so the comparison with the main thread below also fails if
        // Completed was never raised.
        int? completedOn = null;

        var bundleRequest = registry.LoadFromFileAsync(_folder.Combine("b"));
        bundleRequest.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Even if the worker is already done, the request stays open until the host pumps, so this
        // holds without a race.
        Assert.False(bundleRequest.IsDone);
        MainThreadPump.Until(host, () => bundleRequest.IsDone);
        var bundle = bundleRequest.AssetBundle!;
        var assetRequest = bundle.LoadAssetAsync("g-config");
        // The bundle and the asset are separate loads, and each needs its own pumping.
        MainThreadPump.Until(host, () => assetRequest.IsDone);

        Assert.Equal(mainThread, completedOn);
        Assert.Contains(bundle, registry.LoadedBundles);
        var asset = Assert.IsType<TestAssetTypes.Settings>(assetRequest.Asset);
        Assert.Equal(4, asset.Count);
        // A loaded asset is handed out at once, and a handler added afterwards runs at once.
        var again = bundle.LoadAssetAsync("Config");
        // The handler is attached after the request is done, so the flag turns true only if adding
        // it calls it straight away.
        bool ran = false;
        again.Completed += _ => ran = true;
        Assert.True(again.IsDone && ran);
        Assert.Same(asset, again.Asset);
    }

    [Fact]
    public void A_settling_host_finishes_each_background_load_in_the_frame_after_it_began()
    {
        _folder.Write("b/Config.json", """{ "$type": "Settings", "Count": 4 }""");
        // With this set, one Step is enough for a pending load to finish, which makes the frame of
        // completion predictable. The other tests pump until done instead.
        var host = new EngineHost { SettlesBackgroundWork = true };
        var registry = new AssetBundleRegistry(host.World.MainThread);

        var bundleRequest = registry.LoadFromFileAsync(_folder.Combine("b"));
        Assert.False(bundleRequest.IsDone);
        host.Step();
        Assert.True(bundleRequest.IsDone);
        // This load begins after the first step, so it needs a step of its own.
        var assetRequest = bundleRequest.AssetBundle!.LoadAssetAsync("Config");
        Assert.False(assetRequest.IsDone);
        host.Step();
        Assert.True(assetRequest.IsDone);
        // Finished loads must leave the count of running operations at zero.
        Assert.Equal(0, host.World.MainThread.OperationsInFlight);
    }

    [Fact]
    public async Task Awaiting_a_load_resumes_on_the_main_thread()
    {
        _folder.Write("b/Config.json", """{ "$type": "Settings", "Count": 4 }""");
        var host = new EngineHost();
        var registry = new AssetBundleRegistry(host.World.MainThread);
        int mainThread = Environment.CurrentManagedThreadId;

        // The thread id is read after the second await, so it shows where the continuation ran,
        // not where the method was called.
        async Task<(int Count, int Thread)> Load()
        {
            var request = registry.LoadFromFileAsync(_folder.Combine("b"));
            await request;
            var assetRequest = request.AssetBundle!.LoadAssetAsync("Config");
            await assetRequest;
            return (((TestAssetTypes.Settings)assetRequest.Asset!).Count, Environment.CurrentManagedThreadId);
        }

        // Load runs on this thread up to its first await and then returns an unfinished task.
        // Blocking on that task here would hang, since its continuation needs this thread to pump.
        var task = Load();
        MainThreadPump.Until(host, () => task.IsCompleted);

        Assert.Equal((4, mainThread), await task);
    }

    [Fact]
    public void A_missing_bundle_finishes_with_no_bundle_and_a_missing_asset_with_no_asset()
    {
        _folder.Write("b/Config.json", """{ "$type": "Settings" }""");
        var host = new EngineHost();
        var registry = new AssetBundleRegistry(host.World.MainThread);

        var missing = registry.LoadFromFileAsync(_folder.Combine("absent"));
        MainThreadPump.Until(host, () => missing.IsDone);
        var bundle = registry.LoadFromFile(_folder.Combine("b"))!;
        // An unknown name has nothing to read, so the request is finished on return without
        // pumping. The missing bundle above does go through the pump.
        var noAsset = bundle.LoadAssetAsync("Nope");

        Assert.Null(missing.AssetBundle);
        Assert.True(noAsset.IsDone);
        Assert.Null(noAsset.Asset);
    }

    [Fact]
    public void A_bundle_unloaded_while_an_asset_loads_finishes_the_load_with_nothing()
    {
        _folder.Write("b/Config.json", """{ "$type": "Settings" }""");
        var host = new EngineHost();
        var registry = new AssetBundleRegistry(host.World.MainThread);
        var bundle = registry.LoadFromFile(_folder.Combine("b"))!;

        var request = bundle.LoadAssetAsync("Config");
        // The unload comes between the start of the load and its completion on the main thread.
        // The request must still finish, or code waiting on it would wait for ever, but it hands
        // out no asset.
        bundle.Unload(true);
        MainThreadPump.Until(host, () => request.IsDone);

        Assert.Null(request.Asset);
    }

    [Fact]
    public void Asynchronous_loads_need_a_main_thread_context()
    {
        // A test runner may install a context of its own, which the registry could pick up. It is
        // cleared so that the registry, given none, has nowhere to finish a load, and the finally
        // block puts it back.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            Assert.Throws<InvalidOperationException>(() => new AssetBundleRegistry().LoadFromFileAsync(_folder.Path));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void The_content_hash_is_128_bits_of_sha256_in_lower_case_hex()
    {
        var file = _folder.Write("f", "abc");

        // SHA-256 of "abc" begins ba7816bf8f01cfea414140de5dae2223.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223", BundleHash.OfFile(file));
        // Hashing a file and hashing its bytes in memory must agree. 128 bits make 32 hex digits,
        // the first half of the full SHA-256.
        Assert.Equal(BundleHash.OfFile(file), BundleHash.OfBytes("abc"u8));
    }
}
