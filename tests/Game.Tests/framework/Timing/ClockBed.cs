using Quib.Engine;
using Quib.Game.Tests.Platform;
using Velmora.Enterprise;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework;

/// <summary>A headless world on a hand-set clock, a native layer that reports an app version, and clean framework statics around each test.</summary>
public abstract class ClockBed : BridgeTestBase
{
    protected static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    internal ClockBed()
    {
        LifecycleEventHandler.UnregisterAll();
        AppTiming.ResetStatics();
        AppPlugin.ResetCaches();
        Host.World.Clock = Clock;
        Native.Activity.Answers["getAppVersion"] = _ => Version;
    }

    internal EngineHost Host { get; } = new();

    internal ManualSystemClock Clock { get; } = new(Start);

    internal InMemoryPreferences Store { get; } = new();

    /// <summary>The version the native layer reports.</summary>
    internal string Version { get; set; } = "1.0.0";

    /// <summary>A new run of the app over the same store: fresh statics, as a new process would have.</summary>
    internal AppTiming Launch()
    {
        LifecycleEventHandler.UnregisterAll();
        AppTiming.ResetStatics();
        AppPlugin.ResetCaches();
        AndroidPluginManager.Reset();
        return new AppTiming(Store, Host.World);
    }

    internal void Pause() => LifecycleEventHandler.TriggerOnPauseActions();

    internal void Resume() => LifecycleEventHandler.TriggerOnResumeActions();

    /// <summary>Moves the clock and runs a frame, so the next read of "now" is fresh.</summary>
    internal void Pass(TimeSpan span)
    {
        Clock.Advance(span);
        Host.Step();
    }

    protected override void Cleanup()
    {
        LifecycleEventHandler.UnregisterAll();
        AppTiming.ResetStatics();
        AppPlugin.ResetCaches();
        Host.Dispose();
    }
}
