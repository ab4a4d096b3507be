using System.Collections.ObjectModel;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quib.Engine.Interop;

namespace Velmora.CpuInfo;

/// <summary>A snapshot of the CPU topology from the native probe "bindings_cpuinfo", shared by every live instance and dropped with the last one.</summary>
/// <remarks>
/// Main thread only: the instance counter and the shared arrays have no lock. A missing native library surfaces as the
/// interop's error at the first call, after this instance has been counted; the constructor catches nothing.
/// </remarks>
public sealed class CpuInfo : IDisposable
{
    public const string LibraryName = "bindings_cpuinfo";

    private static Processor[]? s_processorsArray;
    private static Core[]? s_coresArray;
    private static Cluster[]? s_clustersArray;
    private static Package[]? s_packagesArray;
    private static UArchInfo[]? s_uarchInfosArray;
    private static string[]? s_packageNamesArray;
    private static Cache[]? s_cachesArray;
    private static ArraySegment<Cache>? s_cachesL1IArray;
    private static ArraySegment<Cache>? s_cachesL1DArray;
    private static ArraySegment<Cache>? s_cachesL2Array;
    private static ArraySegment<Cache>? s_cachesL3Array;
    private static ArraySegment<Cache>? s_cachesL4Array;
    private static ReadOnlyCollection<Processor>? s_processors;
    private static ReadOnlyCollection<Core>? s_cores;
    private static ReadOnlyCollection<Cluster>? s_clusters;
    private static ReadOnlyCollection<Package>? s_packages;
    private static int s_instanceCounter;
    private static bool s_staticValid;

    private bool _disposed;

    /// <summary>Counts the instance and takes the snapshot unless one is held.</summary>
    public CpuInfo()
    {
        s_instanceCounter++;
        if (s_staticValid)
            return;
        var library = NativeInterop.Runtime.GetClass(LibraryName);
        s_staticValid = NativeInterop.As<int>(library.CallStatic("bindings_cpuinfo_initialize")) != 0;
        if (!s_staticValid)
            return;
        TakeSnapshot(library);
        library.CallStatic("bindings_cpuinfo_deinitialize");
    }

    ~CpuInfo() => Release();

    /// <summary>Whether a snapshot was taken; test it before reading the lists.</summary>
    public bool Valid => s_staticValid;

    /// <summary>Logical processors in the native order; null when no snapshot was ever taken (or after the last release).</summary>
    public IReadOnlyList<Processor>? Processors => s_processors;

    public IReadOnlyList<Core>? Cores => s_cores;

    public IReadOnlyList<Cluster>? Clusters => s_clusters;

    public IReadOnlyList<Package>? Packages => s_packages;

    internal static int InstanceCounter => s_instanceCounter;

    internal static IReadOnlyList<UArchInfo>? UArchInfos => s_uarchInfosArray;

    internal static IReadOnlyList<Cache>? CachesL1I => s_cachesL1IArray;

    internal static IReadOnlyList<Cache>? CachesL1D => s_cachesL1DArray;

    internal static IReadOnlyList<Cache>? CachesL2 => s_cachesL2Array;

    internal static IReadOnlyList<Cache>? CachesL3 => s_cachesL3Array;

    internal static IReadOnlyList<Cache>? CachesL4 => s_cachesL4Array;

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    internal static Core CoreAt(int index) => (s_coresArray ?? throw NoSnapshot())[index];

    internal static Cluster ClusterAt(int index) => (s_clustersArray ?? throw NoSnapshot())[index];

    internal static string PackageNameAt(int index) => (s_packageNamesArray ?? throw NoSnapshot())[index];

    private void Release()
    {
        if (_disposed)
            return;
        _disposed = true;
        s_instanceCounter--;
        if (s_instanceCounter > 0)
            return;
        // The last instance lets go, so the next one takes a fresh snapshot.
        s_processorsArray = null;
        s_coresArray = null;
        s_clustersArray = null;
        s_packagesArray = null;
        s_uarchInfosArray = null;
        s_packageNamesArray = null;
        s_cachesArray = null;
        s_cachesL1IArray = null;
        s_cachesL1DArray = null;
        s_cachesL2Array = null;
        s_cachesL3Array = null;
        s_cachesL4Array = null;
        s_processors = null;
        s_cores = null;
        s_clusters = null;
        s_packages = null;
        s_staticValid = false;
    }

    private static void TakeSnapshot(INativeClass library)
    {
        s_processorsArray = Fill<Processor>(library, "bindings_cpuinfo_get_processors_count", "bindings_cpuinfo_get_processors", Processor.ElementSize);
        s_coresArray = Fill<Core>(library, "bindings_cpuinfo_get_cores_count", "bindings_cpuinfo_get_cores", Core.ElementSize);
        s_clustersArray = Fill<Cluster>(library, "bindings_cpuinfo_get_clusters_count", "bindings_cpuinfo_get_clusters", Cluster.ElementSize);
        s_uarchInfosArray = Fill<UArchInfo>(library, "bindings_cpuinfo_get_uarch_infos_count", "bindings_cpuinfo_get_uarch_infos", UArchInfo.ElementSize);
        s_packagesArray = Fill<Package>(library, "bindings_cpuinfo_get_packages_count", "bindings_cpuinfo_get_packages", Package.ElementSize);
        s_packageNamesArray = new string[s_packagesArray.Length];
        for (int i = 0; i < s_packageNamesArray.Length; i++)
            s_packageNamesArray[i] = NativeInterop.As<string>(library.CallStatic("bindings_cpuinfo_get_package_name", (uint)i)) ?? string.Empty;

        var levels = new uint[5][];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = new uint[1];
        uint total = NativeInterop.As<uint>(library.CallStatic("bindings_cpuinfo_get_caches_count", levels[0], levels[1], levels[2], levels[3], levels[4]));
        s_cachesArray = FillWith<Cache>(library, total, "bindings_cpuinfo_get_caches", Cache.ElementSize);
        int start = 0;
        s_cachesL1IArray = Slice(s_cachesArray, ref start, levels[0][0]);
        s_cachesL1DArray = Slice(s_cachesArray, ref start, levels[1][0]);
        s_cachesL2Array = Slice(s_cachesArray, ref start, levels[2][0]);
        s_cachesL3Array = Slice(s_cachesArray, ref start, levels[3][0]);
        s_cachesL4Array = Slice(s_cachesArray, ref start, levels[4][0]);

        s_processors = Array.AsReadOnly(s_processorsArray);
        s_cores = Array.AsReadOnly(s_coresArray);
        s_clusters = Array.AsReadOnly(s_clustersArray);
        s_packages = Array.AsReadOnly(s_packagesArray);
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
}
