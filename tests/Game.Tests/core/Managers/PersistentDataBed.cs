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

    private readonly INativeRuntime _previousRuntime = NativeInterop.Runtime;
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public PersistentDataBed()
    {
        Folder = Directory.CreateTempSubdirectory("quib-saves-").FullName;
        SynchronizationContext.SetSynchronizationContext(Host.World.MainThread);
        Restart();
    }

    public string Folder { get; }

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
    public void Restart()
    {
        var runtime = new DesktopNativeRuntime(Folder);
        // The app facts the framework's user-state synchronisation reads when it is built.
        runtime.Activity
            .On("getStoreGroup", _ => "googleplay")
            .On("getUserAgentName", _ => "Quib/test")
            .On("getUid", _ => "device-1")
            .On("getServerBaseUrl", _ => "https://backend.test")
            .On("getCommonQueryParamsString", _ => "platform=desktop")
            .On("onAdjustmentChange", _ => null);
        ResetNativeStatics();
        NativeInterop.Runtime = runtime;
    }

    /// <summary>Builds the game store, the user-entity persistence and the manager in their start-up order.</summary>
    public PersistentDataManager Open()
    {
        GameStore = new Preferences(GameStoreName);
        var settings = new BackendSettings(string.Empty, string.Empty, string.Empty);
        var configuration = new BackendConfigurationManager(new FakeGridPlugin(), settings, null);
        Persistence = new PersistenceManager<Quib2UserEntity>(
            new NoAnalytics(), configuration, GameStore, new NoCloud(), null, settings, PersistenceType.Disk, UserDataJson.Resolver, null);
        Persistence.OnPreEntitySave = _ => EntitySaves++;
        return new PersistentDataManager(Persistence, GameStore, Host.World.Time, Settings, UserDataJson.Resolver);
    }

    /// <summary>A store's values as its file holds them now.</summary>
    public Dictionary<string, string> OnDisk(string store = GameStoreName)
    {
        var json = new NativePreferences(Folder).LoadPreferences(store);
        return json is null ? new() : JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
    }

    /// <summary>Writes a value straight into a store's file, as an earlier run (or damage) left it.</summary>
    public void Plant(string key, string value, string store = GameStoreName) => new NativePreferences(Folder).Set(store, key, value);

    public void Dispose()
    {
        ResetNativeStatics();
        NativeInterop.Runtime = _previousRuntime;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        Host.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void ResetNativeStatics()
    {
        AndroidPluginManager.Reset();
        AppPlugin.ResetCaches();
        Publishing.CachedGroup = null;
    }

    private sealed class NoAnalytics : IBigQueryPlugin
    {
        public void AddEvent(byte[] data)
        {
        }
    }

    private sealed class NoCloud : IICloudPlugin
    {
        public void SaveToICloud(string key, string value)
        {
        }
    }
}
