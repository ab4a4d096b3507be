/*
 * Runs the game's CPU and GPU probes against a desktop native runtime whose CPU data is a fixed
 * phone topology or, in one test, comes from this machine. CpuInfo instances share one static
 * snapshot: the first instance reads it, a counter tracks the instances, and the last release
 * drops it. NativeInterop.Runtime is static too, so the constructor swaps in a runtime for each
 * test and Dispose puts the earlier one back. An instance left undisposed would keep the shared
 * snapshot alive into the next test.
 */
using Quib.Engine.Interop;
using Quib.Native;
using Velmora.CpuInfo;
using Velmora.MaliGpuInfo;
using CpuCore = Velmora.CpuInfo.Core;
using CpuInfoSnapshot = Velmora.CpuInfo.CpuInfo;

namespace Quib.Game.Tests.Platform.Probes;

/// <summary>The game's CPU and GPU probes over the desktop's native libraries; each game keeps its own snapshot.</summary>
public sealed class CpuInfoTests : IDisposable
{
    private readonly INativeRuntime _previous = NativeInterop.Runtime;
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-probes-").FullName;
    private readonly DesktopNativeRuntime _runtime;
    /// <summary>
    /// The lambda reads this field at each initialisation, so a test can set it to null before it
    /// builds an instance.
    /// </summary>
    private CpuTopology? _topology = TwoClusterPhone();
    private int _reads;

    public CpuInfoTests()
    {
        _runtime = new DesktopNativeRuntime(_folder);
        _runtime.RegisterClass(new NativeCpuInfo(() =>
        {
            // Counts the reads of the topology, which shows whether an instance reused the shared
            // snapshot.
            _reads++;
            return _topology;
        }));
        _runtime.RegisterClass(new NativeMaliGpuInfo());
        NativeInterop.Runtime = _runtime;
    }

    public void Dispose()
    {
        NativeInterop.Runtime = _previous;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_snapshot_copies_every_list_and_its_records_lead_to_each_other()
    {
        using var info = new CpuInfoSnapshot();

        Assert.True(info.Valid);
        Assert.Equal(3, info.Processors!.Count);
        Assert.Equal([UArch.CortexA55, UArch.CortexA55, UArch.CortexA76], info.Cores!.Select(c => c.UArch));
        // Each pair is first core and core count: cores 0 and 1 form the first cluster, core 2
        // alone the second.
        Assert.Equal([(0u, 2u), (2u, 1u)], info.Clusters!.Select(c => (c.CoreStart, c.CoreCount)));
        var clusters = info.Clusters!;
        Assert.Equal(Vendor.Arm, clusters[1].Vendor);
        Assert.Equal(2_400_000_000UL, clusters[1].Frequency);
        Assert.Equal("Phone chip", Assert.Single(info.Packages!).Name);

        var big = info.Processors[2];
        // Records hold indexes that lead into the other lists: processor 2 leads to core 2, and
        // that core to cluster 1.
        Assert.Equal(info.Cores![2], big.Core);
        Assert.Equal(clusters[1], big.Core!.Value.Cluster);
        // An index of -1 stands for no target, which gives a null core or an empty name.
        Assert.Null(new Processor { _Core = -1 }.Core);
        Assert.Equal(string.Empty, new Package { _Name = -1 }.Name);

        Assert.Equal([UArch.CortexA55, UArch.CortexA76], CpuInfoSnapshot.UArchInfos!.Select(u => u.UArch));
        Assert.Equal(2, CpuInfoSnapshot.CachesL1D!.Count);
        Assert.Equal(65536u, Assert.Single(CpuInfoSnapshot.CachesL2!).Size);
        Assert.Empty(CpuInfoSnapshot.CachesL3!);
        Assert.Equal(1, big._CacheL1D);
    }

    [Fact]
    public void Instances_share_one_snapshot_and_the_last_release_drops_it()
    {
        var first = new CpuInfoSnapshot();
        var second = new CpuInfoSnapshot();
        Assert.Equal(1, _reads);

        first.Dispose();
        // A repeated Dispose must count once; were the counter lowered twice, it would reach 0 and
        // second would lose its lists here.
        first.Dispose();
        Assert.NotNull(second.Processors);
        second.Dispose();

        Assert.Null(second.Processors);
        Assert.False(second.Valid);
        Assert.Equal(0, CpuInfoSnapshot.InstanceCounter);
        using var third = new CpuInfoSnapshot();
        // The snapshot was dropped at zero, so the third instance has to read again.
        Assert.Equal(2, _reads);
    }

    [Fact]
    public void A_failed_initialisation_is_not_valid_and_a_missing_library_fails_at_the_first_call()
    {
        _topology = null;
        // The block disposes this instance before the next part, which expects to see a count of
        // exactly 1.
        using (var info = new CpuInfoSnapshot())
        {
            Assert.False(info.Valid);
            Assert.Null(info.Cores);
        }

        // The instance that fails is unreachable once its constructor throws, so any collection (other tests run beside this
        // one) may finalize it: the count is read at the failing call, while the instance still lives.
        var counted = new Dictionary<string, int>();
        // This runtime has no classes registered, so both probes below throw. TryAdd keeps the
        // count from the first lookup of each name.
        NativeInterop.Runtime = new Watched(new DesktopNativeRuntime(_folder), name => counted.TryAdd(name, CpuInfoSnapshot.InstanceCounter));
        Assert.Throws<NativeCallException>(() => new CpuInfoSnapshot());
        Assert.Throws<NativeCallException>(() => MaliGpuInfo.GetCoresNumber());
        // The instance has already counted itself when it makes its first native call, though its
        // constructor then throws.
        Assert.Equal(1, counted[CpuInfoSnapshot.LibraryName]);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The caller never gets a reference to an instance whose constructor threw, so it cannot
        // dispose it; the finalizer has to bring the counter back to 0.
        Assert.Equal(0, CpuInfoSnapshot.InstanceCounter);
    }

    [Fact]
    public void This_machine_is_probed_from_its_own_files_and_has_no_mali_gpu()
    {
        var runtime = new DesktopNativeRuntime(_folder);
        runtime.RegisterClass(new NativeCpuInfo());
        runtime.RegisterClass(new NativeMaliGpuInfo());
        NativeInterop.Runtime = runtime;

        Assert.Equal(0, MaliGpuInfo.GetCoresNumber());
        // Without this file the test ends here, having checked the GPU count alone.
        if (!File.Exists("/proc/cpuinfo"))
            return;
        using var info = new CpuInfoSnapshot();
        Assert.True(info.Valid);
        Assert.NotEmpty(info.Processors!);
        Assert.All(info.Processors!, p => Assert.NotNull(p.Core));
        // Each processor belongs to one core and each core to one cluster, so the counts must add
        // up to the list lengths.
        Assert.Equal(info.Processors!.Count, info.Cores!.Sum(c => (int)c.ProcessorCount));
        Assert.Equal(info.Cores!.Count, info.Clusters!.Sum(c => (int)c.CoreCount));
    }

    [Fact]
    public void Records_compare_by_value_and_hash_their_fields_in_order()
    {
        var core = new CpuCore { ProcessorStart = 1, ProcessorCount = 2, CoreId = 3, _Cluster = -1, Vendor = Vendor.Intel, Frequency = 0x5_0000_0006 };
        // Starts from ProcessorStart, 1, then folds in the other fields: 1 * 397 ^ 2 = 399, then
        // 399 * 397 ^ 3 = 158400, and so on. The 64-bit frequency hashes as its high half XOR its
        // low half, hence 5 ^ 6.
        int expected = 1;
        foreach (int field in new[] { 2, 3, -1, 0, 1, 0, 0, 0, 5 ^ 6 })
            expected = unchecked((expected * 397) ^ field);

        Assert.Equal(expected, core.GetHashCode());
        Assert.Equal(core, core with { });
        Assert.NotEqual(core, core with { Midr = 9 });
        Assert.Equal(new UArchInfo { UArch = UArch.Zen, CoreCount = 4 }, new UArchInfo { UArch = UArch.Zen, CoreCount = 4 });
    }

    // Tells of each class looked up, before the runtime answers.
    private sealed class Watched(INativeRuntime inner, Action<string> lookingUp) : INativeRuntime
    {
        public INativeObject CurrentActivity => inner.CurrentActivity;

        public INativeClass GetClass(string className)
        {
            // Comes before the inner lookup so that a lookup that throws is still noted.
            lookingUp(className);
            return inner.GetClass(className);
        }
    }

    /// <summary>
    /// Two slower cores in one cluster and a faster one in another, with one processor per core.
    /// The indexes in the entries must agree with the order of the lists, since the records find
    /// each other by index. The last argument holds the cache lists; the third of them is the L2
    /// list and the final two are empty.
    /// </summary>
    private static CpuTopology TwoClusterPhone() => new(
        [new CpuProcessorEntry(0, 0, 0, 0, 0, 0, 0, -1, -1), new CpuProcessorEntry(0, 1, 0, 0, 0, 0, 0, -1, -1), new CpuProcessorEntry(0, 2, 1, 0, 1, 1, 0, -1, -1)],
        [new CpuCoreEntry(0, 1, 0, 0, 0, 3, 0x00300355, 0, 0x411FD050, 1_800_000_000), new CpuCoreEntry(1, 1, 1, 0, 0, 3, 0x00300355, 0, 0x411FD050, 1_800_000_000),
         new CpuCoreEntry(2, 1, 2, 1, 0, 3, 0x00300376, 0, 0x411FD0B0, 2_400_000_000)],
        [new CpuClusterEntry(0, 2, 0, 2, 0, 0, 3, 0x00300355, 0, 0x411FD050, 1_800_000_000), new CpuClusterEntry(2, 1, 2, 1, 1, 0, 3, 0x00300376, 0, 0x411FD0B0, 2_400_000_000)],
        [new CpuPackageEntry("Phone chip", 0, 3, 0, 3, 0, 2)],
        [new CpuUArchEntry(0x00300355, 2, 2), new CpuUArchEntry(0x00300376, 1, 1)],
        [[new CpuCacheEntry(32768, 4, 128, 1, 64, 0, 0, 2), new CpuCacheEntry(65536, 4, 256, 1, 64, 0, 2, 1)],
         [new CpuCacheEntry(32768, 4, 128, 1, 64, 0, 0, 2), new CpuCacheEntry(65536, 4, 256, 1, 64, 0, 2, 1)],
         [new CpuCacheEntry(65536, 8, 128, 1, 64, 1, 0, 3)], [], []]);
}
