using Quib.Engine.Interop;

namespace Velmora.MaliGpuInfo;

/// <summary>The Mali GPU core count from the native probe "bindings_maligpuinfo".</summary>
public static class MaliGpuInfo
{
    public const string LibraryName = "bindings_maligpuinfo";

    /// <summary>The native answer unchanged: 0 or less when there is no Mali GPU; a missing library fails with the interop's error.</summary>
    public static int GetCoresNumber() =>
        NativeInterop.As<int>(NativeInterop.Runtime.GetClass(LibraryName).CallStatic("bindings_maligpuinfo_get_cores_number"));
}
