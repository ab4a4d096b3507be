using Quib.Engine.Interop;

namespace Quib2.Utils;

/// <summary>The game's face of the native main-thread watchdog, which turns a main thread that stops feeding it into a crash report.</summary>
public static class AnrWatchdog
{
    /// <summary>The native library that holds the watchdog's entry points.</summary>
    public const string NativeLibrary = "anr_watchdog";

    /// <summary>Starts watching the calling thread with the limit in whole milliseconds; a second spawn is ignored.</summary>
    public static void Spawn(TimeSpan timeout) => Call("SpawnWatchdog", checked((int)timeout.TotalMilliseconds));

    public static void Feed() => Call("FeedWatchdog");

    public static void Pause() => Call("PauseWatchdog");

    public static void Resume() => Call("ResumeWatchdog");

    private static void Call(string entryPoint, params object?[] args) =>
        NativeInterop.Runtime.GetClass(NativeLibrary).CallStatic(entryPoint, args);
}
