/*
 * Passes everything to the real voice processor except one lookup: asking for
 * `_ZTXCoreProcessSound` returns the address of `Fail`, which answers -1 without touching its
 * buffers.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quib.Engine.Interop;
using Quib.Native.Voice;

namespace Quib.Game.Tests.Rendering.TalkBack;

/// <summary>The voice library with a conversion call that always fails, as a broken native build would.</summary>
internal sealed unsafe class FailingVoiceLibrary : INativeClass
{
    private readonly NativeVoiceProcessor _real = new();

    public string Name => _real.Name;

    public object? CallStatic(string method, params object?[] args) => _real.CallStatic(method, args);

    public nint GetEntryPoint(string name) =>
        name == "_ZTXCoreProcessSound" ? (nint)(delegate* unmanaged[Cdecl]<float*, int, int, float*, int, int, int, int>)&Fail : _real.GetEntryPoint(name);

    public void Dispose()
    {
    }

    /// <summary>
    /// Reached only through its raw address, so its parameters and calling convention must stay
    /// equal to the function pointer type in `GetEntryPoint`.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Fail(float* input, int inputOffset, int inputSize, float* output, int outputOffset, int room, int flush) => -1;
}
