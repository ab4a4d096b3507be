using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quib.Engine;

/// <summary>Sends raylib's own messages into the engine's log instead of standard output, at their levels.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>From now on raylib writes nothing itself; what it reports reaches <see cref="EngineLog"/>.</summary>
    public static void Route() => Raylib.SetTraceLogCallback(&Forward);

    internal static void Write(TraceLogLevel level, string message)
    {
        var text = "raylib: " + message;
        switch (level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                EngineLog.LogError(text);
                break;
            case TraceLogLevel.Warning:
                EngineLog.LogWarning(text);
                break;
            default:
                EngineLog.Log(text);
                break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Forward(int level, sbyte* text, sbyte* args)
    {
        // Nothing may unwind into native code.
        try
        {
            Write((TraceLogLevel)level, Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }
}
