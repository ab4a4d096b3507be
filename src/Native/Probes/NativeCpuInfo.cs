namespace Quib.Native;

/// <summary>The CPU probe "bindings_cpuinfo" of the desktop: the topology of this machine, read while the library is initialised, handed out in the library's call shape.</summary>
/// <remarks>Fill calls write into the caller's buffer (count elements of the given size, null for none), as the library writes at the caller's address.</remarks>
public sealed class NativeCpuInfo : NativeClass
{
    public const string LibraryName = "bindings_cpuinfo";

    private readonly Func<CpuTopology?> _read;
    private readonly object _gate = new();
    private CpuTopology? _topology;

    /// <param name="read">Where the topology comes from; null reads this machine's system files.</param>
    public NativeCpuInfo(Func<CpuTopology?>? read = null)
        : base(LibraryName)
    {
        _read = read ?? (() => new CpuTopologyReader().Read());
        On("bindings_cpuinfo_initialize", _ => Initialize());
        On("bindings_cpuinfo_deinitialize", _ => Deinitialize());
        On("bindings_cpuinfo_get_processors_count", _ => Count(t => t.Processors.Count));
        On("bindings_cpuinfo_get_processors", args => Fill(args, CpuRecordWriter.ProcessorSize, t => t.Processors, (s, e, _) => CpuRecordWriter.Write(s, e)));
        On("bindings_cpuinfo_get_cores_count", _ => Count(t => t.Cores.Count));
        On("bindings_cpuinfo_get_cores", args => Fill(args, CpuRecordWriter.CoreSize, t => t.Cores, (s, e, _) => CpuRecordWriter.Write(s, e)));
        On("bindings_cpuinfo_get_clusters_count", _ => Count(t => t.Clusters.Count));
        On("bindings_cpuinfo_get_clusters", args => Fill(args, CpuRecordWriter.ClusterSize, t => t.Clusters, (s, e, _) => CpuRecordWriter.Write(s, e)));
        On("bindings_cpuinfo_get_packages_count", _ => Count(t => t.Packages.Count));
        On("bindings_cpuinfo_get_packages", args => Fill(args, CpuRecordWriter.PackageSize, t => t.Packages, CpuRecordWriter.Write));
        On("bindings_cpuinfo_get_package_name", args => PackageName(UInt(args, 0)));
        On("bindings_cpuinfo_get_uarch_infos_count", _ => Count(t => t.UArchs.Count));
        On("bindings_cpuinfo_get_uarch_infos", args => Fill(args, CpuRecordWriter.UArchSize, t => t.UArchs, (s, e, _) => CpuRecordWriter.Write(s, e)));
        On("bindings_cpuinfo_get_caches_count", CachesCount);
        On("bindings_cpuinfo_get_caches", args => Fill(args, CpuRecordWriter.CacheSize, t => t.CachesByLevel.SelectMany(l => l).ToList(), (s, e, _) => CpuRecordWriter.Write(s, e)));
    }

    /// <summary>Reads the topology; 1 on success, 0 when this machine's processors cannot be read.</summary>
    private int Initialize()
    {
        var topology = _read();
        lock (_gate)
            _topology = topology;
        return topology is null ? 0 : 1;
    }

    private void Deinitialize()
    {
        lock (_gate)
            _topology = null;
    }

    private CpuTopology? Current
    {
        get
        {
            lock (_gate)
                return _topology;
        }
    }

    // Before initialisation every count is 0, as the library answers.
    private uint Count(Func<CpuTopology, int> count) => Current is { } t ? (uint)count(t) : 0u;

    private void Fill<T>(object?[] args, int recordSize, Func<CpuTopology, IReadOnlyList<T>> list, Action<Span<byte>, T, int> write)
    {
        var destination = args.Length > 0 ? args[0] as byte[] : null;
        uint count = UInt(args, 1);
        uint elementSize = UInt(args, 2);
        if (count == 0)
            return;
        if (destination is null)
            throw new ArgumentException("a fill of " + count + " elements needs a destination");
        if (elementSize < recordSize)
            throw new ArgumentException("element size " + elementSize + " is below the record's " + recordSize + " bytes");
        if ((ulong)count * elementSize > (ulong)destination.Length)
            throw new ArgumentException("the destination holds fewer than " + count + " elements of " + elementSize + " bytes");
        var items = Current is { } t ? list(t) : [];
        int n = (int)Math.Min(count, (uint)items.Count);
        for (int i = 0; i < n; i++)
            write(destination.AsSpan(i * (int)elementSize, (int)elementSize), items[i], i);
    }

    private string? PackageName(uint index)
    {
        var packages = Current?.Packages;
        return packages is not null && index < packages.Count ? packages[(int)index].Name : null;
    }

    /// <summary>Writes the five level counts into the caller's one-element boxes and returns the total.</summary>
    private object? CachesCount(object?[] args)
    {
        var levels = Current?.CachesByLevel;
        uint total = 0;
        for (int level = 0; level < CpuTopology.CacheLevels; level++)
        {
            uint n = levels is null ? 0u : (uint)levels[level].Count;
            total += n;
            if (level < args.Length && args[level] is uint[] { Length: > 0 } box)
                box[0] = n;
        }
        return total;
    }

    private static uint UInt(object?[] args, int index) => (index < args.Length ? args[index] : null) switch
    {
        uint u => u,
        int i when i >= 0 => (uint)i,
        _ => throw new ArgumentException("argument " + index + " must be an unsigned 32-bit integer"),
    };
}
