/*
 * Checks how processor details are read from /proc and /sys style files, decoded into
 * micro-architectures and handed out through the cpuinfo library's calls. FakeMachine writes the
 * files under a temporary root, CpuTopologyReader turns them into a topology of packages,
 * clusters, cores, processors and caches, and the tests compare its entries. The decoder tests go
 * straight to CpuUArchDecoder with raw identification numbers. NativeCpuInfo takes a function that
 * supplies the topology, must be initialised before it reports anything, and copies records into
 * buffers owned by the caller.
 */
namespace Quib.Native.Tests.Probes;

public sealed class CpuTopologyReaderTests : IDisposable
{
    private readonly FakeMachine _machine = new();

    public void Dispose() => _machine.Dispose();

    [Fact]
    public void An_x86_machine_with_two_threads_per_core_groups_siblings_and_shares_its_caches()
    {
        // Linux numbers the second thread of each core after all the first ones.
        string blocks = string.Join("\n", Enumerable.Range(0, 4).Select(i => $"""
            processor	: {i}
            vendor_id	: GenuineIntel
            cpu family	: 6
            model		: 158
            model name	: Intel(R) Core(TM)   i7-8700 CPU @ 3.20GHz
            stepping	: 10
            cpu MHz		: 3192.000
            physical id	: 0
            core id		: {i % 2}

            """));
        _machine.CpuInfo(blocks);
        for (int cpu = 0; cpu < 4; cpu++)
        {
            // Processors 0 and 2 are the threads of core 0, 1 and 3 those of core 1, in line with
            // the core id i % 2 above.
            string siblings = cpu % 2 == 0 ? "0,2" : "1,3";
            _machine.Cache(cpu, 0, 1, "Data", "32K", 8, 64, siblings)
                .Cache(cpu, 1, 1, "Instruction", "32K", 8, 64, siblings)
                .Cache(cpu, 2, 2, "Unified", "256K", 4, 64, siblings)
                .Cache(cpu, 3, 3, "Unified", "12288K", 16, 64, "0-3");
        }

        var topology = new CpuTopologyReader(_machine.Root).Read()!;

        var package = Assert.Single(topology.Packages);
        // The run of three spaces in the model name comes back as one. The numbers say 4
        // processors from 0 and 2 cores from 0.
        Assert.Equal(new CpuPackageEntry("Intel(R) Core(TM) i7-8700 CPU @ 3.20GHz", 0, 4, 0, 2, 0, 1), package);
        var cluster = Assert.Single(topology.Clusters);
        Assert.Equal((0u, 4u, 0u, 2u), (cluster.ProcessorStart, cluster.ProcessorCount, cluster.CoreStart, cluster.CoreCount));
        // 0x000906EA is packed from the text: model 158 is 0x9E, split into 9 and E around family
        // 6, with stepping 10 as the last digit A. The clock goes from 3192.000 MHz to hertz.
        Assert.Equal(new CpuCoreEntry(0, 2, 0, 0, 0, 1, 0x0010020A, 0x000906EA, 0, 3_192_000_000), topology.Cores[0]);
        // Starts at processor 2 because the reader reorders processors so that siblings stand
        // together.
        Assert.Equal(new CpuCoreEntry(2, 2, 1, 0, 0, 1, 0x0010020A, 0x000906EA, 0, 3_192_000_000), topology.Cores[1]);
        // The order is Linux 0, 2, 1, 3: both threads of core 0, then both of core 1.
        Assert.Equal(new[] { (0u, 0), (1u, 0), (0u, 1), (1u, 1) }, topology.Processors.Select(p => (p.SmtId, p.Core)));
        Assert.Equal(new CpuUArchEntry(0x0010020A, 4, 2), Assert.Single(topology.UArchs));

        // Each core has its own two first-level caches and its own second-level one, while all
        // four processors share the third level.
        Assert.Equal([2, 2, 2, 1, 0], topology.CachesByLevel.Select(l => l.Count));
        // The third number is the count of sets, size / (ways x line): 32768 / (8 x 64) = 64. The
        // last two say that it serves 2 processors from 0.
        Assert.Equal(new CpuCacheEntry(32 * 1024, 8, 64, 1, 64, 0, 0, 2), topology.CachesByLevel[1][0]);
        // Here the sets are 12,582,912 / (16 x 64) = 12288. The sixth number is 1 for this Unified
        // cache and 0 for the first-level one above.
        Assert.Equal(new CpuCacheEntry(12288 * 1024, 16, 12288, 1, 64, 1, 0, 4), topology.CachesByLevel[3][0]);
        Assert.Equal(new CpuProcessorEntry(1, 0, 0, 0, 0, 0, 0, 0, -1), topology.Processors[1]);
        // The first thread of core 1 points at the second cache of its core's lists but at the
        // shared third-level cache 0; -1 marks a level that is absent.
        Assert.Equal(new CpuProcessorEntry(0, 1, 0, 0, 1, 1, 1, 0, -1), topology.Processors[2]);
    }

    [Fact]
    public void An_arm_phone_splits_its_cores_into_clusters_by_part_and_clock()
    {
        (int Part, int Variant, int KiloHertz)[] cores = [(0xd05, 1, 1_804_800), (0xd05, 1, 1_804_800), (0xd05, 1, 1_804_800), (0xd05, 1, 1_804_800),
            (0xd0b, 1, 2_419_200), (0xd0b, 1, 2_419_200), (0xd0b, 1, 2_419_200), (0xd44, 1, 2_841_600)];
        string blocks = string.Join("\n", cores.Select((c, i) => $"""
            processor	: {i}
            BogoMIPS	: 38.40
            CPU implementer	: 0x41
            CPU architecture: 8
            CPU variant	: 0x{c.Variant:x}
            CPU part	: 0x{c.Part:x3}
            CPU revision	: 0

            """));
        // The Hardware line stands in a block of its own after the processors and supplies the
        // package name.
        _machine.CpuInfo(blocks + "\nHardware\t: Qualcomm Technologies, Inc SM8350\n");
        for (int i = 0; i < cores.Length; i++)
        {
            // A package id of -1 must still put all the cores in one package.
            _machine.Cpu(i, "topology/physical_package_id", "-1\n").Cpu(i, "topology/core_id", i + "\n")
                .Cpu(i, "cpufreq/cpuinfo_max_freq", cores[i].KiloHertz + "\n");
        }

        var topology = new CpuTopologyReader(_machine.Root).Read()!;

        Assert.Equal("Qualcomm Technologies, Inc SM8350", Assert.Single(topology.Packages).Name);
        // Clusters hold 4, 3 and 1 cores, so they start at cores 0, 4 and 7. Clocks go from
        // kilohertz to hertz: 1,804,800 becomes 1,804,800,000.
        Assert.Equal(
            new[] { (0x00300355u, 4u, 0u, 1_804_800_000UL), (0x00300376u, 3u, 4u, 2_419_200_000UL), (0x00300501u, 1u, 7u, 2_841_600_000UL) },
            topology.Clusters.Select(c => (c.UArch, c.CoreCount, c.CoreStart, c.Frequency)));
        Assert.Equal([0u, 1u, 2u], topology.Clusters.Select(c => c.ClusterId));
        Assert.All(topology.Clusters, c => Assert.Equal(3u, c.Vendor));
        // Implementer 41, variant 1, a fixed F, part D05 and revision 0, put side by side; the
        // architecture 8 in the text is not used here.
        Assert.Equal(0x411FD050u, topology.Cores[0].Midr);
        Assert.Equal([0u, 1u, 2u, 3u, 4u, 5u, 6u, 7u], topology.Cores.Select(c => c.CoreId));
        Assert.Equal(3, topology.UArchs.Count);
        // No cache files were written, so the lists are empty and the processors carry -1 as their
        // cache index.
        Assert.All(topology.CachesByLevel, level => Assert.Empty(level));
        Assert.All(topology.Processors, p => Assert.Equal(-1, p.CacheL2));
    }

    /// <summary>
    /// A result of 0 means unknown. The last row repeats the first one's family and model under
    /// another vendor, so the vendor has to take part in the choice.
    /// </summary>
    [Theory]
    [InlineData("GenuineIntel", 6, 0x3C, 0x00100208u)]
    [InlineData("GenuineIntel", 6, 0xB7, 0u)]
    [InlineData("AuthenticAMD", 0x17, 0x71, 0x0020010Au)]
    [InlineData("AuthenticAMD", 0x19, 0x21, 0x0020010Bu)]
    [InlineData("HygonGenuine", 0x18, 0x01, 0x01000100u)]
    [InlineData("SomeoneElse", 6, 0x3C, 0u)]
    public void X86_models_map_to_their_micro_architecture_and_newer_ones_to_unknown(string vendor, int family, int model, uint uarch)
    {
        Assert.Equal(uarch, CpuUArchDecoder.DecodeX86(vendor, family, model, 0).UArch);
    }

    /// <summary>
    /// The variant can change the result: part 0xD05 gives 0x00300354 with variant 0 here, and
    /// 0x00300355 with variant 1 in the phone test.
    /// </summary>
    [Theory]
    [InlineData(0x41, 0, 0xD05, 0x00300354u)]
    [InlineData(0x41, 1, 0xD03, 0x00300353u)]
    [InlineData(0x51, 0xA, 0x801, 0x00300353u)]
    [InlineData(0x51, 0, 0x205, 0x00400102u)]
    [InlineData(0x53, 1, 0x001, 0x00600100u)]
    [InlineData(0x41, 0, 0xFFF, 0u)]
    public void Arm_parts_map_to_their_micro_architecture(int implementer, int variant, int part, uint uarch)
    {
        Assert.Equal(uarch, CpuUArchDecoder.DecodeArm((uint)implementer, (uint)variant, (uint)part, 0).UArch);
    }

    [Fact]
    public void A_machine_without_readable_processors_has_no_topology_and_the_library_fails_to_initialise()
    {
        // First there is no cpuinfo file at all, then one without a processor entry; both give
        // null.
        Assert.Null(new CpuTopologyReader(_machine.Root).Read());
        _machine.CpuInfo("Hardware : nothing here\n");
        Assert.Null(new CpuTopologyReader(_machine.Root).Read());

        var library = new NativeCpuInfo(() => new CpuTopologyReader(_machine.Root).Read());
        Assert.Equal(0, library.CallStatic("bindings_cpuinfo_initialize"));
        Assert.Equal(0u, library.CallStatic("bindings_cpuinfo_get_processors_count"));
    }

    [Fact]
    public void The_library_fills_the_callers_buffers_in_the_record_layout()
    {
        var topology = new CpuTopology(
            [new CpuProcessorEntry(0, 0, 0, 0, -1, 0, -1, -1, -1)],
            [new CpuCoreEntry(0, 1, 0, 0, 0, 3, 0x00300355, 0, 0x411FD050, 0x1_0000_0002)],
            [], [new CpuPackageEntry("Chip", 0, 1, 0, 1, 0, 1)], [],
            [[], [new CpuCacheEntry(32768, 4, 128, 1, 64, 0, 0, 1)], [], [], []]);
        var library = new NativeCpuInfo(() => topology);
        Assert.Equal(1, library.CallStatic("bindings_cpuinfo_initialize"));

        var core = new byte[48];
        library.CallStatic("bindings_cpuinfo_get_cores", core, 1u, 48u);
        var levels = Enumerable.Range(0, 5).Select(_ => new uint[1]).ToArray();
        // Fills one array per cache list and returns the sum, here 0 + 1 + 0 + 0 + 0 = 1.
        object? total = library.CallStatic("bindings_cpuinfo_get_caches_count", levels[0], levels[1], levels[2], levels[3], levels[4]);
        // A null buffer is accepted when no records are asked for.
        library.CallStatic("bindings_cpuinfo_get_clusters", null, 0u, 48u);

        // In the 48-byte record this identifier takes bytes 32 to 35, four bytes of padding
        // follow, and the 64-bit clock starts at 40.
        Assert.Equal(0x411FD050u, BitConverter.ToUInt32(core, 32));
        Assert.Equal(0x1_0000_0002UL, BitConverter.ToUInt64(core, 40));
        Assert.Equal(0u, BitConverter.ToUInt32(core, 36));
        Assert.Equal(1u, total);
        Assert.Equal([0u, 1u, 0u, 0u, 0u], levels.Select(l => l[0]));
        Assert.Equal("Chip", library.CallStatic("bindings_cpuinfo_get_package_name", 0u));
        Assert.Null(library.CallStatic("bindings_cpuinfo_get_package_name", 1u));
        // A 40-byte buffer cannot hold one record of 48, so the call is refused.
        Assert.Throws<Quib.Engine.Interop.NativeCallException>(() => library.CallStatic("bindings_cpuinfo_get_cores", new byte[40], 1u, 48u));

        library.CallStatic("bindings_cpuinfo_deinitialize");
        Assert.Equal(0u, library.CallStatic("bindings_cpuinfo_get_cores_count"));
        Assert.Equal(0, new NativeMaliGpuInfo().CallStatic("bindings_maligpuinfo_get_cores_number"));
    }
}
