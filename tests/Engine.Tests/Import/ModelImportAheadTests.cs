/*
 * Checks how ImportModelsAhead, which parses a bundle's models before they are asked for, works
 * together with ordinary loads of the same files. Each test gets a registry and a GatedImporter
 * from Bundle, then counts parses to see whether the work was shared. The gate lets a test stop a
 * parse half way and start a load against it. Together they show that a finished parse is reused,
 * while a failed one is repeated and reported by the load.
 */
using Quib.Engine.Tests.Assets;

namespace Quib.Engine.Tests.Import;

public sealed class ModelImportAheadTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_load_that_meets_the_parse_ahead_under_way_waits_for_it_and_the_file_is_parsed_once()
    {
        var (registry, importer) = Bundle();
        // Must come before ImportModelsAhead, or the parse could finish before the load starts.
        importer.Hold();
        var bundle = registry.LoadFromFile(_folder.Combine("bundle"))!;

        var ahead = bundle.ImportModelsAhead();
        // Waits until the parse is inside the importer, so the load below meets one that is really
        // under way.
        Assert.True(importer.Entered.Wait(TimeSpan.FromSeconds(10)));
        var load = Task.Run(() => bundle.LoadAsset<ModelAsset>("Good"));
        // Gives the load time to finish if it did not wait; the check after it would then fail.
        await Task.Delay(100);
        Assert.False(load.IsCompleted);
        importer.Release();
        var model = await load;
        await ahead;

        Assert.Equal(1, importer.Imports);
        Assert.Equal("Good", model!.Name);
        Assert.Equal(3, model.Meshes[0].Primitives[0].Data.VertexCount);
        Assert.Empty(bundle.Errors);
    }

    [Fact]
    public async Task A_load_before_the_parse_ahead_leaves_it_nothing_to_parse_and_a_later_load_shares_it()
    {
        var (registry, importer) = Bundle();
        var bundle = registry.LoadFromFile(_folder.Combine("bundle"))!;

        var first = bundle.LoadAsset<ModelAsset>("Good")!;
        await bundle.ImportModelsAhead();
        bundle.Unload(unloadAllLoadedObjects: true);
        var again = registry.LoadFromFile(_folder.Combine("bundle"))!.LoadAsset<ModelAsset>("Good")!;

        Assert.Equal(1, importer.Imports);
        Assert.Same(first.Meshes, again.Meshes);
        // Only the parsed data is shared; each loaded asset has its own drawable mesh.
        Assert.NotSame(first.DrawMesh(0, 0), again.DrawMesh(0, 0));
    }

    [Fact]
    public async Task A_broken_model_parsed_ahead_is_reported_once_by_its_load()
    {
        var (registry, importer) = Bundle();
        File.WriteAllBytes(_folder.Combine("bundle/Broken.glb"), [1, 2, 3, 4]);
        var bundle = registry.LoadFromFile(_folder.Combine("bundle"))!;

        await bundle.ImportModelsAhead();
        Assert.Empty(bundle.Errors);
        // One parse for each of the two files, the broken one included, though no error is listed
        // yet.
        Assert.Equal(2, importer.Imports);

        // The failed parse is not kept: its load parses the file again and reports it; the good one is shared.
        Assert.Null(bundle.LoadAsset("Broken"));
        Assert.Contains("'Broken.glb' is not a readable glTF 2.0 model", Assert.Single(bundle.Errors));
        Assert.NotNull(bundle.LoadAsset<ModelAsset>("Good"));
        // Two parses ahead plus the repeat for the broken file make 3; loading "Good" adds none.
        Assert.Equal(3, importer.Imports);
    }

    private (AssetBundleRegistry Registry, GatedImporter Importer) Bundle()
    {
        Directory.CreateDirectory(_folder.Combine("bundle"));
        File.WriteAllBytes(_folder.Combine("bundle/Good.glb"), GltfFixtures.SkinnedTriangle());
        var importer = new GatedImporter();
        var registry = new AssetBundleRegistry();
        registry.Importers.Register(".glb", importer);
        return (registry, importer);
    }

    // Counts its parses and, when held, keeps the first one under way until released.
    private sealed class GatedImporter : IAssetImporter
    {
        private readonly GltfImporter _gltf = new();
        /// <summary>
        /// Starts open, so a test that never calls Hold runs straight through.
        /// </summary>
        private readonly ManualResetEventSlim _gate = new(true);
        /// <summary>
        /// Changed with Interlocked and read with Volatile, because parses may run on other threads
        /// than the test's.
        /// </summary>
        private int _imports;

        public ManualResetEventSlim Entered { get; } = new(false);

        public int Imports => Volatile.Read(ref _imports);

        public void Hold() => _gate.Reset();

        public void Release() => _gate.Set();

        /// <summary>
        /// Counts and signals before waiting, so a test can see that a parse has begun while it is
        /// still held. The wait gives up after 10 seconds and parses anyway, so a missed Release
        /// cannot hang the run.
        /// </summary>
        public Asset Import(AssetImportContext context)
        {
            Interlocked.Increment(ref _imports);
            Entered.Set();
            _gate.Wait(TimeSpan.FromSeconds(10));
            return _gltf.Import(context);
        }
    }
}
