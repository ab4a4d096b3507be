using System.Collections.ObjectModel;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quib.Engine.Interop;
using Quib2.Game;

namespace Velmora.CpuInfo;

/// <summary>A snapshot of the CPU topology from the native probe "bindings_cpuinfo", shared by the current game's live instances and dropped with the last one.</summary>
/// <remarks>
/// Main thread only: the instance counter and the shared arrays have no lock. A missing native library surfaces as the
/// interop's error at the first call, after this instance has been counted; the constructor catches nothing.
/// </remarks>
public sealed class CpuInfo : IDisposable
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const string LibraryName = "bindings_cpuinfo";

    private bool _disposed;

    // The game this instance was counted in; a finalizer runs outside every game.
    private readonly PerGame _own = Own;

    /// <summary>Counts the instance and takes the snapshot unless one is held.</summary>
    public CpuInfo()
    {
        _own.InstanceCounter++;
        if (_own.StaticValid)
            return;
        var library = NativeInterop.Runtime.GetClass(LibraryName);
        _own.StaticValid = NativeInterop.As<int>(library.CallStatic("bindings_cpuinfo_initialize")) != 0;
        if (!_own.StaticValid)
            return;
        TakeSnapshot(library);
        library.CallStatic("bindings_cpuinfo_deinitialize");
    }

    ~CpuInfo() => Release();

    /// <summary>Whether a snapshot was taken; test it before reading the lists.</summary>
    public bool Valid => _own.StaticValid;

    /// <summary>Logical processors in the native order; null when no snapshot was ever taken (or after the last release).</summary>
    public IReadOnlyList<Processor>? Processors => _own.Processors;

    public IReadOnlyList<Core>? Cores => _own.Cores;

    public IReadOnlyList<Cluster>? Clusters => _own.Clusters;

    public IReadOnlyList<Package>? Packages => _own.Packages;

    internal static int InstanceCounter => Own.InstanceCounter;

    internal static IReadOnlyList<UArchInfo>? UArchInfos => Own.UarchInfosArray;

    internal static IReadOnlyList<Cache>? CachesL1I => Own.CachesL1IArray;

    internal static IReadOnlyList<Cache>? CachesL1D => Own.CachesL1DArray;

    internal static IReadOnlyList<Cache>? CachesL2 => Own.CachesL2Array;

    internal static IReadOnlyList<Cache>? CachesL3 => Own.CachesL3Array;

    internal static IReadOnlyList<Cache>? CachesL4 => Own.CachesL4Array;

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    internal static Core CoreAt(int index) => (Own.CoresArray ?? throw NoSnapshot())[index];

    internal static Cluster ClusterAt(int index) => (Own.ClustersArray ?? throw NoSnapshot())[index];

    internal static string PackageNameAt(int index) => (Own.PackageNamesArray ?? throw NoSnapshot())[index];

    private void Release()
    {
        if (_disposed)
            return;
        _disposed = true;
        _own.InstanceCounter--;
        if (_own.InstanceCounter > 0)
            return;
        // The last instance lets go, so the next one takes a fresh snapshot.
        _own.ProcessorsArray = null;
        _own.CoresArray = null;
        _own.ClustersArray = null;
        _own.PackagesArray = null;
        _own.UarchInfosArray = null;
        _own.PackageNamesArray = null;
        _own.CachesArray = null;
        _own.CachesL1IArray = null;
        _own.CachesL1DArray = null;
        _own.CachesL2Array = null;
        _own.CachesL3Array = null;
        _own.CachesL4Array = null;
        _own.Processors = null;
        _own.Cores = null;
        _own.Clusters = null;
        _own.Packages = null;
        _own.StaticValid = false;
    }

    private static void TakeSnapshot(INativeClass library)
    {
        Own.ProcessorsArray = Fill<Processor>(library, "bindings_cpuinfo_get_processors_count", "bindings_cpuinfo_get_processors", Processor.ElementSize);
        Own.CoresArray = Fill<Core>(library, "bindings_cpuinfo_get_cores_count", "bindings_cpuinfo_get_cores", Core.ElementSize);
        Own.ClustersArray = Fill<Cluster>(library, "bindings_cpuinfo_get_clusters_count", "bindings_cpuinfo_get_clusters", Cluster.ElementSize);
        Own.UarchInfosArray = Fill<UArchInfo>(library, "bindings_cpuinfo_get_uarch_infos_count", "bindings_cpuinfo_get_uarch_infos", UArchInfo.ElementSize);
        Own.PackagesArray = Fill<Package>(library, "bindings_cpuinfo_get_packages_count", "bindings_cpuinfo_get_packages", Package.ElementSize);
        Own.PackageNamesArray = new string[Own.PackagesArray.Length];
        for (int i = 0; i < Own.PackageNamesArray.Length; i++)
            Own.PackageNamesArray[i] = NativeInterop.As<string>(library.CallStatic("bindings_cpuinfo_get_package_name", (uint)i)) ?? string.Empty;

        var levels = new uint[5][];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = new uint[1];
        uint total = NativeInterop.As<uint>(library.CallStatic("bindings_cpuinfo_get_caches_count", levels[0], levels[1], levels[2], levels[3], levels[4]));
        Own.CachesArray = FillWith<Cache>(library, total, "bindings_cpuinfo_get_caches", Cache.ElementSize);
        int start = 0;
        Own.CachesL1IArray = Slice(Own.CachesArray, ref start, levels[0][0]);
        Own.CachesL1DArray = Slice(Own.CachesArray, ref start, levels[1][0]);
        Own.CachesL2Array = Slice(Own.CachesArray, ref start, levels[2][0]);
        Own.CachesL3Array = Slice(Own.CachesArray, ref start, levels[3][0]);
        Own.CachesL4Array = Slice(Own.CachesArray, ref start, levels[4][0]);

        Own.Processors = Array.AsReadOnly(Own.ProcessorsArray);
        Own.Cores = Array.AsReadOnly(Own.CoresArray);
        Own.Clusters = Array.AsReadOnly(Own.ClustersArray);
        Own.Packages = Array.AsReadOnly(Own.PackagesArray);
    }

    private static T[] Fill<T>(INativeClass library, string countFunction, string fillFunction, int elementSize)
        where T : unmanaged =>
        FillWith<T>(library, NativeInterop.As<uint>(library.CallStatic(countFunction)), fillFunction, elementSize);

    // The native side writes count elements of the record's layout into the buffer; an empty array is passed as null.
    private static T[] FillWith<T>(INativeClass library, uint count, string fillFunction, int elementSize)
        where T : unmanaged
    {
        if (Unsafe.SizeOf<T>() != elementSize)
            throw new InvalidOperationException(typeof(T).Name + " is not laid out in " + elementSize + " bytes.");
        var records = new T[count];
        byte[]? destination = count == 0 ? null : new byte[checked((int)count * elementSize)];
        library.CallStatic(fillFunction, destination, count, (uint)elementSize);
        destination?.AsSpan().CopyTo(MemoryMarshal.AsBytes(records.AsSpan()));
        return records;
    }

    private static ArraySegment<Cache> Slice(Cache[] caches, ref int start, uint count)
    {
        int from = Math.Min(start, caches.Length);
        int length = (int)Math.Min(count, (uint)(caches.Length - from));
        start = from + length;
        return new ArraySegment<Cache>(caches, from, length);
    }

    private static InvalidOperationException NoSnapshot() => new("No CPU snapshot is held.");

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public Processor[]? ProcessorsArray;
        public Core[]? CoresArray;
        public Cluster[]? ClustersArray;
        public Package[]? PackagesArray;
        public UArchInfo[]? UarchInfosArray;
        public string[]? PackageNamesArray;
        public Cache[]? CachesArray;
        public ArraySegment<Cache>? CachesL1IArray;
        public ArraySegment<Cache>? CachesL1DArray;
        public ArraySegment<Cache>? CachesL2Array;
        public ArraySegment<Cache>? CachesL3Array;
        public ArraySegment<Cache>? CachesL4Array;
        public ReadOnlyCollection<Processor>? Processors;
        public ReadOnlyCollection<Core>? Cores;
        public ReadOnlyCollection<Cluster>? Clusters;
        public ReadOnlyCollection<Package>? Packages;
        public int InstanceCounter;
        public bool StaticValid;
    }
}
