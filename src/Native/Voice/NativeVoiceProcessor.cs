using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quib.Native.Voice;

/// <summary>The desktop voice-changing library: one process-wide converter behind C entry points.</summary>
public sealed unsafe class NativeVoiceProcessor : NativeClass
{
    public const string LibraryName = "ZtxPlugin";

    private static readonly Lock s_gate = new();
    private static VoiceConverter? s_converter;
    private static (float Tempo, float Pitch, float Rate) s_properties = (1, 1, 1);

    public NativeVoiceProcessor()
        : base(LibraryName)
    {
        Export("_ZTXCoreCreate", (nint)(delegate* unmanaged[Cdecl]<void>)&Create);
        Export("_ZTXCoreInit", (nint)(delegate* unmanaged[Cdecl]<int, void>)&Init);
        Export("_ZTXCoreClear", (nint)(delegate* unmanaged[Cdecl]<void>)&Clear);
        Export("_ZTXCoreSetProperties", (nint)(delegate* unmanaged[Cdecl]<float, float, float, void>)&SetProperties);
        Export("_ZTXCoreProcessSound", (nint)(delegate* unmanaged[Cdecl]<float*, int, int, float*, int, int, int, int>)&ProcessSound);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Create()
    {
    }

    // A rate the converter can't use leaves the previous converter in place; processing without one reports failure.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Init(int sampleRate)
    {
        if (sampleRate <= 0)
            return;
        lock (s_gate)
        {
            if (s_converter?.SampleRate == sampleRate)
                return;
            s_converter = new VoiceConverter(sampleRate);
            s_converter.SetProperties(s_properties.Tempo, s_properties.Pitch, s_properties.Rate);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Clear()
    {
        lock (s_gate)
            s_converter?.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetProperties(float tempo, float pitch, float rate)
    {
        lock (s_gate)
        {
            s_properties = (tempo, pitch, rate);
            s_converter?.SetProperties(tempo, pitch, rate);
        }
    }

    /// <returns>Samples written at the output offset, or -1 when the call can't be served (no converter, bad ranges).</returns>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ProcessSound(float* input, int inputOffset, int inputSize, float* output, int outputOffset, int outputRoom, int flush)
    {
        if (inputOffset < 0 || inputSize < 0 || outputOffset < 0 || outputRoom < 0 || (inputSize > 0 && input == null) || (outputRoom > 0 && output == null))
            return -1;
        try
        {
            lock (s_gate)
            {
                if (s_converter is null)
                    return -1;
                var source = inputSize == 0 ? ReadOnlySpan<float>.Empty : new ReadOnlySpan<float>(input + inputOffset, inputSize);
                var destination = outputRoom == 0 ? Span<float>.Empty : new Span<float>(output + outputOffset, outputRoom);
                return s_converter.Process(source, destination, flush != 0);
            }
        }
        catch (Exception)
        {
            // Nothing may unwind into the caller's native frame.
            return -1;
        }
    }
}
