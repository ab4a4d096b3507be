/*
 * Calls the native voice library through unmanaged function pointers. The constructor looks up the
 * entry points, creates the native core and initialises it with the sample rate; after that
 * SetProperties sets the voice, ProcessSound converts blocks and Clear calls the library's clear
 * entry. The calls pass no handle, so the conversion state lives in the library and not in this
 * object.
 */
using Quib.Engine.Interop;

namespace Quib2.Game.TalkBack;

/// <summary>The native voice-changing library (tempo, pitch and rate), one processor per game; call it from one thread at a time.</summary>
public sealed unsafe class ZtxPlugin
{
    public const string LibraryName = "ZtxPlugin";

    private readonly nint _clear;
    private readonly nint _setProperties;
    private readonly nint _processSound;

    public ZtxPlugin(int sampleRate)
        : this(NativeInterop.Runtime.GetClass(LibraryName), sampleRate)
    {
    }

    public ZtxPlugin(INativeClass library, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(library);
        // These three are kept because they are called repeatedly; create and init run once, in
        // that order, and are not stored.
        _clear = library.GetEntryPoint("_ZTXCoreClear");
        _setProperties = library.GetEntryPoint("_ZTXCoreSetProperties");
        _processSound = library.GetEntryPoint("_ZTXCoreProcessSound");
        ((delegate* unmanaged[Cdecl]<void>)library.GetEntryPoint("_ZTXCoreCreate"))();
        ((delegate* unmanaged[Cdecl]<int, void>)library.GetEntryPoint("_ZTXCoreInit"))(sampleRate);
    }

    public void Clear() => ((delegate* unmanaged[Cdecl]<void>)_clear)();

    public void SetProperties(float tempo, float pitch, float rate) =>
        ((delegate* unmanaged[Cdecl]<float, float, float, void>)_setProperties)(tempo, pitch, rate);

    /// <summary>Converts input[offset, offset + size) and writes at most room samples at output[outputOffset]; returns how many.</summary>
    public int ProcessSound(float[] input, int inputOffset, int inputSize, float[] output, int outputOffset, int outputRoom, bool flush)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        // The unsigned casts turn a negative number into a huge one, so one comparison covers both
        // ends. The offset is tested first, which keeps the subtraction from going negative: with
        // 1000 samples and offset 900, a size of 101 is rejected. The native side gets bare
        // pointers and no array lengths.
        if ((uint)inputOffset > (uint)input.Length || (uint)inputSize > (uint)(input.Length - inputOffset))
            throw new ArgumentOutOfRangeException(nameof(inputSize), "The input block lies outside the input.");
        if ((uint)outputOffset > (uint)output.Length || (uint)outputRoom > (uint)(output.Length - outputOffset))
            throw new ArgumentOutOfRangeException(nameof(outputRoom), "The output room lies outside the output.");
        int written;
        // Pins both arrays so the garbage collector cannot move them during the call.
        fixed (float* source = input)
        fixed (float* destination = output)
        {
            // The pointers refer to the start of the arrays and the offsets travel separately, so
            // they must not be added here as well.
            written = ((delegate* unmanaged[Cdecl]<float*, int, int, float*, int, int, int, int>)_processSound)(
                source, inputOffset, inputSize, destination, outputOffset, outputRoom, flush ? 1 : 0);
        }
        // Checked before the count is returned, so a caller can add it to its output position
        // without leaving the room it gave.
        if (written < 0 || written > outputRoom)
            throw new InvalidOperationException("The voice conversion failed (native result " + written + ").");
        return written;
    }
}
