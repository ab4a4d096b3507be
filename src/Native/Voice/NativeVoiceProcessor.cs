using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quib.Engine;

namespace Quib.Native.Voice;

/// <summary>The desktop voice-changing library: one converter per game behind C entry points.</summary>
public sealed unsafe class NativeVoiceProcessor : NativeClass
{
    public const string LibraryName = "ZtxPlugin";

    // The C entry points are static, so each game's converter is found through the game's engine context.
    private static readonly ConditionalWeakTable<EngineContext, PerGame> s_games = new();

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
        lock (Own.Gate)
        {
            if (Own.Converter?.SampleRate == sampleRate)
                return;
            Own.Converter = new VoiceConverter(sampleRate);
            Own.Converter.SetProperties(Own.Properties.Tempo, Own.Properties.Pitch, Own.Properties.Rate);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Clear()
    {
        lock (Own.Gate)
            Own.Converter?.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SetProperties(float tempo, float pitch, float rate)
    {
        lock (Own.Gate)
        {
            Own.Properties = (tempo, pitch, rate);
            Own.Converter?.SetProperties(tempo, pitch, rate);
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
            lock (Own.Gate)
            {
                if (Own.Converter is null)
                    return -1;
                var source = inputSize == 0 ? ReadOnlySpan<float>.Empty : new ReadOnlySpan<float>(input + inputOffset, inputSize);
                var destination = outputRoom == 0 ? Span<float>.Empty : new Span<float>(output + outputOffset, outputRoom);
                return Own.Converter.Process(source, destination, flush != 0);
            }
        }
        catch (Exception)
        {
            // Nothing may unwind into the caller's native frame.
            return -1;
        }
    }

    private static PerGame Own => s_games.GetValue(EngineContext.Current, static _ => new PerGame());

    private sealed class PerGame
    {
        public readonly Lock Gate = new();
        public VoiceConverter? Converter;
        public (float Tempo, float Pitch, float Rate) Properties = (1, 1, 1);
    }
}
