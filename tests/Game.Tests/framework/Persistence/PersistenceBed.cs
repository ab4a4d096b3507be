using System.Diagnostics;
using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Velmora.Enterprise;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Serialization;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.Persistence;

/// <summary>A headless main thread, a desktop preference store in a temp folder that survives "restarts", and the collaborators a persistence manager takes.</summary>
internal sealed class PersistenceBed : IDisposable
{
    /// <summary>A signing constant for tests only, in the GUID form the backend expects.</summary>
    public const string TestSignature = "00000000-1111-2222-3333-444444444444";

    private readonly NativeTestBed _native;

    public PersistenceBed()
    {
        _native = new NativeTestBed("quib-persistence-", activity => activity
            .On("getStoreGroup", _ => StoreGroupText)
            .On("onAdjustmentChange", _ => AdjustmentChanges++));
    }

    public string Folder => _native.Folder;

    public EngineHost Host { get; } = new();

    public DesktopNativeRuntime Runtime => _native.Runtime;

    /// <summary>The game's store; it lives across restarts, as its file would.</summary>
    public InMemoryPreferences GameStore { get; } = new();

    public RecordingCloud Cloud { get; } = new();

    public FakeGridPlugin Grid { get; } = new();

    public RecordingHttpHandler Http { get; } = new();

    /// <summary>How often the native layer was told that adjustments changed.</summary>
    public int AdjustmentChanges { get; private set; }

    /// <summary>What the native layer answers for "getStoreGroup".</summary>
    public string StoreGroupText { get; set; } = "googleplay";

    /// <summary>A new process over the same data folder.</summary>
    public void Restart() => _native.Restart();

    public static BackendSettings Settings(string signature = TestSignature) => new(signature, "/v1/user", string.Empty);

    public PersistenceManager<SavedUser> Open(PersistenceType type = PersistenceType.Disk)
    {
        var settings = Settings();
        var configuration = Configuration(settings);
        return OnMainThread(() => new PersistenceManager<SavedUser>(
            new NativeTestBed.NoAnalytics(), configuration, GameStore, Cloud, null, settings, type, SavedUserResolver.Composite, new HttpMessageInvoker(Http)));
    }

    /// <summary>A manager of another entity type, read and written with the given resolver.</summary>
    public PersistenceManager<TUser> Open<TUser>(IJsonFormatterResolver resolver)
        where TUser : Velmora.Enterprise.Persistence.DefaultEntities.UserEntity, new()
    {
        var settings = Settings();
        var configuration = Configuration(settings);
        return OnMainThread(() => new PersistenceManager<TUser>(
            new NativeTestBed.NoAnalytics(), configuration, GameStore, Cloud, null, settings, PersistenceType.Disk, resolver, new HttpMessageInvoker(Http)));
    }

    /// <summary>A configuration manager that is ready (it has a document) unless told otherwise.</summary>
    public BackendConfigurationManager Configuration(BackendSettings settings, bool ready = true) =>
        OnMainThread(() => new BackendConfigurationManager(Grid, settings, null, ready ? "{}"u8.ToArray() : null));

    /// <summary>Builds under the main thread's context, then gives the test thread its own context back.</summary>
    /// <remarks>The main context must not stay current: the test framework's own awaits would be posted to it, and nothing pumps it after the test.</remarks>
    public T OnMainThread<T>(Func<T> create)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.World.MainThread);
        try
        {
            return create();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The framework store's values as they are in its file now.</summary>
    public Dictionary<string, string> StoredOnDisk() => _native.StoredValues(PersistenceManager<SavedUser>.StoreName);

    /// <summary>Writes a value straight into the framework store's file, as an earlier run (or damage) left it.</summary>
    public void Plant(string key, string value) => _native.Plant(PersistenceManager<SavedUser>.StoreName, key, value);

    /// <summary>Runs frames until the condition holds.</summary>
    public void Until(Func<bool> done, int timeoutMs = 10_000)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException("The condition was not met in time.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _native.Dispose();
    }
}
