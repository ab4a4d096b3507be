using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Game.Tests.Data.UserData;
using Quib.Game.Tests.Framework;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;

namespace Quib.Game.Tests.Core.Managers;

/// <summary>A headless main thread over a desktop native layer whose stores live in a temp folder, so a "restart" is a new process over the same files.</summary>
internal sealed class PersistentDataBed : IDisposable
{
    public const string GameStoreName = "com.velmora.quib2.game";

    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly NativeTestBed _native;

    public PersistentDataBed()
    {
        SynchronizationContext.SetSynchronizationContext(Host.World.MainThread);
        _native = new NativeTestBed("quib-saves-", activity => activity
            .On("getStoreGroup", _ => "googleplay")
            .On("onAdjustmentChange", _ => null));
    }

    public string Folder => _native.Folder;

    public EngineHost Host { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public Preferences GameStore { get; private set; } = null!;

    public PersistenceManager<Quib2UserEntity> Persistence { get; private set; } = null!;

    /// <summary>How often the user entity was saved.</summary>
    public int EntitySaves { get; private set; }

    /// <summary>Moves the host's real clock to the given seconds since start-up.</summary>
    public float RealTime
    {
        set => ((ManualRealClock)Host.World.Time.RealClock).Seconds = value;
    }

    /// <summary>A new process over the same data folder: nothing survives but what the stores wrote.</summary>
    public void Restart() => _native.Restart();

    /// <summary>Builds the game store, the user-entity persistence and the manager in their start-up order.</summary>
    public PersistentDataManager Open()
    {
        GameStore = new Preferences(GameStoreName);
        var settings = new BackendSettings(string.Empty, string.Empty, string.Empty);
        var configuration = new BackendConfigurationManager(new FakeGridPlugin(), settings, null);
        Persistence = new PersistenceManager<Quib2UserEntity>(
            new NativeTestBed.NoAnalytics(), configuration, GameStore, new NativeTestBed.NoCloud(), null, settings, PersistenceType.Disk, UserDataJson.Resolver, null);
        Persistence.OnPreEntitySave = _ => EntitySaves++;
        return new PersistentDataManager(Persistence, GameStore, Host.World.Time, Settings, UserDataJson.Resolver);
    }

    /// <summary>A store's values as its file holds them now.</summary>
    public Dictionary<string, string> OnDisk(string store = GameStoreName) => _native.StoredValues(store);

    /// <summary>Writes a value straight into a store's file, as an earlier run (or damage) left it.</summary>
    public void Plant(string key, string value, string store = GameStoreName) => _native.Plant(store, key, value);

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        Host.Dispose();
        _native.Dispose();
    }
}
