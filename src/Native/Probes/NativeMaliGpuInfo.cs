namespace Quib.Native;

/// <summary>The GPU probe "bindings_maligpuinfo" of the desktop: a desktop has no Mali GPU, so its core count is reported as absent (0).</summary>
public sealed class NativeMaliGpuInfo : NativeClass
{
    public const string LibraryName = "bindings_maligpuinfo";

    public NativeMaliGpuInfo()
        : base(LibraryName)
    {
        On("bindings_maligpuinfo_get_cores_number", _ => 0);
    }
}
